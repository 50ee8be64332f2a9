/*
 * Checks how pointer input turns into down, up, click, drag, scroll and hover events, and which
 * object receives them. The constructor puts one logging square in the middle of the screen; tests
 * add further elements around or over it, play input through the pointer script and compare the
 * logs. Script positions are in pixels while elements are placed in canvas units, two to a pixel,
 * so a square at (0, 700) is centred on pixel (270, 830). Events go to the graphic hit or to an
 * ancestor with a handler, so the logs depend on sibling order and on which components are
 * attached.
 */
using System.Numerics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Events;

namespace Siegefall.Engine.Tests.UI;

/// <summary>The screen is 540 × 960; the target is a 400-unit square in the middle: pixels 170 to 370 by 380 to 580.</summary>
public class PointerEventTests
{
    private readonly UiScene scene = new();
    private readonly PointerScript pointers;
    private readonly RectTransform target;
    /// <summary>
    /// Records what reaches the target, as "object:kind:pointer id" in Lines and as event data in
    /// Events, in the order of arrival.
    /// </summary>
    private readonly PointerLog log;

    public PointerEventTests()
    {
        pointers = new PointerScript(scene);
        target = Square(scene.Root, "Target", Vector2.Zero);
        log = target.GameObject.AddComponent<PointerLog>();
    }

    [Fact]
    public void Tap_PressesReleasesAndClicks()
    {
        pointers.Down(0, 270f, 480f);
        // Released two pixels off, so that the click's own position and the press position can be
        // told apart.
        pointers.Up(0, 272f, 478f);

        Assert.Equal(new[] { "Target:Down:0", "Target:Up:0", "Target:Click:0" }, log.Lines);
        var click = log.Events[2];
        Assert.Equal(new Vector2(272f, 478f), click.Position);
        Assert.Equal(new Vector2(270f, 480f), click.PressPosition);
        Assert.Same(target.GameObject, click.PressedObject);
    }

    [Fact]
    public void AClearImage_IsNotDrawnButStillTakesThePress()
    {
        // Drawing and hit testing are separate: the colour takes the image out of the draw list,
        // not out of reach.
        target.GameObject.GetComponent<Image>()!.Color = Color.Clear;

        pointers.Down(0, 270f, 480f);
        pointers.Up(0, 270f, 480f);

        Assert.Empty(scene.World.Ui.BuildDrawList().Commands);
        Assert.Equal(new[] { "Target:Down:0", "Target:Up:0", "Target:Click:0" }, log.Lines);
    }

    [Fact]
    public void Drag_BeginsOnlyPastTheThresholdAndCancelsTheClick()
    {
        pointers.Down(0, 270f, 480f);
        // Distances from the press are 6 and then 9 px, both under the threshold of 10.
        pointers.MoveTo(0, 276f, 480f);
        pointers.MoveTo(0, 279f, 480f);
        Assert.Equal(new[] { "Down" }, log.Kinds());

        // Now 11 px from the press. This one move raises BeginDrag and the first Drag.
        pointers.MoveTo(0, 281f, 480f);
        pointers.MoveTo(0, 291f, 485f);
        pointers.Up(0, 291f, 485f);

        Assert.Equal(new[] { "Down", "BeginDrag", "Drag", "Drag", "Up", "EndDrag" }, log.Kinds());
        var begin = log.Events[1];
        Assert.Equal(new Vector2(281f, 480f), begin.Position);
        // The delta counts from the last position, 279, not from the press, so the movement before
        // the threshold is not made up for.
        Assert.Equal(new Vector2(2f, 0f), begin.Delta);
        Assert.True(begin.IsDragging);
        Assert.Equal(new Vector2(10f, 5f), log.Events[3].Delta);
    }

    [Fact]
    public void WobbleBelowTheThreshold_IsStillATap()
    {
        pointers.Down(0, 270f, 480f);
        // Ends 6 px away on both axes, about 8.5 px in a straight line. The distance decides, not
        // the sum of 12.
        pointers.DragTo(0, 270f, 480f, 276f, 486f, 3);
        pointers.Up(0, 276f, 486f);

        Assert.Equal(new[] { "Down", "Up", "Click" }, log.Kinds());
    }

    [Fact]
    public void DragThreshold_CanBeChanged()
    {
        scene.World.Ui.DragThreshold = 30f;

        pointers.Down(0, 270f, 480f);
        pointers.MoveTo(0, 295f, 480f);
        Assert.Equal(new[] { "Down" }, log.Kinds());
        // Exactly 30 px from the press: reaching the threshold is enough to begin the drag.
        pointers.MoveTo(0, 300f, 480f);

        Assert.Equal(new[] { "Down", "BeginDrag", "Drag" }, log.Kinds());
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.World.Ui.DragThreshold = -1f);
    }

    [Fact]
    public void MovementWithoutAnyDragHandler_DoesNotCancelTheClick()
    {
        var button = Square(scene.Root, "Button", new Vector2(0f, 700f));
        var clicks = button.GameObject.AddComponent<ClickCounter>();

        pointers.Down(0, 270f, 830f);
        // Moves 60 px, far past the threshold, but stays on the button. Neither it nor its
        // ancestors handle drags, so no drag begins and the click survives.
        pointers.DragTo(0, 270f, 830f, 330f, 830f, 4);
        pointers.Up(0, 330f, 830f);

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void ReleaseElsewhere_ReleasesTheTargetWithoutAClick()
    {
        pointers.Down(0, 270f, 480f);
        // Up goes to the object that was pressed, wherever the pointer is; a click also needs the
        // release to be over it.
        pointers.Up(0, 20f, 20f);

        Assert.Equal(new[] { "Down", "Up" }, log.Kinds());
    }

    [Fact]
    public void Events_BubbleToTheNearestAncestorWithAHandlerOfTheirKind()
    {
        var child = Square(target, "Child", Vector2.Zero, 100f);
        // Handles the press and nothing else, so Down stops at the child while Up and Click go on
        // to the target.
        var downOnly = child.GameObject.AddComponent<DownCounter>();

        pointers.Tap(0, 270f, 480f);

        Assert.Equal(1, downOnly.Count);
        Assert.Equal(new[] { "Up", "Click" }, log.Kinds());
        // PressedObject is the object that was hit, even when an ancestor handles the event.
        Assert.All(log.Events, e => Assert.Same(child.GameObject, e.PressedObject));
    }

    [Fact]
    public void EveryHandlerOnTheReceivingObject_GetsTheEvent()
    {
        // Shares the object with the log: one handler taking the event does not keep it from the
        // others there.
        var second = target.GameObject.AddComponent<DownCounter>();

        pointers.Down(0, 270f, 480f);

        Assert.Equal(1, second.Count);
        Assert.Equal(new[] { "Down" }, log.Kinds());
    }

    [Fact]
    public void TopMostGraphic_TakesThePointer()
    {
        var cover = Square(scene.Root, "Cover", Vector2.Zero);
        var coverLog = cover.GameObject.AddComponent<PointerLog>();
        var overlay = scene.AddCanvas("Overlay", 1);
        // The popup spans pixels 320 to 520, so x 340 lies on the target, the cover and the popup,
        // and x 200 on the first two.
        var popup = Square(overlay.RectTransform, "Popup", new Vector2(300f, 0f));
        var popupLog = popup.GameObject.AddComponent<PointerLog>();

        pointers.Tap(0, 200f, 480f);
        pointers.Tap(0, 340f, 480f);

        Assert.Empty(log.Lines);
        Assert.Equal(new[] { "Down", "Up", "Click" }, coverLog.Kinds());
        // The overlay's higher order puts its popup above the whole first canvas.
        Assert.Equal(new[] { "Down", "Up", "Click" }, popupLog.Kinds());

        // Moves the cover behind the target; the same tap now has to reach the target.
        cover.Transform.SetAsFirstSibling();
        pointers.Tap(0, 200f, 480f);

        Assert.Equal(new[] { "Down", "Up", "Click" }, log.Kinds());
    }

    [Fact]
    public void TextsLetThePointerThroughUnlessTheyAreRaycastTargets()
    {
        var caption = UiScene.Element(target, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f))
            .GameObject.AddComponent<Text>();
        caption.Value = "Fight";
        var captionLog = caption.GameObject.AddComponent<PointerLog>();

        pointers.Tap(0, 270f, 480f);
        // The press passed through the caption and gave the target its Down, Up and Click.
        Assert.Equal(3, log.Lines.Count);

        caption.RaycastTarget = true;
        pointers.Tap(0, 270f, 480f);

        // Still three: the caption handles the second tap, so nothing bubbles up to the target.
        Assert.Equal(3, log.Lines.Count);
        Assert.Equal(new[] { "Down", "Up", "Click" }, captionLog.Kinds());
    }

    [Fact]
    public void GroupThatStopsBlocking_LetsThePointerReachWhatIsBehind()
    {
        var window = UiScene.Stretched(scene.Root, "Window");
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var windowLog = UiScene.AddImage(window).GameObject.AddComponent<PointerLog>();

        // Transparency alone does not let the pointer through; the unseen window still takes the
        // tap.
        group.Alpha = 0f;
        pointers.Tap(0, 270f, 480f);
        Assert.Equal(new[] { "Down", "Up", "Click" }, windowLog.Kinds());
        Assert.Empty(log.Lines);

        // This is the switch that opens the way to the target behind.
        group.BlocksRaycasts = false;
        pointers.Tap(0, 270f, 480f);
        Assert.Equal(3, windowLog.Lines.Count);
        Assert.Equal(new[] { "Down", "Up", "Click" }, log.Kinds());
    }

    [Fact]
    public void HiddenOrDisabledThings_TakeNoInput()
    {
        var parentLog = scene.Root.GameObject.AddComponent<PointerLog>();
        // The image is still hit, but its disabled handler is passed over and the events bubble to
        // the canvas.
        log.Enabled = false;

        pointers.Tap(0, 270f, 480f);
        Assert.Equal(new[] { "Canvas:Down:0", "Canvas:Up:0", "Canvas:Click:0" }, parentLog.Lines);

        // With the graphic off there is nothing to hit, so the canvas gets nothing either. The log
        // is switched on again to show that the silence comes from the image.
        target.GameObject.GetComponent<Image>()!.Enabled = false;
        log.Enabled = true;
        pointers.Tap(0, 270f, 480f);
        target.GameObject.SetActive(false);
        pointers.Tap(0, 270f, 480f);

        Assert.Empty(log.Lines);
        // Three lines from the first tap; the later two added none.
        Assert.Equal(3, parentLog.Lines.Count);
    }

    [Fact]
    public void Button_ClicksOnlyWhenItCanBeUsed()
    {
        var buttonRect = Square(scene.Root, "Button", new Vector2(0f, 700f));
        var button = buttonRect.GameObject.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        // Stands between two good listeners: its exception must be logged and must not keep the
        // next one from running.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.OnClick.AddListener(() => calls.Add("second"));

        using (var capture = Log.Capture())
        {
            pointers.Tap(0, 270f, 830f);
            Assert.Contains(capture.Entries, e => e.Exception is InvalidOperationException);
        }
        Assert.Equal(new[] { "first", "second" }, calls);

        button.Interactable = false;
        pointers.Tap(0, 270f, 830f);
        button.Interactable = true;
        var group = buttonRect.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        pointers.Tap(0, 270f, 830f);
        // Neither tap counted: the button's own flag and the group's flag each block the click.
        Assert.Equal(2, calls.Count);

        group.Interactable = true;
        pointers.Tap(0, 270f, 830f);
        // Both recording listeners ran once more, so lifting the blocks is enough to make the
        // button work again.
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void NonInteractableButton_StillSwallowsThePointer()
    {
        // Sits on the canvas, the target's parent, where a click would arrive if the button let it
        // bubble on.
        var behind = scene.Root.GameObject.AddComponent<ClickCounter>();
        var button = target.GameObject.AddComponent<Button>();
        button.Interactable = false;

        pointers.Tap(0, 270f, 480f);

        Assert.Equal(0, behind.Count);
        // The log shares the button's object and still gets its events; being disabled stops
        // OnClick, not the routing.
        Assert.Equal(new[] { "Down", "Up", "Click" }, log.Kinds());
    }

    [Fact]
    public void Button_ShowsItsPressedAndDisabledLooks()
    {
        var button = target.GameObject.AddComponent<Button>();
        var image = target.GameObject.GetComponent<Image>()!;

        pointers.Down(0, 270f, 480f);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.Tint);

        pointers.Up(0, 270f, 480f);
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, image.Tint);

        button.Interactable = false;
        // The look is read after a frame, as no pointer event comes along to refresh it.
        scene.Driver.StepFrames(1);
        Assert.Equal(button.DisabledColor, image.Tint);
        // The target is the only thing drawn, so the first vertex is its own and shows that the
        // tint gets into the draw list.
        var vertex = scene.World.Ui.BuildDrawList().Vertices[0];
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), vertex.Color);
    }

    [Fact]
    public void Pointers_AreFollowedEachOnTheirOwn()
    {
        // Left is centred on pixel (120, 130) and Right on (420, 130), 200 px wide each, so they
        // do not touch.
        var left = Square(scene.Root, "Left", new Vector2(-300f, -700f));
        var leftLog = left.GameObject.AddComponent<PointerLog>();
        var right = Square(scene.Root, "Right", new Vector2(300f, -700f));
        var rightLog = right.GameObject.AddComponent<PointerLog>();

        pointers.Down(0, 120f, 130f);
        pointers.MoveTo(0, 140f, 130f);
        pointers.Down(1, 420f, 130f);
        pointers.MoveTo(1, 440f, 130f);
        // Pointer 1 is now over Left, yet its drag stays with Right, where it was pressed.
        pointers.MoveTo(1, 150f, 130f);
        pointers.MoveTo(0, 160f, 130f);
        pointers.Up(1, 150f, 130f);
        pointers.Up(0, 160f, 130f);

        Assert.Equal(
            new[] { "Left:Down:0", "Left:BeginDrag:0", "Left:Drag:0", "Left:Drag:0", "Left:Up:0", "Left:EndDrag:0" },
            leftLog.Lines);
        Assert.Equal(
            new[] { "Right:Down:1", "Right:BeginDrag:1", "Right:Drag:1", "Right:Drag:1", "Right:Up:1", "Right:EndDrag:1" },
            rightLog.Lines);
        // The step from 440 to 150: the delta follows the pointer's own last position, not the
        // other pointer's.
        Assert.Equal(new Vector2(-290f, 0f), rightLog.Events[3].Delta);
    }

    [Fact]
    public void PointerThatDisappearsWhileDown_IsReleasedWithoutAClick()
    {
        pointers.Down(0, 270f, 480f);
        pointers.MoveTo(0, 300f, 480f);
        // The pointer vanishes while over the target. Up and EndDrag still come, so a handler can
        // finish, but it is no click.
        pointers.Remove(0);

        Assert.Equal(new[] { "Down", "BeginDrag", "Drag", "Up", "EndDrag" }, log.Kinds());
        // Up carries the last known position, as there is no newer one.
        Assert.Equal(new Vector2(300f, 480f), log.Events[3].Position);
    }

    [Fact]
    public void Wheel_GoesToTheScrollHandlerUnderTheMouse()
    {
        pointers.Wheel(270f, 480f, -2f);
        // Outside the target, where no graphic lies, so this turn reaches no handler.
        pointers.Wheel(20f, 20f, 1f);

        var scroll = Assert.Single(log.Events);
        Assert.Equal(new Vector2(0f, -2f), scroll.ScrollDelta);
        Assert.Equal(0, scroll.PointerId);
        Assert.Equal(new Vector2(270f, 480f), scroll.Position);
    }

    [Fact]
    public void MaskedOffPart_CannotBeHit()
    {
        // In pixels the viewport spans x 220 to 320, while its child, 500 px wide, spans 20 to
        // 520. Both points lie on the child, but x 400 is outside the mask.
        var viewport = UiScene.Element(scene.Root, "Viewport", new Vector2(0.5f, 0.5f), new Vector2(0f, 600f), new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        var wide = UiScene.AddImage(UiScene.Element(viewport, "Wide", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 100f)));

        Assert.Same(wide, scene.World.Ui.Raycast(new Vector2(300f, 780f)));
        Assert.Null(scene.World.Ui.Raycast(new Vector2(400f, 780f)));
    }

    [Fact]
    public void Hover_EntersAndExitsTheObjectsBetweenTheOldAndTheNewOne()
    {
        var panel = Square(scene.Root, "Panel", new Vector2(0f, 700f));
        var panelHover = panel.GameObject.AddComponent<HoverLog>();
        var left = Square(panel, "Left", new Vector2(-100f, 0f), 150f);
        var leftHover = left.GameObject.AddComponent<HoverLog>();
        var right = Square(panel, "Right", new Vector2(100f, 0f), 150f);
        var rightHover = right.GameObject.AddComponent<HoverLog>();
        var journal = new List<string>();
        // One shared list puts the three logs in a single order.
        foreach (var hover in new[] { panelHover, leftHover, rightHover })
        {
            hover.Journal = journal;
        }

        // An Up for a pointer that was not pressed just moves it, as a hovering mouse would.
        pointers.Up(0, 220f, 830f);
        pointers.Up(0, 320f, 830f);
        // Above both inner squares, which end at y 867.5, but still on the panel.
        pointers.Up(0, 270f, 900f);
        pointers.Down(0, 270f, 900f);
        // Removing the pointer has to end the hover as well, or the panel would stay entered.
        pointers.Remove(0);

        // Going from Left to Right leaves the panel alone, as it is an ancestor of both. Entering
        // runs from the child outwards, and the press adds nothing.
        Assert.Equal(new[] { "Left:Enter", "Panel:Enter", "Left:Exit", "Right:Enter", "Right:Exit", "Panel:Exit" }, journal);
    }

    [Fact]
    public void DraggingOffAnElement_ExitsItBeforeTheRelease()
    {
        var hover = target.GameObject.AddComponent<HoverLog>();
        hover.Journal = [];

        pointers.Down(0, 270f, 480f);
        // Hover follows the pointer while the drag stays with the target, so the exit comes
        // although the button is still held.
        pointers.MoveTo(0, 20f, 20f);

        Assert.Equal(new[] { "Target:Enter", "Target:Exit" }, hover.Journal);
        Assert.Equal(new[] { "Down", "BeginDrag", "Drag" }, log.Kinds());
    }

    /// <summary>
    /// The size is in canvas units, so 400 covers 200 px. The image is what makes the square a
    /// target for the pointer.
    /// </summary>
    private static RectTransform Square(RectTransform parent, string name, Vector2 position, float size = 400f)
    {
        var square = UiScene.Element(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        UiScene.AddImage(square);
        return square;
    }

    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Can be replaced, so that several logs write into one list and their order can be
        /// compared.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{Name}:Enter");

        public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{Name}:Exit");
    }

    /// <summary>
    /// Handles clicks and no other kind, so presses and drags pass it by on their way up.
    /// </summary>
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Count { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Count++;
    }

    /// <summary>
    /// Handles the press alone, which lets a test split Down from the Up and Click that follow.
    /// </summary>
    private sealed class DownCounter : Component, IPointerDownHandler
    {
        public int Count { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Count++;
    }
}
