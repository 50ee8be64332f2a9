using Raylib_cs;

namespace Siegefall.Engine.Raylib.Tests.Ui;

internal static class Pixel
{
    public static bool IsNear(Color actual, byte r, byte g, byte b, int tolerance = 12) =>
        Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance;

    /// <summary>Bright enough to be the white text of the tests rather than a background.</summary>
    public static bool IsTextWhite(Color color) => color.R > 200 && color.G > 200 && color.B > 200;
}
