using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Effects;

/// <summary>The particle systems the battle's effects are made of, set up in one place so they stay alike.</summary>
public static class Emitters
{
    /// <summary>
    /// A one-shot burst of <paramref name="count"/> particles that destroys its object once the last has died:
    /// flying from a ball of <paramref name="radius"/> at the given speeds, growing or shrinking and fading out.
    /// </summary>
    public static ParticleSystem Burst(
        GameObject host,
        int count,
        (float Min, float Max) speed,
        (float Min, float Max) lifetime,
        (float Start, float End) size,
        (Color Start, Color End) color,
        float radius = 0f,
        float gravity = 0f)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.1f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.MaxParticles = count;
        Shape(system, speed, lifetime, size, color, radius, gravity);
        system.DestroyWhenFinished = true;
        return system;
    }

    /// <summary>A stream of <paramref name="rate"/> particles a second for as long as its object lives: trails and glows.</summary>
    public static ParticleSystem Stream(
        GameObject host,
        float rate,
        (float Min, float Max) speed,
        (float Min, float Max) lifetime,
        (float Start, float End) size,
        (Color Start, Color End) color,
        float radius = 0f,
        float gravity = 0f)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.AddComponent<ParticleSystem>();
        system.Looping = true;
        system.Duration = 1f;
        system.RateOverTime = rate;
        system.MaxParticles = (int)MathF.Ceiling(rate * lifetime.Max) + 4;
        Shape(system, speed, lifetime, size, color, radius, gravity);
        return system;
    }

    /// <summary>A system that emits only when told (<see cref="ParticleSystem.Emit(int)"/>): hit sparks, landing dust.</summary>
    public static ParticleSystem OnDemand(
        GameObject host,
        int capacity,
        (float Min, float Max) speed,
        (float Min, float Max) lifetime,
        (float Start, float End) size,
        (Color Start, Color End) color,
        float radius = 0f,
        float gravity = 0f)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.MaxParticles = capacity;
        Shape(system, speed, lifetime, size, color, radius, gravity);
        return system;
    }

    private static void Shape(
        ParticleSystem system,
        (float Min, float Max) speed,
        (float Min, float Max) lifetime,
        (float Start, float End) size,
        (Color Start, Color End) color,
        float radius,
        float gravity)
    {
        system.MinSpeed = speed.Min;
        system.MaxSpeed = speed.Max;
        system.MinLifetime = lifetime.Min;
        system.MaxLifetime = lifetime.Max;
        system.StartSize = new Vector3(size.Start);
        system.EndSize = new Vector3(size.End);
        system.StartColor = color.Start;
        system.EndColor = color.End;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = radius;
        system.Gravity = new Vector3(0f, gravity, 0f);
    }
}
