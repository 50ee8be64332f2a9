namespace Siegefall.Engine.UI.Layout;

/// <summary>
/// Sizes an element offers to the layout group that holds it. A negative value means "no opinion"; when several
/// components on one object offer a size, a <see cref="LayoutElement"/>'s own value wins, otherwise the largest does.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    /// <summary>A share of the room left over once every element has its preferred size; 0 or less takes none.</summary>
    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }
}
