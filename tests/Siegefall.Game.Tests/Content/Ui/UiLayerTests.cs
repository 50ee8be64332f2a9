/*
 * Exercises pieces that sit over the game: full-screen pointer layers, bars with a trail, and
 * pulsing hints. The constructor fixes the window at 1080 by 1920 and builds a world, a driver and
 * a base screen, to which the tests add their pieces. After a change to anchors or input a frame
 * is stepped, and the results are then read from screen rectangles, draw commands or a click
 * counter.
 */
using System.Numerics;
using Game.Content.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Common.UI;

namespace Siegefall.Game.Tests.Content.Ui;

/// <summary>
/// The kit's pieces for layers over the game on a 1080×1920 window (one canvas unit a pixel): pointer layers, bars that
/// show a share, and hints that breathe.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class UiLayerTests
{
    private const int Pointer = 0;

    private readonly World world = new(seed: 5);
    private readonly HeadlessDriver driver;
    private readonly UiBox screen;

    public UiLayerTests()
    {
        world.Screen.Resize(1080, 1920);
        driver = new HeadlessDriver(world);
        screen = UiScreen.Create(new UiContext(world), "Screen");
    }

    [Fact]
    public void AVeilAndAClearLayerEachKeepTheClickOffWhatLiesBehindButOnlyTheVeilIsDrawn()
    {
        // Both layers lie on canvases with a sort order above zero, the veil at 6 over the drag
        // surface at 5, and are switched off from the top down. The count stays 0 until the second
        // one is gone, which proves that each blocks by itself.
        var clicks = 0;
        var button = screen.Button(ButtonLook.Primary, "btn_play", () => clicks++).CentreBox(480f, 150f);
        var drag = UiScreen.CreateCanvas(new UiContext(world), "Drag", sortOrder: 5).PointerLayer(Color.Clear, "DragSurface");
        var veil = UiScreen.CreateCanvas(new UiContext(world), "Veiled", sortOrder: 6).PointerLayer(Palette.Veil, "Veil");
        driver.StepFrames(1);
        var at = button.Rect.ScreenRect.Center;

        Click(at);
        Assert.Equal(0, clicks);
        Assert.NotNull(DrawnMesh.Of(world, veil.Image));
        // A fully clear layer produces no mesh yet still takes the pointer, so being drawn must
        // not become a condition for being hit.
        Assert.Null(DrawnMesh.Of(world, drag.Image));

        veil.GameObject.SetActive(false);
        Click(at);
        Assert.Equal(0, clicks);

        drag.GameObject.SetActive(false);
        Click(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ABarShowsItsShareByItsRightAnchorInFrontOfItsTrail()
    {
        var track = screen.Panel(PanelLooks.Inset, "Track").CentreBox(600f, 40f);
        var trail = track.BarFill(Palette.AccentGold, "Trail");
        var bar = track.BarFill(Palette.Danger, "Bar");
        driver.StepFrames(1);
        var whole = track.Rect.ScreenRect;
        Assert.Equal(whole, trail.Rect.ScreenRect);
        Assert.Equal(whole, bar.Rect.ScreenRect);

        // The share is the X of AnchorMax: on a track 600 wide, 0.25 gives 150 and 0.5 gives 300,
        // while the left edge stays put.
        bar.Rect.AnchorMax = new Vector2(0.25f, 1f);
        trail.Rect.AnchorMax = new Vector2(0.5f, 1f);
        driver.StepFrames(1);
        Assert.Equal(new Rect(whole.X, whole.Y, 150f, 40f), bar.Rect.ScreenRect);
        Assert.Equal(new Rect(whole.X, whole.Y, 300f, 40f), trail.Rect.ScreenRect);
        // The shine follows the shortened bar, inset on both sides, and its lower edge stays in
        // the upper half of the 40-unit height.
        var shine = bar.Rect.Transform.Find("Shine")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(whole.X + UiBars.ShineInset, shine.X, 3);
        Assert.Equal(150f - (2f * UiBars.ShineInset), shine.Width, 3);
        Assert.InRange(shine.Y, whole.Y + 20f, whole.Y + 30f);
        // Commands are drawn in list order, so the trail must come earlier to lie beneath the bar.
        // It was added to the track first.
        var commands = world.Ui.BuildDrawList().Commands.Select(c => c.Source).ToList();
        Assert.True(commands.IndexOf(trail.Image) < commands.IndexOf(bar.Image), "the trail is drawn over the bar");
    }

    [Fact]
    public void APulseBreathesInRealTimeWhileTheGameStandsStillAndRestsWhereItStoodWhenHidden()
    {
        // With the time scale at zero, scaled time stands still, so a pulse driven by it would
        // fail the range checks below.
        world.Time.TimeScale = 0f;
        var hint = screen.Panel(PanelLooks.Pill, "Hint").CentreBox(600f, 100f, new Vector2(0f, 200f)).Pulse(new Vector2(0f, 18f));
        var scales = new List<float>();
        var heights = new List<float>();
        // One full period is sampled frame by frame. The height should run from the resting 200 up
        // to 200 + 18 = 218, and the lower bound of 217.8 allows for frames that step past the
        // exact peak.
        for (var t = 0f; t < HintPulse.Period; t += driver.Delta)
        {
            driver.StepFrames(1);
            scales.Add(hint.Rect.Transform.LocalScale.X);
            heights.Add(hint.Rect.AnchoredPosition.Y);
        }
        Assert.InRange(scales.Max(), 1f + (HintPulse.Swell * 0.99f), 1f + HintPulse.Swell + 1e-4f);
        Assert.InRange(scales.Min(), 1f, 1.002f);
        Assert.InRange(heights.Max(), 217.8f, 218.01f);
        Assert.InRange(heights.Min(), 200f, 200.1f);

        // Half a period later the hint is well away from rest, so the return to its scale and
        // position on hiding can be seen. That return happens without another frame.
        driver.StepSeconds(HintPulse.Period * 0.5f);
        Assert.True(hint.Rect.Transform.LocalScale.X > 1.03f);
        hint.GameObject.SetActive(false);
        Assert.Equal(Vector3.One, hint.Rect.Transform.LocalScale);
        Assert.Equal(new Vector2(0f, 200f), hint.Rect.AnchoredPosition);
    }

    /// <summary>
    /// A click takes two frames, one with the pointer down and one with it up at the same point.
    /// </summary>
    private void Click(Vector2 at)
    {
        foreach (var down in new[] { true, false })
        {
            world.Input.BeginFrame();
            world.Input.SetPointer(Pointer, at, down);
            driver.StepFrames(1);
        }
    }
}
