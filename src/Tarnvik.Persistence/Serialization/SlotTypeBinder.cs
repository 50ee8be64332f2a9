using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarnvik.Persistence;

/// <summary>
/// Which classes a type-name annotation in a slot file may name. A file is data from outside the program (it can be
/// edited or passed around), so it may not make the reader build arbitrary framework classes: only plain values,
/// enumerations, arrays and generic collections of allowed classes, and classes of the game and its libraries.
/// </summary>
internal sealed class SlotTypeBinder : ISerializationBinder
{
    private static readonly string[] frameworkAssemblyPrefixes = ["System", "Microsoft", "mscorlib", "netstandard", "Newtonsoft", "WindowsBase", "PresentationFramework", "PresentationCore"];

    private static readonly HashSet<Type> plainTypes =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid), typeof(object),
    ];

    private readonly DefaultSerializationBinder resolver = new();

    /// <exception cref="JsonSerializationException">The named class is not allowed in a slot file.</exception>
    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = resolver.BindToType(assemblyName, typeName);
        return IsAllowed(type) ? type : throw new JsonSerializationException($"The class '{typeName}' may not be read from a slot file.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        resolver.BindToName(serializedType, out assemblyName, out typeName);

    internal static bool IsAllowed(Type type)
    {
        if (type.IsArray)
        {
            return IsAllowed(type.GetElementType()!);
        }
        if (type.IsPrimitive || type.IsEnum || plainTypes.Contains(type))
        {
            return true;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var definition = type.GetGenericTypeDefinition();
            var container = definition.Namespace == "System.Collections.Generic" || definition == typeof(Nullable<>) || !IsFramework(definition);
            return container && type.GetGenericArguments().All(IsAllowed);
        }
        return !IsFramework(type);
    }

    private static bool IsFramework(Type type)
    {
        var name = type.Assembly.GetName().Name ?? string.Empty;
        return frameworkAssemblyPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
    }
}
