using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Common.UI;

/// <summary>
/// Keeps chosen sides of an element on the screen's safe area: each time the component is enabled, the anchors of the
/// sides in <see cref="Impact"/> move to the safe area's edges, and the other anchors stay. A bar along the top, say,
/// follows only its top side, so it clears a notch but keeps its own height.
/// </summary>
/// <remarks>
/// Unlike <see cref="SafeAreaFitter"/>, which keeps a whole full-screen element on the safe area through every layout,
/// this sets the anchors once per enabling and leaves the sides not chosen alone.
/// </remarks>
public sealed partial class RectTransformSafeAreaAdapter : Component
{
    public Side Impact { get; set; } = Side.All;

    /// <summary>Whether <paramref name="side"/> shares a side with <see cref="Impact"/>.</summary>
    public bool CheckSide(Side side) => (Impact & side) != 0;

    /// <summary>Moves the anchors of the chosen sides onto <paramref name="rect"/>, a rectangle of screen pixels (lower-left origin).</summary>
    public void ApplyRect(Rect rect)
    {
        var element = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        var fractions = World.Screen.ToFractions(rect);
        var anchorMin = element.AnchorMin;
        var anchorMax = element.AnchorMax;
        if (CheckSide(Side.Left))
        {
            anchorMin.X = fractions.XMin;
        }
        if (CheckSide(Side.Right))
        {
            anchorMax.X = fractions.XMax;
        }
        if (CheckSide(Side.Bottom))
        {
            anchorMin.Y = fractions.YMin;
        }
        if (CheckSide(Side.Top))
        {
            anchorMax.Y = fractions.YMax;
        }
        element.SetLayout(anchorMin, anchorMax, element.AnchoredPosition, element.SizeDelta);
    }

    protected override void OnEnable() => ApplyRect(World.Screen.SafeArea);
}
