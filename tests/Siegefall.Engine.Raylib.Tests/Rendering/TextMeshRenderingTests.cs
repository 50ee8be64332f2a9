/*
 * Draws world texts in the shared window and finds their letters again by colour, since each ink
 * colour has its own pixel test. The constructor links one UiRenderer to both the world and the
 * SceneRenderer, so the placement a test asks for and the drawn letters use the same font. Most
 * tests capture a frame, widen the text's predicted screen bounds a little and count ink pixels
 * inside. Tests that compare two looks change the same text between two captures.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Rendering;
using Color = Siegefall.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Siegefall.Engine.Raylib.Tests.Rendering;

/// <summary>
/// World texts in the real window over a plain dark background: where the ink lands is held to the engine's own
/// <see cref="TextMesh.GetPlacement(Camera)"/>, with the interface renderer's metrics installed so both measure the
/// same font.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextMeshRenderingTests : IDisposable
{
    private const string Russian = "Здоровье замка";

    private static readonly Color background = Color.FromBytes(30, 42, 46);
    private static readonly Color cream = Color.FromBytes(244, 235, 221);
    private static readonly Color crimson = Color.FromBytes(176, 42, 42);
    private static readonly Color gold = Color.FromBytes(224, 176, 64);

    private readonly WindowFixture window;
    private readonly World world = new(seed: 5);
    private readonly UiRenderer ui;
    private readonly SceneRenderer renderer;
    private readonly Camera camera;

    /// <summary>
    /// The order matters: the window is opened before the renderers are made, and the interface
    /// renderer exists before the world and the scene renderer receive it. The camera keeps its
    /// starting pose, so texts at positive z are in front of it.
    /// </summary>
    public TextMeshRenderingTests(WindowFixture window)
    {
        this.window = window;
        window.EnsureOpen();
        ui = new UiRenderer();
        ui.Install(world);
        renderer = new SceneRenderer(ui);
        camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = background;
    }

    private static Rect WholeFrame => new(0f, 0f, WindowFixture.Width, WindowFixture.Height);

    [WindowFact]
    public void EnglishAndRussianLabelsLandWhereTheirPlacementSays()
    {
        var english = CreateText("Castle health", new Vector3(0f, 2f, 10f), cream);
        var russian = CreateText(Russian, new Vector3(-0.5f, -2f, 10f), cream);

        using var frame = Capture();

        // Counted over the whole frame first, so that comparing it with the sum of both areas
        // proves no ink landed anywhere else.
        var total = frame.Count(WholeFrame, IsCream);
        var inside = 0;
        foreach (var text in (TextMesh[])[english, russian])
        {
            var placement = text.GetPlacement(camera);
            var area = Inflate(placement.ScreenBounds, 4f);
            var ink = frame.BoundsOf(area, IsCream);
            Assert.NotNull(ink);
            var count = frame.Count(area, IsCream);
            Assert.True(count > 400, $"'{text.Text}' has only {count} text pixels");
            inside += count;
            Assert.InRange(ink.Value.Center.X, placement.Position.X - 4f, placement.Position.X + 4f);
            Assert.InRange(ink.Value.Center.Y, placement.Position.Y - 8f, placement.Position.Y + 8f);
            // Position alone would not notice text drawn too small, so the ink must also fill most
            // of the predicted width.
            Assert.True(ink.Value.Width > placement.ScreenBounds.Width * 0.85f, $"ink {ink.Value.Width} px wide in a box of {placement.ScreenBounds.Width}");
        }
        Assert.Equal(total, inside);
        Assert.Equal(2, renderer.LastTextCount);
    }

    [WindowFact]
    public void CyrillicLettersAreTheirOwnNotTheFallback()
    {
        var text = CreateText(Russian, new Vector3(0f, 0f, 10f), cream);
        using var cyrillic = Capture();

        // Spaces are kept so that only the letters change, giving the picture a font without
        // Cyrillic would produce.
        text.Text = new string(Russian.Select(c => c == ' ' ? ' ' : '?').ToArray());
        using var fallback = Capture();

        var area = Inflate(text.GetPlacement(camera).ScreenBounds, 4f);
        var drawn = cyrillic.Count(area, IsCream);
        Assert.True(drawn > 400, $"only {drawn} text pixels");
        Assert.True(cyrillic.CountDifferences(fallback, area) > drawn / 3, "the Cyrillic line looks like question marks");
    }

    [WindowFact]
    public void ATextBehindTheCameraDrawsNothing()
    {
        // Straight behind: a projection that forgot the sign would put it, mirrored, in the middle of the screen.
        CreateText("Behind", new Vector3(0f, 0f, -10f), cream);

        using var frame = Capture();

        Assert.Equal(0, frame.Count(WholeFrame, IsCream));
        // The counter shows that the text was skipped, not merely drawn off screen.
        Assert.Equal(0, renderer.LastTextCount);
    }

    [WindowFact]
    public void NearerTextsCoverFartherOnesWhateverTheirOrder()
    {
        // The same letters at twice the size and twice the distance cover the same pixels.
        var first = CreateText("HHHH", new Vector3(0f, 0f, 5f), cream);
        // Size over distance sets the size on screen: 0.5 / 5 equals 1 / 10, and later 2 / 20, so
        // one area serves both captures.
        first.FontSize = 0.5f;
        var second = CreateText("HHHH", new Vector3(0f, 0f, 10f), crimson);
        second.FontSize = 1f;
        var area = Inflate(first.GetPlacement(camera).ScreenBounds, 4f);

        using var creamNear = Capture();
        // Only the first text moves, from in front of the second to behind it. The creation order
        // stays the same, so the cover must follow depth.
        first.Transform.Position = new Vector3(0f, 0f, 20f);
        first.FontSize = 2f;
        using var crimsonNear = Capture();

        Assert.True(creamNear.Count(area, IsCream) > 400);
        Assert.Equal(0, creamNear.Count(area, IsCrimson));
        Assert.True(crimsonNear.Count(area, IsCrimson) > 400);
        Assert.Equal(0, crimsonNear.Count(area, IsCream));
    }

    [WindowFact]
    public void AnOutlineRingsTheLetters()
    {
        var text = CreateText("WIN", new Vector3(0f, 0f, 10f), cream);
        text.OutlineColor = gold;
        using var plain = Capture();

        text.OutlineWidth = 0.08f;
        using var outlined = Capture();

        var placement = text.GetPlacement(camera);
        var area = Inflate(placement.ScreenBounds, 10f);
        // The outline colour is already set here, but without a width it must not be drawn.
        Assert.Equal(0, plain.Count(area, IsGold));
        Assert.True(outlined.Count(area, IsGold) > 300, $"{outlined.Count(area, IsGold)} outline pixels");
        var letters = plain.BoundsOf(area, IsCream)!.Value;
        var ringed = outlined.BoundsOf(area, static p => IsGold(p) || IsCream(p))!.Value;
        // The ring widens the text on both sides, so the gain is at most twice the outline plus 3
        // pixels for soft edges. An outline of 6 pixels allows 6 to 15.
        Assert.InRange(ringed.Width - letters.Width, placement.OutlinePixels, (2f * placement.OutlinePixels) + 3f);
        // The letters stay on top of their outline.
        Assert.True(outlined.Count(area, IsCream) > plain.Count(area, IsCream) / 2);
    }

    [WindowFact]
    public void AHalfFadedTextIsHalfWayToTheBackground()
    {
        var text = CreateText("IIII", new Vector3(0f, 0f, 6f), cream);
        using var opaque = Capture();
        text.Alpha = 0.5f;
        using var faded = Capture();

        var area = Inflate(text.GetPlacement(camera).ScreenBounds, 2f);
        // Letter edges are already mixed with the background, so a pixel of exactly the full
        // colour is picked and the same spot is read in the faded frame.
        var solid = FirstPixel(opaque, area, p => Pixel(p) == cream);
        // Half way between background and cream is about (137, 139, 134).
        ColorAssert.Near(Color.Lerp(background, cream, 0.5f), faded.At(solid), tolerance: 4);
    }

    [WindowFact]
    public void TextsShowOverTheScene()
    {
        var wall = world.CreateObject("Wall").AddComponent<MeshRenderer>();
        wall.Mesh = Mesh.Box;
        wall.Color = crimson;
        wall.Transform.Position = new Vector3(0f, 0f, 6f);
        wall.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        // The wall's near face is at 5.5, well in front of this text, so ordinary depth testing
        // would hide the letters.
        var text = CreateText("+250", new Vector3(0f, 0f, 10f), cream);

        using var frame = Capture();

        Assert.True(frame.Count(Inflate(text.GetPlacement(camera).ScreenBounds, 4f), IsCream) > 300);
    }

    [WindowFact]
    public void ARendererWithItsOwnFontsDrawsTheSameLetters()
    {
        CreateText("Gate ×2 — «ворота»", new Vector3(0f, 0f, 10f), cream);
        using var shared = Capture();
        // Made without the interface renderer, so it has to supply its own fonts. Matching pixels
        // show that both ways give the same glyphs, including the non-ASCII signs.
        using var own = new SceneRenderer();
        using var alone = new Frame(window.Capture(() => own.Draw(world)));

        Assert.True(shared.Count(WholeFrame, IsCream) > 300);
        Assert.Equal(0, shared.CountDifferences(alone, WholeFrame, tolerance: 2));
    }

    public void Dispose()
    {
        // The scene renderer goes first because it was built on the interface renderer.
        renderer.Dispose();
        ui.Dispose();
    }

    private Frame Capture() => new(window.Capture(() => renderer.Draw(world)));

    private TextMesh CreateText(string value, Vector3 position, Color color)
    {
        var text = world.CreateObject("Label").AddComponent<TextMesh>();
        text.Text = value;
        text.Color = color;
        text.FontSize = 0.6f;
        text.Transform.Position = position;
        return text;
    }

    /// <summary>
    /// Returns the middle of the first match, row by row. The added 0.5 keeps the point inside that
    /// pixel when Frame.At rounds down.
    /// </summary>
    private static Vector2 FirstPixel(Frame frame, Rect area, Func<RaylibColor, bool> test)
    {
        for (var y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.XMin; x < (int)area.XMax; x++)
            {
                if (test(frame.At(x, y)))
                {
                    return new Vector2(x + 0.5f, y + 0.5f);
                }
            }
        }
        throw new InvalidOperationException("No such pixel.");
    }

    private static Color Pixel(RaylibColor p) => Color.FromBytes(p.R, p.G, p.B);

    private static bool IsCream(RaylibColor p) => p.R > 200 && p.G > 190 && p.B > 170;

    private static bool IsCrimson(RaylibColor p) => p.R > 120 && p.G < 80 && p.B < 80;

    /// <summary>
    /// Green between 120 and 200 separates gold from crimson, and the low blue separates it from
    /// cream, so no pixel counts as two inks.
    /// </summary>
    private static bool IsGold(RaylibColor p) => p.R > 170 && p.G is > 120 and < 200 && p.B < 110;

    /// <summary>
    /// The corner moves by the margin and each side grows by twice that, so the centre stays in
    /// place.
    /// </summary>
    private static Rect Inflate(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));
}
