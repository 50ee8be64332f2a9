using Siegefall.Engine.Objects;

namespace Tarnvik.Helpers.Extensions;

public static class ExtensionsObject
{
    /// <summary>
    /// Replaces the "(…)" at the end of the object's name with "(postfix)", or drops it for an empty postfix:
    /// Enemy(3) with the postfix 4 becomes Enemy(4), and with an empty postfix Enemy. A name whose only "(" is its first
    /// character keeps it.
    /// </summary>
    public static void SetNamePostfix(this EngineObject obj, string? postfix)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var name = obj.Name;
        var open = name.LastIndexOf('(');
        if (name.EndsWith(')') && open > 0)
        {
            name = name[..open];
        }
        if (!string.IsNullOrEmpty(postfix))
        {
            name = $"{name}({postfix})";
        }
        obj.Name = name;
    }
}
