/*
 * Checks the camera shake as a function of time and of the pulses added to it. A HeadlessDriver
 * steps a World frame by frame, while the tests add pulses directly or through CameraShakeHaptics
 * and read Amplitude, AmplitudeAt and Offset. Expected values follow from two rules: a pulse fades
 * with the square of its remaining share of time, and pulses combine as the root of the sum of
 * their squares. Time here is the unscaled clock.
 */
using System.Numerics;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Haptics;

public class CameraShakeTests
{
    private readonly World world = new();
    private readonly HeadlessDriver driver;

    /// <summary>
    /// The driver needs the world, so it is built here and not in a field initializer, which cannot
    /// read another instance field. Each frame lasts 10 ms.
    /// </summary>
    public CameraShakeTests() => driver = new HeadlessDriver(world, 0.01f);

    private CameraShake Shake => world.Rendering.CameraShake;

    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(0.1, 0.64f)]
    [InlineData(0.25, 0.25f)]
    [InlineData(0.4, 0.04f)]
    [InlineData(0.5, 0f)]
    [InlineData(2.0, 0f)]
    public void APulseDiesAwayAsTheSquareOfTheTimeLeft(double after, float fraction)
    {
        driver.StepFrames(3);
        var start = world.Time.UnscaledTimeAsDouble;
        // For a pulse of half a second the fraction is ((0.5 - after) / 0.5) squared: 0.1 s later,
        // 0.8 squared is 0.64. Past the end it must stay at zero; at 2.0 s the bare formula would
        // give 9.
        Shake.Add(0.3f, 0.5f);

        Assert.Equal(0.3f * fraction, Shake.AmplitudeAt(start + after), 5);
    }

    [Fact]
    public void TheViewSwingsWithinTheAmplitudeAndSettlesAtRest()
    {
        Shake.Add(0.3f, 0.35f);
        var offsets = new List<Vector3>();
        // The loop ends only when the shake does, so a pulse that never finished would hang the
        // test. A length of 0.35 s at 10 ms a frame gives 35 offsets, with one either way allowed
        // for rounding.
        while (Shake.IsShaking)
        {
            var offset = Shake.Offset;
            var bound = Shake.Amplitude + 1e-6f;
            Assert.InRange(MathF.Abs(offset.X), 0f, bound);
            Assert.InRange(MathF.Abs(offset.Y), 0f, bound);
            Assert.Equal(0f, offset.Z);
            offsets.Add(offset);
            driver.StepFrames(1);
        }

        Assert.InRange(offsets.Count, 34, 36);
        Assert.True(offsets.Max(o => o.X) > 0.05f && offsets.Min(o => o.X) < -0.05f, "the view should swing both ways");
        Assert.True(offsets.Max(o => o.Y) > 0.05f && offsets.Min(o => o.Y) < -0.05f, "the view should swing both ways");
        Assert.Equal(Vector3.Zero, Shake.Offset);
    }

    [Fact]
    public void ItRunsOnRealTimeSoSlowMotionDoesNotStretchIt()
    {
        world.Time.TimeScale = 0.1f;
        Shake.Add(0.3f, 0.2f);

        // At a tenth of the speed only 0.02 s of game time pass here, so a shake on game time
        // would still be running.
        driver.StepSeconds(0.2f);

        Assert.False(Shake.IsShaking);
    }

    [Fact]
    public void OverlappingPulsesAddAsIndependentShakesAndNeverPastTheLimit()
    {
        var now = world.Time.UnscaledTimeAsDouble;
        Shake.Add(0.1f, 1f);
        Shake.Add(0.1f, 1f);
        // Two pulses of 0.1 give the root of 0.01 + 0.01, about 0.141, and not 0.2.
        Assert.Equal(0.1f * MathF.Sqrt(2f), Shake.AmplitudeAt(now), 5);

        Shake.Add(0.3f, 0.5f);
        Assert.Equal(MathF.Sqrt(0.02f + 0.09f), Shake.AmplitudeAt(now), 5);
        // The short strong pulse is over; the long weak ones go on as they were.
        Assert.Equal(0.1f * MathF.Sqrt(2f) * 0.25f, Shake.AmplitudeAt(now + 0.5), 5);

        // Unlimited, these 40 pulses on top of the earlier three would reach about 1.93, so the
        // exact match shows the cap at work.
        for (var i = 0; i < 40; i++)
        {
            Shake.Add(0.3f, 0.35f);
        }
        Assert.Equal(CameraShake.DefaultMaxAmplitude, Shake.Amplitude);
        Shake.Clear();
        Assert.False(Shake.IsShaking);
    }

    [Fact]
    public void ALaterPulseNeverCutsAnEarlierOneShort()
    {
        var now = world.Time.UnscaledTimeAsDouble;
        Shake.Add(0.3f, 1f);
        driver.StepSeconds(0.2f);

        Shake.Add(0.01f, 0.1f);

        // The first pulse has 0.8 of its time left, hence 0.64. The weak second one lifts the
        // result only from 0.192 to about 0.1923, which three decimals hide. At 0.9 s the weak one
        // is long over and the first must still be running.
        Assert.Equal(0.3f * 0.64f, Shake.AmplitudeAt(now + 0.2), 3);
        Assert.True(Shake.AmplitudeAt(now + 0.9) > 0f);
    }

    [Fact]
    public void TheSameImpactsAtTheSameTimesShakeTheSameAndDrawNoRandomNumbers()
    {
        var first = Record(new World(seed: 5));
        var otherWorld = new World(seed: 5);
        var second = Record(otherWorld);

        Assert.Equal(first, second);
        // Had shaking drawn a random number, otherWorld would now give a later value of the
        // sequence than a fresh world with the same seed.
        Assert.Equal(new World(seed: 5).Random.Value, otherWorld.Random.Value);
    }

    [Fact]
    public void TheDesktopsPulsesShakeByStrengthAndNotWhenSwitchedOff()
    {
        var haptics = new CameraShakeHaptics(Shake);
        world.Haptics = haptics;
        var amplitudes = new List<float>();
        foreach (var strength in new[] { HapticImpact.Light, HapticImpact.Medium, HapticImpact.Heavy })
        {
            world.Haptics.Impact(strength);
            amplitudes.Add(Shake.Amplitude);
            // Cleared so each strength is measured alone; a light and a medium pulse together
            // would read 0.13.
            Shake.Clear();
        }
        haptics.Enabled = false;
        world.Haptics.Impact(HapticImpact.Heavy);

        Assert.Equal([0.05f, 0.12f, 0.3f], amplitudes);
        Assert.False(Shake.IsShaking);
        haptics.Enabled = true;
        world.Haptics.Impact(HapticImpact.Light);
        driver.StepSeconds(0.12f);
        Assert.False(Shake.IsShaking);
    }

    /// <summary>
    /// Plays a fixed script in the given world, a medium impact on frame 2 and a heavy one on frame
    /// 9, and returns the offset after each of 40 frames, so two runs can be compared value by
    /// value.
    /// </summary>
    private static List<Vector3> Record(World world)
    {
        var haptics = new CameraShakeHaptics(world.Rendering.CameraShake);
        var driver = new HeadlessDriver(world, 1f / 60f);
        var offsets = new List<Vector3>();
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame is 2 or 9)
            {
                haptics.Impact(frame == 2 ? HapticImpact.Medium : HapticImpact.Heavy);
            }
            driver.StepFrames(1);
            offsets.Add(world.Rendering.CameraShake.Offset);
        }
        return offsets;
    }
}
