using System.Numerics;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Where a ray met a collider: the world-space <see cref="Point"/>, the surface <see cref="Normal"/> there and the
/// <see cref="Distance"/> from the ray's origin. A ray that starts inside a collider meets it at distance 0, at the
/// origin, with the normal facing back along the ray.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
