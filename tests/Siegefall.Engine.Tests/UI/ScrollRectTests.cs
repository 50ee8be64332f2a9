/*
 * Drives a horizontal ScrollRect with scripted pointers, the wheel, tweens and direct positions,
 * and checks where its content ends up. The constructor builds the same viewport, content and
 * scroll component for each test, since xUnit makes a new instance per test. Tests then change the
 * movement type or inertia, feed input through PointerScript, and read the content's anchored x,
 * which is 0 at the start and -1920 at the end. Coasting and springing back need frames stepped
 * through the scene's driver.
 */
using System.Numerics;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Siegefall.Engine.Tests.UI;

/// <summary>
/// A viewport 1080 × 600 units across the middle of the 540 × 960 screen (pixels 0 to 540 by 330 to 630) over
/// content 3000 units wide: 1920 units of it are out of view. One screen pixel is two units.
/// </summary>
public class ScrollRectTests
{
    /// <summary>
    /// How far the content can travel, in canvas units: 1920, which is 960 pixels of dragging.
    /// </summary>
    private const float Hidden = 3000f - 1080f;

    private readonly UiScene scene = new();
    private readonly PointerScript pointers;
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        pointers = new PointerScript(scene);
        var viewport = UiScene.Element(scene.Root, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 600f));
        viewport.GameObject.AddComponent<RectMask>();
        UiScene.AddImage(viewport);
        content = UiScene.Element(viewport, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(3000f, 600f));
        // Anchor and pivot both sit on the left edge, so an anchored x of 0 means that the left
        // edges of content and viewport line up, and scrolling on makes x negative.
        content.Pivot = new Vector2(0f, 0.5f);
        scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
    }

    /// <summary>
    /// The content moves by the position times the hidden 1920 units, to the left: 0.5 gives -960.
    /// Reading the position back must return the share that was set.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -960f)]
    [InlineData(1f, -Hidden)]
    public void NormalizedPosition_PutsThatShareOfTheHiddenPartBeforeTheView(float position, float contentX)
    {
        scroll.HorizontalNormalizedPosition = position;

        Assert.Equal(contentX, content.AnchoredPosition.X, 3);
        Assert.Equal(position, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void NormalizedPosition_RefusesNumbersThatAreNotFinite()
    {
        scroll.HorizontalNormalizedPosition = 0.25f;
        var zero = 0f;

        Assert.Throws<ArgumentOutOfRangeException>(() => scroll.HorizontalNormalizedPosition = zero / zero);

        // The refused value leaves the content at the earlier quarter: 0.25 × 1920 = 480.
        Assert.Equal(-480f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ClampedDrag_StopsAtTheEnds()
    {
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.Inertia = false;

        pointers.Down(0, 500f, 480f);
        // This first move only starts the drag. The content follows from 480 onwards, so the next
        // 100 pixels give exactly -200 units.
        pointers.MoveTo(0, 480f, 480f);
        pointers.MoveTo(0, 380f, 480f);
        Assert.Equal(-200f, content.AnchoredPosition.X, 3);

        // 2380 pixels are 4760 units, far more than the 1720 still hidden, so the content has to
        // stop at its end.
        pointers.DragTo(0, 380f, 480f, -2000f, 480f, 10);
        Assert.Equal(-Hidden, content.AnchoredPosition.X, 3);
        pointers.Up(0, -2000f, 480f);

        pointers.Down(0, 10f, 480f);
        pointers.DragTo(0, 10f, 480f, 2000f, 480f, 10);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ElasticContent_ResistsPastTheEndAndSpringsBack()
    {
        scroll.Inertia = false;

        pointers.Down(0, 100f, 480f);
        pointers.MoveTo(0, 120f, 480f);
        pointers.MoveTo(0, 220f, 480f);

        var pulled = content.AnchoredPosition.X;
        // The 100 pixels pulled after the drag began would move free content by 200 units. Landing
        // clearly below that shows the resistance, and landing above 0 shows that the end still
        // gives way.
        Assert.InRange(pulled, 50f, 150f);

        pointers.Up(0, 220f, 480f);
        scene.Driver.StepSeconds(1f);

        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void ReleasedContent_CoastsAndSlowsDownEvenWithGameTimeSlowed()
    {
        // Game time all but stands still here, so the coasting seen below can only run on unscaled
        // time.
        scene.World.Time.TimeScale = 0.0001f;
        pointers.Down(0, 500f, 480f);
        pointers.DragTo(0, 500f, 480f, 300f, 480f, 10);
        var atRelease = content.AnchoredPosition.X;
        pointers.Up(0, 300f, 480f);

        scene.Driver.StepSeconds(0.25f);
        Assert.True(content.AnchoredPosition.X < atRelease - 100f);
        Assert.True(scroll.Velocity.X < 0f);

        scene.Driver.StepSeconds(6f);
        // Velocity must reach exactly zero, not merely shrink, and the content must have come to
        // rest within its range.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.X, -Hidden, 0f);
    }

    [Fact]
    public void Wheel_MovesOnThroughTheContentAndStopsAtTheEnds()
    {
        pointers.Wheel(270f, 480f, -1f);
        Assert.Equal(-ScrollRect.DefaultScrollSensitivity, content.AnchoredPosition.X, 3);

        // Three notches back would overshoot the start by two, so the result is 0. The large step
        // after it is cut at the far end in the same way.
        pointers.Wheel(270f, 480f, 3f);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        pointers.Wheel(270f, 480f, -100f);
        Assert.Equal(-Hidden, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void SecondPointer_CannotTakeOverTheDrag()
    {
        scroll.MovementType = ScrollMovement.Unrestricted;
        scroll.Inertia = false;

        pointers.Down(0, 500f, 480f);
        pointers.MoveTo(0, 480f, 480f);
        pointers.Down(1, 100f, 480f);
        pointers.MoveTo(1, 200f, 480f);
        pointers.MoveTo(1, 300f, 480f);
        // Pointer 1 has moved 200 pixels by now, yet the content has not stirred, because pointer
        // 0 began its drag first.
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        pointers.MoveTo(0, 430f, 480f);
        Assert.Equal(-100f, content.AnchoredPosition.X, 3);
        pointers.Up(0, 430f, 480f);

        // The release of pointer 0 does not hand the drag to pointer 1, although that one is still
        // down.
        pointers.MoveTo(1, 320f, 480f);
        Assert.Equal(-100f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void NormalizedPositionTween_ScrollsAndCanBeStopped()
    {
        var tween = scroll.TweenHorizontalNormalizedPosition(1f, 1f).SetEase(Ease.Linear);
        scene.Driver.StepSeconds(0.5f);
        Assert.InRange(scroll.HorizontalNormalizedPosition, 0.4f, 0.6f);

        // The tween is registered under the ScrollRect, so killing by that object finds exactly
        // this one.
        Assert.Equal(1, scene.World.Tweens.KillAll(scroll));
        var stoppedAt = content.AnchoredPosition.X;
        scene.Driver.StepSeconds(0.5f);

        Assert.False(tween.IsActive);
        Assert.Equal(stoppedAt, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ButtonOnTheContent_ClicksOnATapButNotOnADrag()
    {
        var card = UiScene.Element(content, "Card", new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(300f, 300f));
        UiScene.AddImage(card);
        var button = card.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The card covers pixels 25 to 175 across. It travels with the content, so the pointer is
        // still over it on release, and the missing click is due to the drag alone.
        pointers.Down(0, 150f, 480f);
        pointers.DragTo(0, 150f, 480f, 100f, 480f, 5);
        pointers.Up(0, 100f, 480f);
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.X < 0f);

        // Inertia is on here, so leftover speed from the drag could carry the card away from the
        // tap.
        scroll.StopMovement();
        scroll.HorizontalNormalizedPosition = 0f;
        pointers.Tap(0, 150f, 480f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ContentShorterThanTheView_HasNowhereToGo()
    {
        // At 600 units in a 1080 unit view there is no hidden part. A division by the hidden width
        // would make no sense, so the position reads as 0.
        content.SizeDelta = new Vector2(600f, 600f);
        scroll.MovementType = ScrollMovement.Clamped;

        pointers.Down(0, 500f, 480f);
        pointers.DragTo(0, 500f, 480f, 200f, 480f, 5);

        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }
}
