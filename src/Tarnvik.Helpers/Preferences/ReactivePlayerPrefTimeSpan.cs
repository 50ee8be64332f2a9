using Siegefall.Engine.Preferences;

namespace Tarnvik.Helpers.Preferences;

/// <summary>
/// A time span kept in the preference store as its total days in a 32-bit float, read back to the nearest
/// millisecond. The float keeps about 10 ms of a one-day span and about 2.6 s of a one-year span. A missing key
/// reads as the default itself, unrounded.
/// </summary>
public class ReactivePlayerPrefTimeSpan : ReactivePlayerPref<TimeSpan>
{
    private const double MillisecondsPerDay = 86_400_000d;

    public ReactivePlayerPrefTimeSpan(string key, TimeSpan defaultValue)
        : base(key, defaultValue, null)
    {
    }

    public ReactivePlayerPrefTimeSpan(string key, TimeSpan defaultValue, IPreferenceStore store)
        : base(key, defaultValue, store ?? throw new ArgumentNullException(nameof(store)))
    {
    }

    protected override TimeSpan Get()
    {
        var days = Store.GetFloat(Key, float.NaN);
        if (float.IsNaN(days))
        {
            return DefaultValue;
        }
        var milliseconds = Math.Round(days * MillisecondsPerDay);
        return Math.Abs(milliseconds) <= TimeSpan.MaxValue.TotalMilliseconds
            ? TimeSpan.FromTicks((long)milliseconds * TimeSpan.TicksPerMillisecond)
            : DefaultValue;
    }

    protected override void Set(TimeSpan value) => Store.SetFloat(Key, (float)value.TotalDays);
}
