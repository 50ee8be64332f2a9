namespace Siegefall.Engine.UI;

/// <summary>Both axes, in layout order: horizontal first.</summary>
internal static class RectAxes
{
    public static readonly RectAxis[] Both = [RectAxis.Horizontal, RectAxis.Vertical];
}
