namespace Siegefall.Engine.Audio;

/// <summary>
/// Renders <see cref="SoundRecipe"/>s to mono clips, so the game's sounds are made at start-up rather than shipped.
/// Square and saw tones are band-limited at their jumps (polyBLEP), so high notes do not alias into whistles.
/// Rendering is deterministic: the same recipe at the same sample rate gives the same samples.
/// </summary>
public sealed class Synthesizer
{
    public const int DefaultSampleRate = 44_100;

    /// <summary>Where brown noise is low-passed: low enough for a rumble, high enough to keep some body.</summary>
    public const float BrownCutoffHz = 150f;

    public Synthesizer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate is < 1000 or > AudioClip.MaximumSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate lies between 1000 and {AudioClip.MaximumSampleRate}.");
        }
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>A clip named after the recipe.</summary>
    public AudioClip CreateClip(SoundRecipe recipe) => AudioClip.Adopt(recipe.Name, Render(recipe), 1, SampleRate);

    /// <summary>A clip named after the recipe that repeats seamlessly every <paramref name="loopLength"/> seconds; see <see cref="RenderLoop"/>.</summary>
    public AudioClip CreateLoopClip(SoundRecipe recipe, float loopLength) =>
        AudioClip.Adopt(recipe.Name, RenderLoop(recipe, loopLength), 1, SampleRate);

    /// <summary>The recipe's samples: every note mixed, times the recipe's gain, soft-clipped into [-1, 1]. At least one sample.</summary>
    public float[] Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var mix = Mix(recipe, Math.Max(1, FrameAt(recipe.Length, ceiling: true)));
        Finish(mix, recipe.Gain);
        return mix;
    }

    /// <summary>
    /// The recipe as one pass of a loop exactly <paramref name="loopLength"/> seconds long (to the nearest sample).
    /// Whatever sounds past the loop's end, such as the release of a note held to the last beat, is added onto the
    /// beginning, where it rings on when the loop comes round; so played over and over, the clip sounds as the recipe
    /// would repeated without end, with no seam. Notes are mixed before gain and soft clip, as in <see cref="Render"/>.
    /// </summary>
    public float[] RenderLoop(SoundRecipe recipe, float loopLength)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (!(loopLength > 0f) || !float.IsFinite(loopLength))
        {
            throw new ArgumentOutOfRangeException(nameof(loopLength), loopLength, "A loop lasts a finite number of seconds above 0.");
        }
        var loopFrames = Math.Max(1, (int)Math.Round((double)loopLength * SampleRate));
        var mix = Mix(recipe, Math.Max(loopFrames, FrameAt(recipe.Length, ceiling: true)));
        var loop = mix.Length == loopFrames ? mix : mix.AsSpan(0, loopFrames).ToArray();
        // A tail longer than the loop itself wraps more than once; each pass lands where it would be heard.
        for (var i = loopFrames; i < mix.Length; i++)
        {
            loop[i % loopFrames] += mix[i];
        }
        Finish(loop, recipe.Gain);
        return loop;
    }

    /// <summary>Every note of the recipe added into a silent buffer of <paramref name="frames"/> samples; notes past its end are cut.</summary>
    private float[] Mix(SoundRecipe recipe, int frames)
    {
        var mix = new float[frames];
        var notes = recipe.Notes;
        for (var i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            if (note.IsNoise)
            {
                RenderNoise(note, new NoiseGenerator(recipe.Seed, i), mix);
            }
            else
            {
                RenderTone(note, mix);
            }
        }
        return mix;
    }

    private static void Finish(float[] mix, float gain)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = SoftClip.Apply(mix[i] * gain);
        }
    }

    private void RenderTone(SynthNote note, float[] mix)
    {
        var first = FrameAt(note.Start, ceiling: false);
        var count = Math.Min(FrameAt(note.Hold + note.Envelope.Release, ceiling: true), mix.Length - first);
        var rate = (double)SampleRate;
        var glides = note.StartHz != note.EndHz && note.Hold > 0f;
        var ratio = (double)note.EndHz / note.StartHz;
        var phase = 0.0;
        for (var j = 0; j < count; j++)
        {
            var time = j / rate;
            var hz = glides && time < note.Hold ? note.StartHz * Math.Pow(ratio, time / note.Hold) : note.EndHz;
            var step = hz / rate;
            var level = note.Envelope.LevelAt(time, note.Hold) * note.Gain;
            mix[first + j] += (float)(Wave(note.Waveform, phase, step) * level);
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    private void RenderNoise(SynthNote note, NoiseGenerator noise, float[] mix)
    {
        var first = FrameAt(note.Start, ceiling: false);
        var count = Math.Min(FrameAt(note.Hold + note.Envelope.Release, ceiling: true), mix.Length - first);
        var rate = (double)SampleRate;
        // Brown: a one-pole low-pass, scaled back up to about half the loudness of the white noise it filters.
        var pole = Math.Exp(-2.0 * Math.PI * BrownCutoffHz / rate);
        var makeUp = 0.5 * Math.Sqrt((1.0 + pole) / (1.0 - pole));
        var filtered = 0.0;
        for (var j = 0; j < count; j++)
        {
            double sample = noise.Next();
            if (note.Noise == NoiseColor.Brown)
            {
                filtered = (pole * filtered) + ((1.0 - pole) * sample);
                sample = filtered * makeUp;
            }
            var level = note.Envelope.LevelAt(j / rate, note.Hold) * note.Gain;
            mix[first + j] += (float)(sample * level);
        }
    }

    private int FrameAt(double seconds, bool ceiling)
    {
        // Times are floats, so 0.4 s + 0.2 s is a hair over 0.6 s: within a twentieth of a frame counts as on it.
        var frames = seconds * SampleRate;
        return (int)(ceiling ? Math.Ceiling(frames - 0.05) : Math.Floor(frames + 0.05));
    }

    /// <summary>One sample of a waveform at <paramref name="phase"/> (cycles, 0 to 1), advancing <paramref name="step"/> cycles per sample.</summary>
    private static double Wave(Waveform waveform, double phase, double step) => waveform switch
    {
        Waveform.Sine => Math.Sin(2.0 * Math.PI * phase),
        Waveform.Square => (phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, step) - PolyBlep(Wrap(phase + 0.5), step),
        Waveform.Triangle => 1.0 - (4.0 * Math.Abs(Wrap(phase + 0.25) - 0.5)),
        _ => Saw(Wrap(phase + 0.5), step),
    };

    private static double Saw(double phase, double step) => (2.0 * phase) - 1.0 - PolyBlep(phase, step);

    /// <summary>The correction that rounds off a unit jump at phase 0 over one sample either side.</summary>
    private static double PolyBlep(double phase, double step)
    {
        if (step <= 0.0)
        {
            return 0.0;
        }
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1.0;
        }
        if (phase > 1.0 - step)
        {
            var t = (phase - 1.0) / step;
            return (t * t) + t + t + 1.0;
        }
        return 0.0;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
