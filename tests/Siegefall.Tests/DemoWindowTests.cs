using System.Numerics;
using Siegefall.Demo;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.Raylib.Rendering;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Tests.Support;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Tests;

/// <summary>The demo scene in a real window: what it draws, and a click scripted through the host's input.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    private const int PressFrame = 20;
    private const int ReleaseFrame = 22;
    private const int Frames = 40;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-demo-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void TheDemoDrawsCastlePanelAndBothLanguagesAndItsButtonTakesAScriptedClick()
    {
        using var capture = Log.Capture();
        var world = new World(seed: 5);
        DemoScene.Register(world);
        world.Scenes.Load(DemoScene.Name);
        using var host = new RaylibHost(world, new RaylibHostOptions { ScreenshotFolder = folder });
        host.Open();
        using var scene = new SceneRenderer();
        using var ui = new UiRenderer();
        ui.Install(world);
        host.AddLayer("scene", scene.Draw);
        host.AddLayer("interface", ui.Draw);

        var button = world.FindFirst<Button>() ?? throw new InvalidOperationException("The demo has no button.");
        var burst = world.FindFirst<ParticleSystem>() ?? throw new InvalidOperationException("The demo has no burst.");
        var sound = world.FindFirst<AudioSource>() ?? throw new InvalidOperationException("The demo has no sound.");
        var russian = FindText(world, DemoPanel.RussianLine);
        var target = (button.GetComponent<RectTransform>() ?? throw new InvalidOperationException("The button has no rectangle.")).ScreenRect.Center;
        // The real mouse is read first every frame; the script then holds the button down for two frames.
        host.OnInputPolled += (w, frame) =>
        {
            if (frame >= PressFrame)
            {
                w.Input.SetPointer(RaylibInput.MousePointerId, target, isDown: frame < ReleaseFrame);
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
                world.Screenshots.Request("check");
            }
            host.RunFrame();
            soundPlayed |= sound.IsPlaying;
        }

        Assert.Equal(0, particlesBefore);
        Assert.True(capture.Contains(LogLevel.Info, "Demo: fire!"), "the click did not reach the button");
        Assert.True(burst.ParticleCount > 0, "the click did not start the burst");
        Assert.True(soundPlayed, "the click did not play the sound");

        var shot = Assert.Single(host.WrittenScreenshots, path => path.EndsWith("-check.png", StringComparison.Ordinal));
        using var picture = new Frame(RaylibApi.LoadImage(shot));
        Assert.True(picture.DistinctColors(step: 3) > 200, "the frame is nearly uniform");
        var (r, g, b, _) = russian.Color.ToBytes();
        var textPixels = picture.Count(
            russian.RectTransform.ScreenRect,
            c => Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 60);
        Assert.True(textPixels > 150, $"the Russian line drew only {textPixels} pixels of its colour");
    }

    private static Text FindText(World world, string value) =>
        world.Scenes.FindAll<Text>(includeInactive: false).FirstOrDefault(text => text.Value == value)
        ?? throw new InvalidOperationException($"No text reads '{value}'.");
}
