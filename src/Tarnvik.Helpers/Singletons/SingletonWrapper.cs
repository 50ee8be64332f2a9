using System.Collections.Concurrent;
using System.Reflection;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Singletons;

/// <summary>
/// Untyped access to the class-wide <c>Instance</c>, <c>IsInstanced</c> and <c>OnInstanceChanged</c> of a singleton
/// class chosen at run time. Nothing is registered: the members are found by reflection on the class's singleton base.
/// </summary>
public sealed class SingletonWrapper
{
    private const BindingFlags StaticPublic = BindingFlags.Public | BindingFlags.Static;

    private static readonly ConcurrentDictionary<Type, SingletonWrapper> wrappers = new();

    private readonly PropertyInfo instance;
    private readonly PropertyInfo isInstanced;
    private readonly PropertyInfo onInstanceChanged;

    /// <exception cref="ArgumentException"><paramref name="type"/> is not a singleton class.</exception>
    public SingletonWrapper(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var singletonBase = FindSingletonBase(type) ?? throw new ArgumentException($"{TypeNames.Of(type)} is not a singleton class.", nameof(type));
        Type = type;
        instance = singletonBase.GetProperty("Instance", StaticPublic)!;
        isInstanced = singletonBase.GetProperty("IsInstanced", StaticPublic)!;
        onInstanceChanged = singletonBase.GetProperty("OnInstanceChanged", StaticPublic)!;
    }

    public Type Type { get; }

    /// <summary>The live instance, found or made on demand as the class's own <c>Instance</c> does.</summary>
    public object? Instance => instance.GetValue(null);

    public bool IsInstanced => (bool)isInstanced.GetValue(null)!;

    public EventBase OnInstanceChanged => (EventBase)onInstanceChanged.GetValue(null)!;

    /// <summary>True when the class or one of its bases is a <see cref="SingletonBehaviour{T}"/> or a <see cref="SingletonAsset{T}"/>.</summary>
    public static bool IsSingleton(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return FindSingletonBase(type) is not null;
    }

    /// <summary>The wrapper of <paramref name="type"/>, made once per class.</summary>
    public static SingletonWrapper For(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return wrappers.GetOrAdd(type, static t => new SingletonWrapper(t));
    }

    private static Type? FindSingletonBase(Type type)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && !current.ContainsGenericParameters)
            {
                var definition = current.GetGenericTypeDefinition();
                if (definition == typeof(SingletonBehaviour<>) || definition == typeof(SingletonAsset<>))
                {
                    return current;
                }
            }
        }
        return null;
    }
}
