using System.Numerics;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// How the world is lit and what surrounds it: the sky, linear distance fog and one directional light with an
/// ambient term. A location sets its own sky and fog when it is built; the settings belong to the world and stay
/// until something changes them.
/// </summary>
public sealed class RenderSettings
{
    private Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));
    private float fogStartDistance = 20f;
    private float fogEndDistance = 150f;
    private float lightIntensity = 0.65f;

    public SkyGradient Sky { get; set; } = SkyGradient.Default;

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.80f, 0.88f);

    /// <summary>Distance from the camera at which fog begins (nothing nearer is fogged).</summary>
    public float FogStartDistance
    {
        get => fogStartDistance;
        set => fogStartDistance = Finite(value);
    }

    /// <summary>Distance from the camera at which fog hides everything.</summary>
    public float FogEndDistance
    {
        get => fogEndDistance;
        set => fogEndDistance = Finite(value);
    }

    /// <summary>The direction the light travels in (towards the lit surfaces), kept at unit length.</summary>
    public Vector3 LightDirection
    {
        get => lightDirection;
        set
        {
            if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.LengthSquared()))
            {
                throw new ArgumentException("A light direction is a finite vector that is not zero.", nameof(value));
            }
            lightDirection = Vector3.Normalize(value);
        }
    }

    public Color LightColor { get; set; } = new(1f, 0.97f, 0.92f);

    /// <summary>How strongly the light adds to a surface that faces it squarely; 0 or more.</summary>
    public float LightIntensity
    {
        get => lightIntensity;
        set => lightIntensity = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A light intensity is a finite number, 0 or more.");
    }

    /// <summary>Light that reaches every surface, whichever way it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>
    /// How much of a surface still shows at <paramref name="distance"/> from the camera: 1 up to the fog's start,
    /// falling linearly to 0 at its end; always 1 with fog off. The backend's shader uses the same formula.
    /// </summary>
    public float FogVisibility(float distance)
    {
        if (!FogEnabled)
        {
            return 1f;
        }
        var span = fogEndDistance - fogStartDistance;
        if (span <= 1e-4f)
        {
            return distance < fogStartDistance ? 1f : 0f;
        }
        return Math.Clamp((fogEndDistance - distance) / span, 0f, 1f);
    }

    /// <summary>
    /// The brightness factor of a surface facing along <paramref name="normal"/>: the ambient colour plus the light
    /// colour times its intensity and the cosine of the angle of incidence. The backend's shader uses the same formula.
    /// </summary>
    public Color Shade(Vector3 normal)
    {
        var facing = normal.LengthSquared() > 1e-12f ? MathF.Max(Vector3.Dot(Vector3.Normalize(normal), -lightDirection), 0f) : 0f;
        var light = lightIntensity * facing;
        return new Color(
            AmbientColor.R + (LightColor.R * light),
            AmbientColor.G + (LightColor.G * light),
            AmbientColor.B + (LightColor.B * light));
    }

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A fog distance is a finite number.");
}
