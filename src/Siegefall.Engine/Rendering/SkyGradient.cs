namespace Siegefall.Engine.Rendering;

/// <summary>
/// A sky that blends from <see cref="Horizon"/> at eye level to <see cref="Top"/> straight up; below the horizon it
/// stays the horizon colour. Stands where a skybox material would.
/// </summary>
public readonly record struct SkyGradient(Color Top, Color Horizon)
{
    public static SkyGradient Default => new(new Color(0.30f, 0.52f, 0.85f), new Color(0.80f, 0.88f, 0.95f));

    /// <summary>
    /// The colour seen along a direction whose y component is <paramref name="elevation"/> (−1 down to 1 up).
    /// The blend eases out (e × (2 − e) of the elevation e), so the sky turns towards the top colour quickly above the
    /// horizon without a hard edge there; the backend's sky shader uses the same curve.
    /// </summary>
    public Color Evaluate(float elevation)
    {
        var e = Math.Clamp(elevation, 0f, 1f);
        return Color.Lerp(Horizon, Top, e * (2f - e));
    }
}
