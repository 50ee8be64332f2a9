namespace Siegefall.Engine.Audio;

/// <summary>
/// A sound described as notes: tones and noise bursts placed in time, each with its envelope and gain, mixed
/// together, scaled by <see cref="Gain"/> and soft-clipped. The <see cref="Seed"/> fixes the noise, so a recipe always
/// renders to the same samples. Built fluently:
/// <code>new SoundRecipe("shot").Noise(NoiseColor.White, 0f, 0.02f, new Envelope(0f, 0.05f, 0f, 0.05f))
///     .Tone(Waveform.Square, 900f, 200f, 0f, 0.12f, new Envelope(0.002f, 0.1f, 0.2f, 0.04f), 0.5f)</code>
/// </summary>
public sealed class SoundRecipe
{
    private readonly List<SynthNote> notes = [];

    public SoundRecipe(string name, int seed = 0)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Seed = seed;
    }

    /// <summary>The name the rendered clip gets.</summary>
    public string Name { get; }

    public int Seed { get; }

    /// <summary>The gain applied to the whole mix before the soft clip.</summary>
    public float Gain { get; private set; } = 1f;

    public int NoteCount => notes.Count;

    /// <summary>Seconds from the start to the end of the last release; 0 without notes.</summary>
    public float Length => notes.Count == 0 ? 0f : notes.Max(static n => n.End);

    internal IReadOnlyList<SynthNote> Notes => notes;

    /// <summary>A tone of one pitch.</summary>
    public SoundRecipe Tone(Waveform waveform, float hz, float start, float hold, Envelope? envelope = null, float gain = 1f) =>
        Tone(waveform, hz, hz, start, hold, envelope, gain);

    /// <summary>
    /// A tone whose pitch glides from <paramref name="startHz"/> to <paramref name="endHz"/> over the time it is held,
    /// evenly in musical terms (the same number of semitones per second); it keeps the end pitch while it is released.
    /// </summary>
    public SoundRecipe Tone(Waveform waveform, float startHz, float endHz, float start, float hold, Envelope? envelope = null, float gain = 1f)
    {
        if (!Enum.IsDefined(waveform))
        {
            throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform.");
        }
        RequirePitch(startHz, nameof(startHz));
        RequirePitch(endHz, nameof(endHz));
        return Add(new SynthNote(false, waveform, NoiseColor.White, startHz, endHz, start, hold, envelope ?? Envelope.Gate, gain));
    }

    public SoundRecipe Noise(NoiseColor color, float start, float hold, Envelope? envelope = null, float gain = 1f)
    {
        if (!Enum.IsDefined(color))
        {
            throw new ArgumentOutOfRangeException(nameof(color), color, "Unknown noise colour.");
        }
        return Add(new SynthNote(true, Waveform.Sine, color, 0f, 0f, start, hold, envelope ?? Envelope.Gate, gain));
    }

    /// <summary>
    /// A tune: one note every <paramref name="step"/> seconds from <paramref name="start"/>, each held for the step
    /// (its release rings into the next); a pitch of 0 is a rest.
    /// </summary>
    public SoundRecipe Melody(Waveform waveform, float start, float step, Envelope? envelope, float gain, params float[] pitchesHz)
    {
        ArgumentNullException.ThrowIfNull(pitchesHz);
        RequireSeconds(step, nameof(step));
        for (var i = 0; i < pitchesHz.Length; i++)
        {
            if (pitchesHz[i] != 0f)
            {
                Tone(waveform, pitchesHz[i], start + (i * step), step, envelope, gain);
            }
        }
        return this;
    }

    /// <summary>Mixes in every note of <paramref name="other"/>, moved <paramref name="start"/> seconds later and scaled by its gain.</summary>
    public SoundRecipe Layer(SoundRecipe other, float start = 0f)
    {
        ArgumentNullException.ThrowIfNull(other);
        RequireSeconds(start, nameof(start));
        foreach (var note in other.notes.ToArray())
        {
            notes.Add(note.Shifted(start, other.Gain));
        }
        return this;
    }

    public SoundRecipe WithGain(float gain)
    {
        Gain = RequireGain(gain, nameof(gain));
        return this;
    }

    private SoundRecipe Add(SynthNote note)
    {
        RequireSeconds(note.Start, "start");
        RequireSeconds(note.Hold, "hold");
        RequireGain(note.Gain, "gain");
        notes.Add(note);
        return this;
    }

    private static void RequirePitch(float hz, string name)
    {
        if (!(hz > 0f) || !float.IsFinite(hz))
        {
            throw new ArgumentOutOfRangeException(name, hz, "A pitch is a finite number of hertz above 0.");
        }
    }

    private static void RequireSeconds(float seconds, string name)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "A time is a finite number of seconds, 0 or more.");
        }
    }

    private static float RequireGain(float gain, string name) =>
        gain >= 0f && float.IsFinite(gain) ? gain : throw new ArgumentOutOfRangeException(name, gain, "A gain is a finite number, 0 or more.");
}
