namespace Siegefall.Engine.UI.Layout;

/// <summary>
/// A component that sets rectangles: its children's (a layout group) or its own (an <see cref="ILayoutSelfController"/>).
/// Layout runs top down, the whole tree for the horizontal axis and then again for the vertical one, so heights can
/// depend on widths (wrapped text).
/// </summary>
public interface ILayoutController
{
    void SetLayout(RectAxis axis);
}
