using System.Collections;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Tarnvik.Helpers.Tests;

public class WaitForTests
{
    [Fact]
    public void TheSharedWaitsServeSeveralRoutinesAtOnce()
    {
        var world = new World();
        var driver = new HeadlessDriver(world, 0.25f);
        var host = world.CreateObject("host").AddComponent<Host>();
        var physics = 0;
        world.Loop.OnFixedStep += _ => physics++;
        var log = new List<string>();
        IEnumerator Body(string name)
        {
            yield return WaitFor.EndOfFrame;
            log.Add($"{name} end of frame {world.Time.FrameCount}");
            yield return WaitFor.PhysicsStep;
            log.Add($"{name} after physics step {physics}");
            yield return WaitFor.Second;
            log.Add($"{name} a second later at {world.Time.Time}");
        }

        host.StartRoutine(Body("a"));
        host.StartRoutine(Body("b"));
        driver.StepFrames(6);

        // Started between frames: the first frame's end; 12 fixed steps fit in it, so the next is the 13th (at 0.26 s
        // of game time), and the second after it ends in the frame that reaches 1.5 s.
        Assert.Equal(
            ["a end of frame 1", "b end of frame 1", "a after physics step 13", "b after physics step 13", "a a second later at 1.5", "b a second later at 1.5"],
            log);
    }

    private sealed class Host : Component
    {
    }
}
