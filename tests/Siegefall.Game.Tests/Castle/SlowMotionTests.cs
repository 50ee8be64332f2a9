/*
 * Drives shots through a ShotRig against a short wall and checks what an impact does to the
 * world's clock: time scale, fixed step and the moment the shot completes. Expected models the
 * scale curve in real seconds, so the first test compares it with samples taken against
 * UnscaledTime, while the shot's end is measured in game time. The second test calls Impact by
 * hand to time two hits, and the third completes the shot in the middle of the slowdown.
 */
using Game.Ball.Controller;
using Siegefall.Engine.Tweens;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Castle.Support;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The first impact of a shot slows time: down to half over 0.5 real seconds, held for 1, back over 0.5.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SlowMotionTests
{
    /// <summary>
    /// Range takes a start and a count, so x runs from -3 to 3.
    /// </summary>
    private static IEnumerable<TestBlock> Wall() =>
        Enumerable.Range(-3, 7).Select(x => TestBlock.Cube($"b{x}", x, 0.5f, 0f, support: true));

    /// <summary>The time scale <paramref name="seconds"/> of real time after the first impact.</summary>
    private static float Expected(float seconds) => seconds switch
    {
        < 0.5f => 1f - (0.5f * Easing.Evaluate(Ease.InQuad, seconds / 0.5f)),
        < 1.5f => 0.5f,
        < 2f => 0.5f + (0.5f * Easing.Evaluate(Ease.OutQuad, (seconds - 1.5f) / 0.5f)),
        _ => 1f,
    };

    /// <summary>
    /// The two clocks drift apart: the two slowed real seconds yield about 0.42 + 0.5 + 0.42 = 1.33
    /// game seconds, so 3.5 game seconds last about 4.17 real ones.
    /// </summary>
    [Fact]
    public void TheFirstImpactSlowsTimeForTwoRealSecondsAndTheShotEndsThreeAndAHalfGameSecondsLater()
    {
        using var rig = new ShotRig(Wall());
        var time = rig.World.Time;
        rig.Fire(ShotRig.Sphere);
        rig.RunUntil(() => rig.Ball.IsSlowMotionStarted, 20f, "the ball hits the wall");
        var impactReal = time.UnscaledTime;
        var impactGame = time.Time;
        Assert.Equal(BallController.SlowMotionFixedStep, time.FixedDeltaTime);

        var samples = new List<(float Seconds, float Scale, float Step)>();
        while (rig.Completions == 0)
        {
            rig.Driver.StepFrames(1);
            samples.Add((time.UnscaledTime - impactReal, time.TimeScale, time.FixedDeltaTime));
            Assert.True(samples.Count < 600, "the shot never ends");
        }
        var completedGame = time.Time;

        // The impact falls somewhere inside a frame: each frame's scale matches the curve within a frame either way.
        const float frame = ShotRig.Frame;
        // The last sample is left out because it is taken after the frame that completes the shot,
        // when the normal fixed step is already back.
        foreach (var (seconds, scale, _) in samples.Take(samples.Count - 1))
        {
            // Clamped at zero because InQuad squares its input: a time before the impact would
            // otherwise give a scale below 1.
            var nearest = new[] { seconds - frame, seconds, seconds + frame }.Min(s => MathF.Abs(Expected(MathF.Max(s, 0f)) - scale));
            Assert.True(nearest < 0.02f, $"at {seconds:F3} s the scale is {scale:F3}, not {Expected(seconds):F3}");
        }
        Assert.Contains(samples, s => s.Scale == 0.5f);
        Assert.All(samples.Where(s => s.Seconds > 2.1f), s => Assert.Equal(1f, s.Scale));
        Assert.All(samples.Take(samples.Count - 1), s => Assert.Equal(BallController.SlowMotionFixedStep, s.Step));
        Assert.Equal(BallController.NormalFixedStep, time.FixedDeltaTime);
        Assert.Equal(1f, time.TimeScale);
        // Completion is only seen between frames, so it may show up to one frame late.
        Assert.InRange(completedGame - impactGame, 3.5f - 0.001f, 3.5f + frame);
    }

    [Fact]
    public void TwoImpactsTwoSecondsApartEndTheShotThreeAndAHalfSecondsAfterTheSecond()
    {
        using var rig = new ShotRig(Wall());
        var time = rig.World.Time;
        // Prepared, not launched: the ball stays where it is and cannot pass the castle in the meantime.
        rig.Prepare(ShotRig.Pebble);
        rig.Launcher.XGun(2);
        var block = rig.Blocks[0];
        rig.Ball.Impact(rig.Ball.BallView!, block);
        var first = time.Time;
        rig.Driver.RunUntil(() => time.Time - first >= 2f, 10f);
        // Were the end still timed from the first impact, it would come about 1.5 seconds from
        // here and miss the range below.
        rig.Ball.Impact(rig.Ball.AdditionalBallViews[0], block);
        var second = time.Time;

        rig.RunUntil(() => rig.Completions > 0, 20f, "the shot ends");

        Assert.InRange(time.Time - second, 3.5f - 0.001f, 3.5f + ShotRig.Frame);
        Assert.Equal(1, rig.Completions);
    }

    [Fact]
    public void AShotThatEndsWhileSlowedPutsTimeBackAtOnce()
    {
        using var rig = new ShotRig(Wall());
        rig.Fire(ShotRig.Sphere);
        rig.RunUntil(() => rig.Ball.IsSlowMotionStarted, 20f, "the ball hits the wall");
        // 0.7 falls in the held stretch, between 0.5 and 1.5, where the scale is exactly half.
        rig.Driver.StepSeconds(0.7f);
        Assert.Equal(0.5f, rig.World.Time.TimeScale);

        rig.Ball.OnCompleted();
        rig.Driver.StepSeconds(2f);

        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal(BallController.NormalFixedStep, rig.World.Time.FixedDeltaTime);
        Assert.Equal(1, rig.Completions);
    }
}
