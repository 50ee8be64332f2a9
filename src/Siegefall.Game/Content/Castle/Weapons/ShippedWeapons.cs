using Siegefall.Engine.Templates;

namespace Game.Content.Castle.Weapons;

/// <summary>
/// The weapons the launcher fires, in the launcher's order (random weapon rewards are drawn from it):
/// <list type="bullet">
/// <item>"bullet": a bolt whose three rays pierce 14 units into the castle, through its courtyard; what they break vanishes. Narrow, deep and
/// the easiest to steer: the weapon for cutting a support.</item>
/// <item>"rocket": the widest and hardest blast, steered briskly.</item>
/// <item>"rock": the standard boulder, a blast of 3 that crushes even the heaviest blocks near it.</item>
/// <item>"firepot": a wide splash of fire that burns through small blocks and only scorches big ones.</item>
/// </list>
/// Blocks of a castle have health equal to their volume, so all four break ordinary masonry wherever they reach; the
/// force tells on the large blocks.
/// </summary>
public static class ShippedWeapons
{
    public const string Folder = "Castle/Weapons";
    public const string Bullet = "bullet";
    public const string Rocket = "rocket";
    public const string Rock = "rock";
    public const string Firepot = "firepot";

    /// <summary>The weapon ids, in the launcher's order.</summary>
    public static IReadOnlyList<string> Ids { get; } = [Bullet, Rocket, Rock, Firepot];

    /// <summary>Registers each weapon's view and impact under <see cref="Folder"/> and returns the designs.</summary>
    public static IReadOnlyList<WeaponDesign> Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Template View(string id, Action<Siegefall.Engine.Objects.GameObject> build) => resources.RegisterTemplate($"{Folder}/{id}/View", build);
        Template Hit(string id, Action<Siegefall.Engine.Objects.GameObject> build) => resources.RegisterTemplate($"{Folder}/{id}/Hit", build);
        return
        [
            new WeaponDesign(Bullet, ExplosionRadius: 14f, ExplosionForce: 1000f, DragSpeed: 32f, RayExplosion: true, View(Bullet, WeaponViews.Bolt), Hit(Bullet, ImpactEffects.Bolt)),
            new WeaponDesign(Rocket, ExplosionRadius: 4f, ExplosionForce: 1500f, DragSpeed: 28f, RayExplosion: false, View(Rocket, WeaponViews.Rocket), Hit(Rocket, ImpactEffects.Rocket)),
            new WeaponDesign(Rock, ExplosionRadius: 3f, ExplosionForce: 1000f, DragSpeed: 25f, RayExplosion: false, View(Rock, WeaponViews.Boulder), Hit(Rock, ImpactEffects.Boulder)),
            new WeaponDesign(Firepot, ExplosionRadius: 3.8f, ExplosionForce: 300f, DragSpeed: 25f, RayExplosion: false, View(Firepot, WeaponViews.Firepot), Hit(Firepot, ImpactEffects.Firepot)),
        ];
    }
}
