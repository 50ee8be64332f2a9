/*
 * Checks how a TextMesh gets its place, size and glyphs on the screen, and when it is drawn at
 * all. A test builds a camera and a text in its own world through CreateCamera and CreateText,
 * asks GetPlacement for the result and compares that with the camera's own projection or with
 * numbers worked out by hand. No frame has to run for this, since placements are computed on
 * request; the fade test alone steps the world, because a tween needs time to pass. The expected
 * numbers lean on a new text's defaults: font size 1, no outline, centred, and turned to the
 * camera.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;
using Siegefall.Engine.UI.Fonts;

namespace Siegefall.Engine.Tests.Rendering;

/// <summary>
/// World texts headless: the registry, and where a text lands on the 540 × 960 screen, held to
/// <see cref="Camera.WorldToScreenPoint"/> (the headless metrics make every character half a font size wide).
/// </summary>
public sealed class TextMeshTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so objects left in this world
    /// never reach another case.
    /// </summary>
    private readonly World world = new();

    /// <summary>
    /// The rows go from a text straight ahead to one off the centre, then to a camera that is
    /// pitched and one that is also turned and moved. Each text must lie within its camera's view,
    /// because the test also asserts that it is visible.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> CamerasAndTexts => new()
    {
        // camera position, camera Euler angles, text position
        { Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 10f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(3f, -2f, 12f) },
        { new Vector3(0f, 8f, -20f), new Vector3(20f, 0f, 0f), new Vector3(-4f, 2f, 5f) },
        { new Vector3(5f, 3f, 1f), new Vector3(-10f, 130f, 0f), new Vector3(14f, 6f, -6f) },
    };

    /// <summary>
    /// Registry changes take effect at once, with no frame stepped between a change and its check.
    /// After the second round a and b are compared by membership, so the order in which texts come
    /// back is left open.
    /// </summary>
    [Fact]
    public void TextsEnterTheRegistryWhileEnabledOnActiveObjects()
    {
        var a = CreateText("a", Vector3.Zero);
        var b = CreateText("b", Vector3.Zero);
        var c = CreateText("c", Vector3.Zero);
        Assert.Equal(3, world.Rendering.TextMeshes.Count);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal([c], world.Rendering.TextMeshes);

        b.GameObject.SetActive(true);
        c.GameObject.Destroy();
        a.Enabled = true;
        Assert.Equal(2, world.Rendering.TextMeshes.Count);
        Assert.Contains(a, world.Rendering.TextMeshes);
        Assert.Contains(b, world.Rendering.TextMeshes);
    }

    /// <summary>
    /// Takes WorldToScreenPoint as the reference for the position and depth, then sends points of
    /// the text's plane through TextToScreen and expects the same pixels as the projection of the
    /// matching world points.
    /// </summary>
    [Theory]
    [MemberData(nameof(CamerasAndTexts))]
    public void ABillboardLandsWhereTheCameraProjectsItAndFacesIt(Vector3 cameraPosition, Vector3 cameraEuler, Vector3 textPosition)
    {
        var camera = CreateCamera(cameraPosition, Quaternions.FromEuler(cameraEuler.X, cameraEuler.Y, cameraEuler.Z));
        var text = CreateText("+250", textPosition);
        // A billboard ignores its own turn.
        text.Transform.EulerAngles = new Vector3(0f, 70f, 30f);

        var placement = text.GetPlacement(camera);

        var projected = camera.WorldToScreenPoint(textPosition);
        Assert.True(placement.IsVisible);
        Assert.Equal(projected.Z, placement.Depth, 1e-3f);
        VectorAssert.Near(new Vector3(projected.X, projected.Y, 0f), new Vector3(placement.Position, 0f), 1e-2f);
        // The text's plane is the camera's: its right and up are the camera's, exactly, at any distance from the centre.
        foreach (var step in (Vector2[])[new(1f, 0f), new(0f, 1f), new(-2f, 1.5f)])
        {
            // The object's scale is 1, so a step in the text's units is the same length in world
            // units along the camera's axes. These points share the text's depth, which is why one
            // flat map can match the projection without error growing with the step.
            var world3 = textPosition + (camera.Transform.Right * step.X) + (camera.Transform.Up * step.Y);
            var expected = camera.WorldToScreenPoint(world3);
            var actual = Vector2.Transform(step, placement.TextToScreen);
            VectorAssert.Near(new Vector3(expected.X, expected.Y, 0f), new Vector3(actual, 0f), 1e-2f);
        }
        // The view is 2 · depth · tan(half the field of view) units high at the text's depth, and
        // the window's 960 pixels cover it. At depth 10 that is 960 / (20 · tan), or 48 / tan
        // pixels per unit.
        var pixelsPerUnit = WindowHeight / (2f * projected.Z * camera.TanHalfFieldOfView());
        Assert.Equal(pixelsPerUnit, placement.PixelsPerUnit, pixelsPerUnit * 1e-4f);
        Assert.Equal(text.FontSize * pixelsPerUnit, placement.PixelFontSize, pixelsPerUnit * 1e-4f);
    }

    /// <summary>
    /// With Billboard off, the object's own turn and scale shape the text. A turned plane changes
    /// depth across its width, so the flat map can agree with the perspective projection just close
    /// to the position, and the test compares very small steps.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(160f)]
    public void ATextInItsOwnPlaneFollowsTheObjectsAxesNearItsPosition(float yaw)
    {
        var camera = CreateCamera(new Vector3(2f, 3f, -10f), Quaternions.FromEuler(10f, 5f, 0f));
        var text = CreateText("GATE", new Vector3(1f, 1f, 6f));
        text.Billboard = false;
        text.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        text.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);

        var placement = text.GetPlacement(camera);

        // The map is the projection's tangent at the position: exact to first order in small steps.
        const float step = 1e-2f;
        // One part of each local step is zero, so local.X + local.Y is simply the step length. The
        // axes carry the object's scale of 2 and 0.5, so a local step of 0.01 to the right is 0.02
        // world units.
        foreach (var (local, axis) in ((Vector2, Vector3)[])[(new(step, 0f), text.Transform.Right * 2f), (new(0f, step), text.Transform.Up * 0.5f)])
        {
            var expected = camera.WorldToScreenPoint(text.Transform.Position + (axis * (local.X + local.Y)));
            var actual = Vector2.Transform(local, placement.TextToScreen);
            VectorAssert.Near(new Vector3(expected.X, expected.Y, 0f), new Vector3(actual, 0f), 1e-3f);
        }
        // Seen from behind (a turn past 90°), the text reads mirrored.
        Assert.Equal(yaw > 90f, placement.TextToScreen.GetDeterminant() < 0f);
    }

    /// <summary>
    /// Places and turns that must hide a text from a camera at the origin looking along +Z. Depths
    /// 0.2 and 1200 count on the default near plane lying beyond 0.2 and the far plane before 1200;
    /// change those defaults and these rows need new depths.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> HiddenTexts => new()
    {
        { "behind the camera", new Vector3(0f, 0f, -5f), Vector3.Zero },
        { "level with the camera", new Vector3(1f, 0f, 0f), Vector3.Zero },
        { "in front of the near plane", new Vector3(0f, 0f, 0.2f), Vector3.Zero },
        { "past the far plane", new Vector3(0f, 0f, 1200f), Vector3.Zero },
        { "off to the side", new Vector3(40f, 0f, 10f), Vector3.Zero },
        { "above the top", new Vector3(0f, 30f, 10f), Vector3.Zero },
        { "edge on", new Vector3(0f, 0f, 10f), new Vector3(0f, 90f, 0f) },
    };

    [Theory]
    [MemberData(nameof(HiddenTexts))]
    public void TextsOutOfTheViewAreNotDrawn(string why, Vector3 position, Vector3 euler)
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var text = CreateText("Boss", position);
        // A billboard ignores its object's turn, so the edge-on case can arise just with Billboard
        // off. At 90° the text's plane holds the line of sight and covers no width on the screen.
        if (euler != Vector3.Zero)
        {
            text.Billboard = false;
            text.Transform.EulerAngles = euler;
        }

        Assert.False(text.GetPlacement(camera).IsVisible, why);
    }

    /// <summary>
    /// Visibility must go by the text's box and not by its position, or captions would vanish while
    /// part of them is still in view.
    /// </summary>
    [Fact]
    public void ATextReachingIntoTheScreenFromTheSideIsDrawn()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var text = CreateText("a long caption that sticks out", new Vector3(0f, 0f, 10f));
        text.Alignment = TextAnchor.MiddleLeft;
        var edge = camera.ScreenPointToRay(new Vector2(-20f, 480f));
        // Dividing by the direction's Z makes the step 10 units deep, whatever the ray's slant.
        // The position then projects 20 pixels left of the screen, and the left-aligned caption of
        // 30 characters, 15 units long at font size 1, runs from there to the right.
        text.Transform.Position = edge.Origin + (edge.Direction * (10f / edge.Direction.Z));

        var placement = text.GetPlacement(camera);

        Assert.True(placement.Position.X < 0f);
        Assert.True(placement.IsVisible);
    }

    /// <summary>
    /// Goes through the conditions of IsDrawn one at a time: text that is not blank, alpha, the
    /// Visible flag and an active object. Each is put back before the next is changed, so a failure
    /// points to a single condition.
    /// </summary>
    [Fact]
    public void NothingToShowIsNotDrawn()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var text = CreateText("x2", new Vector3(0f, 0f, 10f));
        Assert.True(text.IsDrawn);
        Assert.True(text.GetPlacement(camera).IsVisible);

        foreach (var blank in (string?[])[null, "", "   ", "\n\t "])
        {
            text.Text = blank;
            Assert.False(text.IsDrawn, $"'{blank}'");
            Assert.False(text.GetPlacement(camera).IsVisible);
        }
        text.Text = "x2";
        text.Alpha = 0f;
        Assert.False(text.IsDrawn);
        text.Alpha = 1f;
        text.Visible = false;
        Assert.False(text.IsDrawn);
        text.Visible = true;
        text.GameObject.SetActive(false);
        Assert.False(text.IsDrawn);
    }

    /// <summary>
    /// Four characters of half a font size are 4 units wide at size 2, and a line is 1.2 font
    /// sizes, so 2.4, high. The box is shifted so that the anchor falls on the origin: for
    /// LowerRight its left is -4 and its bottom 0.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Alignments => new()
    {
        // alignment → the box's left and bottom for a one-line text 4 characters wide (2 font sizes) at font size 2
        { TextAnchor.MiddleCenter, -2f, -1.2f },
        { TextAnchor.UpperLeft, 0f, -2.4f },
        { TextAnchor.LowerRight, -4f, 0f },
        { TextAnchor.MiddleLeft, 0f, -1.2f },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void TheAlignmentPutsTheObjectsPositionAtThatPointOfTheText(TextAnchor alignment, float left, float bottom)
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var text = CreateText("WAVE", new Vector3(0f, 0f, 10f));
        text.FontSize = 2f;
        text.Alignment = alignment;

        var box = text.GetLocalBox(world.Ui.FontMetrics);
        var placement = text.GetPlacement(camera);

        Assert.Equal(new Rect(left, bottom, 4f, 2.4f), box);
        // The box is in world units relative to the position; one scale turns it into pixels
        // because the text faces the camera. Screen Y grows upwards, so the box's bottom becomes
        // YMin.
        var ppu = placement.PixelsPerUnit;
        Assert.Equal(placement.Position.X + (left * ppu), placement.ScreenBounds.XMin, 1e-2f);
        Assert.Equal(placement.Position.Y + (bottom * ppu), placement.ScreenBounds.YMin, 1e-2f);
        Assert.Equal(4f * ppu, placement.ScreenBounds.Width, 1e-2f);
        Assert.Equal(2.4f * ppu, placement.ScreenBounds.Height, 1e-2f);
    }

    /// <summary>
    /// Codepoints come out in reading order, and the line break moves the layout down without
    /// adding a glyph. Each line is centred by its own width, so C starts at -0.5 and not below A
    /// at -1.
    /// </summary>
    [Fact]
    public void GlyphsAreLaidOutAroundTheAlignmentPointLineByLine()
    {
        var text = CreateText("AB\nC", Vector3.Zero);
        text.FontSize = 2f;
        var glyphs = new List<UiGlyph>();

        text.AddGlyphs(glyphs, new HeadlessFontMetrics());

        // Two lines 2.4 tall, centred: the first line's cell top at 2.4 - 0.2, the second's 2.4 lower; widths 2 and 1.
        Assert.Equal("ABC", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        VectorAssert.Near(new Vector3(-1f, 2.2f, 0f), new Vector3(glyphs[0].Position, 0f));
        VectorAssert.Near(new Vector3(0f, 2.2f, 0f), new Vector3(glyphs[1].Position, 0f));
        VectorAssert.Near(new Vector3(-0.5f, -0.2f, 0f), new Vector3(glyphs[2].Position, 0f));
    }

    /// <summary>
    /// Pixel size falls with distance and grows with the object's scale: twice as far halves it,
    /// and a scale of 2 brings it back. The outline width is a share of the font size, so 0.1 stays
    /// a tenth of the pixel size at both distances.
    /// </summary>
    [Fact]
    public void SizeAndOutlineScaleWithDistanceAndTheObjectsScale()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var text = CreateText("100", new Vector3(0f, 0f, 10f));
        text.OutlineWidth = 0.1f;
        var near = text.GetPlacement(camera);

        text.Transform.Position = new Vector3(0f, 0f, 20f);
        var far = text.GetPlacement(camera);
        text.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var farScaled = text.GetPlacement(camera);

        Assert.Equal(near.PixelFontSize / 2f, far.PixelFontSize, 1e-3f);
        Assert.Equal(near.PixelFontSize, farScaled.PixelFontSize, 1e-3f);
        Assert.Equal(near.PixelFontSize * 0.1f, near.OutlinePixels, 1e-4f);
        Assert.Equal(far.PixelFontSize * 0.1f, far.OutlinePixels, 1e-4f);
    }

    /// <summary>
    /// The offset acts as a shift of the camera, so half a unit to the right moves the text half a
    /// unit's worth of pixels to the left. The camera is not turned, which lets the world's X and Y
    /// stand for the screen's.
    /// </summary>
    [Fact]
    public void TheViewOffsetMovesTheTextTheOtherWay()
    {
        var camera = CreateCamera(Vector3.Zero, Quaternion.Identity);
        var text = CreateText("Shake", new Vector3(0f, 0f, 10f));
        var still = text.GetPlacement(camera);

        var shaken = text.GetPlacement(camera, new Vector3(0.5f, -0.25f, 0f), world.Ui.FontMetrics);

        var ppu = still.PixelsPerUnit;
        Assert.Equal(still.Position.X - (0.5f * ppu), shaken.Position.X, 1e-2f);
        Assert.Equal(still.Position.Y + (0.25f * ppu), shaken.Position.Y, 1e-2f);
    }

    /// <summary>
    /// Two steps of 0.25 s take a linear one-second fade halfway, to alpha 0.5, and must leave red,
    /// green and blue as they were.
    /// </summary>
    [Fact]
    public void TheTextFadesWithItsAlpha()
    {
        var text = CreateText("+5", Vector3.Zero);
        text.Color = new Color(0.9f, 0.7f, 0.3f);
        world.Tweens.Fade(text, 0f, 1f).SetEase(Ease.Linear);

        new HeadlessDriver(world, 0.25f).StepSeconds(0.5f);

        Assert.Equal(new Color(0.9f, 0.7f, 0.3f, 0.5f), text.Color);
    }

    /// <summary>
    /// A refused value must leave the old size of 1 in place, so the check has to come before the
    /// store. NaN needs care, since it compares false with everything and slips past a plain test
    /// for zero or less.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AFontSizeIsAPositiveNumber(float size)
    {
        var text = CreateText("x", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.FontSize = size);
        Assert.Equal(1f, text.FontSize);
    }

    /// <summary>
    /// Zero is valid here, unlike for the font size, and is the default: it means no outline.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AnOutlineWidthIsZeroOrMore(float width)
    {
        var text = CreateText("x", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.OutlineWidth = width);
        Assert.Equal(0f, text.OutlineWidth);
    }

    /// <summary>
    /// The screen height the headless world projects to; the pixels-per-unit check is wrong if the
    /// two differ.
    /// </summary>
    private const float WindowHeight = 960f;

    private Camera CreateCamera(Vector3 position, Quaternion rotation)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }

    private TextMesh CreateText(string value, Vector3 position)
    {
        var text = world.CreateObject("Label").AddComponent<TextMesh>();
        text.Text = value;
        text.Transform.Position = position;
        return text;
    }
}
