using System.Collections.Concurrent;
using System.Reflection;
using Siegefall.Engine.Logging;

namespace Tarnvik.Helpers.Reactive;

/// <summary>Finds the reactive members of an object and the value type of a reactive class.</summary>
public static class ReactiveUtility
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> candidateFields = new();
    private static readonly ConcurrentDictionary<Type, Type?> valueTypes = new();

    /// <summary>
    /// Attaches (<paramref name="listen"/> true) or detaches the parameterless <paramref name="changeReaction"/> to the
    /// change event of every reactive object the container's fields hold right now, public or not, in its class and
    /// its bases (auto-properties included, through their backing fields). Empty and non-reactive fields are skipped,
    /// and so is a field that holds the container itself.
    /// </summary>
    public static void ListenAllReactiveFields(object reactivesContainer, Action changeReaction, bool listen)
    {
        ArgumentNullException.ThrowIfNull(reactivesContainer);
        ArgumentNullException.ThrowIfNull(changeReaction);
        foreach (var field in candidateFields.GetOrAdd(reactivesContainer.GetType(), FindCandidateFields))
        {
            if (field.GetValue(reactivesContainer) is not IReadOnlyReactive member || ReferenceEquals(member, reactivesContainer))
            {
                continue;
            }
            if (listen)
            {
                member.OnChanged.AddBaseListener(changeReaction);
            }
            else
            {
                member.OnChanged.RemoveBaseListener(changeReaction);
            }
        }
    }

    /// <summary>Makes <paramref name="self"/> raise its own change event, with its value, whenever one of its reactive fields changes.</summary>
    public static void WrapAllReactiveFields<T>(IReadOnlyReactive<T> self)
    {
        ArgumentNullException.ThrowIfNull(self);
        ListenAllReactiveFields(self, () => self.OnChanged.Invoke(self.Value), listen: true);
    }

    /// <summary>
    /// The <c>X</c> of the first <see cref="IReadOnlyReactive{T}"/> or <see cref="IReadWriteReactive{T}"/> the type
    /// implements (or is): the value type of a reactive value, <c>IList&lt;V&gt;</c> for a reactive list,
    /// <c>IDictionary&lt;K, V&gt;</c> for a reactive dictionary, the class itself for a composite. Null for none, and
    /// for any error, which is logged.
    /// </summary>
    public static Type? GetReactiveValueType(Type reactiveType)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(reactiveType);
            return valueTypes.GetOrAdd(reactiveType, FindReactiveValueType);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, nameof(ReactiveUtility));
            return null;
        }
    }

    private static Type? FindReactiveValueType(Type reactiveType)
    {
        var interfaces = reactiveType.IsInterface ? [reactiveType, .. reactiveType.GetInterfaces()] : reactiveType.GetInterfaces();
        foreach (var candidate in interfaces)
        {
            if (!candidate.IsGenericType)
            {
                continue;
            }
            var definition = candidate.GetGenericTypeDefinition();
            if (definition == typeof(IReadOnlyReactive<>) || definition == typeof(IReadWriteReactive<>))
            {
                return candidate.GetGenericArguments()[0];
            }
        }
        return null;
    }

    // Fields whose declared type can hold a reactive object; read on every call, so later replacements are seen.
    private static FieldInfo[] FindCandidateFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields))
            {
                var fieldType = field.FieldType;
                var canHold = fieldType.IsValueType
                    ? typeof(IReadOnlyReactive).IsAssignableFrom(fieldType)
                    : fieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(fieldType) && !fieldType.IsArray;
                if (canHold)
                {
                    fields.Add(field);
                }
            }
        }
        return [.. fields];
    }
}
