using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Haptics;

/// <summary>Haptics without a device: every pulse sent while enabled is written down, for tests and headless runs. A world starts with one.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly GameTime time;
    private readonly List<HapticPulse> pulses = [];

    public RecordingHaptics(GameTime time) => this.time = time ?? throw new ArgumentNullException(nameof(time));

    public bool Enabled { get; set; } = true;

    /// <summary>The pulses so far, oldest first.</summary>
    public IReadOnlyList<HapticPulse> Pulses => pulses;

    public void Impact(HapticImpact strength)
    {
        if (!Enum.IsDefined(strength))
        {
            throw new ArgumentOutOfRangeException(nameof(strength), strength, "Not a haptic strength.");
        }
        if (Enabled)
        {
            pulses.Add(new HapticPulse(strength, time.TimeAsDouble, time.UnscaledTimeAsDouble));
        }
    }

    /// <summary>How many pulses of <paramref name="strength"/> were sent.</summary>
    public int Count(HapticImpact strength)
    {
        var count = 0;
        foreach (var pulse in pulses)
        {
            if (pulse.Strength == strength)
            {
                count++;
            }
        }
        return count;
    }

    public void Clear() => pulses.Clear();
}
