namespace Siegefall.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a ball of the shape radius, in any direction.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius facing the object's forward axis, within the cone angle of it.</summary>
    Cone,
}
