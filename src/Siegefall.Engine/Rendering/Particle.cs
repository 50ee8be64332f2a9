using System.Numerics;

namespace Siegefall.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds of game time since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    public Vector3 StartSize { get; internal set; }

    public Vector3 EndSize { get; internal set; }

    public Color StartColor { get; internal set; }

    public Color EndColor { get; internal set; }

    /// <summary>How far through its life it is, from 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => Math.Clamp(Age / Lifetime, 0f, 1f);

    /// <summary>Its size now, between its start and end sizes.</summary>
    public readonly Vector3 Size => Vector3.Lerp(StartSize, EndSize, NormalizedAge);

    /// <summary>Its colour now, between its start and end colours (alpha included).</summary>
    public readonly Color Color => Color.Lerp(StartColor, EndColor, NormalizedAge);
}
