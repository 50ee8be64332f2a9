/*
 * Checks how tweens behave when the world's time scale changes, including when a tween is what
 * changes it. The driver steps the world through real seconds in 0.05 second frames, so a
 * game-time tween falls behind while the scale is below one. The slow-motion tests share one
 * helper that eases the scale down, holds it and eases it back.
 */
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

public class TimeScaleTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;

    public TimeScaleTests() => driver = new HeadlessDriver(world, 0.05f);

    [Fact]
    public void UnderNearlyStoppedTime_OnlyRealTimeTweensMove()
    {
        var game = 0f;
        var real = 0f;
        var gameTween = world.Tweens.To(() => game, v => game = v, 10f, 1f);
        var realTween = world.Tweens.To(() => real, v => real = v, 10f, 1f).SetRealTime();
        world.Time.TimeScale = 0.0001f;

        driver.StepSeconds(1f);

        Assert.True(realTween.IsComplete);
        Assert.Equal(10f, real);
        Assert.True(gameTween.IsActive);
        Assert.InRange(game, 0f, 0.01f);
    }

    /// <summary>
    /// At 0.25 seconds InQuad is halfway through its 0.5 seconds and has done a quarter of the
    /// drop, so the scale is 1 - 0.5 * 0.25 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.96875f)]
    [InlineData(0.25f, 0.875f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(1.625f, 0.71875f)]
    [InlineData(1.75f, 0.875f)]
    [InlineData(2f, 1f)]
    public void SlowMotion_EasesTheTimeScaleOnRealTime(float seconds, float expected)
    {
        var completed = 0;
        var slowMotion = SlowMotion().OnComplete(() => completed++);

        driver.StepSeconds(seconds);

        Assert.Equal(expected, world.Time.TimeScale, 1e-4f);
        Assert.Equal(seconds >= 2f, slowMotion.IsComplete);
        Assert.Equal(seconds >= 2f ? 1 : 0, completed);
    }

    [Fact]
    public void SlowMotion_SlowsGameTimeTweensWhileItRuns()
    {
        var game = 0f;
        SlowMotion();
        // Ten units over ten linear seconds makes the value equal the game seconds elapsed, about
        // 1.33 after two real seconds.
        world.Tweens.To(() => game, v => game = v, 10f, 10f).SetEase(Ease.Linear);

        driver.StepSeconds(2f);

        // Half a second at 1 to 0.5 with InQuad, a second at 0.5, half a second at 0.5 to 1 with OutQuad.
        var expectedGameSeconds = (0.5f * (1f - (0.5f / 3f))) + 0.5f + (0.5f * (0.5f + (0.5f * (2f / 3f))));
        Assert.Equal(expectedGameSeconds, game, 0.02f);
    }

    [Fact]
    public void SlowMotion_KilledWithoutCompletingLeavesTheTimeScale()
    {
        var completed = false;
        var slowMotion = SlowMotion().OnComplete(() => completed = true);
        // One second falls inside the hold, so the scale is 0.5 at the kill and the return to 1
        // must not run.
        driver.StepSeconds(1f);

        slowMotion.Kill();
        driver.StepSeconds(2f);

        Assert.Equal(0.5f, world.Time.TimeScale, 1e-4f);
        Assert.False(completed);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Runs on real time because on game time the sequence would be slowed by the very scale it
    /// writes.
    /// </summary>
    private Tween SlowMotion()
    {
        var time = world.Time;
        return world.Tweens.Sequence()
            .Append(world.Tweens.To(() => time.TimeScale, v => time.TimeScale = v, 0.5f, 0.5f).SetEase(Ease.InQuad))
            .AppendInterval(1f)
            .Append(world.Tweens.To(() => time.TimeScale, v => time.TimeScale = v, 1f, 0.5f).SetEase(Ease.OutQuad))
            .SetRealTime();
    }
}
