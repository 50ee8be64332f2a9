using System.Numerics;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// Values for <see cref="ParticleSystem.Emit(in ParticleEmitParams, int)"/> that replace the system's own for the
/// particles of one call; whatever is left null comes from the system as usual.
/// </summary>
public readonly record struct ParticleEmitParams
{
    /// <summary>World position to start from, in place of a point of the emitter's shape.</summary>
    public Vector3? Position { get; init; }

    /// <summary>World velocity, in place of a random direction and speed.</summary>
    public Vector3? Velocity { get; init; }

    public float? Lifetime { get; init; }

    public Vector3? StartSize { get; init; }

    public Vector3? EndSize { get; init; }

    public Color? StartColor { get; init; }

    public Color? EndColor { get; init; }
}
