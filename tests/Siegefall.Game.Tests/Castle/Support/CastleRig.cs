using System.Numerics;
using Game.Ball.Data;
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;

namespace Siegefall.Game.Tests.Castle.Support;

/// <summary>Castles for the tests: built from a plan's text as the game builds its files, or block by block by hand, then brought up.</summary>
internal static class CastleRig
{
    public const float Frame = 1f / 60f;

    public static World NewWorld()
    {
        var world = new World(seed: 11);
        world.Scenes.Register("Test", _ => { });
        world.Scenes.Load("Test");
        return world;
    }

    /// <summary>Builds the castle of <paramref name="planText"/> on a ground, hands it a recording game, and runs its start-up.</summary>
    public static (World World, Castle2View Castle, RecordingCastleGame Game) FromPlan(string planText, World? world = null)
    {
        world ??= NewWorld();
        var plan = CastlePlanReader.Read(planText, "test.castle");
        Ground(world);
        var root = world.CreateObject("Castle");
        var castle = CastleBuilder.Build(root, plan, new CastleMeshes());
        var game = world.CreateObject("Game").AddComponent<RecordingCastleGame>();
        castle.Init(game);
        world.Loop.Tick(Frame);
        return (world, castle, game);
    }

    /// <summary>An empty castle root with a recording game, for blocks placed by hand before <see cref="StartUp"/>.</summary>
    public static (World World, Castle2View Castle, RecordingCastleGame Game) Empty(World? world = null)
    {
        world ??= NewWorld();
        var root = world.CreateObject("Castle");
        var castle = root.AddComponent<Castle2View>();
        var game = world.CreateObject("Game").AddComponent<RecordingCastleGame>();
        castle.Init(game);
        return (world, castle, game);
    }

    /// <summary>A box block of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, bool support = false)
    {
        var block = parent.GameObject.World.CreateObject(name, parent);
        block.Transform.LocalPosition = position;
        block.AddComponent<MeshRenderer>().Mesh = CastleMeshes.BevelledBox(size);
        if (support)
        {
            block.Tag = BuildingBlock.SupportTag;
        }
        return block;
    }

    /// <summary>A tower of unit blocks standing on one support, bottom first.</summary>
    public static List<GameObject> Tower(Transform parent, int height, Vector3 foot)
    {
        var blocks = new List<GameObject>();
        for (var i = 0; i < height; i++)
        {
            blocks.Add(Box(parent, $"Block {i}", foot + new Vector3(0f, 0.5f + i, 0f), Vector3.One, support: i == 0));
        }
        return blocks;
    }

    public static void Ground(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>Runs the castle's start-up (the first frame).</summary>
    public static void StartUp(World world) => world.Loop.Tick(Frame);

    public static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            world.Loop.Tick(Frame);
        }
    }

    public static BuildingBlock Block(GameObject target) => target.GetComponent<BuildingBlock>() ?? throw new InvalidOperationException($"{target.Name} is no block");
}
