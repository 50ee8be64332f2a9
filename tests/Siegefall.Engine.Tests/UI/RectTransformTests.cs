/*
 * Checks how RectTransform turns anchors, pivot, offsets and size into rectangles, and how changes
 * to the transform flow back into the anchored values. A test builds elements under a UiScene's
 * root, changes one thing, and compares Rect (units about the pivot), CanvasRect (canvas units) or
 * ScreenRect (pixels) with figures worked out by hand. A UiScene made without a size is 540 × 960
 * pixels over a canvas of 1080 × 1920 units, so a pixel is two units there. Y grows upwards, and a
 * new element's pivot is its middle.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;

namespace Siegefall.Engine.Tests.UI;

public class RectTransformTests
{
    // Reference 1080 × 1920; the canvas follows the height, so a landscape window widens the canvas.
    [Theory]
    [InlineData(540, 960, 430f, 895f, 100f, 50f)]
    [InlineData(1080, 1920, 860f, 1790f, 200f, 100f)]
    [InlineData(1920, 1080, 1796.25f, 1006.875f, 112.5f, 56.25f)]
    public void CornerAnchoredElement_KeepsItsMarginFromTheCornerAtEveryScale(int width, int height, float x, float y, float w, float h)
    {
        var scene = new UiScene(width, height);
        var badge = UiScene.Element(scene.Root, "Badge", Vector2.One, new Vector2(-20f, -30f), new Vector2(200f, 100f));
        badge.Pivot = Vector2.One;

        RectAssert.Near(new Rect(x, y, w, h), badge.ScreenRect);
    }

    /// <summary>
    /// The pivot lands at (540 + 100, 960 + 50) = (640, 1010) units. Half the size taken off gives
    /// a corner at (540, 960), or (270, 480) pixels at scale 0.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270f, 480f, 100f, 50f)]
    [InlineData(1920, 1080, 960f, 540f, 112.5f, 56.25f)]
    public void CentredElement_PivotSitsAtTheAnchorPlusTheAnchoredPosition(int width, int height, float x, float y, float w, float h)
    {
        var scene = new UiScene(width, height);
        var panel = UiScene.Element(scene.Root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(100f, 50f), new Vector2(200f, 100f));

        RectAssert.Near(new Rect(x, y, w, h), panel.ScreenRect);
        // Rect is measured from the pivot, so neither the window size nor the anchored position
        // shows in it.
        RectAssert.Near(new Rect(-100f, -50f, 200f, 100f), panel.Rect);
    }

    /// <summary>
    /// OffsetMin pushes the lower left corner in and OffsetMax, being negative, pulls the upper
    /// right corner in. The width is 1080 - 10 - 30 = 1040 units, 520 pixels at scale 0.5; the
    /// height is 1920 - 20 - 40 = 1860 units, 930 pixels.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 5f, 10f, 520f, 930f)]
    [InlineData(1920, 1080, 5.625f, 11.25f, 1897.5f, 1046.25f)]
    public void StretchedElement_FollowsTheParentInsideItsOffsets(int width, int height, float x, float y, float w, float h)
    {
        var scene = new UiScene(width, height);
        var frame = UiScene.Stretched(scene.Root, "Frame", new Vector2(10f, 20f), new Vector2(-30f, -40f));

        RectAssert.Near(new Rect(x, y, w, h), frame.ScreenRect);
        RectAssert.Near(new Vector2(10f, 20f), frame.OffsetMin);
        RectAssert.Near(new Vector2(-30f, -40f), frame.OffsetMax);
    }

    [Fact]
    public void Canvas_SizeAndScaleFollowTheReferenceResolution()
    {
        var scene = new UiScene(1920, 1080);

        // The scale is 1080 / 1920 = 0.5625 from the height alone, and the canvas width follows as
        // 1920 / 0.5625 = 3413.33 units.
        Assert.Equal(0.5625f, scene.Canvas.ScaleFactor, 5);
        RectAssert.Near(new Vector2(3413.3333f, 1920f), scene.Canvas.Size);
        RectAssert.Near(new Rect(0f, 0f, 1920f, 1080f), scene.Root.ScreenRect);
    }

    [Fact]
    public void NestedElements_TakeTheirParentsRectangles()
    {
        var scene = new UiScene();
        var panel = UiScene.Element(scene.Root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(-300f, -200f), new Vector2(600f, 400f));
        // Moving the pivot to the corner keeps the anchored position, so the panel's lower left
        // corner is now at (540 - 300, 960 - 200) = (240, 760).
        panel.Pivot = Vector2.Zero;
        var column = panel.CreateChild("Column");
        // The column takes the right half of the panel: its anchors run from x = 240 + 300 = 540
        // to 840, and the 10 unit offsets bring that to 550 and 830, hence a width of 280.
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = Vector2.One;
        column.SizeDelta = Vector2.Zero;
        column.OffsetMin = new Vector2(10f, 10f);
        column.OffsetMax = new Vector2(-10f, -10f);
        var icon = UiScene.Element(column, "Icon", new Vector2(0f, 1f), new Vector2(5f, -5f), new Vector2(50f, 50f));
        // The icon hangs from the column's top left corner at (550, 1150). Its own top left is at
        // (555, 1145), and its 50 units of height put the bottom at 1095.
        icon.Pivot = new Vector2(0f, 1f);

        RectAssert.Near(new Rect(240f, 760f, 600f, 400f), panel.CanvasRect);
        RectAssert.Near(new Rect(550f, 770f, 280f, 380f), column.CanvasRect);
        RectAssert.Near(new Rect(555f, 1095f, 50f, 50f), icon.CanvasRect);
        RectAssert.Near(new Rect(277.5f, 547.5f, 25f, 25f), icon.ScreenRect);
    }

    [Fact]
    public void ResizingTheParent_MovesTheChildrenAtOnce()
    {
        var scene = new UiScene();
        var panel = UiScene.Element(scene.Root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var corner = UiScene.Element(panel, "Corner", Vector2.One, Vector2.Zero, new Vector2(20f, 20f));

        // No frame is stepped after this, so the child's place has to be right on the next read.
        // The panel's right edge moves to 540 + 400 = 940 and its top stays at 1160, with the
        // corner element centred on that point.
        panel.SizeDelta = new Vector2(800f, 400f);

        RectAssert.Near(new Rect(930f, 1150f, 20f, 20f), corner.CanvasRect);
        Assert.Equal(new Vector3(400f, 200f, 0f), corner.Transform.LocalPosition);
    }

    [Fact]
    public void ResizedWindow_MovesAnchoredElementsOnTheNextFrame()
    {
        var scene = new UiScene();
        var badge = UiScene.Element(scene.Root, "Badge", Vector2.One, Vector2.Zero, new Vector2(100f, 100f));
        badge.Pivot = Vector2.One;

        // The window doubles, so the scale goes from 0.5 to 1 while the canvas stays 1080 × 1920
        // units. The frame stepped next is what carries the new size to the elements, and
        // Transform.Position is then in screen pixels.
        scene.World.Screen.Resize(1080, 1920);
        scene.Driver.StepFrames(1);

        Assert.Equal(new Vector3(1080f, 1920f, 0f), badge.Transform.Position);
        RectAssert.Near(new Rect(980f, 1820f, 100f, 100f), badge.ScreenRect);
    }

    [Fact]
    public void TransformScaleAndRotation_ApplyAboutThePivot()
    {
        var scene = new UiScene();
        var panel = UiScene.Element(scene.Root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 100f));
        UiScene.AddImage(panel);

        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Unscaled, the panel is 200 × 50 pixels about (270, 480). Doubling it about that centre
        // gives 400 × 100 from (70, 430).
        RectAssert.Near(new Rect(70f, 430f, 400f, 100f), panel.ScreenRect);

        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        RectAssert.Near(new Rect(245f, 380f, 50f, 200f), panel.ScreenRect);
        // The two points tell a turned panel from an unturned one. 90 pixels above the centre is
        // inside only because the long side is now upright, and 90 pixels to the right is outside
        // only for the same reason.
        Assert.True(panel.ContainsScreenPoint(new Vector2(270f, 570f)));
        Assert.False(panel.ContainsScreenPoint(new Vector2(360f, 480f)));
    }

    [Fact]
    public void MovingTheTransform_MovesTheAnchoredPositionWithIt()
    {
        var scene = new UiScene();
        var label = UiScene.Element(scene.Root, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 40f));

        // World positions are pixels: (100, 200) is (200, 400) in units, and less the anchor at
        // (540, 960) that leaves (-340, -560). In the other direction, 100 units added to the
        // anchored y raise the transform by 50 pixels.
        label.Transform.Position = new Vector3(100f, 200f, 0f);

        RectAssert.Near(new Vector2(-340f, -560f), label.AnchoredPosition);
        label.AnchoredPosition += new Vector2(0f, 100f);
        RectAssert.Near(new Vector2(100f, 250f), new Vector2(label.Transform.Position.X, label.Transform.Position.Y));
    }

    [Fact]
    public void Reparenting_KeepsTheWorldPositionOrTheAnchoredPositionAsAsked()
    {
        var scene = new UiScene();
        var left = UiScene.Element(scene.Root, "Left", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var right = UiScene.Element(scene.Root, "Right", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var kept = UiScene.Element(left, "KeptOnScreen", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(20f, 20f));
        var moved = UiScene.Element(left, "KeptAnchored", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(20f, 20f));
        var screenBefore = kept.ScreenRect;

        // The two parents' centres are at 270 and 810 units, 540 apart. Keeping the world position
        // therefore turns an anchored x of 10 into -530, while keeping the anchored position
        // carries the element across with its parent.
        kept.Transform.SetParent(right.Transform, worldPositionStays: true);
        moved.Transform.SetParent(right.Transform, worldPositionStays: false);

        RectAssert.Near(screenBefore, kept.ScreenRect);
        RectAssert.Near(new Vector2(-530f, 0f), kept.AnchoredPosition);
        RectAssert.Near(new Vector2(10f, 0f), moved.AnchoredPosition);
        RectAssert.Near(new Rect(810f, 950f, 20f, 20f), moved.CanvasRect);
    }

    [Fact]
    public void SetSizeWithCurrentAnchors_SizesAStretchedElement()
    {
        var scene = new UiScene();
        var bar = scene.Root.CreateChild("Bar");
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(1f, 0.5f);

        // SizeDelta is what the size adds to the span between the anchors. Horizontally that span
        // is the whole 1080 units, so a width of 500 needs 500 - 1080 = -580; vertically the
        // anchors meet, so the delta is the height itself.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500f);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 30f);

        Assert.Equal(new Vector2(-580f, 30f), bar.SizeDelta);
        RectAssert.Near(new Vector2(500f, 30f), bar.Rect.Size);
    }

    [Fact]
    public void AnchoredPositionTween_MovesTheElement()
    {
        var scene = new UiScene();
        var label = UiScene.Element(scene.Root, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 40f));

        scene.World.Tweens.AnchorPos(label, new Vector2(0f, 30f), 1f);
        // Stepping past the one second duration shows that the tween ends on its target and does
        // not overshoot it. 30 units up is 15 pixels, from 480 to 495.
        scene.Driver.StepSeconds(1.1f);

        RectAssert.Near(new Vector2(0f, 30f), label.AnchoredPosition);
        RectAssert.Near(new Vector2(270f, 495f), label.ScreenRect.Center);
    }

    [Fact]
    public void TryScreenToLocal_IsTheInverseOfTheScreenPlacement()
    {
        var scene = new UiScene();
        var panel = UiScene.Element(scene.Root, "Panel", new Vector2(0.2f, 0.7f), new Vector2(30f, -10f), new Vector2(300f, 200f));
        // A turn together with an uneven scale makes the inverse depend on the order of the two,
        // which a plain offset or an even scale would not show.
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        panel.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);

        var corners = panel.GetScreenCorners();

        // Corner 2 is the upper right one, so it must map back to the maximum of Rect on both
        // axes.
        Assert.True(panel.TryScreenToLocal(corners[2], out var local));
        RectAssert.Near(new Vector2(panel.Rect.XMax, panel.Rect.YMax), local, 1e-2f);
    }

    [Fact]
    public void NumbersThatAreNotFinite_AreRefusedAndTheElementStays()
    {
        var scene = new UiScene();
        var bar = UiScene.Stretched(scene.Root, "Bar");
        var before = bar.ScreenRect;
        // Dividing this variable by itself yields NaN through arithmetic, beside the NaN and
        // infinity constants used below.
        var zero = 0f;

        Assert.Throws<ArgumentException>(() => bar.AnchorMax = new Vector2(zero / zero, 1f));
        Assert.Throws<ArgumentException>(() => bar.AnchoredPosition = new Vector2(float.PositiveInfinity, 0f));
        Assert.Throws<ArgumentException>(() => bar.SizeDelta = new Vector2(0f, float.NaN));

        RectAssert.Near(before, bar.ScreenRect);
    }

    [Fact]
    public void NotFiniteTweenTarget_StopsTheTweenWithoutMovingTheElement()
    {
        var scene = new UiScene();
        var label = UiScene.Element(scene.Root, "Label", new Vector2(0.5f, 0.5f), new Vector2(10f, 20f), new Vector2(100f, 40f));

        // The refusal inside a running tween shows up as a log entry and an inactive tween, not as
        // an exception out of StepSeconds. The capture has to be open before the tween runs for
        // the entry to be seen.
        using var capture = Engine.Logging.Log.Capture();
        var tween = scene.World.Tweens.AnchorPos(label, new Vector2(float.NaN, 0f), 1f);
        scene.Driver.StepSeconds(0.5f);

        Assert.False(tween.IsActive);
        Assert.NotEmpty(capture.Entries);
        RectAssert.Near(new Vector2(10f, 20f), label.AnchoredPosition);
    }

    [Fact]
    public void ElementOutsideAnyCanvas_SizesFromItsOwnValues()
    {
        // With no parent rectangle to add anything, the size is SizeDelta alone, the rectangle
        // lies half of it to each side of the pivot, and the anchored position becomes the local
        // position as it is.
        var world = new World();
        var loose = world.CreateObject("Loose").AddComponent<RectTransform>();
        loose.SizeDelta = new Vector2(30f, 40f);
        loose.AnchoredPosition = new Vector2(5f, 6f);

        RectAssert.Near(new Rect(-15f, -20f, 30f, 40f), loose.Rect);
        Assert.Equal(new Vector3(5f, 6f, 0f), loose.Transform.LocalPosition);
        Assert.Null(loose.RootCanvas);
    }

    [Fact]
    public void ElementFromATemplate_IsPlacedOnceTheTreeExists()
    {
        var scene = new UiScene();
        var template = new Engine.Templates.Template("Card", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            // Anchors and pivot all at zero make the anchored position the card's lower left
            // corner in the canvas, so the values set here can be read straight off CanvasRect.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(100f, 100f);
            rect.AnchoredPosition = new Vector2(40f, 60f);
        });

        var card = scene.World.Instantiate(template, scene.Root.Transform).GetComponent<RectTransform>()!;

        RectAssert.Near(new Rect(40f, 60f, 100f, 100f), card.CanvasRect);
    }
}
