using System.Numerics;
using Jitter2.Collision.Shapes;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Physics;

/// <summary>
/// A solid shape (or, with <see cref="IsTrigger"/>, a volume that only reports what enters it) at its object's transform.
/// It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or above it and moves with that body; a
/// collider with no rigid body above it is static. It takes part in contacts and queries while it is enabled on an
/// active object; disabling or destroying it takes it out of both at once. Its shape takes the transform's scale when
/// it is made and again whenever the scale changes.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsMaterial material = PhysicsMaterial.Default;
    private bool isTrigger;

    /// <summary>The collider's surface; shared materials are fine, they never change.</summary>
    public PhysicsMaterial Material
    {
        get => material;
        set
        {
            material = value ?? PhysicsMaterial.Default;
            Body?.UpdateSurface();
        }
    }

    /// <summary>A trigger has no contacts and pushes nothing; it reports colliders that enter and leave it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body the collider moves with; null for a static collider or one not in the physics.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    public bool IsInPhysics => Shape is not null;

    /// <summary>The world-space box around the collider as its transform places it now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Between the collider's enable and disable.</summary>
    internal bool IsRegistered { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal ShapeFrame Frame { get; set; }

    /// <summary>Whether the shape now in the physics was made as a trigger (<see cref="IsTrigger"/> may have changed since).</summary>
    internal bool AttachedAsTrigger { get; set; }

    /// <summary>A number unique within the world, which orders pairs of colliders.</summary>
    internal int Serial { get; set; } = -1;

    /// <summary>The collider's geometry in its body's frame, or null when it has none that the physics can use.</summary>
    internal abstract RigidBodyShape? CreateShape(in ShapeFrame frame);

    protected sealed override void OnEnable() => World.Physics.Registry.Register(this);

    protected sealed override void OnDisable() => World.Physics.Registry.Unregister(this);

    /// <summary>Refuses geometry that is not made of finite numbers.</summary>
    protected static Vector3 RequireFinite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "Collider geometry is made of finite numbers.");

    /// <summary>Rebuilds the shape after a change to the collider's geometry.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered)
        {
            World.Physics.Registry.Rebuild(this);
        }
    }
}
