namespace Siegefall.Engine.UI.Layout;

public enum FitMode
{
    /// <summary>The size is left alone on this axis.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}
