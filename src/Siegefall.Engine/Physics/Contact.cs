using System.Numerics;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Physics;

/// <summary>
/// The moment two colliders start touching, as seen by one of them: <see cref="ThisCollider"/> is the receiver's own
/// collider (on its object or, for a rigid body, on one of its children), <see cref="Other"/> the one it touched.
/// <see cref="Point"/> is a world-space point of the first contact and <see cref="Normal"/> the unit direction in which
/// the contact pushes this collider (away from the other one).
/// </summary>
public readonly record struct Contact(Collider ThisCollider, Collider Other, Vector3 Point, Vector3 Normal)
{
    public GameObject OtherObject => Other.GameObject;

    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;
}
