/*
 * Checks how a Gradient recolours the vertices of a mesh and what it records about that mesh. Most
 * tests build a black-to-white gradient with Add, hand a mesh from Mesh straight to ModifyMesh,
 * then read the vertex colours and the Min, Max and Normalizer left on the component. The drawing
 * test instead puts the gradient beside an Image on a canvas and reads back the drawn mesh. The
 * mesh's own bounds set the scale, so the first two vertices matter as much as the probed one.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>
/// The gradient runs from black to white, so a vertex's red is its place along it. Most meshes span (0, 0) to
/// (200, 100), with the probed vertex in between; the pivot is the middle.
/// </summary>
public sealed class GradientTests
{
    private readonly World world = new(seed: 1);

    /// <summary>
    /// Coordinates are first scaled to the mesh, so (100, 25) becomes (0.5, 0.25). The diagonal
    /// averages them to 0.375; the codiagonal counts height from the top, (0.5 + 0.75) / 2 = 0.625.
    /// For the radial row (150, 75) the offset from the middle is (0.25, 0.25), whose length
    /// 0.35355 is doubled to 0.70711.
    /// </summary>
    public static TheoryData<Gradient.Style, float, float, float> Places => new()
    {
        { Gradient.Style.Horizontal, 50f, 25f, 0.25f },
        { Gradient.Style.Vertical, 50f, 25f, 0.25f },
        { Gradient.Style.Diagonal, 100f, 25f, 0.375f },
        { Gradient.Style.Codiagonal, 100f, 25f, 0.625f },
        { Gradient.Style.Radial, 100f, 50f, 0f },
        { Gradient.Style.Radial, 200f, 50f, 1f },
        { Gradient.Style.Radial, 150f, 75f, 0.70711f },
        { Gradient.Style.Angular, 200f, 50f, 0f },
        { Gradient.Style.Angular, 100f, 100f, 0.25f },
        { Gradient.Style.Angular, 0f, 50f, 0.5f },
        { Gradient.Style.Angular, 100f, 0f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void EachStylePlacesAVertexAlongTheGradientAndKeepsItsAlpha(Gradient.Style style, float x, float y, float t)
    {
        var gradient = Add(style);
        // The probe goes in last, at index 2, and lies within the first two corners, so it never
        // changes the bounds.
        var mesh = Mesh(new Vector2(0f, 0f), new Vector2(200f, 100f), new Vector2(x, y));

        gradient.ModifyMesh(mesh);

        var probe = mesh.Vertices[2];
        // The vertex began at 0.5 grey, so a red equal to t means the gradient replaces the colour
        // and does not multiply it.
        Assert.Equal(t, probe.Color.R, 4);
        Assert.Equal(t, probe.Color.B, 4);
        Assert.Equal(0.3f, probe.Color.A);
        Assert.Equal(new Vector2(0f, 0f), gradient.Min);
        Assert.Equal(new Vector2(200f, 100f), gradient.Max);
        Assert.Equal(new Vector2(1f / 200f, 1f / 100f), gradient.Normalizer);
    }

    public static TheoryData<Vector2, float, float, float> AngularPivots => new()
    {
        // pivot, probed vertex, its place: the angle about the pivot in turns, 0 along +x, counted anticlockwise
        { new Vector2(0f, 0f), 200f, 50f, MathF.Atan2(0.5f, 1f) / (2f * MathF.PI) },
        { new Vector2(1f, 1f), 0f, 50f, 1f + (MathF.Atan2(-0.5f, -1f) / (2f * MathF.PI)) },
        { new Vector2(0.5f, 0f), 200f, 100f, MathF.Atan2(1f, 0.5f) / (2f * MathF.PI) },
    };

    [Theory]
    [MemberData(nameof(AngularPivots))]
    public void AnAngularGradientTurnsAboutTheGraphicsPivot(Vector2 pivot, float x, float y, float t)
    {
        var gradient = Add(Gradient.Style.Angular);
        // Offsets are taken in scaled coordinates: with pivot (1, 1), the point (0, 50) lies at
        // (-1, -0.5), an angle of about -0.426 turns, which wraps to 0.574.
        gradient.GetComponent<RectTransform>()!.Pivot = pivot;
        var mesh = Mesh(new Vector2(0f, 0f), new Vector2(200f, 100f), new Vector2(x, y));

        gradient.ModifyMesh(mesh);

        Assert.Equal(t, mesh.Vertices[2].Color.R, 4);
    }

    [Fact]
    public void AMeshUnderAUnitAcrossIsNotStretchedToTheWholeGradient()
    {
        var gradient = Add(Gradient.Style.Horizontal);
        var mesh = Mesh(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f));

        gradient.ModifyMesh(mesh);

        // An extent of 0.5 would give a normalizer of 2 and stretch the colours to full white; it
        // stays at one, so x = 0.5 reads as red 0.5.
        Assert.Equal(Vector2.One, gradient.Normalizer);
        Assert.Equal(0.5f, mesh.Vertices[1].Color.R, 5);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Color.R, 0f, 0.5f));
    }

    [Fact]
    public void AnEmptyMeshHasNoBounds()
    {
        var gradient = Add(Gradient.Style.Radial);

        gradient.ModifyMesh(new UiMesh());

        Assert.Equal(Vector2.Zero, gradient.Min);
        Assert.Equal(Vector2.Zero, gradient.Max);
        // With no extent to divide by, the normalizer falls back to one.
        Assert.Equal(Vector2.One, gradient.Normalizer);
    }

    [Fact]
    public void AStyleOutsideTheListIsRefusedWhenSet()
    {
        var gradient = Add(Gradient.Style.Vertical);

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => gradient.GradientStyle = (Gradient.Style)9);

        Assert.Contains("Style = 9", refused.Message, StringComparison.Ordinal);
        // The setter checks before it stores, so the earlier style survives the refusal.
        Assert.Equal(Gradient.Style.Vertical, gradient.GradientStyle);
        Assert.Throws<ArgumentOutOfRangeException>(() => Gradient.Evaluate((Gradient.Style)(-1), 0f, 0f, Vector2.Zero));
    }

    [Fact]
    public void TheGraphicIsDrawnInTheGradientOnlyWhileTheComponentIsEnabled()
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var image = canvas.RectTransform.CreateChild("Bar").GameObject.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(200f, 50f);
        // No style is set here, and the result shows that the default runs from left to right.
        var gradient = Widgets.Add<Gradient>(image.GameObject, (g, _) => g.Colors = ColorGradient.Between(Color.Red, Color.Blue));

        var drawn = DrawnMesh.Of(world, image)!;
        Assert.Equal([Color.Red, Color.Red, Color.Blue, Color.Blue], drawn.Vertices.OrderBy(v => v.Position.X).Select(v => v.Color));

        gradient.Enabled = false;

        // The mesh is drawn again, since the earlier one keeps the colours it was built with.
        Assert.All(DrawnMesh.Of(world, image)!.Vertices, v => Assert.Equal(Color.White, v.Color));
    }

    private Gradient Add(Gradient.Style style)
    {
        var element = world.CreateObject("Graphic").AddComponent<RectTransform>();
        return Widgets.Add<Gradient>(element.GameObject, (g, _) =>
        {
            g.GradientStyle = style;
            g.Colors = ColorGradient.Between(Color.Black, Color.White);
        });
    }

    private static UiMesh Mesh(params Vector2[] positions)
    {
        var mesh = new UiMesh();
        foreach (var position in positions)
        {
            mesh.AddVertex(position, new Color(0.5f, 0.5f, 0.5f, 0.3f), Vector2.Zero);
        }
        return mesh;
    }
}
