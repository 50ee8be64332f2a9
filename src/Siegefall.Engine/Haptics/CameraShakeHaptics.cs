using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Haptics;

/// <summary>
/// Haptics on a desktop, which has nothing to vibrate: each pulse shakes the view of the active camera, harder and
/// longer the stronger it is. The shake is the world's <see cref="CameraShake"/>, which the window backend applies
/// to the view; the cameras' transforms never move.
/// </summary>
public sealed class CameraShakeHaptics : IHaptics
{
    public static readonly ShakeProfile DefaultLight = new(0.05f, 0.12f);
    public static readonly ShakeProfile DefaultMedium = new(0.12f, 0.2f);
    public static readonly ShakeProfile DefaultHeavy = new(0.3f, 0.35f);

    private readonly CameraShake shake;

    public CameraShakeHaptics(CameraShake shake) => this.shake = shake ?? throw new ArgumentNullException(nameof(shake));

    public bool Enabled { get; set; } = true;

    public ShakeProfile Light { get; set; } = DefaultLight;

    public ShakeProfile Medium { get; set; } = DefaultMedium;

    public ShakeProfile Heavy { get; set; } = DefaultHeavy;

    public void Impact(HapticImpact strength)
    {
        var profile = strength switch
        {
            HapticImpact.Light => Light,
            HapticImpact.Medium => Medium,
            HapticImpact.Heavy => Heavy,
            _ => throw new ArgumentOutOfRangeException(nameof(strength), strength, "Not a haptic strength."),
        };
        if (Enabled)
        {
            shake.Add(profile.Amplitude, profile.Duration);
        }
    }
}
