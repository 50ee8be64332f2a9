namespace Siegefall.Engine.Audio;

/// <summary>
/// One note of a recipe: a tone (a waveform gliding from one pitch to another while held) or a burst of noise,
/// starting <see cref="Start"/> seconds into the sound, held for <see cref="Hold"/> seconds, then released.
/// </summary>
internal sealed record SynthNote(
    bool IsNoise,
    Waveform Waveform,
    NoiseColor Noise,
    float StartHz,
    float EndHz,
    float Start,
    float Hold,
    Envelope Envelope,
    float Gain)
{
    /// <summary>Seconds from the start of the sound to the end of the note's release.</summary>
    public float End => Start + Hold + Envelope.Release;

    public SynthNote Shifted(float offset, float gain) => this with { Start = Start + offset, Gain = Gain * gain };
}
