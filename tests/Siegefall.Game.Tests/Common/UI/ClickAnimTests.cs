/*
 * Presses, drags and releases scripted pointers on a button with a ClickAnim and checks its scale
 * and the colour of its icon. The constructor builds the scene anew for each test, with the Button
 * in place before the ClickAnim, which finds it by itself. The scale follows the pointer events,
 * while the icon's colour follows whether the button can be used, so the colour tests run a frame
 * before they look.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>
/// A button 400 units square in the middle of a 540 × 960 screen (pixels 170 to 370 by 380 to 580), with an icon
/// recoloured by its state; the mouse is pointer 0, a finger any other.
/// </summary>
public sealed class ClickAnimTests
{
    private static readonly Color ready = Color.FromBytes(0xF2, 0xB1, 0x34);
    private static readonly Color locked = Color.FromBytes(0x6B, 0x70, 0x78);

    private readonly UiScene scene = new();
    private readonly PointerScript pointers;
    private readonly Button button;
    private readonly Image icon;
    private readonly ClickAnim anim;

    public ClickAnimTests()
    {
        pointers = new PointerScript(scene);
        var element = UiScene.Element(scene.Root, "Play", new Vector2(0.5f), Vector2.Zero, new Vector2(400f));
        UiScene.AddImage(element);
        button = element.GameObject.AddComponent<Button>();
        // The icon covers the middle of the button, where the tests press, so it must not be a
        // raycast target or it would lie in the pointer's way.
        icon = UiScene.AddImage(UiScene.Element(element, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(100f)), raycastTarget: false);
        anim = Widgets.Add<ClickAnim>(element.GameObject, (a, _) =>
            a.ColorConfigs = [new ClickAnim.ColorConfig { Target = icon, InteractableColor = ready, NonInteractableColor = locked }]);
    }

    private float Scale => anim.Transform.LocalScale.X;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void APressGrowsTheButtonAndTheReleaseBringsItBack(int pointer)
    {
        Assert.Same(button, anim.Button);

        pointers.Down(pointer, 270f, 480f);
        Assert.Equal(ClickAnim.PressedScale, Scale);
        // The literal pins the size on all three axes, while Scale reads only x.
        Assert.Equal(new Vector3(1.1f), anim.Transform.LocalScale);

        pointers.Up(pointer, 270f, 480f);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void LeavingTheButtonWhileHeldBringsItBack()
    {
        pointers.Down(0, 270f, 480f);
        // (30, 30) is outside the button's 170 to 370 pixels, and the pointer is still down.
        pointers.MoveTo(0, 30f, 30f);

        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void AButtonThatCannotBeUsedDoesNotGrowAndShowsItsLockedColour()
    {
        scene.Driver.StepFrames(1);
        Assert.Equal(ready, icon.Color);

        button.Interactable = false;
        scene.Driver.StepFrames(1);
        Assert.Equal(locked, icon.Color);
        pointers.Down(0, 270f, 480f);

        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void AGroupThatStopsInteractionCountsAsLocked()
    {
        // The group sits on the root, above the button, whose own Interactable is left alone.
        scene.Root.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        scene.Driver.StepFrames(1);

        Assert.Equal(locked, icon.Color);
    }

    [Fact]
    public void DisablingMidPressBringsTheButtonBack()
    {
        pointers.Down(0, 270f, 480f);

        // No release follows, so disabling itself has to undo the growth.
        anim.Enabled = false;

        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void WithoutAButtonEveryPressGrowsAndTheColoursStayUsable()
    {
        // The anchor puts the badge's centre at pixel (270, 96), well clear of the large button.
        var element = UiScene.Element(scene.Root, "Badge", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(200f));
        UiScene.AddImage(element);
        // The second config has no target and must be passed over without an error.
        var badge = Widgets.Add<ClickAnim>(element.GameObject, (a, _) =>
            a.ColorConfigs = [new ClickAnim.ColorConfig { Target = icon, InteractableColor = ready, NonInteractableColor = locked }, new ClickAnim.ColorConfig()]);
        // Both animations recolour the same icon. With the first one's button locked and the
        // animation disabled, the ready colour can only come from the badge, which counts as
        // usable because it has no button.
        button.Interactable = false;
        anim.Enabled = false;

        pointers.Down(1, 270f, 96f);

        Assert.Null(badge.Button);
        Assert.Equal(1.1f, badge.Transform.LocalScale.X);
        Assert.Equal(ready, icon.Color);
    }
}
