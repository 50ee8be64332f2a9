/*
 * Checks the haptics that a new World starts with, which store pulses in a list instead of playing
 * them. Each pulse keeps its strength with the game time and the real time at which it came. The
 * tests also cover switching recording off and on, and the refusal of undefined strengths and of a
 * null Haptics.
 */
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Haptics;

public class RecordingHapticsTests
{
    private readonly World world = new();

    [Fact]
    public void AWorldRecordsEveryPulseWithItsGameAndRealTime()
    {
        var driver = new HeadlessDriver(world, 0.25f);
        // At half speed two frames of 0.25 s make 0.5 s real but 0.25 s of game time, and four
        // make 1.0 and 0.5.
        world.Time.TimeScale = 0.5f;
        driver.StepFrames(2);

        world.Haptics.Impact(HapticImpact.Medium);
        driver.StepFrames(2);
        world.Haptics.Impact(HapticImpact.Heavy);
        world.Haptics.Impact(HapticImpact.Medium);

        var recorder = Assert.IsType<RecordingHaptics>(world.Haptics);
        Assert.Equal(
            [new HapticPulse(HapticImpact.Medium, 0.25, 0.5), new HapticPulse(HapticImpact.Heavy, 0.5, 1.0), new HapticPulse(HapticImpact.Medium, 0.5, 1.0)],
            recorder.Pulses);
        Assert.Equal(2, recorder.Count(HapticImpact.Medium));
        Assert.Equal(0, recorder.Count(HapticImpact.Light));
    }

    [Fact]
    public void SwitchedOffItRecordsNothingUntilSwitchedOnAgain()
    {
        var recorder = new RecordingHaptics(world.Time) { Enabled = false };

        recorder.Impact(HapticImpact.Heavy);
        recorder.Enabled = true;
        recorder.Impact(HapticImpact.Light);

        // The heavy pulse must be dropped, not held back and delivered once recording is on again.
        Assert.Equal([HapticImpact.Light], recorder.Pulses.Select(p => p.Strength));
        recorder.Clear();
        Assert.Empty(recorder.Pulses);
    }

    [Fact]
    public void AStrengthThatIsNoneOfTheThreeIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Haptics.Impact((HapticImpact)7));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CameraShakeHaptics(world.Rendering.CameraShake).Impact((HapticImpact)7));
        Assert.Throws<ArgumentNullException>(() => world.Haptics = null!);
    }
}
