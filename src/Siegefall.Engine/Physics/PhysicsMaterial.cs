namespace Siegefall.Engine.Physics;

/// <summary>
/// How a collider's surface behaves in contact: its friction (0 slides freely) and bounciness (0 stops dead, 1 bounces
/// back at full speed). Where two surfaces touch, the larger friction and the larger bounciness of the two apply; a
/// body with several colliders takes the largest of theirs. A material never changes, so one can be shared by any
/// number of colliders.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    public PhysicsMaterial(float friction = DefaultFriction, float bounciness = 0f)
    {
        if (!(friction >= 0f) || float.IsInfinity(friction))
        {
            throw new ArgumentOutOfRangeException(nameof(friction), friction, "Friction is a finite number, 0 or more.");
        }
        if (!(bounciness >= 0f && bounciness <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(bounciness), bounciness, "Bounciness lies between 0 and 1.");
        }
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>The surface of a collider that was given none.</summary>
    public static PhysicsMaterial Default { get; } = new();

    public float Friction { get; }

    public float Bounciness { get; }

    public override string ToString() => $"friction {Friction}, bounciness {Bounciness}";
}
