namespace Tarnvik.Persistence;

/// <summary>
/// How slot kinds and slot instances are named; the names become file names. A kind's unified name is its class name
/// without the word "Slot" (BattleSlot is Battle); a unique slot is named after its kind; a named slot's full name is
/// the kind, a separator and the instance name (Battle_second).
/// </summary>
public static class NameUtility
{
    private const string SlotWord = "Slot";

    /// <summary>The name with every occurrence of "Slot" removed.</summary>
    public static string UnifyType(string slotTypeName)
    {
        ArgumentNullException.ThrowIfNull(slotTypeName);
        return slotTypeName.Replace(SlotWord, string.Empty, StringComparison.Ordinal);
    }

    /// <summary>The unified name of the class's simple name (without namespace).</summary>
    public static string UnifyType(Type slotType)
    {
        ArgumentNullException.ThrowIfNull(slotType);
        return UnifyType(slotType.Name);
    }

    /// <summary><paramref name="name"/> when it has text, else the kind's unified name.</summary>
    public static string UnifySlot(Type slotType, string? name) =>
        string.IsNullOrWhiteSpace(name) ? UnifyType(slotType) : name;

    public static string UnifySlot(string slotTypeName, string? name) =>
        string.IsNullOrWhiteSpace(name) ? UnifyType(slotTypeName) : name;

    /// <summary>The slot's name alone when it is the kind's unified name, else kind, separator and name.</summary>
    public static string GetFullName(Type slotType, string slotName, char separator)
    {
        ArgumentNullException.ThrowIfNull(slotType);
        return GetFullName(slotType.Name, slotName, separator);
    }

    public static string GetFullName(string slotTypeName, string slotName, char separator)
    {
        ArgumentNullException.ThrowIfNull(slotName);
        var unified = UnifyType(slotTypeName);
        return string.Equals(unified, slotName, StringComparison.Ordinal) ? slotName : $"{unified}{separator}{slotName}";
    }

    /// <summary>
    /// Splits at the first separator into kind and slot name, true; without a separator both are the whole name and
    /// the result is false.
    /// </summary>
    public static bool SeparateFullName(string fullSlotName, char separator, out string slotTypeName, out string slotName)
    {
        ArgumentNullException.ThrowIfNull(fullSlotName);
        var at = fullSlotName.IndexOf(separator, StringComparison.Ordinal);
        if (at < 0)
        {
            slotTypeName = fullSlotName;
            slotName = fullSlotName;
            return false;
        }
        slotTypeName = fullSlotName[..at];
        slotName = fullSlotName[(at + 1)..];
        return true;
    }
}
