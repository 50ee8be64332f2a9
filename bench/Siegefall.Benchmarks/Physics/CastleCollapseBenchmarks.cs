using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Siegefall.Engine;
using Siegefall.Engine.Physics;
using JitterWorld = Jitter2.World;

namespace Siegefall.Benchmarks.Physics;

/// <summary>
/// One physics step of a collapsing 1,000-box castle (see <see cref="CollapseCastle"/>), averaged over five simulated
/// seconds: stepping raw Jitter2 with the same bodies, shapes and settings, against the engine's loop tick, whose fixed
/// step runs the physics layer (transform sync both ways, contact and trigger bookkeeping) around the same Jitter step.
/// Each run starts from a freshly built standing castle.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class CastleCollapseBenchmarks
{
    private JitterWorld raw = null!;
    private World world = null!;

    [IterationSetup(Target = nameof(RawJitter))]
    public void BuildRaw()
    {
        raw = new JitterWorld();
        var ground = raw.CreateRigidBody();
        ground.AddShape(new BoxShape(ToJitter(CollapseCastle.GroundSize)));
        ground.Position = ToJitter(CollapseCastle.GroundCentre);
        ground.MotionType = MotionType.Static;
        ground.Friction = PhysicsMaterial.DefaultFriction;
        ground.Restitution = 0f;
        var angularDamping = 1f - MathF.Exp(-0.05f * CollapseCastle.Step);
        foreach (var position in CollapseCastle.BlockPositions())
        {
            var block = raw.CreateRigidBody();
            block.Position = ToJitter(position);
            block.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Preserve);
            block.SetMassInertia(1f);
            block.Damping = (0f, angularDamping);
            block.Friction = PhysicsMaterial.DefaultFriction;
            block.Restitution = 0f;
            block.ApplyImpulse(ToJitter(CollapseCastle.ExplosionImpulse(position)), true);
        }
    }

    [IterationSetup(Target = nameof(EngineLayer))]
    public void BuildEngine()
    {
        world = new World(seed: 1);
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = CollapseCastle.GroundCentre;
        ground.AddComponent<BoxCollider>().Size = CollapseCastle.GroundSize;
        var castle = world.CreateObject("Castle");
        var index = 0;
        foreach (var position in CollapseCastle.BlockPositions())
        {
            var block = world.CreateObject($"Block{index++}", castle.Transform);
            block.Transform.Position = position;
            var body = block.AddComponent<Rigidbody>();
            block.AddComponent<BoxCollider>();
            body.AddExplosionForce(CollapseCastle.ExplosionStrength, CollapseCastle.ExplosionCentre, CollapseCastle.ExplosionRadius);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = CollapseCastle.Steps, Description = "Raw Jitter2 step, 1,000 boxes collapsing")]
    public void RawJitter()
    {
        for (var i = 0; i < CollapseCastle.Steps; i++)
        {
            raw.Step(CollapseCastle.Step, multiThread: false);
        }
    }

    [Benchmark(OperationsPerInvoke = CollapseCastle.Steps, Description = "Engine tick with physics, 1,000 boxes collapsing")]
    public void EngineLayer()
    {
        for (var i = 0; i < CollapseCastle.Steps; i++)
        {
            world.Loop.Tick(CollapseCastle.Step);
        }
    }

    private static JVector ToJitter(Vector3 value) => new(value.X, value.Y, value.Z);
}
