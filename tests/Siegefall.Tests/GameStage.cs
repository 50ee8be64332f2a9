using Game.Switch.Controller;
using Siegefall.Engine;

namespace Siegefall.Tests;

/// <summary>
/// The game scene as a player reaches it: the menu started on its boot object (see <see cref="MenuStage"/>), then
/// location 1 started as its fight button starts it, run until the intro has named the boss or the fight is under way.
/// </summary>
internal static class GameStage
{
    /// <summary>Seconds into the intro at which the boss's name is up.</summary>
    public const float BossNamed = 2.2f;

    /// <summary>Opens location 1 and runs it <paramref name="seconds"/> real seconds.</summary>
    public static GameController Play(World world, Action<float> run, float seconds)
    {
        MenuStage.OpenMenu(world, run);
        var boot = Initializer.Instance ?? throw new InvalidOperationException("The menu has no boot object.");
        boot.OnPlayClick("1");
        run(seconds);
        return world.FindFirst<GameController>() ?? throw new InvalidOperationException("The game scene has no game controller.");
    }

    /// <summary>Location 1 with its fight under way for a few seconds: the fighters' marks and the floating numbers are up.</summary>
    public static GameController Fight(World world, Action<float> run) => Play(world, run, GameController.IntroDuration + 4f);

    /// <summary>The fight, then the skill chooser with its cards and buttons up.</summary>
    public static void Skills(World world, Action<float> run)
    {
        var game = Fight(world, run);
        game.ShowSkills();
        run(2.5f);
    }

    /// <summary>The fight, then the pause window, grown in on real time.</summary>
    public static void Settings(World world, Action<float> run)
    {
        var game = Fight(world, run);
        game.BattleUi!.ShowSettings();
        run(1f);
    }

    /// <summary>The fight, then castle mode with two weapons queued, after the camera's flight.</summary>
    public static void Castle(World world, Action<float> run)
    {
        var game = Fight(world, run);
        game.AddGun("rocket");
        game.AddGun("rock");
        game.SetMode(battle: false, force: false);
        run(GameController.ModeMoveDuration + 0.5f);
    }

    /// <summary>The fight, then the lose window of a hero who fell, its advert offering the step again.</summary>
    public static void HeroLost(World world, Action<float> run)
    {
        var game = Fight(world, run);
        game.Loose(fromRougelike: true);
        run(1f);
    }
}
