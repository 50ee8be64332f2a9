using EngineColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Engine.Raylib.Tests.Rendering;

internal static class ColorAssert
{
    /// <summary>Same red, green and blue within <paramref name="tolerance"/> steps of 255 (the expected colour clamped first).</summary>
    public static void Near(EngineColor expected, EngineColor actual, int tolerance = 3)
    {
        var (er, eg, eb, _) = expected.ToBytes();
        var (ar, ag, ab, _) = actual.ToBytes();
        if (Math.Abs(er - ar) > tolerance || Math.Abs(eg - ag) > tolerance || Math.Abs(eb - ab) > tolerance)
        {
            Assert.Fail($"Expected about ({er}, {eg}, {eb}), got ({ar}, {ag}, {ab})");
        }
    }

    /// <summary>Distance between two colours in 0–255 steps, summed over red, green and blue.</summary>
    public static int Distance(EngineColor a, EngineColor b)
    {
        var (ar, ag, ab, _) = a.ToBytes();
        var (br, bg, bb, _) = b.ToBytes();
        return Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb);
    }
}
