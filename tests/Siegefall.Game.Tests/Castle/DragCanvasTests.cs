/*
 * Drives a drag surface through simulated pointers and records each drag event it raises. Set
 * changes one pointer and runs one frame, so every call in a test is one step of a gesture. A drag
 * begins only once the pointer has moved far enough from its press, and totals count from that
 * place, not from the press.
 */
using System.Numerics;
using Game.Ball.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Timing;
using Siegefall.Game.Tests.Castle.Support;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The drag surface under the interface's real pointer routing: one pointer at a time, pixels from where its drag began.</summary>
public sealed class DragCanvasTests
{
    private readonly World world = new(seed: 1);
    private readonly HeadlessDriver driver;
    private readonly DragCanvas surface;
    private readonly List<(Vector2 Total, Vector2 Delta)> events = [];
    private readonly Dictionary<int, (Vector2 Position, bool Down)> pointers = [];

    public DragCanvasTests()
    {
        driver = new HeadlessDriver(world, 1f / 60f);
        surface = DragSurface.Build(world);
        surface.OnDragged.AddListener((total, delta) => events.Add((total, delta)));
    }

    [Fact]
    public void ADragReportsEachStepFromWhereItBeganAndItsMovementSinceTheStepBefore()
    {
        Set(0, 100f, 100f, down: true);
        // Moving 12 pixels starts the drag at (112, 100), with a total of zero and a delta counted
        // from the press. The step to (130, 110) then gives a total of (18, 10).
        Set(0, 112f, 100f, down: true);
        Assert.Equal(0, surface.PointerId);
        Set(0, 130f, 110f, down: true);
        // A frame without movement raises no event, so three events are expected from these steps.
        Set(0, 130f, 110f, down: true);
        Set(0, 125f, 150f, down: true);
        Set(0, 125f, 150f, down: false);

        Assert.Equal(
            [(Vector2.Zero, new Vector2(12f, 0f)), (new Vector2(18f, 10f), new Vector2(18f, 10f)), (new Vector2(13f, 50f), new Vector2(-5f, 40f))],
            events);
        Assert.Equal(DragCanvas.NoPointer, surface.PointerId);
    }

    [Fact]
    public void ASecondFingerDraggingWhileTheFirstIsFollowedIsIgnoredUntilTheFirstLetsGo()
    {
        Set(1, 100f, 100f, down: true);
        Set(1, 120f, 100f, down: true);
        Set(2, 300f, 300f, down: true);
        Set(2, 340f, 300f, down: true);
        Set(2, 380f, 300f, down: true);
        Assert.Single(events);
        Set(1, 130f, 100f, down: true);
        Assert.Equal((new Vector2(10f, 0f), new Vector2(10f, 0f)), events[^1]);
        Assert.Equal(1, surface.PointerId);

        Set(1, 130f, 100f, down: false);
        // The second finger's drag began while the first was followed, so it stays ignored even
        // now; it must lift and press again to be followed.
        Set(2, 400f, 300f, down: true);
        Assert.Equal(2, events.Count);
        Set(2, 400f, 300f, down: false);
        Assert.Equal(DragCanvas.NoPointer, surface.PointerId);

        // After the first finger's end-drag, the next drag is followed.
        Set(2, 300f, 300f, down: true);
        Set(2, 320f, 300f, down: true);
        Set(2, 335f, 305f, down: true);
        Assert.Equal(2, surface.PointerId);
        Assert.Equal((new Vector2(15f, 5f), new Vector2(15f, 5f)), events[^1]);
    }

    /// <summary>One frame with pointer <paramref name="id"/> at (x, y); every other pointer stays as it was.</summary>
    private void Set(int id, float x, float y, bool down)
    {
        pointers[id] = (new Vector2(x, y), down);
        world.Input.BeginFrame();
        foreach (var (pointer, (position, isDown)) in pointers)
        {
            world.Input.SetPointer(pointer, position, isDown);
        }
        driver.StepFrames(1);
        // The pointer is forgotten only after the frame has run, because the interface must see it
        // released once. Removing it earlier would leave the drag without an end.
        if (!down)
        {
            pointers.Remove(id);
        }
    }
}
