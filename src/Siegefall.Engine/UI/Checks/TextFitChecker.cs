using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Driving;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.UI.Checks;

/// <summary>
/// Finds the texts on screen whose letters leave their rectangles. Every active, enabled <see cref="Text"/> below an
/// enabled canvas is laid out as it is drawn — with the world's font metrics, at its rectangle's width when it wraps —
/// and its block of lines is placed in the rectangle by its alignment: a line wider than the rectangle, or a first
/// line's letters above its top or a last line's below its bottom, is an overflow, and so is a word that wrapping
/// had to break between its letters. A letter's cell is one font size
/// tall, centred in its line, so the spacing between lines may stick out; the letters may not. Install the window's
/// metrics first (<see cref="Fonts.FontFileMetrics"/> headless): the headless default measures every character alike.
/// </summary>
public static class TextFitChecker
{
    /// <summary>How far, in the text's own units, letters may reach past the rectangle before it counts: rounding, not a fault.</summary>
    public const float Tolerance = 0.5f;

    /// <summary>Every text that overflows at the world's screen size now, in drawing order.</summary>
    public static IReadOnlyList<TextOverflow> Find(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Ui.UpdateLayout();
        var found = new List<TextOverflow>();
        foreach (var gameObject in UiControls.Objects(world))
        {
            if (!gameObject.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var text in gameObject.GetComponents<Text>())
            {
                if (text.IsActiveAndEnabled && Check(text) is { } overflow)
                {
                    found.Add(overflow);
                }
            }
        }
        return found;
    }

    /// <summary>The overflow of one text at its current rectangle, or null when it fits or shows nothing.</summary>
    public static TextOverflow? Check(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrWhiteSpace(text.Value))
        {
            return null;
        }
        var rect = text.RectTransform.Rect;
        var layout = text.GetLayout(text.Wrap ? rect.Width : 0f);
        var lines = layout.Lines.Count;
        var letters = ((lines - 1) * layout.LineHeight) + text.FontSize;
        // Where the drawing puts the first line's cell top, for the text's vertical alignment.
        var blockTop = rect.Height - ((rect.Height - layout.Height) * text.Alignment.FractionFromTop());
        var lettersTop = blockTop - ((layout.LineHeight - text.FontSize) * 0.5f);
        var lettersBottom = lettersTop - letters;
        var breaksWord = BreaksWord(layout);
        var tooWide = breaksWord || layout.Width > rect.Width + Tolerance;
        var tooTall = lettersTop > rect.Height + Tolerance || lettersBottom < -Tolerance;
        if (!tooWide && !tooTall)
        {
            return null;
        }
        var needed = new Vector2(layout.Width, tooTall ? Math.Max(letters, Math.Max(lettersTop, rect.Height - lettersBottom)) : letters);
        return new TextOverflow(UiControls.PathOf(text.GameObject), text.Value, text.FontSize, rect.Size, needed, lines, breaksWord);
    }

    /// <summary>Whether a line ends where no space or line feed is, so that the next line goes on with the same word.</summary>
    private static bool BreaksWord(TextLayoutResult layout)
    {
        var text = layout.Text;
        for (var index = 0; index < layout.Lines.Count - 1; index++)
        {
            var line = layout.Lines[index];
            var end = line.Start + line.Length;
            if (end < text.Length && text[end] is not ('\n' or '\r') && !TextLayout.IsBreakingSpace(text[end]))
            {
                return true;
            }
        }
        return false;
    }
}
