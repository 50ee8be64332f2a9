using Siegefall.Engine.Templates;

namespace Game.Content.Castle.Weapons;

/// <summary>
/// What a weapon is before it is wired to a ball: its id, how hard and wide it hits, how far a drag steers it, its
/// damage model, the template of its ball view and of the effect where it lands.
/// </summary>
public sealed record WeaponDesign(
    string Id,
    float ExplosionRadius,
    float ExplosionForce,
    float DragSpeed,
    bool RayExplosion,
    Template View,
    Template? Hit);
