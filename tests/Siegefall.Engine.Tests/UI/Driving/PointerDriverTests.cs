/*
 * Checks that PointerDriver clicks, drags and holds UI elements through the engine's own pointer
 * events, and that it throws UiDriveException where a target cannot be used. The tests on elements
 * build them under the scene's root, mostly with AddButton, drive the pointer, then compare the
 * click count, the event log or the error text. The scene and the pointer are shared between a
 * test and its helper; xUnit creates the class anew for each test, so no element or pointer state
 * carries over.
 */
using System.Numerics;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Driving;
using Xunit;

namespace Siegefall.Engine.Tests.UI.Driving;

public sealed class PointerDriverTests
{
    private readonly UiScene scene = new();
    private readonly PointerDriver pointer;

    /// <summary>
    /// A field initialiser cannot read another instance field, so the driver gets the scene's world
    /// here, once the scene exists.
    /// </summary>
    public PointerDriverTests() => pointer = new PointerDriver(scene.World);

    [Fact]
    public void A_click_by_name_reaches_the_button_through_the_pointer_events()
    {
        var (button, clicks) = AddButton(scene.Root, "Play", new Vector2(0f, 0f));

        pointer.ClickNamed("Play");

        Assert.Equal(1, clicks());
        // The press went through the routing: the button saw the pointer go down and up again.
        Assert.False(button.IsPressed);
        Assert.False(pointer.IsDown);
        // A click leaves the pointer where it was released, so its position still tells which
        // rectangle was hit.
        Assert.True(button.GetComponent<RectTransform>()!.ContainsScreenPoint(pointer.Position));
    }

    [Fact]
    public void A_click_by_text_reaches_the_button_that_shows_it()
    {
        // Names and labels differ, so a match on the name would not find "Leave". The buttons are
        // 120 units high with centres 600 apart, so neither covers the other.
        var (_, playClicks) = AddButton(scene.Root, "Play", new Vector2(0f, 300f), "Fight!");
        var (_, quitClicks) = AddButton(scene.Root, "Quit", new Vector2(0f, -300f), "Leave");

        pointer.ClickText("Leave");

        Assert.Equal(0, playClicks());
        Assert.Equal(1, quitClicks());
    }

    [Fact]
    public void A_button_covered_by_another_target_is_refused_and_not_clicked()
    {
        var (_, clicks) = AddButton(scene.Root, "Play", Vector2.Zero);
        // A later sibling lies on top, so the stretched veil takes the pointer over the whole
        // button.
        var cover = UiScene.Stretched(scene.Root, "Veil");
        UiScene.AddImage(cover);

        var error = Assert.Throws<UiDriveException>(() => pointer.ClickNamed("Play"));

        Assert.Contains("covered", error.Message, StringComparison.Ordinal);
        // The message has to name the covering element, so that a failed drive tells what is in
        // the way.
        Assert.Contains("Veil", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_cover_that_does_not_take_the_pointer_leaves_the_button_clickable()
    {
        var (_, clicks) = AddButton(scene.Root, "Play", Vector2.Zero);
        var cover = UiScene.Stretched(scene.Root, "Glow");
        // Same layout as with the veil, but this image is no raycast target, so being drawn on top
        // is not enough to count as a cover.
        UiScene.AddImage(cover, raycastTarget: false);

        pointer.ClickNamed("Play");

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void An_inactive_button_is_refused_as_hidden()
    {
        var (button, clicks) = AddButton(scene.Root, "Play", Vector2.Zero);
        button.GameObject.SetActive(false);

        var error = Assert.Throws<UiDriveException>(() => pointer.ClickNamed("Play"));

        Assert.Contains("hidden", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_button_under_a_transparent_group_is_refused_as_hidden()
    {
        var panel = UiScene.Stretched(scene.Root, "Panel");
        // The group is on the parent, so the refusal must come from the alpha inherited by the
        // button. Pointer routing still hits graphics in a group of alpha 0, which is why the
        // driver has to check this itself.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        AddButton(panel, "Play", Vector2.Zero);

        var error = Assert.Throws<UiDriveException>(() => pointer.ClickNamed("Play"));

        Assert.Contains("transparent", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_button_off_the_screen_is_refused()
    {
        // The canvas reaches 540 units to either side of its centre; at 5000 the button lies
        // wholly beyond the right edge.
        AddButton(scene.Root, "Play", new Vector2(5000f, 0f));

        var error = Assert.Throws<UiDriveException>(() => pointer.ClickNamed("Play"));

        Assert.Contains("on screen", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_refused()
    {
        var (button, clicks) = AddButton(scene.Root, "Play", Vector2.Zero);
        // Such a button still takes the press and just raises no click, so without the refusal a
        // drive would pass silently with nothing done.
        button.Interactable = false;

        var error = Assert.Throws<UiDriveException>(() => pointer.Click(button));

        Assert.Contains("not interactable", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_button_in_a_group_that_is_not_interactable_is_refused()
    {
        var panel = UiScene.Stretched(scene.Root, "Panel");
        // The button's own flag stays on; the group above it is what blocks it.
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        AddButton(panel, "Play", Vector2.Zero);

        Assert.Throws<UiDriveException>(() => pointer.ClickNamed("Play"));
    }

    [Fact]
    public void A_half_masked_button_is_clicked_in_the_middle_of_its_visible_part()
    {
        // In pixels, at half a pixel per unit, the window spans x 70 to 270 and the button 195 to
        // 345. The visible strip is 195 to 270 with its middle at 232.5, while the button's own
        // centre falls on the mask's edge at 270.
        var window = UiScene.Element(scene.Root, "Window", new Vector2(0.5f, 0.5f), new Vector2(-200f, 0f), new Vector2(400f, 400f));
        window.GameObject.AddComponent<RectMask>();
        // The button sticks out of the mask's right edge by half its width.
        var (button, clicks) = AddButton(window, "Play", new Vector2(200f, 0f));

        pointer.Click(button);

        Assert.Equal(1, clicks());
        var mask = window.ScreenRect;
        // The bounds are the visible strip: the button's left edge and the mask's right edge.
        Assert.InRange(pointer.Position.X, button.GetComponent<RectTransform>()!.ScreenRect.X, mask.XMax);
    }

    [Fact]
    public void A_missing_name_or_text_is_a_clear_failure()
    {
        AddButton(scene.Root, "Play", Vector2.Zero, "Fight!");

        // The quotes are part of the expected text: the message must repeat the name or label that
        // was looked for.
        Assert.Contains("'Settings'", Assert.Throws<UiDriveException>(() => pointer.ClickNamed("Settings")).Message, StringComparison.Ordinal);
        Assert.Contains("'Retreat'", Assert.Throws<UiDriveException>(() => pointer.ClickText("Retreat")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_drag_reaches_the_drag_handler_with_the_moves_it_made()
    {
        var surface = UiScene.Stretched(scene.Root, "Surface");
        UiScene.AddImage(surface);
        var log = surface.GameObject.AddComponent<PointerLog>();

        pointer.Drag(new Vector2(100f, 100f), new Vector2(100f, 400f), steps: 10);

        Assert.Equal("Down", log.Kinds()[0]);
        Assert.Contains("BeginDrag", log.Kinds());
        // EndDrag comes after Up, so it closes the log.
        Assert.Equal("EndDrag", log.Kinds()[^1]);
        // The release lands on the pressed surface, yet a drag that has begun cancels the click.
        Assert.DoesNotContain("Click", log.Kinds());
        // Kinds() and Events run in step, so an index in one picks the same event in the other.
        var drags = log.Events.Where((_, index) => log.Kinds()[index] == "Drag").ToList();
        // Ten equal moves of 30 px: the first already passes the 10 px threshold, so every move is a drag.
        Assert.Equal(10, drags.Count);
        Assert.All(drags, drag => Assert.Equal(new Vector2(0f, 30f), drag.Delta));
        // The last event holds both ends of the drag: where the pointer is now and where it was
        // pressed.
        Assert.Equal(new Vector2(100f, 400f), log.Events[^1].Position);
        Assert.Equal(new Vector2(100f, 100f), log.Events[^1].PressPosition);
    }

    [Fact]
    public void A_pointer_held_still_waits_frames_without_releasing()
    {
        var (button, clicks) = AddButton(scene.Root, "Play", Vector2.Zero);
        var centre = UiControls.ClickPoint(scene.World, button.GameObject);

        pointer.Press(centre);
        // Frames pass with the pointer down; the click must not be raised until Release.
        pointer.Wait(5);

        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks());
        pointer.Release();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Written_into_an_input_the_pointer_stands_where_the_driver_left_it_and_before_any_step_nothing_is()
    {
        var input = new Siegefall.Engine.Input.InputState();
        pointer.WriteInto(input);
        // A driver that has done nothing must not add a pointer, or it would show up as a mouse at
        // some position.
        Assert.Empty(input.Pointers);

        pointer.Press(new Vector2(40f, 50f));
        // A mouse reading at the corner, not pressed, comes first; WriteInto must replace it under
        // the same id 0.
        input.SetPointer(0, Vector2.Zero, false);
        pointer.WriteInto(input);

        Assert.True(input.TryGetPointer(0, out var written));
        Assert.Equal(new Siegefall.Engine.Input.PointerInput(0, new Vector2(40f, 50f), true), written);
    }

    /// <summary>
    /// Adds a 300 × 120 unit button anchored to its parent's middle. The returned function reads
    /// the captured counter when called, so it gives the clicks so far, not the count at creation.
    /// </summary>
    private static (Button Button, Func<int> Clicks) AddButton(RectTransform parent, string name, Vector2 position, string? label = null)
    {
        var element = UiScene.Element(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 120f));
        // The pointer hits graphics, so without an image the button could not be reached.
        UiScene.AddImage(element);
        var button = element.GameObject.AddComponent<Button>();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        if (label is not null)
        {
            // Texts are no raycast targets by default, so the label does not cover its own button.
            var text = UiScene.Stretched(element, "Label").GameObject.AddComponent<Text>();
            text.Value = label;
        }
        return (button, () => count);
    }
}
