using System.Text;

namespace Siegefall.Engine.UI.Fonts;

/// <summary>
/// Breaks text into lines. Lines end at line feeds ("\r\n" counts as one); with a width, a line also breaks at the
/// last space that lets it fit, and a word longer than the whole width breaks between characters. Spaces at a break
/// are dropped; a line's width leaves out its trailing spaces. No-break spaces never break.
/// </summary>
public static class TextLayout
{
    /// <param name="maxWidth">The width to wrap at; 0, a negative number or infinity wraps nothing.</param>
    public static TextLayoutResult Layout(string? text, IFontMetrics metrics, float fontSize, bool bold, float maxWidth, float lineSpacing = 1f)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        text ??= string.Empty;
        var lines = new List<TextLine>();
        var lineHeight = metrics.GetLineHeight(fontSize, bold) * lineSpacing;
        var wrap = maxWidth > 0f && !float.IsInfinity(maxWidth);
        var measure = new Measure(text, metrics, fontSize, bold);
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length && text.Length > 0; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }
            var end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            if (wrap)
            {
                WrapParagraph(measure, paragraphStart, end, maxWidth, lines);
            }
            else
            {
                lines.Add(new TextLine(paragraphStart, end - paragraphStart, measure.Width(paragraphStart, end)));
            }
            paragraphStart = i + 1;
        }
        return new TextLayoutResult(text, lines, lineHeight);
    }

    /// <summary>Spaces a line may break at.</summary>
    public static bool IsBreakingSpace(int codepoint) =>
        codepoint is ' ' or '\t' or 0x1680 or 0x205F or 0x3000 or (>= 0x2000 and <= 0x200A and not 0x2007);

    /// <summary>Characters that take room but draw nothing: every kind of space, and control characters.</summary>
    public static bool IsInvisible(int codepoint) =>
        codepoint < 0x20 || codepoint == 0x7F || Rune.IsWhiteSpace(new Rune(codepoint));

    private static void WrapParagraph(Measure measure, int start, int end, float maxWidth, List<TextLine> lines)
    {
        var limit = maxWidth + (maxWidth * 1e-5f) + 1e-3f;
        var text = measure.Text;
        var lineStart = start;
        var pen = 0f;
        var hasContent = false;
        var lastSpace = -1;
        var i = start;
        while (i < end)
        {
            var rune = RuneAt(text, i, end, out var length);
            var advance = measure.Advance(rune);
            if (IsBreakingSpace(rune))
            {
                if (hasContent)
                {
                    lastSpace = i;
                }
                pen += advance;
                i += length;
                continue;
            }
            if (hasContent && pen + advance > limit)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, measure.Width(lineStart, lastSpace)));
                    lineStart = SkipSpaces(text, lastSpace, end);
                    pen = measure.RawWidth(lineStart, i);
                    hasContent = lineStart < i;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, measure.Width(lineStart, i)));
                    lineStart = i;
                    pen = 0f;
                    hasContent = false;
                }
                lastSpace = -1;
                continue;
            }
            pen += advance;
            hasContent = true;
            i += length;
        }
        lines.Add(new TextLine(lineStart, end - lineStart, measure.Width(lineStart, end)));
    }

    private static int SkipSpaces(string text, int index, int end)
    {
        while (index < end)
        {
            var rune = RuneAt(text, index, end, out var length);
            if (!IsBreakingSpace(rune))
            {
                break;
            }
            index += length;
        }
        return index;
    }

    internal static int RuneAt(string text, int index, int end, out int length)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index, end - index), out var rune, out length);
        if (length == 0)
        {
            length = 1;
        }
        return rune.Value;
    }

    /// <summary>Advances of one string at one size.</summary>
    private readonly struct Measure(string text, IFontMetrics metrics, float fontSize, bool bold)
    {
        public string Text => text;

        public float Advance(int codepoint) => metrics.GetAdvance(codepoint == '\t' ? ' ' : codepoint, fontSize, bold);

        /// <summary>The width of a range, trailing spaces left out.</summary>
        public float Width(int start, int end)
        {
            var width = 0f;
            var pen = 0f;
            var i = start;
            while (i < end)
            {
                var rune = RuneAt(text, i, end, out var length);
                pen += Advance(rune);
                if (!IsBreakingSpace(rune))
                {
                    width = pen;
                }
                i += length;
            }
            return width;
        }

        /// <summary>The width of a range, every character counted.</summary>
        public float RawWidth(int start, int end)
        {
            var pen = 0f;
            var i = start;
            while (i < end)
            {
                pen += Advance(RuneAt(text, i, end, out var length));
                i += length;
            }
            return pen;
        }
    }
}
