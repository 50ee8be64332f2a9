/*
 * Checks the life of particles and of the systems that emit them, by stepping a World frame by
 * frame with a HeadlessDriver. Tests take a system from CreateSystem or CreateBurst, adjust its
 * settings before the first step, then read the particles after a known number of 0.1 s frames. A
 * particle has age zero on the frame it is born and starts to age and move on the next, which is
 * why many tests take one step before measuring. The world has a fixed seed, so random draws
 * repeat from run to run.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const float Frame = 0.1f;

    private readonly World world = new(seed: 7);
    private readonly HeadlessDriver driver;

    /// <summary>
    /// The driver is built here because a field initialiser cannot refer to the world field.
    /// </summary>
    public ParticleSystemTests() => driver = new HeadlessDriver(world, Frame);

    [Fact]
    public void ABurstLivesItsLifetimeThenDies()
    {
        var system = CreateBurst(count: 5);
        system.MinLifetime = system.MaxLifetime = 1f;

        driver.StepFrames(1);
        Assert.Equal(5, system.ParticleCount);
        // Ten frames in all, but the birth frame does not age the particles, so they are 0.9 s
        // old. The eleventh frame reaches the 1 s lifetime and removes them.
        driver.StepFrames(9);
        Assert.Equal(5, system.ParticleCount);
        Assert.Equal(0.9f, system.Particles[0].Age, 1e-4f);

        driver.StepFrames(1);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void LifetimesAreDrawnWithinTheirRange()
    {
        var system = CreateBurst(count: 200);
        system.MinLifetime = 0.5f;
        system.MaxLifetime = 2f;

        driver.StepFrames(1);

        var lifetimes = system.Particles.ToArray().Select(p => p.Lifetime).ToArray();
        Assert.All(lifetimes, lifetime => Assert.InRange(lifetime, 0.5f, 2f));
        // The range is 1.5 s wide, so a spread above 1 s shows that lifetimes vary across it and
        // do not bunch at one value.
        Assert.True(lifetimes.Max() - lifetimes.Min() > 1f);
    }

    [Fact]
    public void ColourAndSizeBlendFromStartToEndOverTheLifetime()
    {
        var system = CreateBurst(count: 1);
        system.MinLifetime = system.MaxLifetime = 2f;
        system.StartColor = new Color(1f, 0.5f, 0f, 1f);
        system.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        system.StartSize = new Vector3(1f, 2f, 3f);
        system.EndSize = new Vector3(0f, 0f, 1f);

        // The first frame shows the particle unaged, with exactly the start values.
        driver.StepFrames(1);
        var born = system.Particles[0];
        Assert.Equal(system.StartColor, born.Color);
        VectorAssert.Near(system.StartSize, born.Size);

        // Ten more frames add 1 s of the 2 s lifetime, so each value is halfway: red goes from 1
        // to 0.75, alpha from 1 to 0.5, and size (1, 2, 3) to (0.5, 1, 2).
        driver.StepFrames(10);
        var halfway = system.Particles[0];
        Assert.Equal(0.5f, halfway.NormalizedAge, 1e-4f);
        Assert.Equal(0.75f, halfway.Color.R, 1e-4f);
        Assert.Equal(0.5f, halfway.Color.A, 1e-4f);
        VectorAssert.Near(new Vector3(0.5f, 1f, 2f), halfway.Size);
    }

    [Fact]
    public void ParticlesFlyAtTheirSpeedAndFallUnderGravity()
    {
        var system = CreateBurst(count: 30);
        system.Transform.Position = new Vector3(0f, 10f, 0f);
        system.MinSpeed = system.MaxSpeed = 2f;
        system.Gravity = new Vector3(0f, -10f, 0f);

        driver.StepFrames(1);
        // ToArray takes a snapshot, needed because the next step moves the particles. On the birth
        // frame gravity has not acted yet, so the speed is still exactly 2.
        var start = system.Particles.ToArray();
        Assert.All(start, p => Assert.Equal(2f, p.Velocity.Length(), 1e-4f));
        Assert.All(start, p => VectorAssert.Near(new Vector3(0f, 10f, 0f), p.Position));

        driver.StepFrames(1);
        var next = system.Particles.ToArray();
        for (var i = 0; i < next.Length; i++)
        {
            // One frame: the velocity gains gravity × dt, then the particle moves by the new velocity × dt.
            var velocity = start[i].Velocity + new Vector3(0f, -1f, 0f);
            VectorAssert.Near(velocity, next[i].Velocity);
            VectorAssert.Near(start[i].Position + (velocity * Frame), next[i].Position);
        }
    }

    [Fact]
    public void ConeParticlesLeaveWithinTheConeAroundTheObjectsForwardAxis()
    {
        var system = CreateBurst(count: 300);
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 20f;
        // The 90° yaw turns the object's forward axis onto +x. A system that ignored the rotation
        // would send its particles out along another axis.
        system.Transform.Rotation = Quaternions.FromEuler(0f, 90f, 0f);

        driver.StepFrames(1);

        // A direction lies within 20° of the axis when its dot product with it is at least cos 20°
        // ≈ 0.94. The small allowance covers rounding.
        var minimumCosine = MathF.Cos(20f * Quaternions.Deg2Rad) - 1e-4f;
        Assert.All(system.Particles.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= minimumCosine));
    }

    [Fact]
    public void SphereParticlesSpreadEverywhereFromInsideTheShapeRadius()
    {
        // The shape is left at its default, which emits in all directions.
        var system = CreateBurst(count: 400);
        system.ShapeRadius = 0.5f;

        driver.StepFrames(1);

        var particles = system.Particles.ToArray();
        Assert.All(particles, p => Assert.True(p.Position.Length() <= 0.5f + 1e-4f));
        // Even directions nearly cancel out: 400 random unit vectors average to a length of about
        // 1/√400 = 0.05, well under the limit of 0.15. Emission over a half-sphere would give
        // about 0.5.
        var mean = particles.Aggregate(Vector3.Zero, (sum, p) => sum + Vector3.Normalize(p.Velocity)) / particles.Length;
        Assert.True(mean.Length() < 0.15f, $"directions lean towards {mean}");
        Assert.Contains(particles, p => p.Velocity.Z < -0.5f);
        Assert.Contains(particles, p => p.Velocity.Y > 0.5f);
    }

    [Fact]
    public void EmissionStopsAtTheCap()
    {
        // Each burst asks for 50 and the 0.25 s loop repeats it several times within the second,
        // yet no more than 20 may be alive. The 1 s lifetime keeps the first ones alive until the
        // check.
        var system = CreateBurst(count: 50);
        system.MaxParticles = 20;
        system.Looping = true;
        system.Duration = 0.25f;

        driver.StepFrames(10);

        Assert.Equal(20, system.ParticleCount);
        // Lowering the cap drops the surplus at once, without waiting for a frame.
        system.MaxParticles = 5;
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void ARateEmitsItsParticlesPerSecondWhilePlaying()
    {
        var system = CreateSystem();
        // This makes 2.5 particles per frame, so the fraction must carry over to the next frame.
        // Dropping it would give 20 after a second instead of 25.
        system.RateOverTime = 25f;
        system.Duration = 2f;
        // Outlives the whole test, so the count equals the number emitted.
        system.MinLifetime = system.MaxLifetime = 10f;

        driver.StepSeconds(1f);
        Assert.Equal(25, system.ParticleCount);

        driver.StepSeconds(2f);
        // The cycle ended after 2 s and the system does not loop.
        Assert.Equal(50, system.ParticleCount);
        Assert.False(system.IsPlaying);
        // Alive and playing differ: emission is over, but particles remain.
        Assert.True(system.IsAlive);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndAgainWhenLooping()
    {
        var system = CreateSystem();
        system.Duration = 1f;
        // Nothing dies during the test, so the counts add up all the bursts fired so far.
        system.MinLifetime = system.MaxLifetime = 100f;
        system.Bursts.Add(new ParticleBurst(0f, 2));
        system.Bursts.Add(new ParticleBurst(0.5f, 3));

        // At 0.4 s only the burst at time 0 has fired. Six more frames pass 0.5 s and add three,
        // and the second after that adds nothing because the cycle is not repeated.
        driver.StepFrames(4);
        Assert.Equal(2, system.ParticleCount);
        driver.StepFrames(6);
        Assert.Equal(5, system.ParticleCount);
        driver.StepFrames(10);
        Assert.Equal(5, system.ParticleCount);

        system.Looping = true;
        system.Play();
        driver.StepFrames(24);
        // The first 5 are left from the earlier run. In 2.4 s two full cycles add 5 each, and the
        // third has fired only its opening burst of 2.
        Assert.Equal(5 + 5 + 5 + 2, system.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLiveUnlessCleared()
    {
        var system = CreateSystem();
        system.Looping = true;
        system.RateOverTime = 10f;
        // Long enough that no particle dies of age in the two seconds stepped, so an unchanged
        // count means that Stop neither removed nor added any.
        system.MinLifetime = system.MaxLifetime = 5f;
        driver.StepSeconds(1f);
        var alive = system.ParticleCount;

        system.Stop();
        driver.StepSeconds(1f);
        Assert.False(system.IsPlaying);
        Assert.Equal(alive, system.ParticleCount);

        // Clear empties the system at once. Since it was already stopped, nothing is left to keep
        // it alive.
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    /// <summary>
    /// Emit adds particles immediately, with no frame stepped. Values given in ParticleEmitParams
    /// win; those left out, here the end size and end colour, come from the system's settings.
    /// </summary>
    [Fact]
    public void EmitWorksWithoutPlayingAndTakesOverrides()
    {
        var system = CreateSystem();
        system.Stop();
        system.EndColor = Color.Clear;

        system.Emit(new ParticleEmitParams
        {
            Position = new Vector3(1f, 2f, 3f),
            Velocity = new Vector3(0.5f, 0.5f, 3f),
            Lifetime = 5f,
            StartSize = new Vector3(0.1f),
            StartColor = Color.Red,
        });
        system.Emit(2);

        Assert.False(system.IsPlaying);
        Assert.Equal(3, system.ParticleCount);
        var brick = system.Particles[0];
        Assert.Equal(new Vector3(1f, 2f, 3f), brick.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 3f), brick.Velocity);
        Assert.Equal(5f, brick.Lifetime);
        Assert.Equal(new Vector3(0.1f), brick.StartSize);
        Assert.Equal(system.EndSize, brick.EndSize);
        Assert.Equal(Color.Red, brick.StartColor);
        Assert.Equal(Color.Clear, brick.EndColor);
        // Index 1 is the first particle from Emit(2), which has to use the system's own start
        // colour; the red override applies to one call only.
        Assert.Equal(Color.White, system.Particles[1].StartColor);
    }

    [Fact]
    public void AOneShotEffectDestroysItsObjectWhenItsLastParticleDies()
    {
        var effect = world.CreateObject("HitFx");
        var system = effect.AddComponent<ParticleSystem>();
        system.Bursts.Add(new ParticleBurst(0f, 10));
        system.Duration = 0.5f;
        system.MinLifetime = 0.5f;
        system.MaxLifetime = 1.5f;
        system.DestroyWhenFinished = true;

        // At 1 s the 0.5 s cycle is over, but with lifetimes of up to 1.5 s some of the ten
        // particles are still alive. The object must wait for them.
        driver.StepSeconds(1f);
        Assert.False(system.IsPlaying);
        Assert.False(effect.IsDestroyed);

        // The 2 s limit leaves ample room, since the last particle dies about 1.5 s after the
        // first frame.
        Assert.True(driver.RunUntil(() => effect.IsDestroyed, 2f));
        Assert.Equal(0, system.ParticleCount);
        Assert.Empty(world.Rendering.ParticleSystems);
    }

    [Fact]
    public void ASystemThatNeverRanDoesNotDestroyItself()
    {
        var effect = world.CreateObject("Fx");
        // The object is inactive while the component is added, so PlayOnAwake is already false
        // when the system first becomes active.
        effect.SetActive(false);
        var system = effect.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.DestroyWhenFinished = true;
        effect.SetActive(true);
        driver.StepFrames(3);
        // Having no particles and not playing is not enough to count as finished; the system must
        // have played first.
        Assert.False(system.GameObject.IsDestroyed);

        // A looping system lives until it is stopped.
        system.Looping = true;
        system.Play();
        driver.StepFrames(30);
        Assert.False(system.GameObject.IsDestroyed);
        // Stop ends the loop, and with no particles left the next frame destroys the object.
        system.Stop();
        driver.StepFrames(1);
        Assert.True(system.GameObject.IsDestroyed);
    }

    [Fact]
    public void ParticlesRunOnGameTime()
    {
        var system = CreateBurst(count: 1);
        system.MinLifetime = system.MaxLifetime = 1f;
        // Births the particle at normal speed, so the ten frames after it are the only ones that
        // add age: 10 × 0.1 × 0.5 = 0.5 s.
        driver.StepFrames(1);

        world.Time.TimeScale = 0.5f;
        driver.StepFrames(10);

        Assert.Equal(0.5f, system.Particles[0].Age, 1e-4f);
    }

    [Fact]
    public void DeactivatingStopsAndClearsAndReactivatingPlaysAgain()
    {
        var system = CreateBurst(count: 4);
        system.MinLifetime = system.MaxLifetime = 5f;
        driver.StepFrames(1);

        // Deactivating clears the particles and takes the system off the world's list without a
        // frame being stepped. The burst settings are kept, so reactivating starts a new cycle
        // that fires all four again.
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.DoesNotContain(system, world.Rendering.ParticleSystems);

        system.GameObject.SetActive(true);
        driver.StepFrames(1);
        Assert.Equal(4, system.ParticleCount);
        Assert.Contains(system, world.Rendering.ParticleSystems);
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameEffect()
    {
        Assert.Equal(RunSeeded(42), RunSeeded(42));
        // The second check guards the first: a system that ignored the seed would repeat itself
        // for every seed.
        Assert.NotEqual(RunSeeded(42), RunSeeded(43));
    }

    [Fact]
    public void SettingsRefuseNonsense()
    {
        var system = CreateSystem();
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.MinLifetime = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.RateOverTime = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.MaxParticles = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.ShapeRadius = -0.1f);
        // Unlike the settings above, which throw, the cone angle is brought back to its limit of
        // 180.
        system.ConeAngle = 400f;
        Assert.Equal(180f, system.ConeAngle);
    }

    /// <summary>
    /// Runs one effect in a World of its own, so no random state is shared between calls. The cone,
    /// radius and unequal ranges make position, velocity and lifetime depend on random draws, and
    /// the returned text holds all three for comparison. It covers 20 × 0.05 = 1 s, with both a
    /// burst and a steady rate.
    /// </summary>
    private static string RunSeeded(int seed)
    {
        var world = new World(seed: seed);
        var system = world.CreateObject("Fx").AddComponent<ParticleSystem>();
        system.Shape = ParticleShape.Cone;
        system.ShapeRadius = 1f;
        system.MinSpeed = 1f;
        system.MaxSpeed = 4f;
        system.MinLifetime = 1f;
        system.MaxLifetime = 3f;
        system.RateOverTime = 40f;
        system.Bursts.Add(new ParticleBurst(0f, 10));
        new HeadlessDriver(world, 0.05f).StepFrames(20);
        return string.Join(";", system.Particles.ToArray().Select(p => $"{p.Position}|{p.Velocity}|{p.Lifetime}"));
    }

    /// <summary>
    /// Equal lifetime bounds leave nothing to chance, so ages can be predicted. The system has no
    /// bursts yet; a test adds its own emission before stepping.
    /// </summary>
    private ParticleSystem CreateSystem()
    {
        var system = world.CreateObject("Fx").AddComponent<ParticleSystem>();
        system.MinLifetime = system.MaxLifetime = 1f;
        return system;
    }

    /// <summary>
    /// Adds one burst at time 0 of a one-second cycle, so all the particles are born together on
    /// the first stepped frame. Settings changed before that step still apply to them.
    /// </summary>
    private ParticleSystem CreateBurst(int count)
    {
        var system = CreateSystem();
        system.Duration = 1f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }
}
