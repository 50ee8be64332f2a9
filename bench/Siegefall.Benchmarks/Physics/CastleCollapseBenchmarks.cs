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
/// Each iteration starts from a freshly built standing castle, with the garbage of the last one collected.
/// <para>
/// Both sides do the same work: the same bodies in the same order, the same solver settings, one thread, and the
/// explosion's pushes worked out in the same operations, so the two collapses are the same to the last bit. Before
/// measuring, <see cref="CheckBothSidesCollapseAlike"/> runs both and refuses to go on if a single body ends elsewhere,
/// so a change on either side that makes the comparison unequal stops the benchmark instead of skewing its ratio.
/// </para>
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class CastleCollapseBenchmarks
{
    private JitterWorld raw = null!;
    private List<RigidBody> rawBlocks = [];
    private World world = null!;
    private List<Rigidbody> engineBlocks = [];

    [GlobalSetup]
    public void CheckBothSidesCollapseAlike()
    {
        BuildRaw();
        RawJitter();
        BuildEngine();
        EngineLayer();
        if (world.Physics.StepCount != CollapseCastle.Steps)
        {
            throw new InvalidOperationException($"The engine ran {world.Physics.StepCount} physics steps in {CollapseCastle.Steps} ticks.");
        }
        for (var i = 0; i < CollapseCastle.Count; i++)
        {
            var expected = rawBlocks[i];
            var actual = engineBlocks[i];
            if (ToNumerics(expected.Position) != actual.Position
                || ToNumerics(expected.Orientation) != actual.Rotation
                || ToNumerics(expected.Velocity) != actual.Velocity
                || ToNumerics(expected.AngularVelocity) != actual.AngularVelocity
                || expected.IsActive == actual.IsSleeping)
            {
                throw new InvalidOperationException(
                    $"Block {i} ends at {actual.Position} in the engine and at {ToNumerics(expected.Position)} in raw Jitter2: the two sides do not simulate the same collapse.");
            }
        }
        ReleaseRaw();
        rawBlocks = [];
        world = null!;
        engineBlocks = [];
    }

    [IterationSetup(Target = nameof(RawJitter))]
    public void BuildRaw()
    {
        raw = new JitterWorld();
        rawBlocks = new List<RigidBody>(CollapseCastle.Count);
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
            rawBlocks.Add(block);
        }
        CollectGarbage();
    }

    [IterationCleanup(Target = nameof(RawJitter))]
    public void ReleaseRaw() => raw.Dispose();

    [IterationSetup(Target = nameof(EngineLayer))]
    public void BuildEngine()
    {
        world = new World(seed: 1);
        engineBlocks = new List<Rigidbody>(CollapseCastle.Count);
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
            engineBlocks.Add(body);
        }
        CollectGarbage();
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

    // The castle of the last iteration is garbage by now, native buffers of its Jitter world included: collecting it
    // here keeps that work out of the measured steps, on both sides alike.
    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static JVector ToJitter(Vector3 value) => new(value.X, value.Y, value.Z);

    private static Vector3 ToNumerics(JVector value) => new(value.X, value.Y, value.Z);

    private static Quaternion ToNumerics(JQuaternion value) => new(value.X, value.Y, value.Z, value.W);
}
