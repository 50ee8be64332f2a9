/*
 * Checks the mesh a RoundedRect builds: its vertex and triangle counts, their order, the
 * transparent smoothing ring, and how radii are limited. Add puts a card of a given size on the
 * shared canvas and configures it, then DrawnMesh.Of returns what was drawn, or null when there is
 * nothing. Sizes are centred on the origin, so a 100 by 40 card runs from -50 to 50 and from -20
 * to 20. Several tests pin exact indices, so a change to the order in which corners, rings or
 * sides are emitted will show here.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>Rounded rectangles on a canvas of one pixel per unit unless told otherwise, read back from the drawn frame.</summary>
public sealed class RoundedRectTests
{
    private readonly World world = new(seed: 1);
    private readonly Canvas canvas;

    public RoundedRectTests() => canvas = world.CreateObject("Canvas").AddComponent<Canvas>();

    public static TheoryData<bool, int, int> Smoothing => new()
    {
        // Four corners of radius 20 in 4 segments: a centre, five arc vertices and, smoothed, four ring vertices each;
        // 4 arc triangles and, smoothed, 7 ring triangles each, then 2 in the middle and 2 along each side.
        { true, 40, 54 },
        { false, 24, 26 },
    };

    [Theory]
    [MemberData(nameof(Smoothing))]
    public void RadiiThatDoNotFitShrinkAndEachCornerGetsItsSegments(bool smooth, int vertices, int triangles)
    {
        // Two radii of 30 need 60 along a side of 40, so they shrink to 20, and the later counts
        // and positions follow from 20.
        var rect = Add(new Vector2(100f, 40f), r =>
        {
            r.SetRadius(30f);
            r.SmoothEdge = smooth;
        });

        var mesh = DrawnMesh.Of(world, rect)!;

        Assert.Equal(1f, rect.UnitsPerPixel);
        Assert.Equal(4, rect.RadiusToSegmentsCount(20f));
        Assert.Equal(vertices, mesh.Vertices.Count);
        Assert.Equal(triangles, mesh.Triangles.Count);
        var opaque = mesh.Vertices.Where(v => v.Color.A > 0f).Select(v => v.Position).ToList();
        // The top of the right-top arc: 20 in from the right edge, on the top edge.
        Assert.Contains(opaque, p => Vector2.Distance(p, new Vector2(30f, 20f)) < 1e-3f);
        Assert.Contains(opaque, p => Vector2.Distance(p, new Vector2(50f, 0f)) < 1e-3f);
        // The ring is left out by the alpha filter, because it may reach past the rectangle.
        Assert.All(opaque, p => Assert.True(MathF.Abs(p.X) <= 50.001f && MathF.Abs(p.Y) <= 20.001f, $"{p}"));
    }

    [Fact]
    public void TheSmoothRingIsTransparentAndLiesJustOutsideTheArcs()
    {
        var rect = Add(new Vector2(100f, 40f), r => r.SetRadius(30f));

        var mesh = DrawnMesh.Of(world, rect)!;

        var ring = mesh.Vertices.Where(v => v.Color.A == 0f).ToList();
        Assert.Equal(16, ring.Count);
        var rightTopCentre = new Vector2(30f, 0f);
        // With radius 20 on a height of 40 the right-hand corners share the centre (30, 0), so the
        // sign of Y tells the top one's ring from the bottom one's.
        var rightTop = ring.Where(v => v.Position.X > 30f && v.Position.Y > 0f).ToList();
        Assert.Equal(4, rightTop.Count);
        // A ring vertex stands over the middle of a segment. Four segments share a quarter turn,
        // so half a segment is π/16, and dividing the radius by its cosine gives about 20.39,
        // where the tangents at the segment's ends meet.
        Assert.All(rightTop, v => Assert.Equal(20f / MathF.Cos(MathF.PI / 16f), Vector2.Distance(v.Position, rightTopCentre), 3));
        Assert.All(mesh.Vertices.Where(v => v.Color.A > 0f), v => Assert.Equal(Color.White, v.Color));
    }

    [Fact]
    public void ACornerOfAlmostNoRadiusIsSharp()
    {
        var rect = Add(new Vector2(100f, 40f), r => r.SetRadius(0.0005f));

        var mesh = DrawnMesh.Of(world, rect)!;

        // Below the threshold a corner is a single vertex with no ring, although smoothing is on
        // by default. The triangle count stays at ten because the middle and sides are still
        // emitted, some of them with no area.
        Assert.Equal(4, mesh.Vertices.Count);
        Assert.Equal(10, mesh.Triangles.Count);
        Assert.Equal(
            [new Vector2(-50f, -20f), new Vector2(-50f, 20f), new Vector2(50f, -20f), new Vector2(50f, 20f)],
            mesh.Vertices.Select(v => v.Position).OrderBy(p => p.X).ThenBy(p => p.Y));
    }

    [Fact]
    public void SharpCornersComeInCornerOrderAndTheMiddleAndSidesAreKnitFromThem()
    {
        // Nothing is sorted here, unlike in the test above, so both the vertex order and the
        // winding are pinned.
        var rect = Add(new Vector2(100f, 40f), r => r.SetRadius(0f));

        var mesh = DrawnMesh.Of(world, rect)!;

        // Right-top, left-top, left-bottom, right-bottom.
        Assert.Equal(
            [new Vector2(50f, 20f), new Vector2(-50f, 20f), new Vector2(-50f, -20f), new Vector2(50f, -20f)],
            mesh.Vertices.Select(v => v.Position));
        // The middle, then per side (c_i, c_j, a_i) and (a_i, b_j, c_j), which a sharp corner folds onto its one vertex.
        Assert.Equal(
            [(2, 1, 0), (0, 3, 2), (0, 1, 0), (0, 1, 1), (1, 2, 1), (1, 2, 2), (2, 3, 2), (2, 3, 3), (3, 0, 3), (3, 0, 0)],
            mesh.Triangles);
    }

    [Fact]
    public void EachRoundCornerIsAFanThenItsRingAndTheSidesJoinTheEndsOfNeighbouringArcs()
    {
        // Radius 20 in 4 segments: each corner is a centre, five arc vertices and four ring vertices, ten in all.
        var rect = Add(new Vector2(100f, 40f), r => r.SetRadius(30f));

        var mesh = DrawnMesh.Of(world, rect)!;

        // Ten vertices a corner means corner i has its centre at 10i, its arc from 10i + 1 to 10i
        // + 5 and its ring from 10i + 6.
        Assert.Equal(new Vector2(30f, 0f), mesh.Vertices[0].Position);
        Assert.Equal(new Vector2(30f, 20f), mesh.Vertices[1].Position, new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(50f, 0f), mesh.Vertices[5].Position, new Vector2Comparer(1e-4f));
        // With smoothing on, an inner arc vertex is drawn one unit short of the radius, while the
        // two ends keep the full 20 and meet the straight edges.
        Assert.Equal(19f, Vector2.Distance(mesh.Vertices[3].Position, mesh.Vertices[0].Position), 4);
        Assert.Equal(new Vector2(-30f, 0f), mesh.Vertices[10].Position);
        // Four fan triangles, then seven for the ring: one over each segment and one in each of
        // the three gaps between them.
        Assert.Equal(
            [(0, 1, 2), (0, 2, 3), (0, 3, 4), (0, 4, 5), (2, 1, 6), (3, 2, 7), (2, 6, 7), (4, 3, 8), (3, 7, 8), (5, 4, 9), (4, 8, 9)],
            mesh.Triangles.Take(11));
        // The four corners take 4 × 11 = 44 triangles, so the middle and sides start there. For
        // side 0, (0, 10, 1) joins two centres to the start of the first arc, and (1, 15, 10)
        // closes it with the end of the next arc. The last side wraps back to corner 0.
        Assert.Equal(
            [(20, 10, 0), (0, 30, 20), (0, 10, 1), (1, 15, 10), (10, 20, 11), (11, 25, 20), (20, 30, 21), (21, 35, 30), (30, 0, 31), (31, 5, 0)],
            mesh.Triangles.Skip(44));
    }

    [Fact]
    public void FourRadiiRoundEachCornerByItsOwn()
    {
        var rect = Add(new Vector2(100f, 40f), r =>
        {
            // The order is right-top, left-top, left-bottom, right-bottom, so the two round
            // corners face each other across the diagonal.
            r.SetRadius(10f, 0f, 10f, 0f);
            r.SmoothEdge = false;
        });

        var mesh = DrawnMesh.Of(world, rect)!;

        Assert.False(rect.IsSameRadius);
        // Two round corners of 3 segments (a centre and 4 arc vertices each) and two sharp ones.
        Assert.Equal(12, mesh.Vertices.Count);
        Assert.Contains(mesh.Vertices, v => v.Position == new Vector2(-50f, 20f));
        Assert.Contains(mesh.Vertices, v => v.Position == new Vector2(50f, -20f));
        Assert.DoesNotContain(mesh.Vertices, v => v.Position == new Vector2(50f, 20f));
        // A corner's centre vertex sits half its radius out towards the corner.
        var half = 5f * MathF.Sqrt(0.5f);
        Assert.Contains(mesh.Vertices, v => Vector2.Distance(v.Position, new Vector2(40f + half, 10f + half)) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(100f, 0f)]
    [InlineData(0f, 0f)]
    public void ARectangleOfNoAreaDrawsNothing(float width, float height)
    {
        var rect = Add(new Vector2(width, height), r => r.SetRadius(30f));

        // No mesh at all is drawn, not one that is merely empty.
        Assert.Null(DrawnMesh.Of(world, rect));
    }

    [Fact]
    public void OnAScaledCanvasTheRingIsOneScreenPixelAndSegmentsFollowThePixels()
    {
        var scene = new UiScene();
        var element = UiScene.Element(scene.Root, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 40f));
        var rect = Widgets.Add<RoundedRect>(element.GameObject, (r, _) => r.SetRadius(20f));

        var mesh = DrawnMesh.Of(scene.World, rect)!;

        Assert.Equal(2f, rect.UnitsPerPixel);
        // At two units to the pixel, a radius of 20 covers 10 pixels and gets 3 segments, as a
        // radius of 10 does on the unscaled canvas.
        Assert.Equal(3, rect.RadiusToSegmentsCount(20f));
        Assert.Equal(4 * (1 + 4 + 3), mesh.Vertices.Count);
    }

    [Fact]
    public void SetRadiusReusesAOneValueArrayAndRadiiAreKeptInRange()
    {
        var rect = world.CreateObject("Card").AddComponent<RoundedRect>();
        var one = rect.Radius;

        rect.SetRadius(12f);
        // Radius hands out the live array, so a caller that keeps it sees later changes made by
        // SetRadius.
        Assert.Same(one, rect.Radius);
        Assert.Equal([12f], rect.Radius);

        rect.SetRadius(5000f, -3f, float.NaN, 7f);
        // Too large is cut to RadiusMax; negative and NaN both become 0.
        Assert.Equal([RoundedRect.RadiusMax, 0f, 0f, 7f], rect.Radius);
        rect.SetRadius(4f);
        Assert.True(rect.IsSameRadius);
        Assert.Throws<ArgumentException>(() => rect.Radius = [1f, 2f]);
        Assert.Equal((0, 1, 2, 3), (RoundedRect.RT, RoundedRect.LT, RoundedRect.LB, RoundedRect.RB));
    }

    [Fact]
    public void AGradientOverARoundedRectangleLeavesItsRingTransparent()
    {
        var rect = Add(new Vector2(100f, 40f), r => r.SetRadius(10f));
        Widgets.Add<Gradient>(rect.GameObject, (g, _) => g.Colors = ColorGradient.Between(Color.Red, Color.Blue));

        var mesh = DrawnMesh.Of(world, rect)!;

        Assert.All(mesh.Vertices.Where(v => v.Color.A == 0f), v => Assert.True(v.Position.Length() > 10f));
        // The gradient colours these vertices too but must keep their alpha of 0, or the soft edge
        // would turn solid. Radius 10 gives 3 segments, hence 3 ring vertices a corner.
        Assert.Equal(4 * 3, mesh.Vertices.Count(v => v.Color.A == 0f));
        Assert.Contains(mesh.Vertices, v => v.Color.R > 0.99f && v.Color.A > 0f);
        Assert.Contains(mesh.Vertices, v => v.Color.B > 0.99f && v.Color.A > 0f);
    }

    private RoundedRect Add(Vector2 size, Action<RoundedRect> configure)
    {
        var element = canvas.RectTransform.CreateChild("Card");
        element.SizeDelta = size;
        return Widgets.Add<RoundedRect>(element.GameObject, (r, _) => configure(r));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Nearness within a tolerance cannot be hashed, so one shared value keeps the rule that
        /// equal items have equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
