using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>A world of its own with a component to run distributor loops on, stepped by hand.</summary>
public sealed class Runner
{
    public Runner(float frame = 0.1f)
    {
        World = new World();
        Driver = new HeadlessDriver(World, frame);
        Host = World.CreateObject("persistence").AddComponent<RunnerHost>();
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public Component Host { get; }

    public void Frames(int count) => Driver.StepFrames(count);

    public void Seconds(float seconds) => Driver.StepSeconds(seconds);

    public sealed class RunnerHost : Component
    {
    }
}
