/*
 * Pins the easing curves to known values and checks the rules that hold for the whole enum: exact
 * ends and clamped progress. The last test goes through a real tween, to show that the default
 * ease reaches the animated value.
 */
using Siegefall.Engine.Timing;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// InQuad is t * t, and OutQuad its mirror, 1 - (1 - t)^2. OutBack passes 1 before settling, so
    /// values above 1 are right there. InExpo follows 2^(10t - 10), as in 2^-5 = 0.03125 at one
    /// half; at 0 that formula would give about 0.001, so the exact 0 is a case of its own.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.0)]
    [InlineData(Ease.Linear, 0.25f, 0.25)]
    [InlineData(Ease.Linear, 0.5f, 0.5)]
    [InlineData(Ease.Linear, 0.75f, 0.75)]
    [InlineData(Ease.Linear, 1f, 1.0)]
    [InlineData(Ease.InQuad, 0f, 0.0)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625)]
    [InlineData(Ease.InQuad, 0.5f, 0.25)]
    [InlineData(Ease.InQuad, 0.75f, 0.5625)]
    [InlineData(Ease.InQuad, 1f, 1.0)]
    [InlineData(Ease.OutQuad, 0f, 0.0)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75)]
    [InlineData(Ease.OutQuad, 0.75f, 0.9375)]
    [InlineData(Ease.OutQuad, 1f, 1.0)]
    [InlineData(Ease.InOutQuad, 0f, 0.0)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875)]
    [InlineData(Ease.InOutQuad, 1f, 1.0)]
    [InlineData(Ease.OutBack, 0f, 0.0)]
    [InlineData(Ease.OutBack, 0.25f, 0.8174097)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975)]
    [InlineData(Ease.OutBack, 0.75f, 1.0641366)]
    [InlineData(Ease.OutBack, 1f, 1.0)]
    [InlineData(Ease.InExpo, 0f, 0.0)]
    [InlineData(Ease.InExpo, 0.25f, 0.0055242717)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125)]
    [InlineData(Ease.InExpo, 0.75f, 0.1767767)]
    [InlineData(Ease.InExpo, 1f, 1.0)]
    public void Evaluate_FollowsTheCurve(Ease ease, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-6);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_HasExactEndsAndClampsProgress(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN counts as no progress, so it does not spread into the animated value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Fact]
    public void NewTweens_EaseOutQuad()
    {
        var world = new World();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f);

        new HeadlessDriver(world, 0.05f).StepSeconds(0.5f);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Assert.Equal(Tween.DefaultEase, tween.Ease);
        // Halfway through, OutQuad gives 1 - 0.5 * 0.5 = 0.75 of the way to 10.
        Assert.Equal(7.5f, value, 1e-4f);
    }

    /// <summary>
    /// Read from the enum, so a newly added ease is tested for its ends without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());
}
