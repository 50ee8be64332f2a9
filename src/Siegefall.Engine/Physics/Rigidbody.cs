using System.Numerics;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Makes its object a moving body that carries the colliders on the object and below it. A dynamic body falls, is
/// pushed and moves its transform (position and rotation) after every fixed step; a kinematic one
/// (<see cref="IsKinematic"/>) follows its transform instead and pushes dynamic bodies out of its way as it moves. The
/// body exists while the component is enabled on an active object; its settings are kept while it does not.
/// The body turns about its object's origin, which is also where <see cref="AddExplosionForce"/> measures from.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool continuousCollision;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms, above 0; 1 unless set.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a finite number above 0.");
            }
            mass = value;
            Body?.UpdateMass();
        }
    }

    /// <summary>
    /// A kinematic body is moved by its transform, not by forces, gravity or contacts. Switching either way leaves the
    /// body at rest where it is; switching to dynamic also wakes it.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            Body?.SetKinematic(value);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.ApplySettings(this);
        }
    }

    /// <summary>Sweeps the body's motion within each step, so that a fast body does not pass through thin ones.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            Body?.ApplySettings(this);
        }
    }

    /// <summary>How fast the body's speed dies away by itself: the fraction 1 − e^(−drag·t) is lost over t seconds. 0 unless set.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = NonNegative(value);
            Body?.ApplySettings(this);
        }
    }

    /// <summary>The same for the body's turning; 0.05 unless set.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = NonNegative(value);
            Body?.ApplySettings(this);
        }
    }

    /// <summary>World-space velocity in units per second; a kinematic body ignores a set velocity, and moves only with its transform.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : velocity;
        set
        {
            velocity = isKinematic ? Vector3.Zero : value;
            if (!isKinematic)
            {
                Body?.SetVelocity(value, Body.AngularVelocity);
            }
        }
    }

    /// <summary>World-space turning speed in radians per second about the vector's axis; ignored by a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = isKinematic ? Vector3.Zero : value;
            if (!isKinematic)
            {
                Body?.SetVelocity(Body.Velocity, value);
            }
        }
    }

    /// <summary>The body's position: setting it moves the body and its transform there at once, without sweeping.</summary>
    public Vector3 Position
    {
        get => Body?.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.MoveToAnchor();
        }
    }

    /// <summary>The body's rotation: setting it turns the body and its transform at once.</summary>
    public Quaternion Rotation
    {
        get => Body?.Rotation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.MoveToAnchor();
        }
    }

    /// <summary>A body at rest is put to sleep and costs nothing until something touches, pushes or wakes it.</summary>
    public bool IsSleeping => Body is { } body && !body.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    /// <summary>Wakes the body at the start of the next fixed step.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>
    /// Pushes a dynamic body with <paramref name="force"/> (newtons) for the length of one fixed step; the change of
    /// velocity is there at once. Kinematic bodies and bodies not in the physics ignore it.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (Body is { } body && !isKinematic)
        {
            body.ApplyImpulse(force * Time.FixedDeltaTime);
        }
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="centre"/> with <paramref name="strength"/> (a force
    /// for one fixed step, as <see cref="AddForce"/>), falling off in a straight line from full strength at the centre
    /// to nothing at <paramref name="radius"/>, measured to the body's origin; bodies at the radius or beyond, and
    /// every body when the radius is not above 0, feel nothing. The push points from the centre lowered by
    /// <paramref name="upwardsModifier"/> to the body, so a positive modifier lifts what it throws. When that point and
    /// the body's origin coincide there is no direction to push along, and the body is thrown straight up.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 centre, float radius, float upwardsModifier = 0f)
    {
        if (Body is null || isKinematic || !(radius > 0f))
        {
            return;
        }
        var origin = Position;
        var distance = Vector3.Distance(centre, origin);
        if (!(distance < radius))
        {
            return;
        }
        var direction = origin - (centre - (Vector3.UnitY * upwardsModifier));
        direction = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (strength * (1f - (distance / radius))));
    }

    protected override void OnEnable() => World.Physics.Registry.AddRigidbody(this);

    protected override void OnDisable() => World.Physics.Registry.RemoveRigidbody(this);

    private static float NonNegative(float value) =>
        value >= 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A drag is a finite number, 0 or more.");

    internal void Remember(Vector3 lastVelocity, Vector3 lastAngularVelocity)
    {
        velocity = lastVelocity;
        angularVelocity = lastAngularVelocity;
    }
}
