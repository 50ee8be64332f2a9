namespace Siegefall.Engine.Audio;

/// <summary>The kind of noise: white has every frequency alike (hiss); brown is white noise low-passed to a rumble.</summary>
public enum NoiseColor
{
    White,
    Brown,
}
