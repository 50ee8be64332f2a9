/*
 * Checks calls that a component schedules by method name with a delay in game time. Each test gets
 * a fresh world with one Caller in it, schedules calls through Invoke, and then moves time forward
 * with the headless driver in fixed steps. The Caller writes down each call with the game time at
 * which it ran, so the assertions cover order and timing together.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Invocation;

public class DelayedCallTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;
    private readonly Caller caller;

    public DelayedCallTests()
    {
        // Frames of 0.1 s make the delays below land on known frames: 0.3 s is three steps.
        driver = new HeadlessDriver(world, 0.1f);
        caller = world.CreateObject("caller").AddComponent<Caller>();
    }

    [Fact]
    public void CallsByNameRunWhenGameTimeReachesThemInOrder()
    {
        caller.Invoke(nameof(Caller.Second), 0.5f);
        caller.Invoke(nameof(Caller.First), 0.3f);
        // Third is private to Caller, so nameof cannot reach it from here and the name is spelled
        // out. It shares its due time with Second and was scheduled later, so it must run after
        // it.
        caller.Invoke("Third", 0.5f);

        driver.StepSeconds(0.3f);
        Assert.Equal(["First@0.3"], caller.Calls);

        driver.StepSeconds(0.2f);
        Assert.Equal(["First@0.3", "Second@0.5", "Third@0.5"], caller.Calls);
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void CancellingAllDropsEveryPendingCall()
    {
        caller.Invoke(nameof(Caller.First), 1f);
        caller.Invoke(nameof(Caller.Second), 2f);
        Assert.True(caller.IsInvoking(nameof(Caller.Second)));

        caller.CancelInvoke();
        driver.StepSeconds(3f);

        Assert.Empty(caller.Calls);
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void CallThatCancelsOthersDueInTheSameFrameStopsThem()
    {
        caller.Invoke(nameof(Caller.CancelEverything), 0.1f);
        caller.Invoke(nameof(Caller.First), 0.1f);
        // Due between two frames, at 0.15, so without the cancel it could run no earlier than the
        // 0.2 frame.
        caller.Invoke(nameof(Caller.Second), 0.15f);

        driver.StepSeconds(1f);

        Assert.Equal(["CancelEverything@0.1"], caller.Calls);
    }

    [Fact]
    public void CallRescheduledFromInsideACallWaitsForItsOwnTime()
    {
        caller.Invoke(nameof(Caller.Reschedule), 0.2f);

        driver.StepSeconds(0.2f);
        Assert.Equal(["Reschedule@0.2"], caller.Calls);
        Assert.True(caller.IsInvoking(nameof(Caller.First)));

        driver.StepSeconds(1f);
        Assert.Equal(["Reschedule@0.2", "First@1.2"], caller.Calls);
    }

    [Fact]
    public void TinyTimeScaleStretchesDelays()
    {
        world.Time.TimeScale = 0.0001f;
        caller.Invoke(nameof(Caller.First), 1f);

        // At this scale 60 s of stepping adds only 60 * 0.0001 = 0.006 s of game time, far short
        // of the 1 s delay. The later second at normal scale brings the total to about 1.006 s,
        // and the call runs.
        driver.StepSeconds(60f);
        Assert.Empty(caller.Calls);

        world.Time.TimeScale = 1f;
        driver.StepSeconds(1f);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void UnknownMethodIsAnErrorAndDestroyedOwnersGetNothing()
    {
        // Opened before the Invoke so that the error about the unknown name is recorded whenever
        // it is logged.
        using var capture = Log.Capture();

        caller.Invoke("NoSuchMethod", 0.1f);
        caller.Invoke(nameof(Caller.First), 0.1f);
        caller.Destroy();
        driver.StepSeconds(1f);

        Assert.True(capture.Contains(LogLevel.Error, "NoSuchMethod"));
        Assert.Empty(caller.Calls);
    }

    [Fact]
    public void DisabledComponentStillGetsItsCalls()
    {
        caller.Invoke(nameof(Caller.First), 0.1f);
        caller.Enabled = false;

        driver.StepSeconds(0.2f);

        Assert.Single(caller.Calls);
    }

    private sealed class Caller : Component
    {
        public List<string> Calls { get; } = [];

        public void First() => Record(nameof(First));

        public void Second() => Record(nameof(Second));

        public void CancelEverything()
        {
            Record(nameof(CancelEverything));
            CancelInvoke();
        }

        public void Reschedule()
        {
            Record(nameof(Reschedule));
            // Cancelling must come before the new Invoke, or it would drop that call too. The call
            // to First then counts from now: 0.2 + 1 = 1.2.
            CancelInvoke();
            Invoke(nameof(First), 1f);
        }

        private void Third() => Record(nameof(Third));

        /// <summary>
        /// One or two decimals hide the float error that builds up over the steps, so a time of
        /// 0.3000001 is still written as 0.3.
        /// </summary>
        private void Record(string name) => Calls.Add($"{name}@{Time.Time:0.0#}");
    }
}
