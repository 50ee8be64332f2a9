using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Demo;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Tests.Support;
using Tarnvik.Localization;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Tests;

/// <summary>
/// The demo scene in a real window, in English and in Russian: the gallery of the screen kit over the turning castle,
/// what it draws, that every text fits its box, and a click scripted through the host's input. The pictures stay in
/// <c>gallery-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class DemoWindowTests
{
    private const int PressFrame = 20;
    private const int ReleaseFrame = 22;
    private const int Frames = 40;

    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "gallery-screenshots");

    [WindowTheory]
    [InlineData(DeviceLanguage.English, "en")]
    [InlineData(DeviceLanguage.Russian, "ru")]
    public void TheGalleryDrawsEveryPieceInItsLanguageOverTheCastleAndItsFightButtonTakesAScriptedClick(DeviceLanguage language, string code)
    {
        using var capture = Log.Capture();
        // The coin counter ticks through the sound manager, which lives in the world the singletons are bound to.
        var world = WindowWorld.Create(seed: 5, language, withContent: false);
        DemoScene.Register(world);
        world.Scenes.Load(DemoScene.Name);
        var shots = Path.Combine(folder, code);
        using var host = WindowWorld.Open(world, new RaylibHostOptions { ScreenshotFolder = shots });
        using var scene = new SceneRenderer();
        using var ui = new UiRenderer();
        ui.Install(world);
        host.AddLayer("scene", scene.Draw);
        host.AddLayer("interface", ui.Draw);

        var gallery = world.FindFirst<DemoGalleryView>()?.Gallery ?? throw new InvalidOperationException("The demo has no gallery.");
        var burst = world.FindFirst<ParticleSystem>() ?? throw new InvalidOperationException("The demo has no burst.");
        var sound = world.FindFirst<AudioSource>() ?? throw new InvalidOperationException("The demo has no sound.");
        // The real mouse is read first every frame; the script then holds the button down for two frames, where the
        // layout has put it.
        host.OnInputPolled += (w, frame) =>
        {
            if (frame >= PressFrame)
            {
                w.Input.SetPointer(RaylibInput.MousePointerId, gallery.Fire.Rect.ScreenRect.Center, isDown: frame < ReleaseFrame);
            }
        };

        var particlesBefore = 0;
        var soundPlayed = false;
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame == PressFrame)
            {
                particlesBefore = burst.ParticleCount;
            }
            if (frame == Frames - 1)
            {
                world.Screenshots.Request("gallery");
            }
            host.RunFrame();
            soundPlayed |= sound.IsPlaying;
        }

        Assert.Equal(0, particlesBefore);
        Assert.True(capture.Contains(LogLevel.Info, "Demo: fire!"), "the click did not reach the button");
        Assert.True(burst.ParticleCount > 0, "the click did not start the burst");
        Assert.True(soundPlayed, "the click did not play the sound");
        Assert.Equal(DemoPanel.StartingCoins + DemoPanel.Reward, gallery.CoinSource.Value);

        Assert.Equal(Localizator.Get(TextKeys.GalleryTitle), gallery.Title.Text.Value);
        AssertEveryTextFits(gallery.Screen);

        var shot = Assert.Single(host.WrittenScreenshots, path => path.EndsWith("-gallery.png", StringComparison.Ordinal));
        using var picture = new Frame(RaylibApi.LoadImage(shot));
        Assert.True(picture.DistinctColors(step: 3) > 200, "the frame is nearly uniform");

        // The card's walnut, shading from its dark foot up, covers most of its fill; the castle's scene shows above it.
        var fill = gallery.Card.Fill.RectTransform.ScreenRect;
        bool Walnut(Raylib_cs.Color c) => Near(c, Palette.Panel, 30) || Near(c, Palette.Background, 30) || Near(c, Color.Lerp(Palette.Panel, Palette.Background, 0.5f), 30);
        var walnut = picture.Count(fill, Walnut);
        Assert.True(walnut > fill.Width * fill.Height * 0.25f, $"the card shows only {walnut} walnut pixels");
        var above = new Rect(0f, fill.YMax + 20f, world.Screen.Width, world.Screen.Height - fill.YMax - 120f);
        var walnutAbove = picture.Count(above, Walnut) / (above.Width * above.Height);
        Assert.True(walnutAbove < 0.15f, $"the card covers the scene: {walnutAbove:P0} of it above the card is walnut");
        var upper = picture.At((int)(fill.Center.X), (int)(fill.YMax - 8f));
        var lower = picture.At((int)(fill.Center.X), (int)(fill.YMin + 8f));
        Assert.True(upper.R > lower.R + 8, $"the card does not shade from {lower} at its foot to {upper} at its head");

        // The gradient bar runs from gold at its left end to red at its right.
        var bar = gallery.Gradient.Fill.RectTransform.ScreenRect;
        var left = picture.At((int)(bar.XMin + 6f), (int)(bar.Center.Y + (bar.Height * 0.3f)));
        var right = picture.At((int)(bar.XMax - 6f), (int)(bar.Center.Y + (bar.Height * 0.3f)));
        Assert.True(Near(left, Palette.AccentGold, 60), $"the bar starts {left}, not gold");
        Assert.True(Near(right, Palette.Danger, 60), $"the bar ends {right}, not red");

        // The shapes with their own corners: filled in their middles, clear at their sharp-or-round corners alike.
        foreach (var shape in gallery.Shapes)
        {
            var area = shape.Rect.ScreenRect;
            Assert.True(picture.Count(area, c => !Walnut(c)) > area.Width * area.Height * 0.5f, $"the {shape.GameObject.Name} shape hardly shows");
        }
        var arch = gallery.Shapes.Single(shape => shape.GameObject.Name == "Arch").Rect.ScreenRect;
        Assert.True(Walnut(picture.At((int)(arch.XMin + 1f), (int)(arch.YMax - 1f))), "the arch's round top corner is not cut away");
        Assert.False(Walnut(picture.At((int)(arch.XMin + 2f), (int)(arch.YMin + 2f))), "the arch's square foot is not filled to its corner");

        // The name plate stands over the castle's keep, above the card, and reads.
        var plate = gallery.Keep.Rect.ScreenRect;
        Assert.True(plate.YMin > fill.YMax, "the keep's plate sits on the card");
        var keepName = FindText(gallery.Screen, Localizator.Get(TextKeys.GalleryKeep));
        Assert.True(TextPixels(picture, keepName) > 100, "the keep's name hardly shows");

        // The reward's toast is up after the click, in white over the sky.
        Assert.Equal(string.Format(LanguageCultures.OfPhrases(), Localizator.Get(TextKeys.GalleryReward), DemoPanel.Reward), gallery.Toast.Text.Value);
        Assert.True(picture.Count(gallery.Toast.Rect.ScreenRect, c => c.R > 235 && c.G > 235 && c.B > 235) > 150, "the toast hardly shows");

        // Texts in their colours: the title over the scene, the body on the card.
        Assert.True(TextPixels(picture, gallery.Title.Text) > 300, "the title hardly shows");
        var body = FindText(gallery.Screen, Localizator.Get(TextKeys.GalleryBody));
        Assert.True(TextPixels(picture, body) > 300, "the body text hardly shows");

        // The fight button's gold face, and the locked one duller than its usable neighbour.
        var face = gallery.Fire.Face.RectTransform.ScreenRect;
        Assert.True(picture.Count(face, c => Near(c, Palette.AccentGold, 40)) > face.Width * face.Height * 0.3f, "the fight button is not gold");
        Assert.True(Brightness(picture, gallery.Locked.Face.RectTransform.ScreenRect) < 0.8f * Brightness(picture, Settings(gallery).Face.RectTransform.ScreenRect), "the locked button does not look locked");

        // Every icon drew something of its own.
        foreach (var icon in gallery.Icons)
        {
            var area = icon.Rect.ScreenRect;
            Assert.True(picture.Count(area, c => !Near(c, Palette.PanelInset, 30)) > area.Width * area.Height * 0.08f, $"the {icon.GameObject.Name} icon hardly shows");
        }
    }

    private static UiButton Settings(DemoGallery gallery) =>
        gallery.Buttons.Single(button => button.Label?.Value == Localizator.Get(TextKeys.GallerySettings));

    /// <summary>Every text of the screen, laid out by the window's fonts, fits the box it was given.</summary>
    private static void AssertEveryTextFits(UiBox screen)
    {
        foreach (var text in screen.GameObject.GetComponentsInChildren<Text>())
        {
            var box = text.RectTransform.Rect;
            var layout = text.GetLayout(text.Wrap ? box.Width : 0f);
            Assert.True(
                layout.Width <= box.Width + 0.5f && layout.Height <= box.Height + 0.5f,
                $"'{text.Value}' needs {layout.Width:F0} × {layout.Height:F0} but has {box.Width:F0} × {box.Height:F0}");
        }
    }

    private static int TextPixels(Frame picture, Text text) =>
        picture.Count(text.RectTransform.ScreenRect, c => Near(c, text.Color, 60));

    private static float Brightness(Frame picture, Rect area)
    {
        var total = 0f;
        var count = 0;
        for (var y = (int)area.YMin + 2; y < (int)area.YMax - 2; y += 2)
        {
            for (var x = (int)area.XMin + 2; x < (int)area.XMax - 2; x += 2)
            {
                var c = picture.At(x, y);
                total += (c.R + c.G + c.B) / 3f;
                count++;
            }
        }
        return count == 0 ? 0f : total / count;
    }

    private static bool Near(Raylib_cs.Color pixel, Color color, int tolerance)
    {
        var (r, g, b, _) = color.ToBytes();
        return Math.Abs(pixel.R - r) + Math.Abs(pixel.G - g) + Math.Abs(pixel.B - b) < tolerance;
    }

    private static Text FindText(UiBox screen, string value) =>
        screen.GameObject.GetComponentsInChildren<Text>().FirstOrDefault(text => text.Value == value)
        ?? throw new InvalidOperationException($"No text reads '{value}'.");
}
