/*
 * Drives one button through simulated pointer input and checks what is heard and how the button
 * looks. The constructor builds a world, a headless driver and a screen holding the button, then
 * steps a frame so that the button has a screen rectangle. The click sound and the handler write
 * to one shared list, so a test can compare their order or prove silence. Clicks go through the
 * Click and Frame helpers, which set the pointer and step a frame, so what the button does comes
 * from the interface's own routing and not from a direct call.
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

/// <summary>The kit's buttons under the interface's real pointer routing. Their words ask the process-wide localisation service.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class UiButtonTests
{
    private const int Pointer = 0;

    private readonly World world = new(seed: 4);
    private readonly HeadlessDriver driver;
    /// <summary>
    /// The sound callback and the click handler both append here, so the list records their order
    /// as well as their number.
    /// </summary>
    private readonly List<string> heard = [];
    private readonly UiButton button;

    public UiButtonTests()
    {
        world.Screen.Resize(1080, 1920);
        driver = new HeadlessDriver(world);
        var screen = UiScreen.Create(new UiContext(world, () => heard.Add("click sound")), "Screen");
        button = screen.Button(ButtonLook.Primary, "btn_play", () => heard.Add("handler"), IconKind.Play).CentreBox(480f, 150f);
        driver.StepFrames(1);
    }

    [Fact]
    public void AClickPlaysTheScreensSoundThenReachesTheHandler()
    {
        Click(Centre(button));
        Assert.Equal(["click sound", "handler"], heard);
    }

    /// <summary>
    /// The points are shares of the button's rectangle measured from its lower left. On a 480 by
    /// 150 button, 0.08 across is 38.4 pixels in from the left edge and 0.9 up is 135 pixels above
    /// the bottom.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.08f, 0.5f)]
    [InlineData(0.5f, 0.9f)]
    public void ThePressTakesOnTheWordAndTheIconAsOnTheFace(float across, float up)
    {
        var rect = button.Rect.ScreenRect;
        Click(new Vector2(rect.X + (rect.Width * across), rect.Y + (rect.Height * up)));
        Assert.Contains("handler", heard);
    }

    /// <summary>
    /// Press and release are stepped as separate frames, because a whole click would end with tint
    /// and scale already back at rest.
    /// </summary>
    [Fact]
    public void APressGrowsTheButtonAndDarkensItsFaceUntilItIsLetGo()
    {
        Frame(Centre(button), down: true);
        Assert.True(button.Button.IsPressed);
        Assert.NotEqual(Color.White, button.Face.Tint);
        Assert.Equal(new Vector3(ClickAnim.PressedScale), button.Rect.Transform.LocalScale);
        Frame(Centre(button), down: false);
        Assert.Equal(Color.White, button.Face.Tint);
        Assert.Equal(Vector3.One, button.Rect.Transform.LocalScale);
    }

    [Fact]
    public void AnUnusableButtonLooksItDoesNotGrowAndIgnoresTheClickSilently()
    {
        // While unusable, the button must keep its scale on the press and stay silent on the
        // release; the sound is suppressed together with the handler.
        button.Interactable = false;
        Frame(Centre(button), down: true);
        Assert.Equal(Vector3.One, button.Rect.Transform.LocalScale);
        Frame(Centre(button), down: false);
        Assert.Empty(heard);
        Assert.Equal(UiButtons.DisabledFace, button.Face.Tint);
        Assert.Equal(UiButtons.Faded(ButtonColors.Primary.Text), button.Label!.Color);
        Assert.True(button.Icon!.Color.A < 1f);

        // Turning the same button back on shows that the disabled state leaves nothing behind:
        // sound, handler and full text colour return.
        button.Interactable = true;
        Click(Centre(button));
        Assert.Equal(["click sound", "handler"], heard);
        Assert.Equal(ButtonColors.Primary.Text, button.Label.Color);
    }

    [Fact]
    public void AClickBesideTheButtonReachesNothing()
    {
        var rect = button.Rect.ScreenRect;
        // The point lies 20 pixels past the right edge at mid height, so it misses the button
        // horizontally.
        Click(new Vector2(rect.XMax + 20f, rect.Center.Y));
        Assert.Empty(heard);
    }

    [Fact]
    public void TheButtonShowsItsWordAndIcon()
    {
        Assert.Equal("btn_play", button.Label!.Value);
        Assert.Equal(IconKind.Play + "@64", button.Icon!.Sprite!.Name);
        Assert.Equal(ButtonColors.Primary.Text, button.Label.Color);
    }

    private static Vector2 Centre(UiBox box) => box.Rect.ScreenRect.Center;

    private void Click(Vector2 at)
    {
        Frame(at, down: true);
        Frame(at, down: false);
    }

    private void Frame(Vector2 at, bool down)
    {
        // The pointer is set after BeginFrame and before the step, so the stepped frame is the one
        // that handles the new state.
        world.Input.BeginFrame();
        world.Input.SetPointer(Pointer, at, down);
        driver.StepFrames(1);
    }
}
