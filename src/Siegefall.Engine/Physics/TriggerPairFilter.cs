using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Siegefall.Engine.Physics;

/// <summary>Keeps every pair with a trigger in it out of contact generation: triggers push nothing.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { TriggerCount: > 0 } body } shape
        && body.TryGetCollider(shape, out var collider)
        && collider.AttachedAsTrigger;
}
