using Game.Content.Battle;
using Game.Content.Castle;
using Game.Content.Play;
using Game.Content.Sound;
using Siegefall.Engine;

namespace Game.Content;

/// <summary>Registers the game's scenes, templates and data assets (the balance and the sounds among them) with a world.</summary>
public static class GameContent
{
    /// <summary>The first scene of every run.</summary>
    public const string MenuScene = "Menu";

    /// <summary>The scene of a location.</summary>
    public const string GameScene = "Game";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(MenuScene, MenuSceneBuilder.Build);
        world.Scenes.Register(GameScene, GameSceneBuilder.Build);
        var balance = BalanceLoader.Register(world);
        CastleLocations.Register(world, balance);
        FighterTemplates.Register(world);
        CastleShotContent.Register(world);
        SoundContent.Register(world);
    }
}
