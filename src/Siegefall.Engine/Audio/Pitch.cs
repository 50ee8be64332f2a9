namespace Siegefall.Engine.Audio;

/// <summary>Note pitches for composing tunes: equal temperament with A4 (note 69) at 440 Hz.</summary>
public static class Pitch
{
    public const int A4 = 69;

    /// <summary>The frequency in hertz of a MIDI note number (60 is middle C).</summary>
    public static float FromMidi(int note) => 440f * MathF.Pow(2f, (note - A4) / 12f);
}
