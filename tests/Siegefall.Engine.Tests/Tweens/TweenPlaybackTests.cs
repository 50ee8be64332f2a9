/*
 * Pins down the life of a single tween: when it reads its start, how it advances, how it ends and
 * what happens when user code throws. Tests create tweens through the world's runner, which does
 * not touch the value until the next update, and then step 0.05 second frames. A tween can end by
 * completing, which runs its completion callbacks, or by being killed, which does so only on
 * request. Either way it leaves the runner's active count.
 */
using System.Numerics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

public class TweenPlaybackTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;
    /// <summary>
    /// Most tests tween this value from its initial zero; xUnit builds a new instance for each test
    /// case, so nothing carries over.
    /// </summary>
    private float value;

    public TweenPlaybackTests() => driver = new HeadlessDriver(world, 0.05f);

    /// <summary>
    /// Ten frames are 0.5 seconds, half of the way to 10. Past frame 20 both the value and the
    /// elapsed time stay at their ends.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(1, 0.5f, false)]
    [InlineData(10, 5f, false)]
    [InlineData(19, 9.5f, false)]
    [InlineData(20, 10f, true)]
    [InlineData(30, 10f, true)]
    public void LinearTween_TracksGameTimeFromItsFirstUpdate(int frames, float expected, bool complete)
    {
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);

        driver.StepFrames(frames);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(!complete, tween.IsActive);
        Assert.Equal(Math.Min(frames * 0.05f, 1f), tween.Elapsed, 1e-4f);
    }

    [Fact]
    public void Creation_ChangesNothingUntilTheNextUpdate()
    {
        var setterCalls = 0;
        // Even a zero duration needs an update before it writes, so the caller can still configure
        // the tween after creating it.
        var tween = world.Tweens.To(() => value, v => { value = v; setterCalls++; }, 10f, 0f);

        Assert.Equal(0, setterCalls);
        Assert.True(tween.IsActive);

        driver.StepFrames(1);

        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void StartValue_IsReadWhenTheDelayEnds()
    {
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(2f);

        driver.StepSeconds(1f);
        Assert.Equal(0f, tween.Elapsed);
        value = 6f;
        // The total is now 2.5 seconds, of which 2 are delay. The tween is half done and runs from
        // the 6 it found when the delay ended, giving 6 + 4 * 0.5 = 8; a start read at creation
        // would give 5.
        driver.StepSeconds(1.5f);

        Assert.Equal(8f, value, 1e-4f);
    }

    /// <summary>
    /// Equality is exact on purpose: the last write must be the end value itself, with no rounding
    /// left from the blend or the overshooting ease.
    /// </summary>
    [Fact]
    public void EndValues_AreExact()
    {
        var position = new Vector3(0.1f, 0.2f, 0.3f);
        var end = new Vector3(0.7f, -3.3f, 1.9f);
        world.Tweens.To(() => position, v => position = v, end, 0.35f).SetEase(Ease.OutBack);

        driver.StepSeconds(1f);

        Assert.Equal(end, position);
    }

    [Fact]
    public void ColourTween_EasesEveryChannel()
    {
        var colour = new Vector4(1f, 0f, 0f, 1f);
        world.Tweens.To(() => colour, v => colour = v, new Vector4(0f, 1f, 0.5f, 0f), 1f).SetEase(Ease.Linear);

        driver.StepSeconds(0.5f);

        TweenAssert.Near(new Vector4(0.5f, 0.5f, 0.25f, 0.5f), colour);
    }

    /// <summary>
    /// A turn of 270 degrees is the same end rotation as -90, so the short way round passes -45 at
    /// half time.
    /// </summary>
    [Fact]
    public void RotationTween_TakesTheShortestPath()
    {
        var rotation = Quaternion.Identity;
        world.Tweens.ToRotation(() => rotation, v => rotation = v, Quaternions.AngleAxis(270f, Vector3.UnitY), 1f)
            .SetEase(Ease.Linear);

        driver.StepSeconds(0.5f);

        TweenAssert.Near(Quaternions.AngleAxis(-45f, Vector3.UnitY), rotation);
    }

    [Fact]
    public void OnComplete_RunsEachCallbackOnceInOrder()
    {
        var calls = new List<string>();
        world.Tweens.To(() => value, v => value = v, 1f, 0.2f)
            .OnComplete(() => calls.Add("first"))
            .OnComplete(() => calls.Add("second"));

        // Three frames make 0.15 seconds, just short of the 0.2 second end.
        driver.StepFrames(3);
        Assert.Empty(calls);
        driver.StepFrames(10);

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void OnUpdate_RunsOnEveryPlayingFrame()
    {
        var updates = 0;
        world.Tweens.To(() => value, v => value = v, 1f, 0.2f).SetDelay(0.1f).OnUpdate(() => updates++);

        driver.StepFrames(10);

        // The frame that ends the 0.1 second delay already counts as playing, and the 0.2 second
        // duration adds four more.
        Assert.Equal(5, updates);
    }

    [Fact]
    public void Kill_StopsWhereItIsWithoutCallbacks()
    {
        var completed = false;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        driver.StepSeconds(0.5f);

        tween.Kill();
        driver.StepSeconds(1f);

        Assert.Equal(5f, value, 1e-4f);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        // Inactive and not complete together is how a killed tween is told apart from a finished
        // one.
        Assert.False(tween.IsComplete);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Zero frames covers completion before the tween has had any update.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void KillWithCompletion_JumpsToTheEndAndRunsCallbacksOnce(int framesFirst)
    {
        var completions = 0;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completions++);
        driver.StepFrames(framesFirst);

        tween.Complete();
        // The tween is already finished, so this second request must change nothing and must not
        // run the callback again.
        tween.Kill(true);
        driver.StepSeconds(1f);

        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ThrowingSetter_IsLoggedAndKillsOnlyThatTween()
    {
        using var capture = Log.Capture();
        var completed = false;
        // The setter throws on its first write, so the tween must die without completing while its
        // neighbour plays on.
        var broken = world.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 0.5f)
            .OnComplete(() => completed = true);
        var healthy = world.Tweens.To(() => value, v => value = v, 1f, 0.5f);

        driver.StepSeconds(1f);

        Assert.True(capture.Contains(LogLevel.Exception, "Tween: boom"));
        Assert.False(broken.IsActive);
        Assert.False(broken.IsComplete);
        Assert.False(completed);
        Assert.True(healthy.IsComplete);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// A throwing update callback kills its tween, so it logs once and not on each later frame. A
    /// throwing completion callback does not keep the next one in the list from running.
    /// </summary>
    [Fact]
    public void ThrowingCallbacks_AreLoggedAndDoNotStopOthers()
    {
        using var capture = Log.Capture();
        var laterCallbackRan = false;
        var updateThrower = world.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("update"));
        world.Tweens.To(() => 0f, _ => { }, 1f, 0.1f)
            .OnComplete(() => throw new InvalidOperationException("complete"))
            .OnComplete(() => laterCallbackRan = true);
        var healthy = world.Tweens.To(() => value, v => value = v, 1f, 0.5f);

        driver.StepSeconds(1f);

        // The update callback throws on the first frame and the completion one after 0.1 seconds,
        // which fixes the order of the messages.
        Assert.Equal(["Tween: update", "Tween: complete"], capture.Messages(LogLevel.Exception));
        Assert.False(updateThrower.IsActive);
        Assert.False(updateThrower.IsComplete);
        Assert.True(laterCallbackRan);
        Assert.True(healthy.IsComplete);
    }

    [Fact]
    public void TweenMadeDuringAnUpdate_StartsOnTheNextOne()
    {
        Tween? second = null;
        world.Tweens.To(() => 0f, _ => { }, 1f, 0.1f)
            .OnComplete(() => second = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear));

        // The first tween finishes on the second frame and its callback adds the new one. That one
        // is counted as active at once but must not move until the third frame, where 0.05 of 10
        // gives 0.5.
        driver.StepFrames(2);
        Assert.NotNull(second);
        Assert.Equal(0f, value);
        Assert.Equal(1, world.Tweens.ActiveCount);

        driver.StepFrames(1);
        Assert.Equal(0.5f, value, 1e-4f);
    }

    [Fact]
    public void KillingAnotherTweenDuringTheUpdate_StopsItThatFrame()
    {
        var other = 0f;
        var victim = world.Tweens.To(() => other, v => other = v, 10f, 1f);
        // This callback repeats the kill on each frame, so killing a dead tween must be harmless.
        // Its two seconds outlast the six frames, which leaves it as the one active tween.
        world.Tweens.To(() => value, v => value = v, 1f, 2f).OnUpdate(() => victim.Kill());
        driver.StepFrames(1);
        var frozen = other;

        driver.StepFrames(5);

        Assert.Equal(frozen, other);
        Assert.False(victim.IsActive);
        Assert.Equal(1, world.Tweens.ActiveCount);
    }

    [Fact]
    public void FinishedTweens_LeaveTheRunner()
    {
        world.Tweens.To(() => value, v => value = v, 1f, 0.1f);
        world.Tweens.To(() => value, v => value = v, 1f, 0.3f);
        Assert.Equal(2, world.Tweens.ActiveCount);

        driver.StepFrames(2);
        Assert.Equal(1, world.Tweens.ActiveCount);
        driver.StepFrames(4);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// NaN needs its own case because a plain test for less than zero lets it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void InvalidTimes_AreRejected(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.To(() => value, v => value = v, 1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.To(() => value, v => value = v, 1f, 1f).SetDelay(seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.DelayedCall(seconds, () => { }));
    }
}
