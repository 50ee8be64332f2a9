using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.Raylib.Ui;

/// <summary>
/// The metrics of the fonts the renderer draws with, so that wrapping, alignment and layout sizes match the glyphs
/// on screen. A line is 1.2 font sizes tall, as with the headless metrics. The atlas gives the spaces it holds no
/// picture of other than the plain space (the no-break spaces) no advance at all, which would glue the words beside
/// them together; those take the advance the font file gives them.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    public const float LineHeightFactor = 1.2f;

    private readonly Dictionary<int, float> regular = [];
    private readonly Dictionary<int, float> bold = [];
    private readonly UiFontSet fonts;

    internal RaylibFontMetrics(UiFontSet fonts) => this.fonts = fonts;

    public float GetAdvance(int codepoint, float fontSize, bool bold) => fontSize * Advance(codepoint, bold);

    public float GetLineHeight(float fontSize, bool bold) => fontSize * LineHeightFactor;

    private float Advance(int codepoint, bool isBold)
    {
        var cache = isBold ? bold : regular;
        if (!cache.TryGetValue(codepoint, out var advance))
        {
            var font = fonts.Reference(isBold);
            advance = font.Advance(font.GlyphIndex(codepoint));
            if (advance == 0f && fonts.FileAdvances(isBold) is { } file && FontCodepoints.Contains(codepoint))
            {
                advance = file.Advance(file.GlyphIndex(codepoint));
            }
            cache[codepoint] = advance;
        }
        return advance;
    }
}
