namespace Siegefall.Engine.Haptics;

/// <summary>How one strength of pulse shakes the view: the swing in world units at its start and the real seconds it takes to die away.</summary>
public readonly record struct ShakeProfile(float Amplitude, float Duration);
