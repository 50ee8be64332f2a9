/*
 * Plays the kit's animations and effects on real boxes and checks the values at their start, on
 * the way and at rest. The constructor sets up a world, a driver and a screen; tests add a box
 * with a motion, step frames or seconds through the driver, and read its transform, anchored
 * position or colour. Starting values are read before any step, because the builders must apply
 * them at once. The toast is reached through a static call, so this class shares the process-wide
 * collection.
 */
using System.Numerics;
using Common.UI;
using Game.Content.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Content.Ui;

/// <summary>The kit's motion and effects on live boxes: they play with the settings the builder gave, not the widgets' defaults.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class UiMotionTests
{
    private readonly World world = new(seed: 8);
    private readonly HeadlessDriver driver;
    private readonly UiBox screen;

    public UiMotionTests()
    {
        world.Screen.Resize(1080, 1920);
        driver = new HeadlessDriver(world);
        screen = UiScreen.Create(new UiContext(world), "Screen");
    }

    [Fact]
    public void ABoxScaledInStartsAtTheGivenShareOfItsSizeAndGrowsBackOverTheGivenTime()
    {
        var box = screen.Panel(PanelLooks.Card).CentreBox(400f, 300f).ScaleIn(from: 0.4f, duration: 0.8f);
        Assert.Equal(new Vector3(0.4f), box.Rect.Transform.LocalScale);
        driver.StepSeconds(0.5f);
        // The range is wide because it does not pin the easing curve, and its top of 1.2 leaves
        // room for an overshoot past full size.
        Assert.InRange(box.Rect.Transform.LocalScale.X, 0.5f, 1.2f);
        // By now 0.9 seconds have passed against a duration of 0.8, so the scale must be exactly
        // one, without a leftover fraction.
        driver.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, box.Rect.Transform.LocalScale);

        // Showing the box again replays the motion from its first value, not from where it last
        // rested.
        box.GameObject.SetActive(false);
        box.GameObject.SetActive(true);
        Assert.Equal(new Vector3(0.4f), box.Rect.Transform.LocalScale);
    }

    [Theory]
    [InlineData(-600f)]
    [InlineData(-200f)] // starts on the anchor point itself
    public void ABoxSlidInStartsOffsetAndFadedAndSettlesWhereItWasAnchored(float offsetY)
    {
        var box = screen.Panel(PanelLooks.Card).CentreBox(400f, 300f, new Vector2(0f, 200f)).SlideIn(new Vector2(0f, offsetY), fromAlpha: 0f, duration: 0.4f);
        var group = box.GameObject.GetComponent<CanvasGroup>()!;
        // The offset is added to the anchored position: 200 - 600 = -400 in the first case and 200
        // - 200 = 0 in the second, where the start must not be mistaken for an unset position.
        Assert.Equal(0f, box.Rect.AnchoredPosition.X);
        Assert.Equal(200f + offsetY, box.Rect.AnchoredPosition.Y, 0.05f);
        Assert.Equal(0f, group.Alpha);
        // 0.6 seconds outlast the 0.4 second slide, so both position and alpha must have landed on
        // their final values.
        driver.StepSeconds(0.6f);
        Assert.Equal(new Vector2(0f, 200f), box.Rect.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void AFloatingBoxBobsAlongItsSwingAboutWhereItStandsAndASpinningOneTurns()
    {
        var floating = screen.Child("Float").CentreBox(80f, 80f).Float(new Vector2(0f, 12f), period: 1f);
        var spinning = screen.Child("Spin").CentreBox(80f, 80f, new Vector2(300f, 0f)).Spin(90f);
        var heights = new List<float>();
        // Sixty frames come to about one second: a whole swing at period 1, and close to a quarter
        // turn at 90 degrees a second.
        for (var i = 0; i < 60; i++)
        {
            driver.StepFrames(1);
            heights.Add(floating.Rect.AnchoredPosition.Y);
        }
        // The swing goes 12 units to either side of the standing position. The inner bounds of 10
        // make sure that it reaches near both ends.
        Assert.InRange(heights.Max(), 10f, 12.01f);
        Assert.InRange(heights.Min(), -12.01f, -10f);
        Assert.All(heights, _ => Assert.Equal(0f, floating.Rect.AnchoredPosition.X));
        // For a turn about Z, the quaternion holds the sine of half the angle in Z and the cosine
        // in W, so twice the arctangent gives the angle. At 90 degrees both are about 0.707, and 2
        // × 45 = 90.
        var angle = 2f * MathF.Atan2(spinning.Rect.Transform.LocalRotation.Z, spinning.Rect.Transform.LocalRotation.W) * 180f / MathF.PI;
        Assert.InRange(angle, 85f, 95f);
    }

    [Fact]
    public void APinnedBoxStandsOverItsPointAsTheCameraSeesIt()
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var target = world.CreateObject("Keep");
        target.Transform.Position = new Vector3(2f, 1f, 0f);
        var label = screen.PlainLabel(TextStyles.Body, "Keep").CentreBox(300f, 80f).PinTo(target.Transform, new Vector3(0f, 3f, 0f));
        driver.StepFrames(2);

        // The world offset is added to the target before projection: (2, 1, 0) plus (0, 3, 0) is
        // (2, 4, 0). The label's centre must match that screen point.
        var expected = camera.WorldToScreenPoint(new Vector3(2f, 4f, 0f));
        var centre = label.Rect.ScreenRect.Center;
        Assert.Equal(expected.X, centre.X, 1);
        Assert.Equal(expected.Y, centre.Y, 1);
    }

    [Fact]
    public void TheToastIsHiddenUntilAMessageComesAndThenShowsIt()
    {
        var toast = screen.Toast(TextStyles.Title).TopStrip(120f, margin: 200f);
        Assert.False(toast.GameObject.ActiveInHierarchy);
        // The message finds the toast without being handed it, and must activate it and set its
        // text before the next frame.
        MessageView.Show("Welcome!");
        Assert.True(toast.GameObject.ActiveInHierarchy);
        Assert.Equal("Welcome!", toast.Text.Value);
        Assert.Equal(1f, toast.Text.Color.A);
        // After three seconds the text has faded to zero alpha.
        driver.StepSeconds(3f);
        Assert.Equal(0f, toast.Text.Color.A, 3);
    }

    [Fact]
    public void AGradientColoursTheSurfaceOfTheBoxAndABareBoxHasNone()
    {
        var panel = screen.Panel(PanelLooks.Inset).Gradient(Gradient.Style.Horizontal, Palette.AccentGold, Palette.Danger);
        var gradient = panel.Fill.GameObject.GetComponent<Gradient>();
        Assert.NotNull(gradient);
        Assert.Equal(Palette.AccentGold, gradient.Colors.Evaluate(0f));
        Assert.Equal(Palette.Danger, gradient.Colors.Evaluate(1f));
        // A gradient needs a surface to colour, so a box without one throws instead of silently
        // doing nothing.
        Assert.Throws<InvalidOperationException>(() => screen.Child("Bare").Gradient(Gradient.Style.Vertical, Color.White, Color.Black));
    }

    [Fact]
    public void AShapeTakesARadiusPerCorner()
    {
        var shape = screen.Shape(Palette.Success, 60f, 0f, 30f, 5f);
        // The radii are kept in the order in which they were passed, with zero allowed for a
        // square corner.
        Assert.Equal([60f, 0f, 30f, 5f], shape.Shape.Radius);
        Assert.False(shape.Shape.RaycastTarget);
    }
}
