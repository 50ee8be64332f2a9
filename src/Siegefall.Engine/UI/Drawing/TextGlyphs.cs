using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// Places the glyphs of laid-out text in a rectangle: the block of lines by the alignment's row, each line by its
/// column, every visible character at the top-left corner of its cell (one font size tall, centred in its line).
/// Interface texts and world texts place their characters alike through this one function.
/// </summary>
internal static class TextGlyphs
{
    public static void Add(List<UiGlyph> glyphs, TextLayoutResult layout, IFontMetrics metrics, float fontSize, bool bold, Rect rect, TextAnchor alignment)
    {
        var top = rect.YMax - ((rect.Height - layout.Height) * alignment.FractionFromTop());
        var across = alignment.HorizontalFraction();
        var cellOffset = (layout.LineHeight - fontSize) * 0.5f;
        var text = layout.Text;
        for (var index = 0; index < layout.Lines.Count; index++)
        {
            var line = layout.Lines[index];
            var x = rect.XMin + ((rect.Width - line.Width) * across);
            var cellTop = top - (index * layout.LineHeight) - cellOffset;
            var end = line.Start + line.Length;
            var i = line.Start;
            while (i < end)
            {
                var codepoint = TextLayout.RuneAt(text, i, end, out var length);
                if (!TextLayout.IsInvisible(codepoint))
                {
                    glyphs.Add(new UiGlyph(codepoint, new Vector2(x, cellTop)));
                }
                x += metrics.GetAdvance(codepoint == '\t' ? ' ' : codepoint, fontSize, bold);
                i += length;
            }
        }
    }
}
