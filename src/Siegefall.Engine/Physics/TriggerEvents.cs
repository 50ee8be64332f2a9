using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JitterWorld = Jitter2.World;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Finds, after each physics step, which colliders overlap which triggers, and tells both sides of every pair that
/// has just begun (<see cref="ITriggerEnterHandler"/>) or just ended (<see cref="ITriggerExitHandler"/>). A pair counts
/// only when at least one side moves with a rigid body (kinematic ones included), and only while both are in the
/// physics: one that is disabled or destroyed inside a trigger drops out without an exit. Overlaps are tested at the
/// end of each step, so a collider that crosses a trigger entirely within one step is not seen.
/// </summary>
internal sealed class TriggerEvents
{
    private readonly JitterWorld jitter;
    private readonly BodyRegistry registry;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<ColliderPair> entered = [];
    private readonly List<ColliderPair> exited = [];
    private HashSet<ColliderPair> overlapping = [];
    private HashSet<ColliderPair> found = [];

    public TriggerEvents(JitterWorld jitter, BodyRegistry registry)
    {
        this.jitter = jitter;
        this.registry = registry;
    }

    public void Update()
    {
        if (registry.Triggers.Count == 0 && overlapping.Count == 0)
        {
            return;
        }
        found.Clear();
        foreach (var trigger in registry.Triggers)
        {
            FindOverlaps(trigger);
        }
        foreach (var pair in found)
        {
            if (!overlapping.Contains(pair))
            {
                entered.Add(pair);
            }
        }
        foreach (var pair in overlapping)
        {
            if (!found.Contains(pair) && pair.First.IsInPhysics && pair.Second.IsInPhysics)
            {
                exited.Add(pair);
            }
        }
        (overlapping, found) = (found, overlapping);
        try
        {
            foreach (var pair in entered)
            {
                Tell<ITriggerEnterHandler>(pair, static (h, other) => h.OnTriggerEnter(other), nameof(ITriggerEnterHandler.OnTriggerEnter));
            }
            foreach (var pair in exited)
            {
                Tell<ITriggerExitHandler>(pair, static (h, other) => h.OnTriggerExit(other), nameof(ITriggerExitHandler.OnTriggerExit));
            }
        }
        finally
        {
            entered.Clear();
            exited.Clear();
        }
    }

    private static void Tell<THandler>(ColliderPair pair, Action<THandler, Collider> call, string eventName) where THandler : class
    {
        if (!pair.First.IsInPhysics || !pair.Second.IsInPhysics)
        {
            return;
        }
        PhysicsHandlers.Deliver(pair.First, pair.Second, call, eventName);
        PhysicsHandlers.Deliver(pair.Second, pair.First, call, eventName);
    }

    private void FindOverlaps(Collider trigger)
    {
        if (trigger.Shape is not { } shape || trigger.Body is not { } body)
        {
            return;
        }
        var position = body.Jitter.Position;
        var orientation = body.Jitter.Orientation;
        shape.CalculateBoundingBox(orientation, position, out var box);
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, box);
        foreach (var candidate in candidates)
        {
            if (candidate is not RigidBodyShape { RigidBody.Tag: PhysicsBody otherBody } otherShape
                || otherBody == body
                || (body.IsStatic && otherBody.IsStatic)
                || !otherBody.TryGetCollider(otherShape, out var other))
            {
                continue;
            }
            var otherPosition = otherBody.Jitter.Position;
            var otherOrientation = otherBody.Jitter.Orientation;
            if (NarrowPhase.Overlap(shape, otherShape, orientation, otherOrientation, position, otherPosition))
            {
                found.Add(ColliderPair.Of(trigger, other));
            }
        }
    }
}
