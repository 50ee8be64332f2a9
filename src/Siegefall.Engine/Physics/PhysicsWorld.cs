using System.Numerics;
using Siegefall.Engine.Timing;
using JitterWorld = Jitter2.World;

namespace Siegefall.Engine.Physics;

/// <summary>
/// A world's rigid-body physics, on Jitter2. It steps in every fixed step of the loop, after the fixed updates, by
/// <see cref="GameTime.FixedDeltaTime"/> as it stands at that step (so slow motion that shortens the fixed step shortens
/// the physics step too). Each step: bodies follow transforms that were moved, Jitter steps on this thread, moved
/// dynamic bodies write their transforms, then contact and trigger handlers are called. Moving a transform reaches its
/// body at the next step, or at once through <see cref="SyncTransforms"/>.
/// Queries see triggers only when asked to (<c>includeTriggers</c>): left out, they are volumes that nothing stands on
/// and no ray stops at.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly JitterWorld jitter;
    private readonly ContactEvents contacts = new();
    private readonly TransformSync sync;
    private readonly TriggerEvents triggers;
    private readonly PhysicsQueries queries;
    private readonly List<RaycastHit> nearest = [];

    internal PhysicsWorld(World world)
    {
        jitter = new JitterWorld();
        Registry = new BodyRegistry(jitter, contacts.OnBeginCollide);
        Registry.SetStepLength(world.Time.FixedDeltaTime);
        sync = new TransformSync(jitter, Registry);
        triggers = new TriggerEvents(jitter, Registry);
        queries = new PhysicsQueries(jitter);
        world.Loop.OnFixedStep += Step;
    }

    /// <summary>The pull on every dynamic body that uses gravity; (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => jitter.Gravity.ToNumerics();
        set => jitter.Gravity = value.ToJitter();
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The length in game seconds of the last physics step; 0 before the first.</summary>
    public float LastStepLength { get; private set; }

    /// <summary>Bodies in the physics: one per enabled rigid body and one per static collider.</summary>
    public int BodyCount => Registry.Bodies.Count;

    internal BodyRegistry Registry { get; }

    /// <summary>Brings every body to its transform now, without waiting for the next step (kinematic bodies jump).</summary>
    public void SyncTransforms() => sync.PushTransforms(0f);

    /// <summary>The colliders that overlap a box centred on <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion? rotation = null, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        queries.OverlapBox(center, halfExtents, rotation ?? Quaternion.Identity, results, layerMask, includeTriggers);
        return results;
    }

    /// <summary>As the other overload, into <paramref name="results"/> (cleared first); returns how many were found.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion? rotation = null, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return queries.OverlapBox(center, halfExtents, rotation ?? Quaternion.Identity, results, layerMask, includeTriggers);
    }

    /// <summary>The colliders that overlap a ball of <paramref name="radius"/> around <paramref name="center"/>.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);
        return results;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);
    }

    /// <summary>
    /// Every collider a ray from <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="maxDistance"/> (unbounded unless given), each once, nearest first.
    /// </summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        var results = new List<RaycastHit>();
        queries.RaycastAll(origin, direction, maxDistance, results, layerMask, includeTriggers);
        return results;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return queries.RaycastAll(origin, direction, maxDistance, results, layerMask, includeTriggers);
    }

    /// <summary>The nearest collider the ray meets, if any.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool includeTriggers = false)
    {
        var found = queries.RaycastAll(origin, direction, maxDistance, nearest, layerMask, includeTriggers) > 0;
        hit = found ? nearest[0] : default;
        nearest.Clear();
        return found;
    }

    private void Step(float stepLength)
    {
        if (stepLength != Registry.StepLength)
        {
            Registry.SetStepLength(stepLength);
        }
        sync.PushTransforms(stepLength);
        jitter.Step(stepLength, multiThread: false);
        sync.PullTransforms();
        StepCount++;
        LastStepLength = stepLength;
        contacts.Dispatch();
        triggers.Update();
    }
}
