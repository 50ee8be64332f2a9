namespace Siegefall.Engine.UI.Drawing;

/// <summary>Which points a polygon whose outline crosses itself fills; for a simple polygon both fill its inside.</summary>
public enum FillRule
{
    /// <summary>Points the outline winds around at all, however often and whichever way (a star drawn in one stroke is solid).</summary>
    NonZero,

    /// <summary>Points a ray from which crosses the outline an odd number of times (a star drawn in one stroke has a hollow centre).</summary>
    EvenOdd,
}
