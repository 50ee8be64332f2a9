using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Randomness;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// Emits and moves particles in world space, in game time, once per update. While playing, a cycle of
/// <see cref="Duration"/> seconds emits <see cref="RateOverTime"/> particles a second and fires each of
/// <see cref="Bursts"/> at its time; a looping system starts the next cycle, any other stops emitting. Each particle
/// flies at a random speed in a random direction of the emitter's shape, falls by <see cref="Gravity"/>, and blends
/// from the start to the end size and colour over a random lifetime. At most <see cref="MaxParticles"/> live at
/// once; emissions past that are dropped. Every random draw comes from the world's random numbers, so a seeded
/// world repeats its effects exactly. With <see cref="DestroyWhenFinished"/> the object destroys itself once the
/// system has run, stopped emitting and its last particle has died: a one-shot effect cleans up after itself.
/// </summary>
public sealed class ParticleSystem : Component, IRegistered
{
    public const int DefaultMaxParticles = 1000;
    public const float MinDuration = 0.01f;

    private const float MinLifetimeSeconds = 1e-3f;
    private const float RateTolerance = 1e-3f;

    private Particle[] particles = new Particle[16];
    private int count;
    private int registryIndex = -1;
    private float duration = 1f;
    private float minLifetime = 1f;
    private float maxLifetime = 1f;
    private float coneAngle = 25f;
    private float shapeRadius;
    private float rateOverTime;
    private int maxParticles = DefaultMaxParticles;
    private float playbackTime;
    private float rateCarry;
    private bool hasRun;

    /// <summary>Seconds of one emission cycle; at least <see cref="MinDuration"/>.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) && value > 0f
            ? MathF.Max(value, MinDuration)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A duration is a finite number of seconds above 0.");
    }

    /// <summary>Whether a finished cycle starts the next one.</summary>
    public bool Looping { get; set; }

    /// <summary>Whether the system starts playing each time it is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Shortest lifetime, in seconds, drawn for a new particle (at least a millisecond).</summary>
    public float MinLifetime
    {
        get => minLifetime;
        set => minLifetime = Lifetime(value);
    }

    /// <summary>Longest lifetime, in seconds, drawn for a new particle (at least a millisecond).</summary>
    public float MaxLifetime
    {
        get => maxLifetime;
        set => maxLifetime = Lifetime(value);
    }

    /// <summary>Slowest speed, in units per second, drawn for a new particle.</summary>
    public float MinSpeed { get; set; } = 1f;

    /// <summary>Fastest speed, in units per second, drawn for a new particle.</summary>
    public float MaxSpeed { get; set; } = 1f;

    public Vector3 StartSize { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Vector3 EndSize { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>World acceleration of every particle, in units per second squared (for instance (0, −9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Radius of the ball (or disc, for a cone) that particles start from; 0 starts them all at the object.</summary>
    public float ShapeRadius
    {
        get => shapeRadius;
        set => shapeRadius = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A shape radius is a finite number, 0 or more.");
    }

    /// <summary>For a cone, the largest angle in degrees between a particle's direction and the object's forward axis (0 to 180).</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set => coneAngle = float.IsFinite(value)
            ? Math.Clamp(value, 0f, 180f)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A cone angle is a number of degrees.");
    }

    /// <summary>Particles a second while playing; 0 or more.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A rate is a finite number, 0 or more.");
    }

    /// <summary>Bursts of each cycle; a burst whose time is not within [0, <see cref="Duration"/>) never fires.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>The most particles alive at once; 0 or more.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            maxParticles = value;
            count = Math.Min(count, value);
        }
    }

    /// <summary>Whether the object is destroyed once the system has run and has nothing left to show.</summary>
    public bool DestroyWhenFinished { get; set; }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => playbackTime;

    public int ParticleCount => count;

    /// <summary>The live particles, valid until the system next changes.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    int IRegistered.RegistryIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    /// <summary>Starts a cycle from its beginning; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        hasRun = true;
        playbackTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; the particles in flight live out their lives unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particleCount"/> particles now with the system's own values, playing or not.</summary>
    public void Emit(int particleCount) => Emit(default, particleCount);

    /// <summary>Emits <paramref name="particleCount"/> particles now, taking whatever <paramref name="overrides"/> sets in place of the system's values.</summary>
    public void Emit(in ParticleEmitParams overrides, int particleCount = 1)
    {
        if (particleCount <= 0)
        {
            return;
        }
        hasRun = true;
        for (var i = 0; i < particleCount && count < maxParticles; i++)
        {
            EmitOne(overrides);
        }
    }

    protected override void OnEnable()
    {
        World.Rendering.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        World.Rendering.Remove(this);
        Stop(clear: true);
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        Simulate(delta);
        if (IsPlaying)
        {
            RunEmission(delta);
        }
        if (DestroyWhenFinished && hasRun && !IsAlive)
        {
            GameObject.Destroy();
        }
    }

    private void Simulate(float delta)
    {
        if (delta <= 0f)
        {
            return;
        }
        var gravityStep = Gravity * delta;
        var tolerance = (float)GameTime.Tolerance;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime - tolerance)
            {
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }
            particle.Velocity += gravityStep;
            particle.Position += particle.Velocity * delta;
        }
    }

    private void RunEmission(float delta)
    {
        var remaining = delta;
        var tolerance = (float)GameTime.Tolerance;
        while (remaining > 0f && IsPlaying)
        {
            var step = MathF.Min(remaining, duration - playbackTime);
            var from = playbackTime;
            var to = from + step;
            foreach (var burst in Bursts)
            {
                if (burst.Time >= from && burst.Time < to && burst.Time < duration)
                {
                    Emit(burst.Count);
                }
            }
            rateCarry += rateOverTime * step;
            // Frame steps are floats: a rate of 25 over ten 0.1 s frames sums to a hair under 25.
            var due = (int)(rateCarry + RateTolerance);
            rateCarry -= due;
            Emit(due);
            playbackTime = to;
            remaining -= step;
            if (playbackTime >= duration - tolerance)
            {
                if (Looping)
                {
                    playbackTime = 0f;
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }
    }

    private void EmitOne(in ParticleEmitParams overrides)
    {
        var random = World.Random;
        var rotation = Transform.Rotation;
        var position = overrides.Position ?? Transform.Position + Vector3.Transform(ShapeOffset(random), rotation);
        Vector3 velocity;
        if (overrides.Velocity is { } fixedVelocity)
        {
            velocity = fixedVelocity;
        }
        else
        {
            var direction = Shape == ParticleShape.Cone ? ConeDirection(random, coneAngle) : SphereDirection(random);
            velocity = Vector3.Transform(direction, rotation) * random.Range(MinSpeed, MaxSpeed);
        }
        var lifetime = overrides.Lifetime is { } fixedLifetime ? Lifetime(fixedLifetime) : random.Range(minLifetime, maxLifetime);
        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(Math.Max(16, particles.Length * 2), Math.Max(maxParticles, 1)));
        }
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = lifetime,
            StartSize = overrides.StartSize ?? StartSize,
            EndSize = overrides.EndSize ?? EndSize,
            StartColor = overrides.StartColor ?? StartColor,
            EndColor = overrides.EndColor ?? EndColor,
        };
    }

    /// <summary>A start point relative to the object, in its own axes.</summary>
    private Vector3 ShapeOffset(GameRandom random)
    {
        if (shapeRadius <= 0f)
        {
            return Vector3.Zero;
        }
        if (Shape == ParticleShape.Cone)
        {
            var distance = shapeRadius * MathF.Sqrt(random.Value);
            var angle = random.Range(0f, 2f * MathF.PI);
            return new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
        }
        return SphereDirection(random) * (shapeRadius * MathF.Cbrt(random.Value));
    }

    /// <summary>A uniformly distributed unit direction.</summary>
    private static Vector3 SphereDirection(GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, 2f * MathF.PI);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, z);
    }

    /// <summary>A unit direction uniformly spread within <paramref name="halfAngle"/> degrees of +z.</summary>
    private static Vector3 ConeDirection(GameRandom random, float halfAngle)
    {
        var cosine = random.Range(MathF.Cos(halfAngle * Quaternions.Deg2Rad), 1f);
        var angle = random.Range(0f, 2f * MathF.PI);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (cosine * cosine)));
        return new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, cosine);
    }

    private static float Lifetime(float value) =>
        float.IsFinite(value) && value > 0f
            ? MathF.Max(value, MinLifetimeSeconds)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A lifetime is a finite number of seconds above 0.");
}
