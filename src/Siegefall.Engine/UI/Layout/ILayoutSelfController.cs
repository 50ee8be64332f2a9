namespace Siegefall.Engine.UI.Layout;

/// <summary>A layout controller that sets its own element's rectangle; it runs before the groups on its object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
