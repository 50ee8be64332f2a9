using Raylib_cs;
using Siegefall.Engine.Logging;
using Siegefall.Engine.UI.Fonts;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Ui;

/// <summary>One font file rasterised at one pixel size, with its glyphs found by code point.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    private readonly Dictionary<int, int> indexByCodepoint = [];
    private readonly int fallbackIndex;
    private readonly bool owned;
    private Font font;

    private UiFont(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            indexByCodepoint[font.Glyphs[i].Value] = i;
        }
        fallbackIndex = indexByCodepoint.GetValueOrDefault('?', 0);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public int PixelSize => font.BaseSize;

    public Texture2D Texture => font.Texture;

    public int Padding => font.GlyphPadding;

    /// <summary>
    /// Rasterises the font file <paramref name="data"/> (read from <paramref name="path"/>, whose extension tells its
    /// format) at <paramref name="pixelSize"/>; Raylib's own small font, with an error logged, when it cannot.
    /// </summary>
    public static UiFont Load(string path, byte[] data, int pixelSize)
    {
        var codepoints = FontCodepoints.All.ToArray();
        var font = RaylibApi.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), data, pixelSize, codepoints, codepoints.Length);
        if (font.GlyphCount > 0 && RaylibApi.IsFontValid(font))
        {
            return new UiFont(font, owned: true);
        }
        Log.Error($"UiRenderer: cannot load the font '{path}' at {pixelSize} px; using the built-in font");
        return BuiltIn();
    }

    /// <summary>Raylib's own small font, which is never unloaded.</summary>
    public static UiFont BuiltIn() => new(RaylibApi.GetFontDefault(), owned: false);

    /// <summary>The glyph drawn for a code point: its own, or '?' when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => indexByCodepoint.TryGetValue(codepoint, out var index) ? index : fallbackIndex;

    /// <summary>The pen's advance after a glyph, as a fraction of the font size.</summary>
    public float Advance(int index)
    {
        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return advance / font.BaseSize;
    }

    public GlyphInfo Glyph(int index) => font.Glyphs[index];

    public Rectangle Rect(int index) => font.Recs[index];

    public void Dispose()
    {
        if (owned && font.GlyphCount > 0)
        {
            RaylibApi.UnloadFont(font);
        }
        font = default;
    }
}
