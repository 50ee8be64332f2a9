using System.Numerics;
using Game.Content.Battle.Models;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Arena;

/// <summary>
/// Builds the battle's stage in the active scene: a meadow with a dirt road running from the hero off towards the
/// enemies' side, grass tufts, flowers, stones, bushes and a few lone trees, closed on the far side by the edge of a
/// wood that the road runs into; a warm sun over a blue sky; the spawn
/// points of <see cref="ArenaLayout"/>; and a camera high behind the hero's left shoulder, looking down on the fight
/// at three quarters, so that an enemy striking him from in front stands clear of him on the screen. The camera
/// frames the hero and every enemy point across the middle of the portrait screen, leaving the top and the bottom to
/// the battle's interface, and its <see cref="PortraitLens"/> keeps that framing on windows of other shapes.
/// </summary>
public static class BattleArenaBuilder
{
    /// <summary>Where the battle camera stands and what it looks at: 28° to the hero's left of straight behind him, 41° down.</summary>
    public static Vector3 CameraPosition { get; } = new(4.8f, 11.7f, 9f);

    public static Vector3 CameraTarget { get; } = new(-0.8f, 1f, -1.5f);

    /// <summary>The camera's vertical field of view on a 9:16 portrait screen.</summary>
    public const float CameraFieldOfView = 38f;

    /// <summary>How far a landscape window closes in: the fight then fills about half the screen's height.</summary>
    public const float CameraMinFieldOfView = 28f;

    // The wood: its first row stands beyond the farthest entrance (10 past the back row), over the arc ahead of the
    // hero and to his right that the camera sees at the top of the screen; the road runs on through a gap.
    private const float ForestEdge = 16f;
    private const int ForestRows = 3;
    private const float ForestFrom = -30f;
    private const float ForestArc = 125f;
    private const float RoadGap = 3.2f;

    // Distance from the hero, angle to his right of ahead, height: off the lines the enemies run in along.
    private static readonly (float Distance, float Degrees, float Height)[] loneTrees =
    [
        (9.5f, 78f, 3.4f),
        (12.5f, 96f, 3.8f),
        (8.8f, 118f, 3f),
        (10.5f, -45f, 3.2f),
        (13f, -75f, 3.6f),
    ];

    // The fight's ground: nothing taller than a tuft grows inside it.
    private static readonly Vector3 clearCentre = new(0f, 0f, -2f);
    private const float ClearRadius = 5.5f;

    public static BattleArena Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SetSkyAndLight(world.Rendering.Settings);
        var root = world.CreateObject("Battle Arena");
        var camera = world.CreateObject("Battle Camera", root.Transform).AddComponent<Camera>();
        camera.FarClipPlane = 200f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        var lens = camera.GameObject.AddComponent<PortraitLens>();
        lens.FieldOfView = CameraFieldOfView;
        lens.MinFieldOfView = CameraMinFieldOfView;

        var ground = world.CreateObject("Ground", root.Transform).Transform;
        Parts.Box(ground, "Meadow", Grass, new Vector3(0f, -0.5f, -40f), new Vector3(240f, 1f, 240f));
        Road(ground);
        Patches(ground);
        Tufts(ground);
        Stones(ground);
        Bushes(ground);
        Flowers(ground);
        LoneTrees(ground);
        Undergrowth(ground);
        Forest(ground);

        var points = world.CreateObject("Spawn Points", root.Transform).Transform;
        var player = Parts.Pivot(points, "Player Point", ArenaLayout.PlayerPoint);
        var enemies = new Transform[ArenaLayout.EnemyPoints.Count];
        for (var i = 0; i < enemies.Length; i++)
        {
            enemies[i] = Parts.Pivot(points, $"Enemy Point {i}", ArenaLayout.EnemyPoints[i]);
        }
        return new BattleArena(root, camera, player, enemies);
    }

    /// <summary>A late-morning sun from behind the camera's left, so the hero's back and the enemies' faces are lit.</summary>
    private static void SetSkyAndLight(RenderSettings settings)
    {
        var horizon = new Color(0.93f, 0.88f, 0.78f);
        settings.Sky = new SkyGradient(new Color(0.33f, 0.56f, 0.86f), horizon);
        settings.FogEnabled = true;
        settings.FogColor = horizon;
        settings.FogStartDistance = 22f;
        settings.FogEndDistance = 85f;
        settings.LightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, -0.65f));
        settings.LightColor = new Color(1f, 0.95f, 0.85f);
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
    }

    /// <summary>A dirt road from behind the hero out past the enemies, in a few slightly turned lengths with sandy edges.</summary>
    private static void Road(Transform ground)
    {
        var road = Parts.Pivot(ground, "Road", Vector3.Zero);
        var verge = Color.Lerp(Sand, Grass, 0.35f);
        for (var i = 0; i < 11; i++)
        {
            var z = 6f - (i * 6f);
            var bend = MathF.Sin(i * 0.55f) * 0.5f;
            var turn = MathF.Cos(i * 0.55f) * 2.5f;
            Parts.Box(road, $"Verge{i}", verge, new Vector3(bend, 0.004f, z), new Vector3(3.3f, 0.01f, 8f), new Vector3(0f, turn, 0f));
            Parts.Box(road, $"Dirt{i}", Dirt, new Vector3(bend, 0.01f, z), new Vector3(2.6f, 0.01f, 7.8f), new Vector3(0f, turn, 0f));
        }
        for (var i = 0; i < 26; i++)
        {
            var x = Scatter.Range(i, 11, -1.5f, 1.5f);
            var z = Scatter.Range(i, 12, -30f, 4f);
            var size = Scatter.Range(i, 13, 0.06f, 0.16f);
            Parts.Ball(road, $"Pebble{i}", i % 3 == 0 ? Rock : Darker(Dirt, 0.85f), new Vector3(x, 0.01f, z), new Vector3(size, size * 0.5f, size * 0.8f));
        }
    }

    private static void Patches(Transform ground)
    {
        var patches = Parts.Pivot(ground, "Patches", Vector3.Zero);
        for (var i = 0; i < 18; i++)
        {
            var position = AwayFromRoad(i, 21, 2.6f, 26f, 40f);
            var size = Scatter.Range(i, 24, 2f, 5f);
            Parts.Cylinder(patches, $"Patch{i}", i % 2 == 0 ? DarkGrass : Lighter(Grass, 0.08f), position with { Y = 0.006f }, size, 0.01f);
        }
    }

    private static void Tufts(Transform ground)
    {
        var tufts = Parts.Pivot(ground, "Tufts", Vector3.Zero);
        var shades = new[] { DarkGrass, Darker(Grass, 0.9f), Lighter(Grass, 0.12f) };
        for (var i = 0; i < 70; i++)
        {
            var position = AwayFromRoad(i, 31, 1.9f, 14f, 30f);
            var tuft = Parts.Pivot(tufts, $"Tuft{i}", position, new Vector3(0f, Scatter.Range(i, 34, 0f, 360f), 0f));
            var height = Scatter.Range(i, 35, 0.16f, 0.32f);
            for (var blade = 0; blade < 4; blade++)
            {
                var angle = blade * 1.6f;
                Parts.Cone(
                    tuft,
                    $"Blade{blade}",
                    shades[(i + blade) % shades.Length],
                    new Vector3(MathF.Sin(angle) * 0.05f, height * 0.5f, MathF.Cos(angle) * 0.05f),
                    new Vector3(0.05f, height * (0.8f + (blade % 2 * 0.3f)), 0.03f),
                    new Vector3(MathF.Cos(angle) * 16f, 0f, MathF.Sin(angle) * 16f));
            }
        }
    }

    private static void Stones(Transform ground)
    {
        var stones = Parts.Pivot(ground, "Stones", Vector3.Zero);
        for (var i = 0; i < 16; i++)
        {
            var position = AwayFromRoad(i, 41, 2.1f, 22f, 34f);
            if (Vector3.Distance(position, clearCentre) < ClearRadius)
            {
                continue;
            }
            var size = Scatter.Range(i, 44, 0.35f, 0.9f);
            var stone = Parts.Pivot(stones, $"Stone{i}", position, new Vector3(0f, Scatter.Range(i, 45, 0f, 360f), 0f));
            Parts.Ball(stone, "Rock", Rock, new Vector3(0f, size * 0.2f, 0f), new Vector3(size, size * 0.6f, size * 0.8f));
            Parts.Ball(stone, "Chip", Darker(Rock, 0.82f), new Vector3(size * 0.4f, size * 0.1f, size * 0.2f), new Vector3(size * 0.45f, size * 0.32f, size * 0.4f));
        }
    }

    private static void Bushes(Transform ground)
    {
        var bushes = Parts.Pivot(ground, "Bushes", Vector3.Zero);
        for (var i = 0; i < 14; i++)
        {
            var position = AwayFromRoad(i, 51, 3f, 24f, 40f);
            if (Vector3.Distance(position, clearCentre) < ClearRadius + 0.8f)
            {
                continue;
            }
            var size = Scatter.Range(i, 54, 0.6f, 1.2f);
            var bush = Parts.Pivot(bushes, $"Bush{i}", position);
            Parts.Ball(bush, "Leaves", DarkGrass, new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.8f, size));
            Parts.Ball(bush, "Top", Lighter(DarkGrass, 0.1f), new Vector3(size * 0.25f, size * 0.55f, size * 0.1f), new Vector3(size * 0.6f, size * 0.5f, size * 0.6f));
        }
    }

    /// <summary>
    /// The edge of a wood closes the far side of the meadow in an arc round the hero, just behind the places the
    /// enemies run in from, so that the top of the screen shows trees rather than empty grass; the road runs on into it
    /// through a gap. A few rows deep, staggered, each row taller than the one before, pines among round-crowned trees.
    /// </summary>
    private static void Forest(Transform ground)
    {
        var forest = Parts.Pivot(ground, "Forest", Vector3.Zero);
        var index = 0;
        for (var row = 0; row < ForestRows; row++)
        {
            var radius = ForestEdge + (row * 3.4f);
            var count = (int)(radius * ForestArc * (MathF.PI / 180f) / 2.1f);
            for (var i = 0; i < count; i++, index++)
            {
                var degrees = ForestFrom + (ForestArc * (i + 0.5f + (row % 2 * 0.5f) + Scatter.Range(index, 71, -0.3f, 0.3f)) / count);
                var position = ArenaLayout.Around(radius + Scatter.Range(index, 72, -0.8f, 1.4f), degrees);
                if (MathF.Abs(position.X) < RoadGap)
                {
                    continue;
                }
                var height = Scatter.Range(index, 73, 2.6f, 3.8f) * (1f + (row * 0.18f));
                if (Scatter.Value(index, 74) < 0.55f)
                {
                    Pine(forest, $"Pine{index}", position, height, index);
                }
                else
                {
                    RoundTree(forest, $"Oak{index}", position, height, index);
                }
            }
        }
    }

    /// <summary>Undergrowth along the wood's edge, low enough to show whole at the top of the screen below the trees' crowns.</summary>
    private static void Undergrowth(Transform ground)
    {
        var undergrowth = Parts.Pivot(ground, "Undergrowth", Vector3.Zero);
        var radius = ForestEdge - 0.5f;
        var count = (int)(radius * ForestArc * (MathF.PI / 180f) / 1.25f);
        for (var i = 0; i < count; i++)
        {
            var degrees = ForestFrom + (ForestArc * (i + Scatter.Range(i, 81, 0.1f, 0.9f)) / count);
            var position = ArenaLayout.Around(radius + Scatter.Range(i, 82, -0.5f, 0.5f), degrees);
            if (MathF.Abs(position.X) < RoadGap - 0.4f)
            {
                continue;
            }
            var size = Scatter.Range(i, 83, 0.9f, 1.6f);
            var green = i % 3 == 0 ? Color.Lerp(Grass, DarkGrass, 0.5f) : DarkGrass;
            var bush = Parts.Pivot(undergrowth, $"Bush{i}", position, new Vector3(0f, Scatter.Range(i, 84, 0f, 360f), 0f));
            Parts.Ball(bush, "Leaves", green, new Vector3(0f, size * 0.35f, 0f), new Vector3(size * 1.3f, size * 0.85f, size));
            Parts.Ball(bush, "Top", Lighter(green, 0.1f), new Vector3(size * 0.2f, size * 0.6f, size * 0.1f), new Vector3(size * 0.7f, size * 0.5f, size * 0.6f));
        }
    }

    /// <summary>Flowers in small clumps across the meadow beyond the fight, where the enemies run in.</summary>
    private static void Flowers(Transform ground)
    {
        var flowers = Parts.Pivot(ground, "Flowers", Vector3.Zero);
        var colours = new[] { Bone, Gold, Lighter(Crimson, 0.25f) };
        for (var clump = 0; clump < 22; clump++)
        {
            var centre = ArenaLayout.Around(Scatter.Range(clump, 91, 6.5f, 14f), Scatter.Range(clump, 92, -40f, 100f));
            if (MathF.Abs(centre.X) < 2.2f)
            {
                continue;
            }
            var colour = colours[clump % colours.Length];
            for (var i = 0; i < 4; i++)
            {
                var index = (clump * 4) + i;
                var offset = new Vector3(Scatter.Range(index, 93, -0.45f, 0.45f), 0.06f, Scatter.Range(index, 94, -0.45f, 0.45f));
                Parts.Ball(flowers, $"Flower{index}", colour, centre + offset, new Vector3(0.12f, 0.08f, 0.12f));
            }
        }
    }

    /// <summary>A few trees stand alone in the meadow, on the far side of the fight from the camera, where they never come between.</summary>
    private static void LoneTrees(Transform ground)
    {
        var trees = Parts.Pivot(ground, "Lone Trees", Vector3.Zero);
        for (var i = 0; i < loneTrees.Length; i++)
        {
            var (distance, degrees, height) = loneTrees[i];
            var position = ArenaLayout.Around(distance, degrees);
            if (i % 2 == 0)
            {
                RoundTree(trees, $"Oak{i}", position, height, 100 + i);
            }
            else
            {
                Pine(trees, $"Pine{i}", position, height, 100 + i);
            }
        }
    }

    private static void Pine(Transform parent, string name, Vector3 position, float height, int index)
    {
        var tree = Parts.Pivot(parent, name, position, new Vector3(0f, Scatter.Range(index, 75, 0f, 360f), 0f));
        var green = Scatter.Value(index, 76) < 0.5f ? DarkGrass : Darker(DarkGrass, 0.88f);
        Parts.Cylinder(tree, "Trunk", DarkWood, new Vector3(0f, height * 0.2f, 0f), 0.28f, height * 0.4f);
        Parts.Cone(tree, "Lower", green, new Vector3(0f, height * 0.5f, 0f), new Vector3(height * 0.55f, height * 0.6f, height * 0.55f));
        Parts.Cone(tree, "Upper", Lighter(green, 0.08f), new Vector3(0f, height * 0.85f, 0f), new Vector3(height * 0.4f, height * 0.5f, height * 0.4f));
    }

    private static void RoundTree(Transform parent, string name, Vector3 position, float height, int index)
    {
        var tree = Parts.Pivot(parent, name, position, new Vector3(0f, Scatter.Range(index, 77, 0f, 360f), 0f));
        var crown = height * 0.5f;
        var green = Scatter.Value(index, 78) < 0.5f ? Color.Lerp(Grass, DarkGrass, 0.6f) : DarkGrass;
        Parts.Cylinder(tree, "Trunk", Wood, new Vector3(0f, height * 0.3f, 0f), 0.3f, height * 0.6f);
        Parts.Ball(tree, "Crown", green, new Vector3(0f, height * 0.68f, 0f), new Vector3(crown * 1.15f, crown, crown * 1.1f));
        Parts.Ball(tree, "Top", Lighter(green, 0.1f), new Vector3(crown * 0.15f, height * 0.86f, crown * 0.1f), new Vector3(crown * 0.75f, crown * 0.65f, crown * 0.7f));
        Parts.Ball(tree, "Side", Darker(green, 0.9f), new Vector3(-crown * 0.4f, height * 0.6f, -crown * 0.15f), new Vector3(crown * 0.6f, crown * 0.55f, crown * 0.6f));
    }

    /// <summary>Item <paramref name="index"/> of a scattering over the meadow, kept off the road.</summary>
    private static Vector3 AwayFromRoad(int index, int salt, float roadHalfWidth, float halfWidth, float depth)
    {
        var x = Scatter.Range(index, salt, roadHalfWidth, halfWidth) * (Scatter.Value(index, salt + 1) < 0.5f ? -1f : 1f);
        var z = Scatter.Range(index, salt + 2, -depth, 5f);
        return new Vector3(x, 0f, z);
    }
}
