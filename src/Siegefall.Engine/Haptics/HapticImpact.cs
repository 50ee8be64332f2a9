namespace Siegefall.Engine.Haptics;

/// <summary>How hard an impact pulse is felt.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
