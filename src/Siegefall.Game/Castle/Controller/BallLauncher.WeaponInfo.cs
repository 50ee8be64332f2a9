using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;

namespace Game.Ball.Controller;

public partial class BallLauncher
{
    /// <summary>
    /// One kind of weapon the launcher fires: its identifier in the weapon queue (compared ignoring case), the
    /// explosion's radius (for a ray weapon, the length of its rays) and strength (a block at distance d takes
    /// <see cref="ExplosionForce"/> / d), how strongly a drag steers it, its ball view, its damage model, and the effect
    /// made where it lands.
    /// </summary>
    public sealed record WeaponInfo
    {
        public string Id { get; set; } = string.Empty;

        public float ExplosionRadius { get; set; } = 3f;

        public float ExplosionForce { get; set; } = 1000f;

        public float DragSpeed { get; set; } = 25f;

        /// <summary>The weapon's ball view: the visible, colliding object that flies, a child of the ball's object.</summary>
        public Transform? Collider { get; set; }

        /// <summary>False: a sphere explosion; true: piercing rays, and a block they destroy vanishes at once.</summary>
        public bool RayExplosion { get; set; }

        /// <summary>The effect made at the point of impact, destroyed 5 s later; none when empty.</summary>
        public Template? HitTemplate { get; set; }
    }
}
