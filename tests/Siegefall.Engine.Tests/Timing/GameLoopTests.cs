/*
 * Checks how the loop turns frame lengths into game time, fixed steps and updates. Tests either
 * tick the loop directly, when one frame matters, or use a headless driver that ticks it until a
 * span has passed. Two small components at the end observe from inside the hooks: one counts fixed
 * steps and the deltas they see, the other writes the order of calls. Time scale and fixed step
 * are set on the world before the ticks they should affect.
 */
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Timing;

public class GameLoopTests
{
    private readonly World world = new();

    /// <summary>
    /// Expected steps are seconds * timeScale / fixedDelta, whatever the frame length: 1 * 0.5 /
    /// 0.02 = 25, and 2 / 0.02 = 100 at sixty frames a second.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.02f, 1f, 50)]
    [InlineData(0.1f, 1f, 0.02f, 0.5f, 25)]
    [InlineData(0.05f, 1f, 0.01f, 1f, 100)]
    [InlineData(0.1f, 1f, 0.02f, 0f, 0)]
    [InlineData(1f / 60f, 2f, 0.02f, 1f, 100)]
    public void FixedStepsFollowGameTime(float frame, float seconds, float fixedDelta, float timeScale, int expectedSteps)
    {
        var steps = world.CreateObject("counter").AddComponent<FixedCounter>();
        world.Time.FixedDeltaTime = fixedDelta;
        world.Time.TimeScale = timeScale;

        new HeadlessDriver(world, frame).StepSeconds(seconds);

        Assert.Equal(expectedSteps, steps.Steps);
        // With a time scale of 0 no step runs, the set is empty and this holds trivially.
        Assert.All(steps.SeenDeltas, d => Assert.Equal(fixedDelta, d));
    }

    [Fact]
    public void ChangingTheFixedStepAtRunTimeTakesEffectFromTheNextStep()
    {
        var steps = world.CreateObject("counter").AddComponent<FixedCounter>();
        var driver = new HeadlessDriver(world, 0.1f);

        driver.StepSeconds(1f);
        world.Time.FixedDeltaTime = 0.01f;
        driver.StepSeconds(1f);
        world.Time.FixedDeltaTime = GameTime.DefaultFixedDeltaTime;
        driver.StepSeconds(1f);

        // One second each at steps of 0.02, 0.01 and 0.02 again.
        Assert.Equal(50 + 100 + 50, steps.Steps);
    }

    [Fact]
    public void FixedStepsRunBeforeUpdatesAndThePhysicsHookAfterFixedUpdates()
    {
        var order = new List<string>();
        var probe = world.CreateObject("probe").AddComponent<OrderProbe>();
        probe.Order = order;
        world.Loop.OnFixedStep += step => order.Add($"physics {step}");
        world.Time.FixedDeltaTime = 0.05f;

        world.Loop.Tick(0.1f);

        // A tick of 0.1 holds two steps of 0.05. During a step the clock shows that step's time,
        // and the update then sees the frame's time.
        Assert.Equal(["fixed 0.05", "physics 0.05", "fixed 0.1", "physics 0.05", "update 0.1"], order);
    }

    [Fact]
    public void LongFramesAreCappedForGameTimeButNotForRealTime()
    {
        world.Time.TimeScale = 2f;

        world.Loop.Tick(5f);

        // The 5 second frame counts as a third of a second of game time, which the scale of 2 then
        // doubles.
        Assert.Equal(2f / 3f, world.Time.DeltaTime, 5);
        Assert.Equal(5f, world.Time.UnscaledDeltaTime);
        Assert.Equal(5f, world.Time.UnscaledTime);
        Assert.Equal(1, world.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ImpossibleTimeSettingsAreRefused(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.FixedDeltaTime = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Loop.Tick(value));
        // Zero is refused for the fixed step, though it is a valid time scale that stops game
        // time.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.FixedDeltaTime = 0f);
    }

    [Fact]
    public async Task PostedWorkRunsAtTheStartOfTheNextTick()
    {
        var seenAtFrame = -1;
        // Awaiting this ensures that the action is posted, not that it has run.
        await Task.Run(() => world.Dispatcher.Post(() => seenAtFrame = world.Time.FrameCount));

        Assert.Equal(-1, seenAtFrame);
        world.Loop.Tick(0.01f);
        // Posted work runs before the tick raises the frame count, so it still sees 0.
        Assert.Equal(0, seenAtFrame);
    }

    [Fact]
    public void StepSecondsLandsExactlyOnTheAskedTime()
    {
        var driver = new HeadlessDriver(world, 0.3f);

        driver.StepSeconds(1f);

        Assert.Equal(1.0, world.Time.UnscaledTimeAsDouble, 6);
        // Three frames of 0.3 and a last one shortened to 0.1 make up the second.
        Assert.Equal(4, world.Time.FrameCount);
    }

    [Fact]
    public void RunUntilStopsWhenTheConditionHoldsOrTimeRunsOut()
    {
        var driver = new HeadlessDriver(world, 0.1f);

        Assert.True(driver.RunUntil(() => world.Time.Time >= 0.5f, 10f));
        Assert.Equal(5, world.Time.FrameCount);
        // The condition never holds, so the one second limit ends the run and gives false.
        Assert.False(driver.RunUntil(() => false, 1f));
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        public HashSet<float> SeenDeltas { get; } = [];

        protected override void FixedUpdate()
        {
            Steps++;
            // Inside a fixed step DeltaTime is the fixed step, not the frame's length.
            SeenDeltas.Add(Time.DeltaTime);
        }
    }

    private sealed class OrderProbe : Component
    {
        public List<string> Order { get; set; } = [];

        protected override void FixedUpdate() => Order.Add($"fixed {Time.Time:0.0#}");

        protected override void Update() => Order.Add($"update {Time.Time:0.0#}");
    }
}
