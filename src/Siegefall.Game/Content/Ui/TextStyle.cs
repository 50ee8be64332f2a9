using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>
/// How a text looks: its size in canvas units (of the 1080×1920 reference canvas), colour, weight, placement in its
/// box, an optional dark rim (a fraction of the size) for texts that stand over the scene, and whether it wraps.
/// Vary one with <c>with</c>: <c>TextStyles.Body with { Color = Palette.TextDim }</c>.
/// </summary>
public sealed record TextStyle(float Size, Color Color, bool Bold = false, TextAnchor Alignment = TextAnchor.MiddleCenter, float Outline = 0f, bool Wrap = true)
{
    /// <summary>Gives <paramref name="text"/> this look.</summary>
    public void ApplyTo(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.FontSize = Size;
        text.Color = Color;
        text.Bold = Bold;
        text.Alignment = Alignment;
        text.OutlineWidth = Outline;
        text.OutlineColor = Palette.Backdrop;
        text.Wrap = Wrap;
    }
}
