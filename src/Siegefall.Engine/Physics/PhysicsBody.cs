using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Siegefall.Engine.Objects;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Siegefall.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders whose shapes it carries. It follows <see cref="Anchor"/>: the transform of its
/// <see cref="Rigidbody"/>, or of its one collider when it is static.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<Collider> colliders = [];
    private readonly Action<Arbiter> beginCollide;

    public PhysicsBody(JitterBody jitter, Transform anchor, Rigidbody? owner, float stepLength, Action<PhysicsBody, Arbiter> onBeginCollide)
    {
        StepLength = stepLength;
        Jitter = jitter;
        Anchor = anchor;
        Owner = owner;
        SyncedPosition = anchor.Position;
        SyncedRotation = anchor.Rotation;
        jitter.Tag = this;
        jitter.Position = SyncedPosition.ToJitter();
        jitter.Orientation = SyncedRotation.ToJitter();
        if (owner is null)
        {
            jitter.MotionType = MotionType.Static;
        }
        else
        {
            jitter.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            ApplySettings(owner);
            if (!owner.IsKinematic)
            {
                SetVelocity(owner.StoredVelocity, owner.StoredAngularVelocity);
            }
            UpdateMass();
        }
        beginCollide = arbiter => onBeginCollide(this, arbiter);
        jitter.BeginCollide += beginCollide;
    }

    public JitterBody Jitter { get; }

    public Transform Anchor { get; }

    public Rigidbody? Owner { get; }

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Place in the registry's list.</summary>
    public int Index { get; set; } = -1;

    /// <summary>The anchor's pose when the body last matched it.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    public int TriggerCount { get; private set; }

    /// <summary>The physics step the body's per-step damping was worked out for.</summary>
    public float StepLength { get; private set; }

    public bool IsStatic => Owner is null;

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;

    public bool IsKinematic => Jitter.MotionType == MotionType.Kinematic;

    public Vector3 Position => Jitter.Position.ToNumerics();

    public Quaternion Rotation => Jitter.Orientation.ToNumerics();

    public Vector3 Velocity => IsStatic ? Vector3.Zero : Jitter.Velocity.ToNumerics();

    public Vector3 AngularVelocity => IsStatic ? Vector3.Zero : Jitter.AngularVelocity.ToNumerics();

    public void Add(Collider collider, RigidBodyShape shape, in ShapeFrame frame)
    {
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        colliders.Add(collider);
        collider.Body = this;
        collider.Shape = shape;
        collider.Frame = frame;
        collider.AttachedAsTrigger = collider.IsTrigger;
        if (collider.AttachedAsTrigger)
        {
            TriggerCount++;
        }
        UpdateSurface();
        if (!IsStatic)
        {
            UpdateMass();
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.Shape is { } shape && Jitter.IsValid)
        {
            Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        colliders.Remove(collider);
        Forget(collider);
        if (Jitter.IsValid)
        {
            UpdateSurface();
            if (!IsStatic)
            {
                UpdateMass();
            }
        }
    }

    /// <summary>Lets go of every collider without touching the Jitter body, which is about to be removed.</summary>
    public Collider[] ReleaseAll()
    {
        var released = colliders.ToArray();
        colliders.Clear();
        foreach (var collider in released)
        {
            Forget(collider);
        }
        return released;
    }

    public void Unsubscribe() => Jitter.BeginCollide -= beginCollide;

    public bool TryGetCollider(RigidBodyShape shape, out Collider collider)
    {
        foreach (var candidate in colliders)
        {
            if (candidate.Shape == shape)
            {
                collider = candidate;
                return true;
            }
        }
        collider = null!;
        return false;
    }

    public Collider? FindCollider(ulong shapeId)
    {
        foreach (var candidate in colliders)
        {
            if (candidate.Shape?.ShapeId == shapeId)
            {
                return candidate;
            }
        }
        return null;
    }

    public void ApplySettings(Rigidbody owner)
    {
        Jitter.AffectedByGravity = owner.UseGravity;
        Jitter.EnableCcd = owner.ContinuousCollision;
        Jitter.Damping = (PerStep(owner.Drag), PerStep(owner.AngularDrag));
    }

    /// <summary>Jitter damps by a fraction per step, so a drag per second is worked out again when the step changes.</summary>
    public void SetStepLength(float stepLength)
    {
        StepLength = stepLength;
        if (Owner is { } owner)
        {
            ApplySettings(owner);
        }
    }

    public void SetKinematic(bool kinematic)
    {
        Jitter.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        if (!kinematic)
        {
            Jitter.SetActivationState(true);
        }
    }

    public void SetVelocity(Vector3 linear, Vector3 angular)
    {
        Jitter.Velocity = linear.ToJitter();
        Jitter.AngularVelocity = angular.ToJitter();
    }

    public void ApplyImpulse(Vector3 impulse) => Jitter.ApplyImpulse(impulse.ToJitter(), true);

    /// <summary>Puts the body where its anchor is now, at once.</summary>
    public void MoveToAnchor()
    {
        SyncedPosition = Anchor.Position;
        SyncedRotation = Anchor.Rotation;
        MoveTo(SyncedPosition, SyncedRotation);
    }

    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
    }

    /// <summary>Jitter keeps one surface per body and lets the larger value of two bodies win, so take the largest here too.</summary>
    public void UpdateSurface()
    {
        var friction = 0f;
        var bounciness = 0f;
        foreach (var collider in colliders)
        {
            if (!collider.AttachedAsTrigger)
            {
                friction = MathF.Max(friction, collider.Material.Friction);
                bounciness = MathF.Max(bounciness, collider.Material.Bounciness);
            }
        }
        Jitter.Friction = friction;
        Jitter.Restitution = bounciness;
    }

    /// <summary>
    /// Sets the body's mass and its inertia from its solid shapes (triggers weigh nothing), scaled to the owner's mass.
    /// A body with no solid shape gets the same inertia about every axis.
    /// </summary>
    public void UpdateMass()
    {
        if (Owner is null)
        {
            return;
        }
        var mass = Owner.Mass;
        var inertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        foreach (var collider in colliders)
        {
            if (collider.AttachedAsTrigger || collider.Shape is not { } shape)
            {
                continue;
            }
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }
        var scaled = unitMass > 1e-12f
            ? JSymmetricMatrix.Multiply(inertia, mass / unitMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        if (!(scaled.Determinant() > 0f))
        {
            scaled = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        }
        Jitter.SetMassInertia(scaled, mass, false);
    }

    private float PerStep(float dragPerSecond) => Math.Clamp(1f - MathF.Exp(-dragPerSecond * StepLength), 0f, 1f);

    private void Forget(Collider collider)
    {
        if (collider.AttachedAsTrigger)
        {
            TriggerCount--;
        }
        collider.Body = null;
        collider.Shape = null;
        collider.AttachedAsTrigger = false;
    }
}
