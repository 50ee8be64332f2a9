namespace Siegefall.Engine.UI.Fonts;

/// <summary>
/// The characters the interface fonts carry: ASCII, Latin-1, the whole Cyrillic block and the punctuation that
/// English and Russian texts use (dashes, quotes, the ellipsis, the numero sign, currency signs, narrow spaces).
/// The Cyrillic combining marks (U+0483–U+0489) are left out: they draw over the previous letter, which the
/// glyph-by-glyph layout cannot do, and their wide outlines do not fit the atlas cells. Anything else draws as
/// <see cref="Fallback"/>.
/// </summary>
public static class FontCodepoints
{
    /// <summary>What a character outside the set is drawn and measured as.</summary>
    public const int Fallback = '?';

    private static readonly HashSet<int> set = [.. Build()];

    public static IReadOnlyList<int> All { get; } = Build();

    public static bool Contains(int codepoint) => set.Contains(codepoint);

    private static int[] Build()
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x400, 0x482);
        AddRange(codepoints, 0x48A, 0x4FF);
        AddRange(codepoints, 0x2010, 0x2027);
        codepoints.AddRange([0x202F, 0x2030, 0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2212]);
        return [.. codepoints];
    }

    private static void AddRange(List<int> into, int first, int last)
    {
        for (var codepoint = first; codepoint <= last; codepoint++)
        {
            into.Add(codepoint);
        }
    }
}
