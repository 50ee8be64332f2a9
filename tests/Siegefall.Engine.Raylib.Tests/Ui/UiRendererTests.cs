/*
 * Draws small interface trees in the shared window and checks the pixels that come back: text,
 * rounded shapes, masks, sprites, opacity, vertex colours and font fallback. A test builds
 * elements under Root, and Capture draws the world through Renderer and returns a Frame to probe
 * or count. Root and Renderer are created on first use, and creating the renderer also installs it
 * in the world, so layout and drawing share the same font metrics. Frames are cleared to black,
 * which is why probes outside an element expect zero.
 */
using System.Numerics;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;
using EngineColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Engine.Raylib.Tests.Ui;

/// <summary>
/// The interface in the real window, 540 × 960 pixels: the canvas's 1080 × 1920 reference units are half a pixel each.
/// Rectangles below are in screen pixels from the lower-left corner.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiRendererTests(WindowFixture window) : IDisposable
{
    private const string Russian = "Здоровье замка";

    private readonly World world = new();
    private UiRenderer? renderer;
    private RectTransform? root;

    /// <summary>
    /// Created lazily so that a test can assign the field first and have Capture draw with its own
    /// renderer instead.
    /// </summary>
    private UiRenderer Renderer => renderer ??= CreateRenderer();

    private RectTransform Root => root ??= CreateCanvas();

    [WindowFact]
    public void Panel_ShowsItsButtonAndBothLanguages()
    {
        var panel = Element(Root, "Panel", new Vector2(0f, 0f), new Vector2(900f, 1200f));
        var panelImage = Image(panel, EngineColor.FromBytes(40, 40, 60));
        panelImage.Type = ImageType.Rounded;
        panelImage.CornerRadius = 40f;
        var english = Label(Element(panel, "English", new Vector2(0f, 400f), new Vector2(800f, 100f)), "Castle health");
        var russian = Label(Element(panel, "Russian", new Vector2(0f, 200f), new Vector2(800f, 100f)), Russian);
        var buttonRect = Element(panel, "Button", new Vector2(0f, -400f), new Vector2(600f, 160f));
        Image(buttonRect, EngineColor.FromBytes(40, 160, 60));
        buttonRect.GameObject.AddComponent<Button>();
        Label(Element(buttonRect, "Caption", Vector2.Zero, new Vector2(560f, 120f)), "Fight");

        using var frame = Capture();
        var englishArea = english.RectTransform.ScreenRect;
        var russianArea = russian.RectTransform.ScreenRect;

        // The point lies on bare panel, below the Russian label, which ends at y 555, and above
        // the button, which starts at y 320.
        Assert.True(Pixel.IsNear(frame.At(270, 450), 40, 40, 60));
        Assert.True(Pixel.IsNear(frame.At(400, 250), 40, 160, 60));
        // The lower bounds show that text was drawn; the upper ones reject an area flooded with
        // white. The button covers 300 × 80 = 24000 pixels, so 4000 is a small share of it.
        Assert.InRange(frame.Count(buttonRect.ScreenRect, Pixel.IsTextWhite), 60, 4000);
        Assert.InRange(frame.Count(englishArea, Pixel.IsTextWhite), 150, 8000);
        Assert.InRange(frame.Count(russianArea, Pixel.IsTextWhite), 150, 8000);
        // A strip 30 pixels high directly above the label must hold no white, which catches text
        // drawn too high.
        var aboveEnglish = new Rect(englishArea.XMin, englishArea.YMax, englishArea.Width, 30f);
        Assert.Equal(0, frame.Count(aboveEnglish, Pixel.IsTextWhite));
    }

    [WindowFact]
    public void CyrillicLine_DrawsItsOwnGlyphsNotTheFallback()
    {
        var line = Label(Element(Root, "Line", Vector2.Zero, new Vector2(1000f, 120f)), Russian);
        using var cyrillic = Capture();

        // Replaces each letter with a question mark and keeps the space, giving the line that
        // would appear if every Cyrillic letter fell back. Both captures use the same element, so
        // differing pixels come from the glyphs.
        line.Value = new string(Russian.Select(c => c == ' ' ? ' ' : '?').ToArray());
        using var fallback = Capture();

        var area = line.RectTransform.ScreenRect;
        var drawn = cyrillic.Count(area, Pixel.IsTextWhite);
        Assert.True(drawn > 200, $"only {drawn} text pixels");
        // The threshold scales with the amount of ink: 300 text pixels require more than 100
        // differing ones.
        Assert.True(cyrillic.CountDifferences(fallback, area) > drawn / 3, "the Cyrillic line looks like question marks");
    }

    [WindowFact]
    public void CentredText_IsCentredOnScreen()
    {
        var line = Label(Element(Root, "Line", new Vector2(0f, 300f), new Vector2(1000f, 160f)), "Wave 3 of 5 — «замок»");
        line.Alignment = TextAnchor.MiddleCenter;

        using var frame = Capture();
        var ink = frame.BoundsOf(line.RectTransform.ScreenRect, Pixel.IsTextWhite);

        Assert.NotNull(ink);
        var area = line.RectTransform.ScreenRect;
        // Ink bounds follow the glyph shapes rather than the line box, so the centres match only
        // roughly, with more slack vertically for ascenders and descenders.
        Assert.InRange(ink.Value.Center.X, area.Center.X - 3f, area.Center.X + 3f);
        Assert.InRange(ink.Value.Center.Y, area.Center.Y - 6f, area.Center.Y + 6f);
        var width = world.Ui.FontMetrics.GetAdvance('W', 40f, false);
        // PreferredWidth is in canvas units, hence the factor of 0.5. A preferred width of 600
        // allows ink from 270 pixels up to 300 plus one 'W' at the 40-pixel font size.
        Assert.InRange(ink.Value.Width, line.PreferredWidth * 0.5f * 0.9f, (line.PreferredWidth * 0.5f) + width);
    }

    [WindowFact]
    public void OutlinedText_IsRingedInItsOutlineColourUnderTheLettersAndFadesWithThem()
    {
        var line = Label(Element(Root, "Line", new Vector2(0f, 300f), new Vector2(1000f, 160f)), "+250");
        line.Alignment = TextAnchor.MiddleCenter;
        // In bytes this is about (224, 176, 64), the colour IsGold looks for. The plain capture
        // comes before a width is set, so it shows that the colour alone draws no rim.
        line.OutlineColor = new EngineColor(0.88f, 0.69f, 0.25f);
        static bool IsGold(Raylib_cs.Color c) => Pixel.IsNear(c, 224, 176, 64, tolerance: 20);
        using var plain = Capture();

        line.OutlineWidth = 0.08f;
        using var outlined = Capture();
        var group = line.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        using var faded = Capture();

        var area = line.RectTransform.ScreenRect;
        Assert.Equal(0, plain.Count(area, IsGold));
        Assert.True(outlined.Count(area, IsGold) > 300, $"{outlined.Count(area, IsGold)} outline pixels");
        var letters = plain.BoundsOf(area, Pixel.IsTextWhite)!.Value;
        // Gold and white are measured together because the rim extends beyond the letters on both
        // sides; the growth in width therefore counts it twice.
        var ringed = outlined.BoundsOf(area, c => IsGold(c) || Pixel.IsTextWhite(c))!.Value;
        // 0.08 of the font's 40 pixels: about 3 pixels of rim either side.
        Assert.InRange(ringed.Width - letters.Width, 3f, 10f);
        Assert.True(outlined.Count(area, Pixel.IsTextWhite) > plain.Count(area, Pixel.IsTextWhite) / 2, "the rim covers the letters");
        Assert.Equal(0, faded.Count(area, IsGold));
    }

    [WindowFact]
    public void RoundedRectangle_LeavesItsCornersClear()
    {
        var card = Element(Root, "Card", Vector2.Zero, new Vector2(400f, 200f));
        var image = Image(card, EngineColor.FromBytes(220, 60, 60));
        image.Type = ImageType.Rounded;
        // The lower-left arc is centred on (210, 470). The probe at (171, 431) is about 55 pixels
        // away, beyond the radius of 40, although it lies inside the bounding rectangle.
        image.CornerRadius = 80f;

        using var frame = Capture();

        // 200 × 100 pixels at (170, 430) with corners of 40 pixels.
        Assert.True(Pixel.IsNear(frame.At(171, 431), 0, 0, 0));
        Assert.True(Pixel.IsNear(frame.At(368, 528), 0, 0, 0));
        Assert.True(Pixel.IsNear(frame.At(171, 529), 0, 0, 0));
        Assert.True(Pixel.IsNear(frame.At(369, 431), 0, 0, 0));
        // The centre and points two pixels inside the middle of an edge stay filled, so only the
        // corners are cut; the last probe is two pixels outside the left edge.
        Assert.True(Pixel.IsNear(frame.At(270, 480), 220, 60, 60));
        Assert.True(Pixel.IsNear(frame.At(172, 480), 220, 60, 60));
        Assert.True(Pixel.IsNear(frame.At(270, 432), 220, 60, 60));
        Assert.True(Pixel.IsNear(frame.At(168, 480), 0, 0, 0));
    }

    [WindowFact]
    public void MaskedContent_IsCutAtTheViewport()
    {
        var viewport = Element(Root, "Viewport", Vector2.Zero, new Vector2(400f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        Image(Element(viewport, "Content", new Vector2(300f, 0f), new Vector2(1000f, 200f)), EngineColor.FromBytes(60, 60, 220));

        using var frame = Capture();

        // The viewport spans pixels 170 to 370 across; the content would reach from 170 to 670.
        Assert.True(Pixel.IsNear(frame.At(300, 480), 60, 60, 220));
        // This probe and the next lie two pixels either side of the mask's edge at 370, so a cut
        // misplaced by more than that fails.
        Assert.True(Pixel.IsNear(frame.At(368, 480), 60, 60, 220));
        Assert.True(Pixel.IsNear(frame.At(372, 480), 0, 0, 0));
        Assert.True(Pixel.IsNear(frame.At(500, 480), 0, 0, 0));
    }

    [WindowFact]
    public void Sprite_IsUploadedOnceAndRefreshedWhenItChanges()
    {
        var sprite = new Sprite("quarters", 2, 2);
        sprite.SetPixel(0, 0, EngineColor.Red);
        sprite.SetPixel(1, 0, EngineColor.Green);
        sprite.SetPixel(0, 1, EngineColor.Blue);
        sprite.SetPixel(1, 1, EngineColor.White);
        // White leaves the sprite's own colours unchanged, so the probes can expect them directly.
        var image = Image(Element(Root, "Icon", Vector2.Zero, new Vector2(400f, 400f)), EngineColor.White);
        image.Sprite = sprite;

        using (var frame = Capture())
        {
            // 200 × 200 pixels at (170, 380): the sprite's top row is the upper half.
            Assert.True(Pixel.IsNear(frame.At(175, 575), 255, 0, 0, 30));
            Assert.True(Pixel.IsNear(frame.At(365, 575), 0, 255, 0, 30));
            Assert.True(Pixel.IsNear(frame.At(175, 385), 0, 0, 255, 30));
            Assert.True(Pixel.IsNear(frame.At(365, 385), 255, 255, 255, 30));
        }
        Assert.Equal(1, Renderer.SpriteTextureCount);

        // Changes a pixel of the sprite already drawn. The next capture must show black there
        // while the texture count stays at one, so a refresh may not leave a second texture
        // behind.
        sprite.SetPixel(0, 0, EngineColor.Black);
        using (var frame = Capture())
        {
            Assert.True(Pixel.IsNear(frame.At(175, 575), 0, 0, 0, 30));
        }
        Assert.Equal(1, Renderer.SpriteTextureCount);
    }

    [WindowFact]
    public void GroupOpacityAndVertexColours_ReachTheScreen()
    {
        var faded = Element(Root, "Faded", new Vector2(0f, 400f), new Vector2(400f, 200f));
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image(faded, EngineColor.White);
        var shaded = Element(Root, "Shaded", new Vector2(0f, -400f), new Vector2(400f, 200f));
        Image(shaded, EngineColor.White);
        shaded.GameObject.AddComponent<HalfAndHalf>();

        using var frame = Capture();

        // White at half opacity over the black background gives 0.5 × 255, about 128.
        Assert.True(Pixel.IsNear(frame.At(270, 680), 128, 128, 128, 6));
        // Colours blend between vertices, so the probes stay about five pixels from the outer
        // sides, where the mix remains within the tolerance of 30.
        Assert.True(Pixel.IsNear(frame.At(175, 280), 255, 0, 0, 30));
        Assert.True(Pixel.IsNear(frame.At(365, 280), 0, 0, 255, 30));
    }

    [WindowFact]
    public void InstalledMetrics_MeasureTheRealFont()
    {
        Renderer.Install(world);
        var metrics = world.Ui.FontMetrics;

        Assert.IsType<RaylibFontMetrics>(metrics);
        Assert.True(metrics.GetAdvance('i', 40f, false) < metrics.GetAdvance('W', 40f, false));
        Assert.True(metrics.GetAdvance('W', 40f, true) > metrics.GetAdvance('W', 40f, false));
        Assert.NotEqual(metrics.GetAdvance('?', 40f, false), metrics.GetAdvance('Ж', 40f, false));
        // The font has no glyph for 0x4E00, so it is measured as a question mark; the line before
        // shows that 'Ж' has a width of its own.
        Assert.Equal(metrics.GetAdvance('?', 40f, false), metrics.GetAdvance(0x4E00, 40f, false));
        // Advances scale linearly with font size, compared here to four decimal places.
        Assert.Equal(2f * metrics.GetAdvance('Ж', 20f, false), metrics.GetAdvance('Ж', 40f, false), 4);
    }

    [WindowFact]
    public void FontFilesThatAreNoRegularFiles_AreRefusedUnreadAndTheBuiltInFontDraws()
    {
        window.EnsureOpen();
        var folder = Directory.CreateTempSubdirectory("siegefall-fonts-").FullName;
        using var hostile = new HostileFiles();
        try
        {
            var regular = Path.Combine(folder, "Regular.ttf");
            var bold = Path.Combine(folder, "Bold.ttf");
            hostile.Plant(HostileFiles.NamedPipe, regular, FileSizeLimits.Font);
            hostile.Plant(HostileFiles.ZeroLink, bold, FileSizeLimits.Font);
            // Log capture has to start before the renderer is constructed, because the constructor
            // reports the refused fonts.
            using var capture = Log.Capture();

            // Assigning the field keeps Renderer from creating a default instance and lets Dispose
            // release this one. It also bypasses CreateRenderer, so the test opens the window and
            // calls Install itself.
            renderer = hostile.Returns(() => new UiRenderer(regular, bold));

            Assert.Equal(
                [
                    $"UiRenderer: the font '{regular}' {HostileFiles.Problem(HostileFiles.NamedPipe, FileSizeLimits.Font)}; using the built-in font",
                    $"UiRenderer: the font '{bold}' {HostileFiles.Problem(HostileFiles.ZeroLink, FileSizeLimits.Font)}; using the built-in font",
                ],
                capture.Messages(LogLevel.Error));
            renderer.Install(world);
            var line = Label(Element(Root, "Line", Vector2.Zero, new Vector2(1000f, 120f)), "Castle health");
            using var frame = Capture();
            Assert.InRange(frame.Count(line.RectTransform.ScreenRect, Pixel.IsTextWhite), 50, 20000);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Releases the renderer while the fixture's window is still open; a test that never created
    /// one has nothing to release.
    /// </summary>
    public void Dispose() => renderer?.Dispose();

    private UiRenderer CreateRenderer()
    {
        window.EnsureOpen();
        var created = new UiRenderer();
        created.Install(world);
        return created;
    }

    private RectTransform CreateCanvas()
    {
        var gameObject = world.CreateObject("Canvas");
        var canvas = gameObject.AddComponent<Canvas>();
        gameObject.AddComponent<CanvasScaler>();
        return canvas.RectTransform;
    }

    private Frame Capture()
    {
        // Renderer is resolved before the frame begins, so a first use loads its fonts outside
        // BeginDrawing and EndDrawing. The returned Frame owns the image, and the test disposes
        // it.
        var active = Renderer;
        return new Frame(window.Capture(() => active.Draw(world)));
    }

    /// <summary>
    /// Size and position are in canvas units, with the position measured from the parent's centre
    /// and y up. Under Root, size (600, 160) at (0, -400) covers 300 × 80 pixels centred on (270,
    /// 280).
    /// </summary>
    private static RectTransform Element(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var element = parent.CreateChild(name);
        element.SizeDelta = size;
        element.AnchoredPosition = position;
        return element;
    }

    private static Image Image(RectTransform element, EngineColor color)
    {
        var image = element.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A size of 80 units is 40 pixels on screen, the size the metric checks use, and white is what
    /// Pixel.IsTextWhite counts.
    /// </summary>
    private static Text Label(RectTransform element, string value)
    {
        var text = element.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 80f;
        text.Color = EngineColor.White;
        return text;
    }

    /// <summary>Colours the left half of a mesh red and the right half blue.</summary>
    private sealed class HalfAndHalf : Component, IMeshModifier
    {
        public void ModifyMesh(UiMesh mesh)
        {
            for (var i = 0; i < mesh.Vertices.Count; i++)
            {
                var vertex = mesh.Vertices[i];
                // The "with" expression yields a changed copy, so it must be stored back in the
                // list. Positions are relative to the element's centre here, which makes zero the
                // dividing line.
                mesh.Vertices[i] = vertex with { Color = vertex.Position.X < 0f ? EngineColor.Red : EngineColor.Blue };
            }
        }
    }
}
