namespace Siegefall.Engine.Haptics;

/// <summary>
/// Impact pulses the player feels: a short camera shake on the desktop, a record of the pulses headless. The game
/// decides whether to send a pulse (its own haptics setting); <see cref="Enabled"/> is the platform's master switch.
/// </summary>
public interface IHaptics
{
    /// <summary>Whether pulses are felt at all; true unless switched off.</summary>
    bool Enabled { get; set; }

    /// <summary>One pulse; nothing happens while <see cref="Enabled"/> is false.</summary>
    void Impact(HapticImpact strength);
}
