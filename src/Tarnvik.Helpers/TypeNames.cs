namespace Tarnvik.Helpers;

/// <summary>Type names as they read in C#, for log messages: <c>ReactiveList&lt;String&gt;</c> rather than <c>ReactiveList`1</c>.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsGenericType)
        {
            return type.Name;
        }
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0)
        {
            name = name[..tick];
        }
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Of))}>";
    }
}
