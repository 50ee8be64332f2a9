namespace Siegefall.Engine.UI.Layout;

/// <summary>Space kept free inside each edge of a rectangle, in its units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The space before the content on an axis: the left edge, or the top edge (layout runs top down).</summary>
    public float Start(RectAxis axis) => axis == RectAxis.Horizontal ? Left : Top;

    public float Total(RectAxis axis) => axis == RectAxis.Horizontal ? Horizontal : Vertical;
}
