namespace Siegefall.Engine.Audio;

/// <summary>
/// How a note's loudness moves: it rises from 0 to 1 over <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> over <see cref="Decay"/> seconds and stays there while the note is held; when it is
/// let go, it falls from wherever it is to 0 over <see cref="Release"/> seconds. All moves are straight lines.
/// </summary>
public readonly record struct Envelope
{
    /// <summary>Full loudness at once while held, with a 5 ms release so the end does not click.</summary>
    public static readonly Envelope Gate = new(0f, 0f, 1f, 0.005f);

    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = RequireSeconds(attack, nameof(attack));
        Decay = RequireSeconds(decay, nameof(decay));
        Release = RequireSeconds(release, nameof(release));
        Sustain = sustain is >= 0f and <= 1f
            ? sustain
            : throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "The sustain level is from 0 to 1.");
    }

    public float Attack { get; }

    public float Decay { get; }

    public float Sustain { get; }

    public float Release { get; }

    /// <summary>The level <paramref name="time"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float LevelAt(float time, float hold) => (float)LevelAt((double)time, hold);

    internal double LevelAt(double time, double hold)
    {
        if (time < 0.0)
        {
            return 0.0;
        }
        if (time < hold)
        {
            return HeldLevel(time);
        }
        if (Release <= 0f)
        {
            return 0.0;
        }
        var released = (time - hold) / Release;
        return released >= 1.0 ? 0.0 : HeldLevel(hold) * (1.0 - released);
    }

    private double HeldLevel(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }
        time -= Attack;
        if (time < Decay)
        {
            return 1.0 + ((Sustain - 1.0) * (time / Decay));
        }
        return Sustain;
    }

    private static float RequireSeconds(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "A time is a finite number of seconds, 0 or more.");
}
