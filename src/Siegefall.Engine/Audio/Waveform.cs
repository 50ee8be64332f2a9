namespace Siegefall.Engine.Audio;

/// <summary>The shape of a tone's cycle. Every shape starts its cycle at zero, so a note does not begin with a jump.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
