/*
 * Draws a red square in the test window, reads the frame back as an image and checks one pixel
 * inside the square and one outside it.
 */
using Raylib_cs;
using Siegefall.Engine.Raylib.Tests.Support;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowFixtureTests(WindowFixture window)
{
    [WindowFact]
    public void CaptureReadsBackWhatWasDrawn()
    {
        var image = window.Capture(() => RaylibApi.DrawRectangle(10, 10, 50, 50, new Color(255, 0, 0, 255)));
        try
        {
            Assert.Equal(WindowFixture.Width, image.Width);
            var inside = RaylibApi.GetImageColor(image, 30, 30);
            var outside = RaylibApi.GetImageColor(image, 200, 200);
            Assert.Equal((255, 0, 0), (inside.R, inside.G, inside.B));
            Assert.Equal((0, 0, 0), (outside.R, outside.G, outside.B));
        }
        finally
        {
            // The image holds native memory the garbage collector does not track, so it is
            // released even when an assertion throws.
            RaylibApi.UnloadImage(image);
        }
    }
}
