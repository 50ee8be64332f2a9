namespace Siegefall.Engine.UI.Fonts;

/// <summary>Text broken into lines for one width.</summary>
public sealed class TextLayoutResult
{
    internal TextLayoutResult(string text, IReadOnlyList<TextLine> lines, float lineHeight)
    {
        Text = text;
        Lines = lines;
        LineHeight = lineHeight;
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }
        Width = widest;
    }

    public string Text { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public float LineHeight { get; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; }

    /// <summary>The height of all lines together.</summary>
    public float Height => Lines.Count * LineHeight;

    /// <summary>The text of one line.</summary>
    public string LineText(int index)
    {
        var line = Lines[index];
        return Text.Substring(line.Start, line.Length);
    }
}
