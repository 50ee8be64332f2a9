using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Game.Content.Ui;

/// <summary>
/// Bars: round-ended fills laid in a track (an <see cref="PanelLooks.Inset"/> panel, say) that show a share by their
/// right edge. Several fills in one track stand back to front in the order they are made, so a trail of what was just
/// lost can show behind the bar.
/// </summary>
public static class UiBars
{
    /// <summary>The soft light along a fill's upper part.</summary>
    public static Color Shine { get; } = new(1f, 0.9f, 0.8f, 0.28f);

    /// <summary>How far the shine stays in from the fill's ends.</summary>
    public const float ShineInset = 12f;

    /// <summary>
    /// A fill over the whole of <paramref name="track"/>, in <paramref name="color"/> with a shine along its upper part;
    /// its rectangle's right anchor (<c>AnchorMax.X</c>, 0 to 1) is the share shown. It stays out of any row or column.
    /// </summary>
    public static UiImage BarFill(this UiBox track, Color color, string name = "Fill")
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(name);
        var fill = UiPanels.Rounded(track.CreateDecoration(name), color, float.MaxValue);
        var shine = fill.RectTransform.CreateChild("Shine");
        shine.SetLayout(new Vector2(0f, 0.55f), new Vector2(1f, 0.85f), Vector2.Zero, new Vector2(-2f * ShineInset, 0f));
        UiPanels.Rounded(shine, Shine, float.MaxValue);
        return new UiImage(track.Context, fill);
    }
}
