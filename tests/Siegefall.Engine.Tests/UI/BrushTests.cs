/*
 * Checks the colours a Brush gives for points on linear, radial and solid fills, and which
 * arguments its factories refuse. Most tests build a brush, ask ColorAt for a point whose share of
 * the gradient is easy to work out by hand, and compare through AssertNear. One test goes through
 * SpritePainter instead, to pin where inside a pixel the brush is sampled. Red and blue share no
 * channel, so a mix of them shows its proportions directly in R and B.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Engine.Tests.UI;

public sealed class BrushTests
{
    private static readonly Color red = new(1f, 0f, 0f);
    private static readonly Color blue = new(0f, 0f, 1f);
    private static readonly Color gold = Color.FromBytes(0xE0, 0xB0, 0x40);

    /// <summary>
    /// The line is 80 long, so x = 30 lies (30 - 10) / 80 = 0.25 along it and mixes three parts red
    /// with one part blue.
    /// </summary>
    public static TheoryData<float, Color> AlongALine => new()
    {
        // x along a gradient from red at x = 10 to blue at x = 90
        { -5f, red },
        { 10f, red },
        { 30f, new Color(0.75f, 0f, 0.25f) },
        { 50f, new Color(0.5f, 0f, 0.5f) },
        { 90f, blue },
        { 200f, blue },
    };

    [Theory]
    [MemberData(nameof(AlongALine))]
    public void ALinearGradientRunsAlongItsLineAndKeepsItsEndsBeyond(float x, Color expected)
    {
        var brush = Brush.Linear(new Vector2(10f, 0f), new Vector2(90f, 0f), red, blue);

        // Across the line nothing changes.
        foreach (var y in (float[])[-40f, 0f, 77f])
        {
            AssertNear(expected, brush.ColorAt(new Vector2(x, y)));
        }
    }

    [Fact]
    public void ARadialGradientRunsOutFromItsCentre()
    {
        var brush = Brush.Radial(new Vector2(50f, 50f), 20f, gold, red);

        AssertNear(gold, brush.ColorAt(new Vector2(50f, 50f)));
        AssertNear(Color.Lerp(gold, red, 0.5f), brush.ColorAt(new Vector2(50f, 60f)));
        // The diagonal offset has length 10, half the radius, so it must match the point straight
        // above: distance counts, not direction.
        AssertNear(Color.Lerp(gold, red, 0.5f), brush.ColorAt(new Vector2(50f - (10f * MathF.Sqrt(0.5f)), 50f + (10f * MathF.Sqrt(0.5f)))));
        AssertNear(red, brush.ColorAt(new Vector2(80f, 50f)));
    }

    [Fact]
    public void StopsAreTakenInOffsetOrderAndHoldBeforeTheFirstAndAfterTheLast()
    {
        // The stops are passed out of order on purpose. Sorted they sit at x = 20, 50 and 80,
        // which makes 35 and 65 the midpoints of the two spans.
        var brush = Brush.Linear(
            Vector2.Zero,
            new Vector2(100f, 0f),
            new GradientStop(0.8f, blue),
            new GradientStop(0.2f, red),
            new GradientStop(0.5f, gold));

        AssertNear(red, brush.ColorAt(new Vector2(10f, 0f)));
        AssertNear(Color.Lerp(red, gold, 0.5f), brush.ColorAt(new Vector2(35f, 0f)));
        AssertNear(gold, brush.ColorAt(new Vector2(50f, 0f)));
        AssertNear(Color.Lerp(gold, blue, 0.5f), brush.ColorAt(new Vector2(65f, 0f)));
        AssertNear(blue, brush.ColorAt(new Vector2(95f, 0f)));
    }

    [Fact]
    public void AFadeToTransparentKeepsItsHue()
    {
        // Mixed straight, red to a transparent blue would pass through a dim purple.
        var brush = Brush.Linear(Vector2.Zero, new Vector2(100f, 0f), red, blue with { A = 0f });

        // Weighting by alpha, the clear blue adds nothing: the mix is (0.5, 0, 0) at alpha 0.5,
        // which is full red once divided by that alpha.
        AssertNear(red with { A = 0.5f }, brush.ColorAt(new Vector2(50f, 0f)));
    }

    [Fact]
    public void GradientsWithNoLengthPaintTheirLastColour()
    {
        // Start equals end, so there is no direction to project on; the last colour is expected
        // even for a point elsewhere.
        AssertNear(blue, Brush.Linear(new Vector2(5f, 5f), new Vector2(5f, 5f), red, blue).ColorAt(new Vector2(0f, 9f)));
        AssertNear(blue, Brush.Radial(new Vector2(5f, 5f), 0f, red, blue).ColorAt(new Vector2(5f, 5f)));
    }

    [Fact]
    public void APaintedGradientIsSampledAtPixelCentres()
    {
        var painter = new SpritePainter(100, 4);

        painter.FillRect(Vector2.Zero, new Vector2(100f, 4f), Brush.Linear(Vector2.Zero, new Vector2(100f, 0f), red, blue));

        // Pixel 0 has its centre at x = 0.5, which is 0.005 of the 100 wide gradient; pixel 49
        // gives 0.495 and pixel 99 gives 0.995.
        AssertNear(Color.Lerp(red, blue, 0.005f), painter.GetPixel(0, 2), 0.005f);
        AssertNear(Color.Lerp(red, blue, 0.495f), painter.GetPixel(49, 0), 0.005f);
        AssertNear(Color.Lerp(red, blue, 0.995f), painter.GetPixel(99, 3), 0.005f);
    }

    [Fact]
    public void ColoursAreClampedIntoRange()
    {
        AssertNear(new Color(1f, 0f, 0.5f), Brush.Solid(new Color(3f, -1f, 0.5f, 2f)).ColorAt(Vector2.Zero));
    }

    /// <summary>
    /// Each case is a delegate so that the exception is thrown inside the test, not while the
    /// theory data is being built.
    /// </summary>
    public static TheoryData<string, Func<Brush>> Refused => new()
    {
        { "no stops", () => Brush.Linear(Vector2.Zero, Vector2.One) },
        { "stop past 1", () => Brush.Linear(Vector2.Zero, Vector2.One, new GradientStop(1.5f, red)) },
        { "NaN stop", () => Brush.Radial(Vector2.Zero, 4f, new GradientStop(float.NaN, red)) },
        { "NaN start", () => Brush.Linear(new Vector2(float.NaN, 0f), Vector2.One, red, blue) },
        { "negative radius", () => Brush.Radial(Vector2.Zero, -2f, red, blue) },
        { "infinite colour", () => Brush.Solid(new Color(float.PositiveInfinity, 0f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BrushesOfNoSenseAreRefused(string name, Func<Brush> make)
    {
        // The type test also accepts subclasses such as ArgumentOutOfRangeException, which
        // Assert.Throws with ArgumentException would reject.
        var error = Record.Exception(make);
        Assert.True(error is ArgumentException, $"{name}: {error?.GetType().Name ?? "no error"}");
    }

    private static void AssertNear(Color expected, Color actual, float tolerance = 1e-4f)
    {
        if (MathF.Abs(expected.R - actual.R) > tolerance || MathF.Abs(expected.G - actual.G) > tolerance
            || MathF.Abs(expected.B - actual.B) > tolerance || MathF.Abs(expected.A - actual.A) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }
}
