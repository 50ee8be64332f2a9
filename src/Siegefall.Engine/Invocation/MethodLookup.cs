using System.Collections.Concurrent;
using System.Reflection;

namespace Siegefall.Engine.Invocation;

/// <summary>
/// Finds the parameterless method that a call by name reaches: declared on the class or a base class, public or
/// not, returning nothing. Looked up once per class and name, so repeated calls cost a dictionary read.
/// </summary>
internal static class MethodLookup
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static MethodInfo? Find(Type type, string name) =>
        methods.GetOrAdd((type, name), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var current = key.Item1; current is not null; current = current.BaseType)
            {
                var method = current.GetMethod(key.Item2, flags, Type.EmptyTypes);
                if (method is not null && method.ReturnType == typeof(void))
                {
                    return method;
                }
            }
            return null;
        });
}
