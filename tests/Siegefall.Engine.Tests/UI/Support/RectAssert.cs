/*
 * Compares rectangles and points within a tolerance and fails the test with both values in the
 * message.
 */
using System.Numerics;
using Siegefall.Engine.Maths;

namespace Siegefall.Engine.Tests.UI.Support;

public static class RectAssert
{
    public static void Near(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        if (MathF.Abs(expected.X - actual.X) > tolerance || MathF.Abs(expected.Y - actual.Y) > tolerance
            || MathF.Abs(expected.Width - actual.Width) > tolerance || MathF.Abs(expected.Height - actual.Height) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // Measures straight-line distance, not each axis: 0.0008 off on both axes is about 0.00113
        // and fails at the default tolerance.
        if (Vector2.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }
}
