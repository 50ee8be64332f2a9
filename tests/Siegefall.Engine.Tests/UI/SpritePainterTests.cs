/*
 * Checks SpritePainter by painting on small canvases and reading the alpha and colour of pixels.
 * The tables Shapes, Blends, NothingPainted and Refused pair a name with a paint action or
 * colours, and one theory runs each table; single facts cover edges, fill rules, borders and the
 * copy made by ToSprite. Pixel (x, y) has its centre at (x + 0.5, y + 0.5), and y grows downwards.
 * Whole shapes are measured with TotalAlpha and compared with areas from formulas or from
 * Shoelace, and colours are compared through ColorComparer.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Engine.Tests.UI;

/// <summary>
/// The painter on small canvases. Edges are checked pixel by pixel where the covered part of a pixel is known, and
/// whole shapes by the total alpha they lay down, which must match their area: a shape whose soft edge is too wide,
/// too narrow or painted twice is off by far more than the tolerance.
/// </summary>
public sealed class SpritePainterTests
{
    /// <summary>
    /// Both colours are opaque, so a pixel's alpha is simply the part of it that a shape covers.
    /// </summary>
    private static readonly Color red = new(1f, 0f, 0f);
    private static readonly Color blue = new(0f, 0f, 1f);

    /// <summary>
    /// Lines and open outlines have round ends, so their area is length times width plus one full
    /// disc: (20, 30) to (100, 90) is 100 long, which gives 800 + 50.3. Four rounded corners take
    /// (4 - π)r² off a rectangle. A radius past half the short side is cut to that half, so the
    /// pill is a 60 × 40 middle and a disc of radius 20. The hairline leaves out its ends, about
    /// 0.05 pixels, well within its tolerance. Small shapes get a wider tolerance, as a fixed error
    /// weighs more on them.
    /// </summary>
    public static TheoryData<string, Action<SpritePainter>, double, double> Shapes => new()
    {
        // name, painting on a 128 × 128 canvas, expected area in pixels, tolerance as a fraction of it
        { "circle", p => p.FillCircle(new Vector2(60.3f, 58.7f), 30f, red), Math.PI * 30 * 30, 0.002 },
        { "small circle", p => p.FillCircle(new Vector2(20.2f, 20.6f), 2.5f, red), Math.PI * 2.5 * 2.5, 0.03 },
        { "ellipse", p => p.FillEllipse(new Vector2(64f, 64f), new Vector2(50f, 20f), red), Math.PI * 50 * 20, 0.005 },
        { "rectangle", p => p.FillRect(new Vector2(10.3f, 20.6f), new Vector2(40.5f, 30.25f), red), 40.5 * 30.25, 1e-4 },
        { "rounded rectangle", p => p.FillRoundedRect(new Vector2(10f, 10f), new Vector2(100f, 60f), 15f, red), (100 * 60) - ((4 - Math.PI) * 15 * 15), 0.002 },
        { "pill (radius past half)", p => p.FillRoundedRect(new Vector2(10f, 10f), new Vector2(100f, 40f), 50f, red), (60 * 40) + (Math.PI * 20 * 20), 0.003 },
        { "triangle", p => p.FillPolygon([new(10f, 10f), new(110f, 30f), new(40f, 100f)], red), Shoelace([new(10f, 10f), new(110f, 30f), new(40f, 100f)]), 0.002 },
        { "concave arrow", p => p.FillPolygon(Arrow, red), Shoelace(Arrow), 0.002 },
        { "line", p => p.StrokeLine(new Vector2(20f, 30f), new Vector2(100f, 90f), 8f, red), (100 * 8) + (Math.PI * 4 * 4), 0.005 },
        { "dot (a line of no length)", p => p.StrokeLine(new Vector2(64f, 64f), new Vector2(64f, 64f), 10f, red), Math.PI * 5 * 5, 0.01 },
        { "ring", p => p.StrokeCircle(new Vector2(64f, 64f), 40f, 6f, red), 2 * Math.PI * 40 * 6, 0.003 },
        { "open outline", p => p.StrokePolygon([new(20f, 20f), new(100f, 20f)], 4f, red, closed: false), (80 * 4) + (Math.PI * 2 * 2), 0.01 },
        { "hairline", p => p.StrokeLine(new Vector2(10f, 40.5f), new Vector2(110f, 40.5f), 0.25f, red), 100 * 0.25, 0.03 },
    };

    /// <summary>
    /// Summing coverage catches errors a few sample pixels would miss. For the circle of radius 30
    /// the area is about 2827 pixels, so 0.002 allows an error of under 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachShapeLaysDownItsArea(string name, Action<SpritePainter> paint, double area, double tolerance)
    {
        var painter = new SpritePainter(128, 128);

        paint(painter);

        var painted = TotalAlpha(painter);
        Assert.True(Math.Abs(painted - area) <= area * tolerance, $"{name}: {painted:F1} px painted, the shape is {area:F1}");
    }

    /// <summary>
    /// A painter may keep working data between calls. The first round runs each shape through one
    /// painter so that any leftovers are there, and the second compares it after Clear, byte for
    /// byte, with a new painter.
    /// </summary>
    [Fact]
    public void APainterUsedAgainPaintsAsANewOne()
    {
        var shapes = Shapes.Select(row => (Action<SpritePainter>)row[1]).ToList();
        var used = new SpritePainter(128, 128);
        foreach (var paint in shapes)
        {
            paint(used);
        }

        foreach (var paint in shapes)
        {
            var fresh = new SpritePainter(128, 128);
            paint(fresh);
            used.Clear();
            paint(used);
            Assert.Equal(fresh.ToSprite("fresh").Pixels, used.ToSprite("used").Pixels);
        }
    }

    [Fact]
    public void ARectangleCoversTheExactPartOfItsEdgePixels()
    {
        var painter = new SpritePainter(32, 32);

        // The rectangle spans x 10.25 to 15.25 and y 4 to 10.5. Column 10 is therefore covered by
        // 0.75 and column 15 by 0.25, while row 5 is covered in full and leaves only the
        // horizontal part to see.
        painter.FillRect(new Vector2(10.25f, 4f), new Vector2(5f, 6.5f), red);

        Assert.Equal(0f, painter.GetPixel(9, 5).A);
        Assert.Equal(0.75f, painter.GetPixel(10, 5).A, 0.005f);
        Assert.Equal(1f, painter.GetPixel(12, 5).A);
        Assert.Equal(0.25f, painter.GetPixel(15, 5).A, 0.005f);
        // The bottom row is half covered, its corner a quarter of that.
        Assert.Equal(0.5f, painter.GetPixel(12, 10).A, 0.005f);
        Assert.Equal(0.125f, painter.GetPixel(15, 10).A, 0.005f);
        // Partial cover lowers the alpha only. The colour stays full red and is not darkened
        // towards the empty canvas.
        Assert.Equal(red with { A = 0.75f }, painter.GetPixel(10, 5), ColorComparer(0.005f));
    }

    [Fact]
    public void ACircleIsSolidInsideClearOutsideAndHalfCoveredAtItsEdge()
    {
        var painter = new SpritePainter(64, 64);
        var center = new Vector2(30.5f, 30.5f);

        painter.FillCircle(center, 20f, red);

        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Distance is taken from the pixel's centre. Pixels between 19.4 and 20.6 are left
                // unchecked here because the soft edge runs through them.
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
                var alpha = painter.GetPixel(x, y).A;
                if (distance < 19.4f)
                {
                    Assert.Equal(1f, alpha);
                }
                else if (distance > 20.6f)
                {
                    Assert.Equal(0f, alpha);
                }
            }
        }
        // Pixel centres exactly on the edge, on each axis.
        foreach (var (x, y) in ((int, int)[])[(50, 30), (10, 30), (30, 10), (30, 50)])
        {
            // Pixel (50, 30) has its centre at (50.5, 30.5), exactly 20 from the circle's centre,
            // so the edge halves it.
            Assert.Equal(0.5f, painter.GetPixel(x, y).A, 0.005f);
        }
    }

    [Fact]
    public void APolygonEdgeAtAPixelsMiddleCoversHalfOfIt()
    {
        var painter = new SpritePainter(32, 32);

        // A diagonal edge through pixel centres halves each of those pixels.
        painter.FillPolygon([new(-4f, 0f), new(28f, 32f), new(-4f, 32f)], red);

        Assert.Equal(0.5f, painter.GetPixel(12, 16).A, 0.02f);
        Assert.Equal(1f, painter.GetPixel(10, 16).A, 0.001f);
        Assert.Equal(0f, painter.GetPixel(14, 16).A);
    }

    /// <summary>
    /// The points beside the shaft lie in rows that the head reaches, so a fill that ran from the
    /// polygon's left edge to its right edge without regard to the notch would show there.
    /// </summary>
    [Fact]
    public void AConcavePolygonLeavesItsNotchEmpty()
    {
        var painter = new SpritePainter(128, 128);

        painter.FillPolygon(Arrow, red);

        Assert.Equal(1f, painter.GetPixel(100, 64).A); // the head
        Assert.Equal(1f, painter.GetPixel(30, 64).A); // the shaft
        Assert.Equal(0f, painter.GetPixel(30, 30).A); // beside the shaft, inside the head's span
        Assert.Equal(0f, painter.GetPixel(30, 98).A);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 1f)]
    [InlineData(FillRule.EvenOdd, 0f)]
    public void AStarDrawnInOneStrokeIsSolidOnlyUnderNonZero(FillRule rule, float centreAlpha)
    {
        var painter = new SpritePainter(128, 128);
        // Each step turns by two fifths of a circle, 144 degrees, so the outline skips every other
        // point and goes round the centre twice. A winding count of 2 is non-zero but even, which
        // is why the two rules disagree there. The minus before the cosine puts the first point at
        // the top, at (64, 14).
        var star = Enumerable.Range(0, 5)
            .Select(i => i * 2 * MathF.PI * 2f / 5f)
            .Select(angle => new Vector2(64f + (50f * MathF.Sin(angle)), 64f - (50f * MathF.Cos(angle))))
            .ToArray();

        painter.FillPolygon(star, red, rule);

        Assert.Equal(centreAlpha, painter.GetPixel(64, 64).A);
        // Near the tip the outline goes round only once, so both rules fill it.
        Assert.Equal(1f, painter.GetPixel(64, 20).A); // a point of the star
    }

    /// <summary>
    /// Reversing the points flips the sign of the winding but not the shape. The pixels must match
    /// exactly, soft edges included.
    /// </summary>
    [Fact]
    public void APolygonsWindingDoesNotChangeWhatItFills()
    {
        var clockwise = new SpritePainter(128, 128);
        var counter = new SpritePainter(128, 128);

        clockwise.FillPolygon(Arrow, red);
        counter.FillPolygon(Arrow.Reverse().ToArray(), red);

        Assert.Equal(clockwise.ToSprite("a").Pixels, counter.ToSprite("b").Pixels);
    }

    /// <summary>
    /// Results follow source-over with colour kept apart from alpha. Half red over half blue has
    /// alpha 0.5 + 0.5 × 0.5 = 0.75; red makes up 0.5 of that and blue 0.25, so the colour is 2/3
    /// red and 1/3 blue. Over an empty canvas the paint's own colour must come through unchanged.
    /// </summary>
    public static TheoryData<string, Color, Color, Color> Blends => new()
    {
        // name, canvas colour, paint, result
        { "half red over blue", blue, red with { A = 0.5f }, new Color(0.5f, 0f, 0.5f) },
        { "half red over nothing keeps its colour", Color.Clear, red with { A = 0.5f }, red with { A = 0.5f } },
        { "half red over half blue", blue with { A = 0.5f }, red with { A = 0.5f }, new Color(2f / 3f, 0f, 1f / 3f, 0.75f) },
        { "opaque red over half blue", blue with { A = 0.5f }, red, red },
        { "nothing over blue", blue, Color.Clear, blue },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void PaintIsLaidSourceOverInStraightAlpha(string name, Color canvas, Color paint, Color expected)
    {
        var painter = new SpritePainter(8, 8);
        // The canvas colour is itself laid with the painter over clear pixels, so the half blue
        // cases also rely on paint over nothing keeping its colour.
        painter.FillRect(Vector2.Zero, new Vector2(8f, 8f), canvas);

        painter.FillRect(Vector2.Zero, new Vector2(8f, 8f), paint);

        Assert.True(ColorComparer(0.005f).Equals(expected, painter.GetPixel(3, 3)), $"{name}: {painter.GetPixel(3, 3)}");
    }

    [Fact]
    public void OverlappingPartsOfAStrokeArePaintedOnce()
    {
        var painter = new SpritePainter(64, 64);
        var glass = red with { A = 0.5f };

        // A closed square: its corners are where two segments' round ends overlap.
        painter.StrokePolygon([new(10f, 10f), new(50f, 10f), new(50f, 50f), new(10f, 50f)], 6f, glass);

        // Pixel (10, 10) lies within the 3 pixel half width of two sides. Blending each side
        // separately would give 0.5 + 0.5 × 0.5 = 0.75 there instead of 0.5.
        Assert.Equal(0.5f, painter.GetPixel(10, 10).A, 0.005f);
        Assert.Equal(0.5f, painter.GetPixel(30, 10).A, 0.005f);
        // The middle of the square is 20 pixels from its sides and stays clear: a closed outline
        // is not filled.
        Assert.Equal(0f, painter.GetPixel(30, 30).A);
    }

    [Fact]
    public void ShapesAreCutAtTheCanvasBorder()
    {
        var painter = new SpritePainter(64, 64);

        painter.FillCircle(Vector2.Zero, 20f, red);
        painter.FillPolygon([new(-50f, 60f), new(200f, 60f), new(200f, 70f), new(-50f, 70f)], red);
        // This line stays right of x = 68 with its width counted, and the circle after it is far
        // away, so neither may add anything to the total of about 314.2 + 256.
        painter.StrokeLine(new Vector2(70f, -10f), new Vector2(90f, 100f), 4f, red);
        painter.FillCircle(new Vector2(1e6f, -1e6f), 5f, red);

        // A quarter of the disc, and the band's four rows across the whole width.
        Assert.Equal((Math.PI * 20 * 20 / 4) + (64 * 4), TotalAlpha(painter), 2.0);
    }

    /// <summary>
    /// Sizes of zero, too few points and points along one line are accepted as input and simply
    /// cover no area. They differ from the entries in Refused, which must throw.
    /// </summary>
    public static TheoryData<string, Action<SpritePainter>> NothingPainted => new()
    {
        { "circle of radius 0", p => p.FillCircle(new Vector2(10f, 10f), 0f, red) },
        { "ellipse flat in y", p => p.FillEllipse(new Vector2(10f, 10f), new Vector2(5f, 0f), red) },
        { "rectangle of no width", p => p.FillRect(new Vector2(10f, 10f), new Vector2(0f, 5f), red) },
        { "rounded rectangle of no height", p => p.FillRoundedRect(new Vector2(10f, 10f), new Vector2(5f, 0f), 2f, red) },
        { "polygon of two points", p => p.FillPolygon([new(1f, 1f), new(20f, 20f)], red) },
        { "polygon along one line", p => p.FillPolygon([new(1f, 1f), new(10f, 10f), new(20f, 20f)], red) },
        { "line of no width", p => p.StrokeLine(new Vector2(1f, 1f), new Vector2(20f, 20f), 0f, red) },
        { "ring of radius 0", p => p.StrokeCircle(new Vector2(10f, 10f), 0f, 3f, red) },
        { "ring of no width", p => p.StrokeCircle(new Vector2(10f, 10f), 5f, 0f, red) },
        { "outline of one point", p => p.StrokePolygon([new(10f, 10f)], 3f, red) },
        { "shape wholly off the canvas", p => p.FillRect(new Vector2(-30f, 5f), new Vector2(20f, 5f), red) },
        { "transparent paint", p => p.FillCircle(new Vector2(10f, 10f), 5f, Color.Clear) },
    };

    [Theory]
    [MemberData(nameof(NothingPainted))]
    public void DegenerateShapesPaintNothing(string name, Action<SpritePainter> paint)
    {
        var painter = new SpritePainter(32, 32);

        paint(painter);

        // The total has to be exactly 0, so not even a faint soft edge may be left behind.
        Assert.True(TotalAlpha(painter) == 0, name);
    }

    /// <summary>
    /// NaN and infinite numbers and negative sizes throw, whether they come as a place, a size, a
    /// width or a colour. An infinite corner radius is refused too, although a finite one that is
    /// too large is only cut down.
    /// </summary>
    public static TheoryData<string, Action<SpritePainter>> Refused => new()
    {
        { "NaN centre", p => p.FillCircle(new Vector2(float.NaN, 1f), 3f, red) },
        { "NaN radius", p => p.FillCircle(Vector2.One, float.NaN, red) },
        { "infinite radius", p => p.FillCircle(Vector2.One, float.PositiveInfinity, red) },
        { "negative radius", p => p.FillCircle(Vector2.One, -1f, red) },
        { "negative ellipse radius", p => p.FillEllipse(Vector2.One, new Vector2(2f, -1f), red) },
        { "NaN rectangle size", p => p.FillRect(Vector2.Zero, new Vector2(float.NaN, 2f), red) },
        { "negative rectangle size", p => p.FillRect(Vector2.Zero, new Vector2(4f, -2f), red) },
        { "infinite corner radius", p => p.FillRoundedRect(Vector2.Zero, new Vector2(4f, 4f), float.PositiveInfinity, red) },
        { "NaN polygon point", p => p.FillPolygon([new(1f, 1f), new(float.NaN, 5f), new(8f, 1f)], red) },
        { "infinite line end", p => p.StrokeLine(Vector2.Zero, new Vector2(float.NegativeInfinity, 0f), 2f, red) },
        { "NaN line width", p => p.StrokeLine(Vector2.Zero, Vector2.One, float.NaN, red) },
        { "negative ring width", p => p.StrokeCircle(Vector2.One, 4f, -1f, red) },
        { "NaN outline point", p => p.StrokePolygon([new(1f, 1f), new(2f, float.NaN)], 2f, red) },
        { "NaN colour", p => p.FillCircle(Vector2.One, 3f, new Color(float.NaN, 0f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void NumbersThatAreNoSizesOrPlacesAreRefused(string name, Action<SpritePainter> paint)
    {
        var painter = new SpritePainter(16, 16);

        Assert.Throws<ArgumentOutOfRangeException>(() => paint(painter));
        // The check has to come before the first pixel is written, so that a refused call leaves
        // the canvas untouched.
        Assert.True(TotalAlpha(painter) == 0, name);
    }

    [Fact]
    public void ASpriteIsACopyOfTheCanvasAsItStood()
    {
        var painter = new SpritePainter(40, 20);
        painter.FillRect(Vector2.Zero, new Vector2(10f, 10f), red);

        var sprite = painter.ToSprite("icon_bomb");
        // Painting the whole canvas blue after the sprite was taken would show in the sprite if
        // the two shared pixels.
        painter.FillRect(Vector2.Zero, new Vector2(40f, 20f), blue);

        Assert.Equal("icon_bomb", sprite.Name);
        Assert.Equal((40, 20), (sprite.Width, sprite.Height));
        Assert.Equal(red, sprite.GetPixel(5, 5));
        Assert.Equal(Color.Clear, sprite.GetPixel(20, 5));
        // Rows from the top: the painted corner is the first bytes.
        Assert.Equal([255, 0, 0, 255], sprite.Pixels[..4]);
    }

    /// <summary>
    /// Both sides must be at least 1: zero is refused as well as a negative size, and either side
    /// can fail the check.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    public void ACanvasHasASize(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpritePainter(width, height));

    /// <summary>
    /// A shaft of 60 × 20 and a head 88 high and 50 deep, so the area is 1200 + 2200 = 3400 pixels.
    /// The corners at x = 70 turn inwards, which makes the shape concave.
    /// </summary>
    private static Vector2[] Arrow =>
    [
        new(10f, 54f), new(70f, 54f), new(70f, 20f), new(120f, 64f), new(70f, 108f), new(70f, 74f), new(10f, 74f),
    ];

    /// <summary>
    /// Area of a simple polygon, as half the sum of the cross products of neighbouring points. The
    /// sign depends on the winding, hence the absolute value. The triangle in Shapes sums to -800 +
    /// 9800 - 600 = 8400, an area of 4200.
    /// </summary>
    private static double Shoelace(Vector2[] points)
    {
        var sum = 0.0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The remainder joins the last point back to the first; without it the closing edge
            // would be missing from the sum.
            var b = points[(i + 1) % points.Length];
            sum += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }
        return Math.Abs(sum) / 2;
    }

    /// <summary>
    /// For opaque paint on an empty canvas this is the covered area in pixels. It adds up in
    /// double, so that thousands of small parts don't lose precision against the tight tolerances.
    /// </summary>
    private static double TotalAlpha(SpritePainter painter)
    {
        var sum = 0.0;
        for (var y = 0; y < painter.Height; y++)
        {
            for (var x = 0; x < painter.Width; x++)
            {
                sum += painter.GetPixel(x, y).A;
            }
        }
        return sum;
    }

    private static IEqualityComparer<Color> ColorComparer(float tolerance) => new ColorTolerance(tolerance);

    private sealed class ColorTolerance(float tolerance) : IEqualityComparer<Color>
    {
        /// <summary>
        /// Each channel has to be within the tolerance by itself, so errors can't cancel out
        /// between channels. A NaN channel fails the comparison and never counts as equal.
        /// </summary>
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

        /// <summary>
        /// Colours that are nearly equal count as equal, so they need the same hash, and one
        /// constant for every colour is what guarantees it.
        /// </summary>
        public int GetHashCode(Color color) => 0;
    }
}
