namespace Game.Core.Tables;

/// <summary>Reads enumeration values written by name in table cells.</summary>
public static class EnumParser
{
    /// <summary>
    /// The value of <typeparamref name="T"/>, taken in ascending order, whose name is <paramref name="value"/>, or "_"
    /// followed by it, letter case ignored (a null text counts as empty); false with the value 0 when none is. Numbers
    /// are names like any other text, so "1" matches nothing.
    /// </summary>
    public static bool TryParse<T>(string? value, out T shape)
        where T : struct, Enum
    {
        var text = value ?? string.Empty;
        var names = SortedNames<T>.Names;
        for (var i = 0; i < names.Length; i++)
        {
            if (IsNamed(names[i], text))
            {
                shape = SortedNames<T>.Values[i];
                return true;
            }
        }
        shape = default;
        return false;
    }

    private static bool IsNamed(string name, string text) =>
        string.Equals(name, text, StringComparison.OrdinalIgnoreCase)
        || (name.Length == text.Length + 1 && name[0] == '_' && name.AsSpan(1).Equals(text, StringComparison.OrdinalIgnoreCase));

    // The names and values of an enumeration in ascending order of value, worked out once per type rather than per cell.
    private static class SortedNames<T>
        where T : struct, Enum
    {
        public static readonly string[] Names;
        public static readonly T[] Values;

        static SortedNames()
        {
            Names = Enum.GetNames<T>();
            Values = Enum.GetValues<T>();
            Array.Sort(Values, Names);
        }
    }
}
