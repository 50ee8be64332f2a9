/*
 * Checks calls scheduled on the world's tween runner: when they run, on which clock, and that
 * killing one cancels it. The driver ticks in frames of 0.05 seconds, so a delay can be read as a
 * frame number.
 */
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

public class DelayedCallTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;

    public DelayedCallTests() => driver = new HeadlessDriver(world, 0.05f);

    /// <summary>
    /// One second is 20 frames of 0.05. At half speed a frame gives 0.025 of game time, hence 40,
    /// while real time ignores the scale.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 20)]
    [InlineData(false, 0.5f, 40)]
    [InlineData(true, 0.5f, 20)]
    [InlineData(true, 0.0001f, 20)]
    public void RunsOnceAfterItsDelay(bool realTime, float timeScale, int expectedFrame)
    {
        var frames = new List<int>();
        world.Time.TimeScale = timeScale;
        world.Tweens.DelayedCall(1f, () => frames.Add(world.Time.FrameCount)).SetRealTime(realTime);

        // Runs well past the delay, so a second call would show up in the list.
        driver.StepFrames(60);

        Assert.Equal([expectedFrame], frames);
    }

    [Fact]
    public void ZeroDelay_RunsOnTheFirstUpdate()
    {
        var called = false;
        world.Tweens.DelayedCall(0f, () => called = true);
        // Even without a delay the call waits for the runner and does not run while being
        // scheduled.
        Assert.False(called);

        driver.StepFrames(1);

        Assert.True(called);
    }

    [Fact]
    public void Killed_NeverRuns()
    {
        var called = false;
        var call = world.Tweens.DelayedCall(1f, () => called = true);
        driver.StepSeconds(0.5f);

        call.Kill();
        driver.StepSeconds(1f);

        Assert.False(called);
    }
}
