/*
 * Builds the real castle screen without a window, finds its drag guide and steers one pointer over
 * it. Each Set is one frame, and the tests then read the dots' places, their visibility and the
 * strength of the drag. The screen is sized before it is built, and the positions used all lie
 * within its 540 by 960 pixels.
 */
using System.Numerics;
using Game.Ball.Ui;
using Game.Content;
using Game.Content.Castle.Screen;
using Siegefall.Engine;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The dots of castle mode's screen that show a held drag, under the interface's real pointer routing.</summary>
public sealed class DragGuideTests
{
    private readonly World world = new(seed: 1);
    private readonly HeadlessDriver driver;
    private readonly DragGuide guide;

    public DragGuideTests()
    {
        world.Screen.Resize(540, 960);
        GameContent.Register(world);
        driver = new HeadlessDriver(world, 1f / 60f);
        CastleScreen.Build(world, null, []);
        driver.StepFrames(2);
        guide = world.Ui.Canvases.SelectMany(c => c.GameObject.GetComponentsInChildren<DragGuide>()).Single();
    }

    [Fact]
    public void AHeldDragShowsDotsFromWhereTheDragBeganToThePointerAndLettingGoHidesThem()
    {
        Assert.False(guide.IsShown);
        Assert.All(guide.Dots, dot => Assert.False(dot.GameObject.ActiveInHierarchy));

        Set(new Vector2(270f, 300f), down: true);
        // This move of 20 by 30 pixels from the press starts the drag, so the first dot belongs at
        // (290, 330) and not at (270, 300).
        Set(new Vector2(290f, 330f), down: true);
        Set(new Vector2(330f, 420f), down: true);

        Assert.True(guide.IsShown);
        var first = Centre(guide.Dots[0]);
        var last = Centre(guide.Dots[^1]);
        // The drag begins where the pointer first moved past the surface's threshold, as the steering counts it.
        Assert.Equal(290f, first.X, 1f);
        Assert.Equal(330f, first.Y, 1f);
        Assert.Equal(330f, last.X, 1f);
        Assert.Equal(420f, last.Y, 1f);
        var strength = guide.Strength;
        // Strength must stay short of full here, at about 98 pixels from the start, so that the
        // next move, to about 411 pixels, can still raise it.
        Assert.InRange(strength, 0.01f, 0.99f);

        Set(new Vector2(470f, 700f), down: true);
        Assert.True(guide.Strength > strength);

        Set(new Vector2(470f, 700f), down: false);
        driver.StepFrames(1);
        Assert.False(guide.IsShown);
        Assert.All(guide.Dots, dot => Assert.False(dot.GameObject.ActiveInHierarchy));
        Assert.Equal(0f, guide.Strength);
    }

    [Fact]
    public void TheDotsTakeNoPointerSoTheDragSurfaceUnderThemStillGetsThePress()
    {
        Set(new Vector2(270f, 300f), down: true);
        Set(new Vector2(300f, 340f), down: true);
        // A dot that took the pointer would lie between the finger and the surface and could catch
        // the press meant for it.
        Assert.All(guide.Dots, dot => Assert.False(dot.GetComponent<Graphic>()!.RaycastTarget));
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var corners = rect.GetScreenCorners();
        // Corners 0 and 2 lie diagonally opposite each other, so their mean is the centre.
        return (corners[0] + corners[2]) / 2f;
    }

    private void Set(Vector2 position, bool down)
    {
        world.Input.BeginFrame();
        world.Input.SetPointer(0, position, down);
        driver.StepFrames(1);
    }
}
