/*
 * Checks that a rectangle in pixels becomes fractions of the screen size.
 */
using Siegefall.Engine.Maths;
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public sealed class ScreenInfoTests
{
    [Fact]
    public void AScreenRectangleBecomesAnchorFractions()
    {
        var screen = new ScreenInfo();
        screen.Resize(1080, 2340);

        // The last two arguments are width and height, so the upper edge lies at 100 + 2100 = 2200
        // of 2340.
        var fractions = screen.ToFractions(new Rect(0f, 100f, 1080f, 2100f));

        Assert.Equal(0f, fractions.XMin, 5);
        Assert.Equal(1f, fractions.XMax, 5);
        Assert.Equal(100f / 2340f, fractions.YMin, 5);
        Assert.Equal(2200f / 2340f, fractions.YMax, 5);
    }
}
