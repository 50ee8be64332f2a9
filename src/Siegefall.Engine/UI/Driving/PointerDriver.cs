using System.Numerics;
using Siegefall.Engine.Input;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.UI.Driving;

/// <summary>
/// Plays a mouse through the world's <see cref="InputState"/>, the way the window's input reader writes it: each
/// step sets the pointer for one frame and runs that frame, so the interface's own event routing (hit testing,
/// presses, the drag threshold, clicks) decides what happens. Nothing here calls a handler. The controls are found
/// and checked by <see cref="UiControls"/>; a control that a player could not click is refused with a
/// <see cref="UiDriveException"/>.
/// </summary>
public sealed class PointerDriver
{
    /// <summary>Frames a drag takes unless told otherwise: enough moves for a drag handler to see it travel.</summary>
    public const int DefaultDragSteps = 10;

    private readonly World world;
    private readonly Action runFrame;
    private Vector2 position;
    private bool isDown;
    private bool hasStepped;

    /// <param name="world">The world whose input is written.</param>
    /// <param name="runFrame">Runs one frame of that world (a headless step, or a window frame).</param>
    /// <param name="pointerId">The pointer played: 0 is the mouse's left button.</param>
    public PointerDriver(World world, Action runFrame, int pointerId = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(runFrame);
        ArgumentOutOfRangeException.ThrowIfNegative(pointerId);
        this.world = world;
        this.runFrame = runFrame;
        PointerId = pointerId;
    }

    /// <summary>A driver that runs the world headless, one frame of <paramref name="delta"/> real seconds a step.</summary>
    public PointerDriver(World world, float delta = 1f / 60f)
        : this(world, HeadlessFrame(world, delta))
    {
    }

    public int PointerId { get; }

    /// <summary>Where the pointer was last put, in screen pixels from the lower-left corner.</summary>
    public Vector2 Position => position;

    public bool IsDown => isDown;

    /// <summary>Moves the pointer to a point (held or not) for one frame.</summary>
    public void MoveTo(Vector2 point) => Step(point, isDown);

    /// <summary>Presses the pointer at a point for one frame.</summary>
    public void Press(Vector2 point) => Step(point, true);

    /// <summary>Releases the pointer at a point for one frame.</summary>
    public void Release(Vector2 point) => Step(point, false);

    /// <summary>Releases the pointer where it is.</summary>
    public void Release() => Step(position, false);

    /// <summary>Presses and releases at one point, a frame each.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> equal moves, a
    /// frame each, and releases there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = DefaultDragSteps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        }
        Release(to);
    }

    /// <summary>Runs frames with the pointer left as it is (held or hovering).</summary>
    public void Wait(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Step(position, isDown);
        }
    }

    /// <summary>
    /// Writes the pointer as the driver last put it into <paramref name="input"/>, over what a real mouse wrote there;
    /// nothing before the first step. A window host calls this after it reads the real mouse each frame, so the
    /// scripted pointer holds between the driver's steps (see the window host's pointer driver).
    /// </summary>
    public void WriteInto(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (hasStepped)
        {
            input.SetPointer(PointerId, position, isDown);
        }
    }

    /// <summary>Clicks the visible centre of a control, after checking that a player could click it there.</summary>
    /// <exception cref="UiDriveException">The control is hidden, off screen, covered or not interactable.</exception>
    public void Click(GameObject control) => Click(UiControls.ClickPoint(world, control));

    /// <summary>Clicks the control whose object is named <paramref name="name"/> (see <see cref="UiControls.FindByName"/>).</summary>
    public void ClickNamed(string name) => Click(UiControls.FindByName(world, name));

    /// <summary>Clicks the button's visible centre.</summary>
    public void Click(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Click(button.GameObject);
    }

    /// <summary>Clicks the control that shows <paramref name="text"/> (see <see cref="UiControls.FindByText"/>).</summary>
    public void ClickText(string text) => Click(UiControls.FindByText(world, text));

    private static Action HeadlessFrame(World world, float delta)
    {
        var driver = new HeadlessDriver(world, delta);
        return () => driver.StepFrames(1);
    }

    private void Step(Vector2 point, bool down)
    {
        var input = world.Input;
        input.BeginFrame();
        input.SetPointer(PointerId, point, down);
        position = point;
        isDown = down;
        hasStepped = true;
        runFrame();
    }
}
