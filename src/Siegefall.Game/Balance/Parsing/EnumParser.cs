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
        var names = Enum.GetNames<T>();
        var values = Enum.GetValues<T>();
        Array.Sort(values, names);
        for (var i = 0; i < names.Length; i++)
        {
            if (IsNamed(names[i], text))
            {
                shape = values[i];
                return true;
            }
        }
        shape = default;
        return false;
    }

    private static bool IsNamed(string name, string text) =>
        string.Equals(name, text, StringComparison.OrdinalIgnoreCase)
        || (name.Length == text.Length + 1 && name[0] == '_' && name.AsSpan(1).Equals(text, StringComparison.OrdinalIgnoreCase));
}
