/*
 * Checks the draw list the UI builds from a scene: which graphics appear, in what order, and with
 * what geometry, colour and clip. Tests arrange elements on a UiScene, call BuildDrawList and read
 * the commands, whose Start and Count select a range of indices for meshes or of glyphs for text.
 * The scene's screen is 540 by 960 pixels at a canvas scale of 0.5, so sizes halve and the centre
 * lies at (270, 480), with y growing upwards. VerticesOf, BoundsOf and Covers turn a mesh command
 * back into points and areas that can be compared.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Engine.Tests.UI;

public class DrawListTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// Within a canvas a parent comes before its children, and a child's whole subtree comes before
    /// the next sibling; that is why the label sits between first and second. After the changes,
    /// second leads its siblings and the overlay at -1 goes under the scene's own canvas.
    /// </summary>
    [Fact]
    public void Graphics_AreDrawnByCanvasOrderThenTreeOrder()
    {
        var overlay = scene.AddCanvas("Overlay", 5);
        var popup = UiScene.AddImage(UiScene.Stretched(overlay.RectTransform, "Popup"));
        var panel = UiScene.Stretched(scene.Root, "Panel");
        var background = UiScene.AddImage(panel);
        var first = UiScene.AddImage(UiScene.Stretched(panel, "First"));
        var second = UiScene.AddImage(UiScene.Stretched(panel, "Second"));
        var label = AddText(UiScene.Stretched(first.RectTransform, "Label"), "Hi");

        Assert.Equal(new Graphic[] { background, first, label, second, popup }, Sources());

        second.Transform.SetAsFirstSibling();
        overlay.SortOrder = -1;

        Assert.Equal(new Graphic[] { popup, background, second, first, label }, Sources());
    }

    [Fact]
    public void Mesh_IsInScreenPixels()
    {
        var image = UiScene.AddImage(UiScene.Element(scene.Root, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));

        var list = scene.World.Ui.BuildDrawList();
        var command = Assert.Single(list.Commands);

        Assert.Equal(UiDrawKind.Mesh, command.Kind);
        Assert.Same(image, command.Source);
        // One rectangle is two triangles, hence six indices. The 200 by 100 box becomes 100 by 50
        // pixels around (270, 480), so its lower left corner is (220, 455).
        Assert.Equal(6, command.Count);
        RectAssert.Near(new Rect(220f, 455f, 100f, 50f), BoundsOf(list, command));
    }

    [Fact]
    public void Colour_IsTheGraphicsColourTimesTintTimesEveryGroupAbove()
    {
        var outer = UiScene.Stretched(scene.Root, "Outer");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Stretched(outer, "Inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiScene.AddImage(inner);
        image.Color = new Color(1f, 0.5f, 0f, 0.8f);
        image.Tint = new Color(0.5f, 1f, 1f, 1f);

        var list = scene.World.Ui.BuildDrawList();
        // Start points into Indices, not Vertices, so the first vertex has to be looked up through
        // the index.
        var vertex = list.Vertices[list.Indices[list.Commands[0].Start]];

        // Red is 1 * 0.5 and green 0.5 * 1; the groups leave both alone and scale only alpha: 0.8
        // * 1 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.5f, vertex.Color.R, 5);
        Assert.Equal(0.5f, vertex.Color.G, 5);
        Assert.Equal(0.2f, vertex.Color.A, 5);
    }

    [Fact]
    public void HiddenThings_AreNotDrawn()
    {
        var faded = UiScene.Stretched(scene.Root, "Faded");
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiScene.AddImage(UiScene.Stretched(faded, "UnderFaded"));
        var inactive = UiScene.Stretched(scene.Root, "Inactive");
        UiScene.AddImage(inactive);
        inactive.GameObject.SetActive(false);
        UiScene.AddImage(UiScene.Stretched(scene.Root, "Disabled")).Enabled = false;
        var hiddenCanvas = scene.AddCanvas("HiddenCanvas", 1);
        UiScene.AddImage(UiScene.Stretched(hiddenCanvas.RectTransform, "OnHiddenCanvas"));
        hiddenCanvas.GameObject.SetActive(false);
        UiScene.AddImage(UiScene.Stretched(scene.Root, "Clear")).Color = Color.Clear;
        UiScene.AddImage(UiScene.Stretched(scene.Root, "TintedClear")).Tint = Color.White.WithAlpha(0f);
        AddText(UiScene.Stretched(scene.Root, "ClearText"), "gone").Color = Color.Clear;
        var shown = UiScene.AddImage(UiScene.Stretched(scene.Root, "Shown"));
        var faint = UiScene.AddImage(UiScene.Stretched(scene.Root, "Faint"));
        // Only an alpha of zero removes a graphic, so one at 0.01 must still be listed.
        faint.Color = Color.White.WithAlpha(0.01f);

        Assert.Equal(new Graphic[] { shown, faint }, Sources());
    }

    [Fact]
    public void Mask_ClipsWhatIsBelowItAndDropsWhatLiesOutside()
    {
        var viewport = UiScene.Element(scene.Root, "Viewport", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        var frame = UiScene.AddImage(viewport);
        // This spans 50 to 250 from the viewport's centre, past its right edge at 200, so it is
        // kept and clipped. The next image starts at 500 and shares no area with the viewport, so
        // it gets no command.
        var inside = UiScene.AddImage(UiScene.Element(viewport, "Inside", new Vector2(0.5f, 0.5f), new Vector2(150f, 0f), new Vector2(200f, 100f)));
        UiScene.AddImage(UiScene.Element(viewport, "Outside", new Vector2(0.5f, 0.5f), new Vector2(600f, 0f), new Vector2(200f, 100f)));
        var caption = AddText(UiScene.Element(viewport, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 50f)), "Cut");

        var list = scene.World.Ui.BuildDrawList();

        Assert.Equal(new Graphic[] { frame, inside, caption }, list.Commands.Select(c => c.Source));
        // The mask applies to children only: the image on the mask's own object has no clip.
        Assert.Null(list.Commands[0].Clip);
        RectAssert.Near(new Rect(170f, 430f, 200f, 100f), list.Commands[1].Clip!.Value);
        // The caption lies wholly inside the viewport and still carries the same clip as its
        // sibling.
        Assert.Equal(list.Commands[1].Clip, list.Commands[2].Clip);
    }

    [Fact]
    public void NestedMasks_ClipToTheirOverlap()
    {
        var outer = UiScene.Element(scene.Root, "Outer", Vector2.Zero, Vector2.Zero, new Vector2(400f, 400f));
        outer.Pivot = Vector2.Zero;
        outer.GameObject.AddComponent<RectMask>();
        var inner = UiScene.Element(outer, "Inner", Vector2.Zero, new Vector2(200f, 200f), new Vector2(400f, 400f));
        inner.Pivot = Vector2.Zero;
        inner.GameObject.AddComponent<RectMask>();
        UiScene.AddImage(UiScene.Stretched(inner, "Content"));

        var command = Assert.Single(scene.World.Ui.BuildDrawList().Commands);

        // In canvas units the outer mask covers 0 to 400 and the inner 200 to 600 on both axes.
        // They overlap from 200 to 400, which is 100 to 200 in pixels.
        RectAssert.Near(new Rect(100f, 100f, 100f, 100f), command.Clip!.Value);
    }

    [Fact]
    public void MeshModifiers_ChangeTheVerticesOfTheGraphicOnTheirObject()
    {
        var box = UiScene.Element(scene.Root, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var image = UiScene.AddImage(box);
        image.Color = Color.White.WithAlpha(0.5f);
        var effect = box.GameObject.AddComponent<LeftRightColours>();

        var list = scene.World.Ui.BuildDrawList();
        // The modifier splits the mesh at x = 0 in the element's own space, while the finished
        // vertices are in screen pixels, where the same middle is x = 270.
        var colours = VerticesOf(list, list.Commands[0]).ToLookup(v => v.Position.X < 270f, v => v.Color);

        Assert.All(colours[true], c => Assert.Equal(new Color(1f, 0f, 0f, 0.5f), c));
        Assert.All(colours[false], c => Assert.Equal(new Color(0f, 0f, 1f, 0.5f), c));

        // With the effect disabled the next list must show plain white again, so a modifier's
        // changes may not carry over from one build to the next.
        effect.Enabled = false;
        list = scene.World.Ui.BuildDrawList();

        Assert.All(VerticesOf(list, list.Commands[0]), v => Assert.Equal(Color.White.WithAlpha(0.5f), v.Color));
    }

    /// <summary>
    /// The whole bar is 100 by 50 pixels at (220, 455). A quarter filled from the end therefore
    /// starts at 220 + 75 = 295 and shows u from 0.75 to 1. Vertically, Start is the bottom edge; v
    /// runs down from the top of the sprite, so the lower half shows v from 0.5 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 220f, 455f, 25f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 295f, 455f, 25f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.5f, 220f, 455f, 100f, 25f, 0f, 0.5f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.5f, 220f, 480f, 100f, 25f, 0f, 0f, 1f, 0.5f)]
    public void FilledImage_ShowsItsShareOfTheRectangleAndOfTheSprite(
        FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var image = UiScene.AddImage(UiScene.Element(scene.Root, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));
        image.Sprite = new Sprite("bar", 4, 4);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var list = scene.World.Ui.BuildDrawList();
        var command = Assert.Single(list.Commands);
        var vertices = VerticesOf(list, command).ToList();

        Assert.Same(image.Sprite, command.Sprite);
        RectAssert.Near(new Rect(x, y, w, h), BoundsOf(list, command));
        RectAssert.Near(new Vector2(u0, v0), new Vector2(vertices.Min(v => v.Uv.X), vertices.Min(v => v.Uv.Y)));
        RectAssert.Near(new Vector2(u1, v1), new Vector2(vertices.Max(v => v.Uv.X), vertices.Max(v => v.Uv.Y)));
    }

    [Fact]
    public void EmptyFill_DrawsNothing()
    {
        var image = UiScene.AddImage(UiScene.Stretched(scene.Root, "Bar"));
        image.Type = ImageType.Filled;
        // A negative amount is clamped to 0, and an empty bar yields no command at all instead of
        // one without area.
        image.FillAmount = -3f;

        Assert.Equal(0f, image.FillAmount);
        Assert.Empty(scene.World.Ui.BuildDrawList().Commands);
    }

    [Fact]
    public void RoundedImage_LeavesItsCornersOutAndFadesItsEdge()
    {
        var image = UiScene.AddImage(UiScene.Element(scene.Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));
        image.Type = ImageType.Rounded;
        image.CornerRadius = 40f;

        var list = scene.World.Ui.BuildDrawList();
        var command = Assert.Single(list.Commands);

        // On screen the card is 100 × 50 pixels at (220, 455) with corners of 20 pixels.
        Assert.False(Covers(list, command, new Vector2(221f, 456f)));
        Assert.False(Covers(list, command, new Vector2(319f, 504f)));
        Assert.True(Covers(list, command, new Vector2(270f, 480f)));
        // This point and the next lie two pixels inside the left and bottom edges, beyond the fade
        // and where the corners no longer cut in.
        Assert.True(Covers(list, command, new Vector2(222f, 480f)));
        Assert.True(Covers(list, command, new Vector2(240f, 457f)));
        var vertices = VerticesOf(list, command).ToList();
        RectAssert.Near(new Rect(220f, 455f, 100f, 50f), BoundsOf(list, command), 1e-2f);
        // The edge fades over one pixel: alpha is 0 on the outline at x = 220 and already 1 at x =
        // 221.
        Assert.All(vertices.Where(v => Math.Abs(v.Position.X - 220f) < 1e-3f), v => Assert.Equal(0f, v.Color.A));
        Assert.Contains(vertices, v => v.Color.A == 1f && Math.Abs(v.Position.X - 221f) < 1e-3f);
    }

    [Fact]
    public void RoundedImage_KeepsItsRadiusToHalfTheShorterSide()
    {
        var image = UiScene.AddImage(UiScene.Element(scene.Root, "Pill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));
        image.Type = ImageType.Rounded;
        // The radius is held to half the height, 25 pixels on screen, so the left end is a half
        // circle around (245, 480). The point (222, 500) is about 30.5 from that centre and must
        // stay uncovered.
        image.CornerRadius = 1000f;

        var list = scene.World.Ui.BuildDrawList();
        var command = Assert.Single(list.Commands);

        RectAssert.Near(new Rect(220f, 455f, 100f, 50f), BoundsOf(list, command), 1e-2f);
        Assert.True(Covers(list, command, new Vector2(246f, 480f)));
        Assert.False(Covers(list, command, new Vector2(222f, 500f)));
    }

    [Fact]
    public void Text_IsAGlyphRunPlacedByItsTransform()
    {
        var label = AddText(UiScene.Element(scene.Root, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 100f)), "Go on");
        label.FontSize = 40f;
        label.Bold = true;
        label.Color = Color.Yellow;
        label.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        var list = scene.World.Ui.BuildDrawList();
        var command = Assert.Single(list.Commands);

        Assert.Equal(UiDrawKind.Text, command.Kind);
        // The space produces no glyph, so the five characters give four.
        Assert.Equal(4, command.Count);
        Assert.Equal(new[] { 'G', 'o', 'o', 'n' }, list.Glyphs.Skip(command.Start).Take(command.Count).Select(g => (char)g.Codepoint));
        // The font size is scaled by both the canvas and the element: 40 * 0.5 * 1.5 = 30.
        Assert.Equal(30f, command.PixelFontSize, 4);
        Assert.True(command.Bold);
        Assert.Equal(Color.Yellow, command.Color);
        // Glyph positions are in the text's own space and need the command's transform. At a total
        // scale of 0.75 the box is 300 by 75 pixels, so its upper left corner is (270 - 150, 480 +
        // 37.5); the 4 units of line spacing above the letters take off 3 more.
        var firstGlyph = Vector2.Transform(list.Glyphs[command.Start].Position, command.Transform);
        RectAssert.Near(new Vector2(270f - 150f, 480f + 37.5f - 3f), firstGlyph);
    }

    [Fact]
    public void FadeTweens_WorkOnGroupsAndGraphics()
    {
        var panel = UiScene.Stretched(scene.Root, "Panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var image = UiScene.AddImage(panel);
        image.Color = Color.Red;

        scene.World.Tweens.Fade(group, 0.5f, 0.5f);
        scene.World.Tweens.Fade(image, 0.2f, 0.5f);
        // Stepping 0.6 seconds runs past the 0.5 second fades, so both must have stopped exactly
        // on their targets. The drawn alpha is then their product, 0.5 * 0.2 = 0.1.
        scene.Driver.StepSeconds(0.6f);

        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(Color.Red.WithAlpha(0.2f), image.Color);
        Assert.Equal(0.1f, scene.World.Ui.BuildDrawList().Vertices[0].Color.A, 5);
    }

    /// <summary>
    /// Builds a new list on each call, so a test can change the scene and ask again.
    /// </summary>
    private List<Graphic> Sources() => scene.World.Ui.BuildDrawList().Commands.Select(c => c.Source).ToList();

    private static Text AddText(RectTransform element, string value)
    {
        var text = element.GameObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Triangles share corners, so Distinct keeps each vertex from being returned once per
    /// triangle. The query is lazy and reads the list only when enumerated. It suits mesh commands
    /// only, as text commands count glyphs.
    /// </summary>
    private static IEnumerable<UiVertex> VerticesOf(UiDrawList list, UiDrawCommand command) =>
        list.Indices.Skip(command.Start).Take(command.Count).Distinct().Select(i => list.Vertices[i]);

    /// <summary>
    /// The command must have at least one vertex, since Min and Max throw on an empty sequence.
    /// </summary>
    private static Rect BoundsOf(UiDrawList list, UiDrawCommand command)
    {
        var points = VerticesOf(list, command).Select(v => v.Position).ToList();
        return Rect.FromMinMax(
            new Vector2(points.Min(p => p.X), points.Min(p => p.Y)),
            new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    /// <summary>Whether some triangle of the command with any opacity at that point covers it.</summary>
    private static bool Covers(UiDrawList list, UiDrawCommand command, Vector2 point)
    {
        // Every three indices form one triangle. The alpha at the point is blended from the
        // corners by their weights and must exceed 0.5, so the outer half of a faded edge counts
        // as uncovered.
        for (var i = command.Start; i < command.Start + command.Count; i += 3)
        {
            var a = list.Vertices[list.Indices[i]];
            var b = list.Vertices[list.Indices[i + 1]];
            var c = list.Vertices[list.Indices[i + 2]];
            if (TryBarycentric(a.Position, b.Position, c.Position, point, out var wa, out var wb, out var wc)
                && (wa * a.Color.A) + (wb * b.Color.A) + (wc * c.Color.A) > 0.5f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Finds the weights with which the corners add up to p; all are zero or more exactly when p is
    /// inside or on an edge. For corners (0, 0), (2, 0), (0, 2) and p = (0.5, 0.5), d is 4 and the
    /// weights are 0.5, 0.25 and 0.25. Dividing by the signed d makes either winding work.
    /// </summary>
    private static bool TryBarycentric(Vector2 a, Vector2 b, Vector2 c, Vector2 p, out float wa, out float wb, out float wc)
    {
        var d = ((b.Y - c.Y) * (a.X - c.X)) + ((c.X - b.X) * (a.Y - c.Y));
        wa = wb = wc = 0f;
        // A triangle with almost no area would divide by about zero, so it covers nothing and its
        // weights stay 0.
        if (MathF.Abs(d) < 1e-9f)
        {
            return false;
        }
        wa = (((b.Y - c.Y) * (p.X - c.X)) + ((c.X - b.X) * (p.Y - c.Y))) / d;
        wb = (((c.Y - a.Y) * (p.X - c.X)) + ((a.X - c.X) * (p.Y - c.Y))) / d;
        wc = 1f - wa - wb;
        return wa >= 0f && wb >= 0f && wc >= 0f;
    }

    /// <summary>Colours the left half of a mesh red and the right half blue, keeping each vertex's alpha.</summary>
    private sealed class LeftRightColours : Component, IMeshModifier
    {
        public void ModifyMesh(UiMesh mesh)
        {
            var vertices = mesh.Vertices;
            for (var i = 0; i < vertices.Count; i++)
            {
                var vertex = vertices[i];
                // Zero is the middle only while the element's pivot is centred, as it is for the
                // box in the test.
                var colour = vertex.Position.X < 0f ? Color.Red : Color.Blue;
                // The changed copy has to be stored back in the list; altering the local alone
                // would leave the mesh as it was.
                vertices[i] = vertex with { Color = colour.WithAlpha(vertex.Color.A) };
            }
        }
    }
}
