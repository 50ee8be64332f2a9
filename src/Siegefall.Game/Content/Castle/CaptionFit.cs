using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// Keeps a caption in the world inside the square it is given: whenever its text changes, a line too wide for
/// <see cref="MaxWidth"/> breaks at the space nearest its middle ("+1 boulder" stacks "+1" over "boulder"), and the
/// letters shrink from <see cref="FontSize"/> just enough for the lines to fit, so a long word in one language stays
/// inside the ring it names as a short one does in another.
/// </summary>
public sealed class CaptionFit : Component
{
    private string fitted = string.Empty;

    /// <summary>The caption being fitted.</summary>
    public TextMesh? Caption { get; set; }

    /// <summary>The letters' size when the text fits as it is, in world units.</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>The widest the caption may be, in world units.</summary>
    public float MaxWidth { get; set; } = 1f;

    /// <summary>Lays the caption's current text out to fit: broken in two if need be, its letters sized to the square.</summary>
    public void Fit()
    {
        if (Caption is not { } caption)
        {
            return;
        }
        caption.FontSize = FontSize;
        if (caption.GetLayout().Width > MaxWidth && TryBreak(caption.Text, out var broken))
        {
            caption.Text = broken;
        }
        fitted = caption.Text;
        var layout = caption.GetLayout();
        var scale = Math.Min(1f, Math.Min(Shrink(layout.Width), Shrink(layout.Height)));
        caption.FontSize = FontSize * scale;
    }

    /// <summary>One line broken at the space nearest its middle; false for a text with no space or lines already.</summary>
    public static bool TryBreak(string text, out string broken)
    {
        ArgumentNullException.ThrowIfNull(text);
        broken = text;
        if (text.Contains('\n', StringComparison.Ordinal))
        {
            return false;
        }
        var best = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || Math.Abs((text.Length / 2f) - i) < Math.Abs((text.Length / 2f) - best)))
            {
                best = i;
            }
        }
        if (best <= 0 || best >= text.Length - 1)
        {
            return false;
        }
        broken = string.Concat(text.AsSpan(0, best), "\n", text.AsSpan(best + 1));
        return true;
    }

    private float Shrink(float size) => size > MaxWidth && size > 0f ? MaxWidth / size : 1f;

    protected override void LateUpdate()
    {
        if (Caption is { } caption && !string.Equals(caption.Text, fitted, StringComparison.Ordinal))
        {
            Fit();
        }
    }
}
