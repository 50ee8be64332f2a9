using Game.Battle.Controller;
using Game.Content.Battle.Arena;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Scenes;

namespace Game.Content.Battle.Preview;

/// <summary>
/// A scene that shows the battle alone, without the castle or the screens: the arena, the battle and units
/// controllers wired to its spawn points and the registered fighters, and a <see cref="BattlePreview"/> fighting one
/// location's waves in a loop. Started with <c>--battle LOCATION</c>.
/// </summary>
public static class BattlePreviewScene
{
    public const string Name = "Battle Preview";

    /// <summary>Registers the scene to fight <paramref name="locationId"/>'s waves; the game's content must be registered first.</summary>
    public static void Register(World world, string locationId)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(locationId);
        world.Scenes.Register(Name, scene => Build(world, scene, locationId));
    }

    /// <summary>The battle and units controllers, on an object named "Battle", wired to the arena's spawn points.</summary>
    public static BattleController BuildBattle(World world, BattleArena arena)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(arena);
        var root = world.CreateObject("Battle");
        var battle = root.AddComponent<BattleController>();
        var units = world.CreateObject("Units", root.Transform).AddComponent<BattleUnitsController>();
        battle.BattleUnitsController = units;
        units.PlayerPoint = arena.PlayerPoint;
        units.EnemyPoints = [.. arena.EnemyPoints];
        return battle;
    }

    private static void Build(World world, Scene scene, string locationId)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var arena = BattleArenaBuilder.Build(world);
        if (!world.Resources.TryLoad<Balance>(BalanceLoader.AssetPath, out var balance))
        {
            Log.Error("BattlePreviewScene: no balance is registered; register the game's content first.");
            return;
        }
        var battle = BuildBattle(world, arena);
        var preview = battle.GameObject.AddComponent<BattlePreview>();
        preview.Balance = balance;
        preview.Battle = battle;
        preview.LocationId = locationId;
    }
}
