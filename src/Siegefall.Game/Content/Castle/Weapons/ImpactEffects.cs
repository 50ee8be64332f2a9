using System.Numerics;
using Game.Content.Battle.Effects;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle.Weapons;

/// <summary>
/// What each weapon does where it lands: a flash, sparks or flames, a cloud of dust or smoke, and chunks of debris that
/// fly out and fall. Every part is a one-shot burst that removes itself when its last particle has died.
/// </summary>
public static class ImpactEffects
{
    /// <summary>Stone chips, in the castle walls' three shades.</summary>
    public static readonly Color[] Masonry = [Color.FromBytes(0xB9, 0xB2, 0xA3), Color.FromBytes(0x9E, 0x97, 0x8A), Color.FromBytes(0x85, 0x7E, 0x72)];

    private const float Fall = -9.81f;
    private const float FrontOffset = 0.8f;
    private const float DebrisSpread = 60f;

    private static readonly Vector3 debrisDirection = Vector3.Normalize(new Vector3(0f, 1f, 0.45f));

    /// <summary>
    /// The bullet's blow: a sharp gold flash, a streak of light boring on along the rays, a trail of dust where the
    /// blocks it broke vanished, sparks, and chips of the stone it bored through.
    /// </summary>
    public static void Bolt(GameObject root)
    {
        Flash(root, Glowing(SparkHot, 1.5f), 4f, 0.28f);
        AlongTheRays(Puffs(root, "Tracer", 18, new ParticleLook((12f, 28f), (0.2f, 0.35f), (1.1f, 0.2f), (Glowing(SparkHot, 1.6f), SparkWarm.WithAlpha(0f)))));
        AlongTheRays(Puffs(root, "Bore", 16, new ParticleLook((2f, 12f), (0.8f, 1.4f), (0.8f, 1.8f), (Dust.WithAlpha(0.75f), Dust.WithAlpha(0f)), Gravity: 0.3f)));
        Burst(root, "Sparks", 50, new ParticleLook((5f, 11f), (0.3f, 0.6f), (0.22f, 0.03f), (Glowing(SparkHot, 1.6f), SparkWarm.WithAlpha(0f)), 0.1f, -6f));
        Debris(root, 10, Masonry, (3f, 6f), 0.18f);
    }

    /// <summary>The rocket's blast: a fireball, sparks, a rolling cloud of smoke, dust, and stone and timber flung wide.</summary>
    public static void Rocket(GameObject root)
    {
        Flash(root, Glowing(SparkWarm, 1.25f), 3.6f, 0.22f);
        Puffs(root, "Fire", 44, new ParticleLook((1.5f, 4.5f), (0.4f, 0.8f), (1.3f, 2.8f), (Glowing(SparkHot, 1.1f), Crimson.WithAlpha(0f)), 0.5f, 1.2f));
        Burst(root, "Sparks", 40, new ParticleLook((6f, 12f), (0.3f, 0.7f), (0.16f, 0.03f), (Glowing(SparkHot, 1.5f), SparkWarm.WithAlpha(0f)), 0.3f, -8f));
        Puffs(root, "Smoke", 26, new ParticleLook((0.8f, 2.4f), (1.4f, 2.6f), (1.2f, 3f), (Smoke.WithAlpha(0.75f), Smoke.WithAlpha(0f)), 1f, 0.9f));
        Puffs(root, "Dust", 24, new ParticleLook((1.5f, 4f), (1f, 1.8f), (0.8f, 2.2f), (Dust.WithAlpha(0.7f), Dust.WithAlpha(0f)), 0.8f, -0.5f));
        Debris(root, 24, Masonry, (5f, 11f), 0.24f);
        Debris(root, 8, [Wood, DarkWood], (5f, 10f), 0.18f);
    }

    /// <summary>The boulder's crash: no fire, a great cloud of dust and a shower of rock and stone.</summary>
    public static void Boulder(GameObject root)
    {
        Flash(root, Dust.WithAlpha(0.8f), 2.6f, 0.2f);
        Puffs(root, "Dust", 40, new ParticleLook((1.5f, 5f), (1.2f, 2.2f), (0.9f, 2.6f), (Dust.WithAlpha(0.85f), Dust.WithAlpha(0f)), 0.8f, -0.4f));
        Burst(root, "Grit", 30, new ParticleLook((3f, 7f), (0.4f, 0.8f), (0.1f, 0.05f), (Darker(Dust, 0.8f), Dust.WithAlpha(0f)), 0.3f, Fall));
        Debris(root, 20, [Rock, Darker(Rock, 0.8f)], (4f, 9f), 0.26f);
        Debris(root, 16, Masonry, (4f, 9f), 0.2f);
    }

    /// <summary>The firepot's burst: a sheet of flame, embers that drift up, dark smoke and shards of clay.</summary>
    public static void Firepot(GameObject root)
    {
        Flash(root, WeaponViews.FireCore.WithAlpha(0.9f), 3.2f, 0.22f);
        Puffs(root, "Flames", 60, new ParticleLook((2f, 5.5f), (0.5f, 1f), (0.9f, 2f), (Glowing(WeaponViews.FireOrange, 1.1f), WeaponViews.FireRed.WithAlpha(0f)), 1f, 3f));
        Puffs(root, "Heart", 16, new ParticleLook((0.5f, 2f), (0.25f, 0.5f), (0.8f, 1.4f), (WeaponViews.FireCore, WeaponViews.FireOrange.WithAlpha(0f)), 0.5f, 2f));
        Burst(root, "Embers", 40, new ParticleLook((1f, 4f), (1.2f, 2.4f), (0.1f, 0.03f), (Glowing(SparkWarm, 1.3f), WeaponViews.FireRed.WithAlpha(0f)), 1.2f, 1.2f));
        Puffs(root, "Smoke", 22, new ParticleLook((0.6f, 2f), (1.6f, 2.8f), (1f, 2.8f), (WeaponViews.FireSmoke.WithAlpha(0.75f), WeaponViews.FireSmoke.WithAlpha(0f)), 1f, 1.2f));
        Debris(root, 14, [WeaponViews.Terracotta, WeaponViews.DarkTerracotta], (4f, 8f), 0.16f);
        Debris(root, 12, Masonry, (3f, 7f), 0.2f);
    }

    /// <summary>Sends a burst off down the rays (along −z), in a narrow cone.</summary>
    private static void AlongTheRays(ParticleSystem system)
    {
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 4f;
        system.Transform.Rotation = Quaternions.LookRotation(-Vector3.UnitZ);
    }

    private static void Flash(GameObject root, Color color, float size, float lifetime) =>
        Puffs(root, "Flash", 1, new ParticleLook((0f, 0f), (lifetime, lifetime), (size * 0.6f, size), (color, color.WithAlpha(0f))));

    /// <summary>
    /// A one-shot burst, held <see cref="FrontOffset"/> in front of the impact: the view touches the face of a wall,
    /// and whatever burst behind that face would be hidden by it.
    /// </summary>
    private static ParticleSystem Burst(GameObject root, string name, int count, in ParticleLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        var host = root.World.CreateObject(name, root.Transform);
        host.Transform.LocalPosition = new Vector3(0f, 0f, FrontOffset);
        return Emitters.Burst(host, count, look);
    }

    /// <summary>A burst of soft round puffs: flame, smoke, dust and flashes, whose edges must not show.</summary>
    private static ParticleSystem Puffs(GameObject root, string name, int count, in ParticleLook look)
    {
        var system = Burst(root, name, count, look);
        system.RenderMode = ParticleRenderMode.Soft;
        return system;
    }

    /// <summary>
    /// Chunks that fly out and fall as small lit boxes, an even share in each of <paramref name="colors"/>: thrown up and
    /// back towards the launcher, so they arc through the view rather than into the ground.
    /// </summary>
    private static void Debris(GameObject root, int count, Color[] colors, (float Min, float Max) speed, float size)
    {
        var each = Math.Max(1, count / colors.Length);
        foreach (var color in colors)
        {
            var chunks = Burst(root, "Debris", each, new ParticleLook(speed, (1.2f, 2f), (size, size * 0.7f), (color, color), 0.4f, Fall));
            chunks.RenderMode = ParticleRenderMode.Cube;
            chunks.StartSize = new Vector3(size, size * 0.8f, size * 1.1f);
            chunks.Shape = ParticleShape.Cone;
            chunks.ConeAngle = DebrisSpread;
            chunks.Transform.Rotation = Quaternions.LookRotation(debrisDirection);
        }
    }
}
