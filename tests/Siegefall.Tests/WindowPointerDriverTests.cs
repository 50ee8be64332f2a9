/*
 * Drives the demo gallery in a real window with a scripted pointer. World, scene, window and
 * interface layer are set up in that order, and frames are then run by the pointer driver's own
 * calls, so the frame count can be checked exactly. One button is clicked by its words, and the
 * locked one is passed as an object and must be refused.
 */
using Game.Core.Texts;
using Siegefall.Demo;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Raylib.Ui;
using Siegefall.Engine.UI.Driving;
using Siegefall.Tests.Support;
using Tarnvik.Localization;

namespace Siegefall.Tests;

/// <summary>The scripted mouse driving a real window: the gallery's buttons, found by their words and names.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class WindowPointerDriverTests
{
    [WindowFact]
    public void TheWindowsPointerDriverClicksTheFightButtonByItsWordsAndRefusesTheLockedOne()
    {
        // Capture begins before anything can log, because the log message is what proves the click
        // arrived.
        using var capture = Log.Capture();
        // Giving a language registers the text tables even without the game's content; the
        // button's words are looked up in them below.
        var world = WindowWorld.Create(seed: 5, DeviceLanguage.Russian, withContent: false);
        DemoScene.Register(world, blockCount: 40);
        world.Scenes.Load(DemoScene.Name);
        using var host = WindowWorld.Open(world);
        using var ui = new UiRenderer();
        ui.Install(world);
        host.AddLayer("interface", ui.Draw);
        var pointer = host.CreatePointerDriver();

        pointer.Wait(20);
        pointer.ClickText(Localizator.Get(TextKeys.PlayButton));
        pointer.Wait(2);

        Assert.True(capture.Contains(LogLevel.Info, "Demo: fire!"), "the click did not reach the fight button");
        // Twenty frames of waiting, a press and a release, two more.
        Assert.Equal(24, host.FrameCount);
        var locked = world.FindFirst<DemoGalleryView>()!.Gallery!.Locked;
        var refused = Assert.Throws<UiDriveException>(() => pointer.Click(locked.Rect.GameObject));
        Assert.Contains("not interactable", refused.Message, StringComparison.Ordinal);
    }
}
