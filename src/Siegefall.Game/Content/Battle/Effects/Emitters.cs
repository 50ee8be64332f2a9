using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Effects;

/// <summary>The three ways the battle's effects emit particles, set up in one place so they stay alike.</summary>
public static class Emitters
{
    /// <summary>A one-shot burst of <paramref name="count"/> particles that destroys its object once the last has died.</summary>
    public static ParticleSystem Burst(GameObject host, int count, in ParticleLook look)
    {
        var system = Create(host, look, count);
        system.Looping = false;
        system.Duration = 0.1f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.DestroyWhenFinished = true;
        return system;
    }

    /// <summary>A stream of <paramref name="rate"/> particles a second for as long as its object lives: trails and glows.</summary>
    public static ParticleSystem Stream(GameObject host, float rate, in ParticleLook look)
    {
        var system = Create(host, look, (int)MathF.Ceiling(rate * look.Lifetime.Max) + 4);
        system.Looping = true;
        system.Duration = 1f;
        system.RateOverTime = rate;
        return system;
    }

    /// <summary>A system that emits only when told (<see cref="ParticleSystem.Emit(int)"/>): hit sparks, landing dust.</summary>
    public static ParticleSystem OnDemand(GameObject host, int capacity, in ParticleLook look)
    {
        var system = Create(host, look, capacity);
        system.PlayOnAwake = false;
        system.Looping = false;
        return system;
    }

    private static ParticleSystem Create(GameObject host, in ParticleLook look, int capacity)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.AddComponent<ParticleSystem>();
        system.MaxParticles = capacity;
        system.MinSpeed = look.Speed.Min;
        system.MaxSpeed = look.Speed.Max;
        system.MinLifetime = look.Lifetime.Min;
        system.MaxLifetime = look.Lifetime.Max;
        system.StartSize = new Vector3(look.Size.Start);
        system.EndSize = new Vector3(look.Size.End);
        system.StartColor = look.Color.Start;
        system.EndColor = look.Color.End;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = look.Radius;
        system.Gravity = new Vector3(0f, look.Gravity, 0f);
        return system;
    }
}
