using System.Buffers.Binary;

namespace Siegefall.Engine.UI.Fonts;

/// <summary>
/// The horizontal advances of one TrueType or OpenType font file, read without rasterising it: the character map
/// (<c>cmap</c>, formats 4 and 12), the horizontal header (<c>hhea</c>) and metrics (<c>hmtx</c>). An advance is given
/// as the window's font atlas gives it: scaled so that the font's ascent to descent spans the atlas's pixel size,
/// cut to whole pixels, and divided by that size again.
/// </summary>
public sealed class TrueTypeAdvances
{
    private readonly byte[] data;
    private readonly int hmtx;
    private readonly int metricCount;
    private readonly int cmapSubtable;
    private readonly float scale;
    private readonly int pixelSize;

    private TrueTypeAdvances(byte[] data, int pixelSize)
    {
        this.data = data;
        this.pixelSize = pixelSize;
        var hhea = Table("hhea");
        hmtx = Table("hmtx");
        var ascent = I16(hhea + 4);
        var descent = I16(hhea + 6);
        metricCount = U16(hhea + 34);
        if (ascent - descent <= 0 || metricCount == 0)
        {
            throw new InvalidDataException("The font's horizontal header has no height or no metrics.");
        }
        scale = (float)pixelSize / (ascent - descent);
        cmapSubtable = FindUnicodeMap(Table("cmap"));
    }

    /// <summary>Reads a font file's bytes; <paramref name="pixelSize"/> is the atlas size the advances are cut at.</summary>
    /// <exception cref="InvalidDataException">The bytes are no font with the tables needed.</exception>
    public static TrueTypeAdvances Read(byte[] data, int pixelSize)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 1);
        try
        {
            return new TrueTypeAdvances(data, pixelSize);
        }
        catch (ArgumentOutOfRangeException exception)
        {
            throw new InvalidDataException("The font file is cut short.", exception);
        }
    }

    /// <summary>The glyph a code point maps to; 0 (the font's "missing" glyph) when there is none.</summary>
    public int GlyphIndex(int codepoint) => U16(cmapSubtable) == 12 ? Format12(codepoint) : Format4(codepoint);

    /// <summary>The pen's advance after a glyph, as a fraction of the font size.</summary>
    public float Advance(int glyphIndex)
    {
        var entry = hmtx + (4 * Math.Min(glyphIndex, metricCount - 1));
        return (int)(U16(entry) * scale) / (float)pixelSize;
    }

    private int Table(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
            {
                return checked((int)U32(record + 8));
            }
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    // Windows Unicode maps first (full repertoire, then the basic plane), then any Unicode-platform map.
    private int FindUnicodeMap(int cmap)
    {
        var count = U16(cmap + 2);
        var best = -1;
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = U16(record);
            var encoding = U16(record + 2);
            var subtable = cmap + checked((int)U32(record + 4));
            var format = U16(subtable);
            var rank = (platform, encoding) switch
            {
                (3, 10) => 0,
                (3, 1) => 1,
                (0, _) => 2,
                _ => int.MaxValue,
            };
            if (rank < bestRank && format is 4 or 12)
            {
                best = subtable;
                bestRank = rank;
            }
        }
        return best >= 0 ? best : throw new InvalidDataException("The font has no Unicode character map.");
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }
        var segments = U16(cmapSubtable + 6) / 2;
        var ends = cmapSubtable + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var ranges = deltas + (2 * segments);
        for (var i = 0; i < segments; i++)
        {
            if (codepoint > U16(ends + (2 * i)))
            {
                continue;
            }
            var start = U16(starts + (2 * i));
            if (codepoint < start)
            {
                return 0;
            }
            var delta = U16(deltas + (2 * i));
            var rangeOffset = U16(ranges + (2 * i));
            if (rangeOffset == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }
            var glyph = U16(ranges + (2 * i) + rangeOffset + (2 * (codepoint - start)));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int codepoint)
    {
        var groups = U32(cmapSubtable + 12);
        for (var i = 0L; i < groups; i++)
        {
            var group = cmapSubtable + 16 + checked((int)(12 * i));
            var start = U32(group);
            if (codepoint >= start && codepoint <= U32(group + 4))
            {
                return checked((int)(U32(group + 8) + (codepoint - start)));
            }
        }
        return 0;
    }

    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private short I16(int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset, 2));

    private uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}
