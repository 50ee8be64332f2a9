/*
 * Loads the location's unit into a fresh world with a registered, empty scene, sets the castle on
 * its land, initialises it and runs one tick, so a caller gets either a castle past its first
 * frame or an exception.
 */
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Platform;

namespace Siegefall.Benchmarks.Castle;

/// <summary>A shipped location's castle built in a world of its own, on its land, and brought up.</summary>
internal static class ShippedCastle
{
    public static (World World, Castle2View Castle) Build(string location)
    {
        var world = new World(seed: 1);
        world.Scenes.Register("Bench", _ => { });
        world.Scenes.Load("Bench");
        var units = CastleLocations.Load(world, AssetFolder.PathOf(CastleLocations.Folder));
        if (!units.TryGetUnit(location, out var unit))
        {
            throw new InvalidOperationException($"No castle for location {location}.");
        }
        var land = world.Instantiate(unit.World!);
        var castle = world.Instantiate(unit.CastleTemplate!, land.Transform).GetComponent<Castle2View>()!;
        castle.Init(world.CreateObject("Game").AddComponent<CastleSandboxGame>());
        world.Loop.Tick(1f / 60f);
        // IsActive marks a block that has come loose, not one that stands, so a single one here
        // would mean measuring a castle already falling.
        if (castle.Blocks.Any(b => b.IsActive))
        {
            throw new InvalidOperationException($"Location {location}'s castle lost blocks at start-up.");
        }
        return (world, castle);
    }
}
