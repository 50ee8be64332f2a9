namespace Siegefall.Engine.Haptics;

/// <summary>A pulse as <see cref="RecordingHaptics"/> keeps it: its strength and the game and real times it was sent at.</summary>
public readonly record struct HapticPulse(HapticImpact Strength, double GameTime, double RealTime);
