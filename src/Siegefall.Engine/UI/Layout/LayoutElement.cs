using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Layout;

/// <summary>Overrides the sizes an element offers to its layout group, or takes it out of the layout altogether.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>The group leaves this element where it is and does not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
