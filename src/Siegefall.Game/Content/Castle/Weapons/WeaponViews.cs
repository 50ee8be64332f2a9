using System.Numerics;
using Game.Content.Battle.Effects;
using Game.Content.Battle.Models;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Castle.Weapons;

/// <summary>
/// What each weapon looks like in flight, built under the view's root: the collider on the root, the figure below it,
/// nose towards −z (the ball flies at the castle along −z), a trail left in the air behind it and a soft shadow on the
/// ground. Each weapon has its own silhouette and colours, so the one in the air reads at a glance.
/// </summary>
public static class WeaponViews
{
    /// <summary>The collider radius of each view; the figures are sized around it.</summary>
    public const float BoltRadius = 0.3f;
    public const float RocketRadius = 0.38f;
    public const float BoulderRadius = 0.5f;
    public const float FirepotRadius = 0.42f;

    public static readonly Color Terracotta = Color.FromBytes(0xB4, 0x55, 0x3A);
    public static readonly Color DarkTerracotta = Color.FromBytes(0x8E, 0x3F, 0x2B);
    public static readonly Color Flame = Color.FromBytes(0xFF, 0xB0, 0x40);

    /// <summary>Fire, from its heart out: a yellow-white core, orange tongues, a deep red edge, and the smoke it leaves.</summary>
    public static readonly Color FireCore = Color.FromBytes(0xFF, 0xE8, 0xB8);
    public static readonly Color FireOrange = Color.FromBytes(0xFF, 0x7A, 0x26);
    public static readonly Color FireRed = Color.FromBytes(0xC8, 0x30, 0x1C);
    public static readonly Color FireSmoke = Color.FromBytes(0x4A, 0x42, 0x3C);

    /// <summary>The bullet: a spinning bolt of light, gold at the heart, trailing sparks.</summary>
    public static void Bolt(GameObject root)
    {
        var transform = Collider(root, BoltRadius);
        var spin = Spinning(transform, "Spin", new Vector3(0f, 0f, 540f));
        Parts.Capsule(spin, "Core", Glowing(SparkHot, 2.2f), Vector3.Zero, 0.09f, 0.95f, 0.09f, new Vector3(90f, 0f, 0f));
        Parts.Spike(spin, "Tip", Glowing(Gold, 1.8f), new Vector3(0f, 0f, -0.55f), new Vector3(0.2f, 0.3f, 0.2f), new Vector3(-90f, 0f, 0f));
        Parts.Diamond(spin, "Vanes", Glowing(SparkWarm, 1.4f), new Vector3(0f, 0f, 0.25f), new Vector3(0.34f, 0.36f, 0.06f), new Vector3(90f, 0f, 0f));
        Parts.Ball(transform, "Halo", SparkHot.WithAlpha(0.3f), Vector3.Zero, new Vector3(0.7f, 0.7f, 1.4f));
        Trail(transform, new Vector3(0f, 0f, 0.4f), 90f, new ParticleLook((0f, 0.4f), (0.2f, 0.4f), (0.16f, 0.01f), (Glowing(SparkHot, 1.5f), SparkWarm.WithAlpha(0f)), 0.06f));
        Shadow(transform, 0.5f);
    }

    /// <summary>The rocket: a crimson body with a steel nose, gold band and four fins, a flame and smoke behind.</summary>
    public static void Rocket(GameObject root)
    {
        var transform = Collider(root, RocketRadius);
        var body = Spinning(transform, "Body", new Vector3(0f, 0f, 120f));
        Parts.Cylinder(body, "Hull", Crimson, new Vector3(0f, 0f, 0.05f), 0.34f, 0.8f, new Vector3(90f, 0f, 0f));
        Parts.Cone(body, "Nose", Metal, new Vector3(0f, 0f, -0.55f), new Vector3(0.34f, 0.36f, 0.34f), new Vector3(-90f, 0f, 0f));
        Parts.Cylinder(body, "Band", Gold, new Vector3(0f, 0f, -0.3f), 0.36f, 0.07f, new Vector3(90f, 0f, 0f));
        Parts.Cylinder(body, "Nozzle", Darker(Metal, 0.6f), new Vector3(0f, 0f, 0.5f), 0.24f, 0.14f, new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var fin = Parts.Pivot(body, $"Fin{i}", new Vector3(0f, 0f, 0.32f), new Vector3(0f, 0f, 45f + (90f * i)));
            Parts.Box(fin, "Blade", Lighter(Metal, 0.1f), new Vector3(0f, 0.24f, 0.04f), new Vector3(0.04f, 0.22f, 0.3f));
        }
        Parts.Cone(transform, "Flame", Glowing(Flame, 2f).WithAlpha(0.85f), new Vector3(0f, 0f, 0.74f), new Vector3(0.2f, 0.38f, 0.2f), new Vector3(90f, 0f, 0f));
        Trail(transform, new Vector3(0f, 0f, 0.7f), 120f, new ParticleLook((0.1f, 0.6f), (0.15f, 0.32f), (0.22f, 0.05f), (Glowing(SparkHot, 1.6f), SparkWarm.WithAlpha(0f)), 0.05f));
        Trail(transform, new Vector3(0f, 0f, 0.8f), 40f, new ParticleLook((0.1f, 0.5f), (0.6f, 1.1f), (0.18f, 0.6f), (Smoke.WithAlpha(0.55f), Smoke.WithAlpha(0f)), 0.05f, Gravity: 0.6f));
        Shadow(transform, 0.6f);
    }

    /// <summary>The rock: a lumpy grey boulder with a patch of moss, tumbling, shedding a little dust.</summary>
    public static void Boulder(GameObject root)
    {
        var transform = Collider(root, BoulderRadius);
        var tumble = Spinning(transform, "Tumble", new Vector3(-260f, 40f, 0f));
        Parts.Ball(tumble, "Stone", Rock, Vector3.Zero, new Vector3(0.98f, 0.88f, 0.94f));
        Parts.Ball(tumble, "LumpA", Lighter(Rock, 0.15f), new Vector3(0.22f, 0.2f, -0.14f), new Vector3(0.5f, 0.42f, 0.48f));
        Parts.Ball(tumble, "LumpB", Darker(Rock, 0.8f), new Vector3(-0.24f, -0.14f, 0.16f), new Vector3(0.52f, 0.5f, 0.46f));
        Parts.Ball(tumble, "LumpC", Darker(Rock, 0.9f), new Vector3(0.06f, -0.26f, -0.24f), new Vector3(0.42f, 0.36f, 0.4f));
        Parts.Ball(tumble, "Moss", DarkGrass, new Vector3(-0.12f, 0.33f, 0.1f), new Vector3(0.42f, 0.18f, 0.4f));
        Trail(transform, new Vector3(0f, 0f, 0.45f), 14f, new ParticleLook((0f, 0.2f), (0.3f, 0.6f), (0.12f, 0.3f), (Dust.WithAlpha(0.4f), Dust.WithAlpha(0f)), 0.3f));
        Shadow(transform, 0.75f);
    }

    /// <summary>The firepot: a round clay pot stopped with a burning rag, flames and embers streaming behind.</summary>
    public static void Firepot(GameObject root)
    {
        var transform = Collider(root, FirepotRadius);
        var wobble = Spinning(transform, "Wobble", new Vector3(-90f, 0f, 0f));
        Parts.Ball(wobble, "Belly", Terracotta, Vector3.Zero, new Vector3(0.78f, 0.72f, 0.78f));
        Parts.Cylinder(wobble, "Band", DarkTerracotta, Vector3.Zero, 0.8f, 0.1f);
        Parts.Cylinder(wobble, "Neck", DarkTerracotta, new Vector3(0f, 0.38f, 0f), 0.3f, 0.18f);
        Parts.Cylinder(wobble, "Lip", Terracotta, new Vector3(0f, 0.47f, 0f), 0.38f, 0.06f);
        Parts.Ball(wobble, "Rag", Rags, new Vector3(0f, 0.53f, 0f), new Vector3(0.26f, 0.16f, 0.26f));
        Parts.Ball(wobble, "Glow", Glowing(FireOrange, 1.15f).WithAlpha(0.55f), new Vector3(0f, 0.62f, 0f), new Vector3(0.36f, 0.44f, 0.36f));
        Parts.Ball(wobble, "Heart", Glowing(FireCore, 1.1f), new Vector3(0f, 0.62f, 0f), new Vector3(0.2f, 0.26f, 0.2f));
        Trail(transform, new Vector3(0f, 0.35f, 0.2f), 110f, new ParticleLook((0.2f, 0.7f), (0.25f, 0.5f), (0.3f, 0.06f), (Glowing(FireOrange, 1.1f).WithAlpha(0.8f), FireRed.WithAlpha(0f)), 0.12f, Gravity: 2f));
        Trail(transform, new Vector3(0f, 0.4f, 0.1f), 90f, new ParticleLook((0.1f, 0.4f), (0.15f, 0.3f), (0.3f, 0.08f), (Glowing(FireCore, 1.1f), FireOrange.WithAlpha(0f)), 0.05f, Gravity: 1f));
        Trail(transform, new Vector3(0f, 0.3f, 0.4f), 30f, new ParticleLook((0.1f, 0.4f), (0.7f, 1.2f), (0.2f, 0.55f), (FireSmoke.WithAlpha(0.55f), FireSmoke.WithAlpha(0f)), 0.1f, Gravity: 0.8f));
        Shadow(transform, 0.65f);
    }

    private static Transform Collider(GameObject root, float radius)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<SphereCollider>().Radius = radius;
        return root.Transform;
    }

    /// <summary>A pivot under the view that turns steadily, for the figure to tumble or spin on.</summary>
    private static Transform Spinning(Transform parent, string name, Vector3 degreesPerSecond)
    {
        var pivot = Parts.Pivot(parent, name, Vector3.Zero);
        pivot.GameObject.AddComponent<ViewSpin>().DegreesPerSecond = degreesPerSecond;
        return pivot;
    }

    /// <summary>A trail of soft puffs left in the air behind the view.</summary>
    private static void Trail(Transform parent, Vector3 at, float rate, in ParticleLook look)
    {
        var trail = Parts.Pivot(parent, "Trail", at);
        Emitters.Stream(trail.GameObject, rate, look).RenderMode = ParticleRenderMode.Soft;
    }

    /// <summary>A dark soft disc that the shadow view keeps on the ground under the flying view.</summary>
    private static void Shadow(Transform parent, float diameter)
    {
        var shadow = Parts.Pivot(parent, "Shadow", Vector3.Zero);
        shadow.GameObject.AddComponent<Game.Ball.View.BallShadowView>().TargetY = CastleShotContent.GroundShadowHeight;
        Parts.Cylinder(shadow, "Disc", new Color(0.12f, 0.14f, 0.1f, 0.35f), Vector3.Zero, diameter, 0.02f);
    }
}
