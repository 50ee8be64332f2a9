/*
 * Plays whole locations on a seeded game, with all input going through Player. Fight goes from the
 * menu to the first moment of battle; PlayUntilTheEnd then shoots, picks skills or waits until an
 * end window is up, and returns a journal that serves both the order checks and the failure
 * messages. The tests go on from there through the win window to the menu, or through the lose
 * window and its advert back into the fight. The rig must be started before a Player is made,
 * since its World throws until then, and after that the player alone moves time.
 */
using Common.UI;
using Core.Controller;
using Game.Content.Ads;
using Game.Core.Menu;
using Game.Core.Texts;
using Game.Core.Ui;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.Input;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Flow.Support;
using Siegefall.Testing;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Flow;

/// <summary>
/// The game played end to end with the mouse alone, headless and seeded: from a fresh data folder through the menu's
/// fight button, the intro, the battle, the castle shots, the skill chooser and the next waves to the win window and back
/// to the menu; and a lost step, the lose window, the advert's continue and the step fought again.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class PlayThroughTests
{
    /// <summary>Game seconds a location may take before the test gives up on it.</summary>
    private const float LocationSeconds = 900f;

    [Fact]
    public void AFreshGameIsPlayedFromTheMenuThroughEveryWaveToTheWinAndBackToTheMenuWithTheCoinsCountedUp()
    {
        using var rig = new BootedRig().Start(seed: 11);
        var player = new Player(rig.World);
        Assert.Equal("Menu", rig.SceneName);
        Assert.Equal("1", rig.Slot.CurrentLocationId);
        Assert.Equal(0, rig.Slot.Coins);

        var game = Fight(rig, player);
        var journey = PlayUntilTheEnd(rig, player, game);

        Assert.True(game.WinLoseUi!.WinWindow!.ActiveSelf, string.Join(", ", journey));
        Assert.Contains("shot", journey);
        Assert.Contains("skill", journey);
        // Compares the first skill with the last shot, so at least one shot must come after a
        // skill: shot, skill, shot gives 1 < 2 and passes, while shot, skill gives 1 < 0 and
        // fails.
        Assert.True(journey.IndexOf("skill") < journey.LastIndexOf("shot"), "a castle phase follows a skill choice");
        // The record began at 0 coins, so its whole balance must equal what this battle gave.
        var won = GameController.RewardsDuringThisBattle;
        Assert.True(won > 0);
        Assert.Equal(won, rig.Slot.Coins);
        Assert.Equal(MenuText.Format(TextKeys.WinCoins, won), game.WinLoseUi.WinCoinsLabel!.Value);
        // The record has moved on while the win window is still open, before the player clicks
        // anything.
        Assert.Equal("2", rig.Slot.CurrentLocationId);
        Assert.False(rig.Slot.LocationInProgress);

        // Esc does not open the pause window over the end window.
        player.PressKey(Key.Escape);
        Assert.False(game.BattleUi!.SettingsUi!.IsShown);

        // The pointer is used directly below, without the wait for a clickable control that
        // Player.Click has, so the delay must be sat out here.
        player.Wait(WinLoseUi.CloseDelay);
        player.Pointer.ClickText(Localizator.Get(TextKeys.MenuButton));
        // The scene's name alone is not enough: the labels read next belong to the menu, whose
        // MenuUi must have started.
        player.WaitUntil(() => rig.SceneName == "Menu" && rig.World.FindFirst<MenuUi>() is { IsStarted: true }, 3f, "the menu");
        // Read at once, while the count is still running; three seconds later it must rest on the
        // exact total.
        var counter = CoinCount(rig);
        Assert.True(Number(counter.Value) < won, $"the count starts below the coins won, not at '{counter.Value}'");
        player.Wait(3f);
        Assert.Equal(won, Number(counter.Value));
        var next = Localizator.Get(TextKeys.Boss("2"));
        Assert.Equal(MenuText.Format(TextKeys.MenuLocationTitle, next, "2"), rig.World.FindFirst<MenuFightView>()!.Location!.Value);
        Assert.True(player.Clickable("PlayButton"));
    }

    [Fact]
    public void ALostStepOpensTheLoseWindowWhoseAdvertHealsTheHeroAndFightsTheStepAgain()
    {
        using var rig = new BootedRig();
        // A hero without upgrades on the last location falls.
        rig.WriteSlot(new BattleSlot { CurrentLocationId = "5" }, "Battle.slot");
        // Must follow WriteSlot, because the record is read from the folder during boot. The
        // location check below proves it was picked up, as a fresh record would say "1".
        rig.Start(seed: 11);
        var player = new Player(rig.World);
        Assert.Equal("5", rig.Slot.CurrentLocationId);

        var game = Fight(rig, player);
        var journey = PlayUntilTheEnd(rig, player, game);

        var windows = game.WinLoseUi!;
        Assert.True(windows.LooseWindow!.ActiveSelf, string.Join(", ", journey));
        Assert.True(windows.FromRougelike);
        Assert.False(game.BattleController!.IsBattleActive.Value);
        // Noted while the lose window is up; after the advert both the saved record and the
        // running battle must stand at this same wave and step.
        var lost = (rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId);
        Assert.Equal(Localizator.Get(TextKeys.RestoreHealthButton), windows.VideoOfferLabel!.Value);
        player.PressKey(Key.Escape);
        Assert.False(game.BattleUi!.SettingsUi!.IsShown);

        player.Click("TryAgain");
        var ads = Assert.IsType<DesktopRewardedAds>(AdsController.Provider);
        var card = ads.Showing ?? throw new Xunit.Sdk.XunitException("No advert card is up.");
        Assert.False(card.IsRewardEarned);
        player.PressKey(Key.Escape);
        Assert.False(game.BattleUi.SettingsUi.IsShown);
        // The card cannot be closed before its countdown ends; the click below keeps trying for
        // the countdown plus one second.
        Assert.False(player.Clickable(card.CloseButton!.GameObject));
        player.Click(card.CloseButton, maxSeconds: DesktopRewardedAds.CountdownSeconds + 1f);

        player.WaitUntil(() => !windows.IsShown, 1f, "the lose window to close");
        Assert.Null(ads.Showing);
        Assert.True(game.BattleController.IsBattleActive.Value);
        Assert.True(game.BattleCanvas!.ActiveSelf);
        Assert.Equal(lost, (rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId));
        Assert.Equal(lost, (game.BattleController.CurrentWave!.Id, game.BattleController.CurrentStep));
        var units = game.BattleController.BattleUnitsController!;
        Assert.True(units.TryGetPlayer(out var hero, out _));
        Assert.False(hero.IsDead);
        Assert.Equal(hero.Info!.Health, hero.Health.Value);
        // A healed hero is not enough: a living enemy on the field shows that the step is really
        // being fought again.
        Assert.Contains(units.EntityViews, pair => pair.Key.IsEnemy && !pair.Key.IsDead);
    }

    /// <summary>Clicks the menu's fight button and sits through the intro; the battle has begun.</summary>
    private static GameController Fight(BootedRig rig, Player player)
    {
        player.Click("PlayButton");
        // Three seconds is a limit, not a fixed wait. The wait returns on the first frame that has
        // the controller, so the intro is still playing when it is checked next.
        player.WaitUntil(() => rig.SceneName == "Game" && rig.Controller is not null, 3f, "the game scene");
        var game = rig.Controller!;
        Assert.True(game.IsIntroPlaying);
        Assert.False(game.BattleCanvas!.ActiveSelf);
        Assert.True(rig.Slot.LocationInProgress);
        player.WaitUntil(() => !game.IsIntroPlaying, GameController.IntroDuration + 1f, "the intro's end");
        Assert.True(game.BattleController!.IsBattleActive.Value);
        Assert.True(game.BattleCanvas.ActiveSelf);
        Assert.True(game.IsBattleMode);
        return game;
    }

    /// <summary>
    /// Plays until an end window opens: each castle phase's weapons are aimed at the castle and fired, each skill chooser
    /// gets its first card a player can buy. Returns what was done, in order.
    /// </summary>
    private static List<string> PlayUntilTheEnd(BootedRig rig, Player player, GameController game)
    {
        var journey = new List<string>();
        var chooser = game.BattleUi!.SkillsChooser!;
        // 900 × 60 = 54,000 passes of the loop. A waiting pass runs one frame, a shot or a skill
        // choice many, so the limit counts passes rather than frames.
        var frames = (int)(LocationSeconds * 60f);
        for (var frame = 0; frame < frames && !game.WinLoseUi!.IsShown; frame++)
        {
            if (Player.ReadyToShoot(game))
            {
                // A ready launcher must agree with the mode, the saved phase and the hidden battle
                // canvas; a mismatch stops the run here instead of surfacing later as a timeout.
                Assert.False(game.IsBattleMode);
                Assert.True(rig.Slot.CastlePhase);
                Assert.False(game.BattleCanvas!.ActiveSelf);
                player.ShootAtCastle(game);
                journey.Add("shot");
            }
            else if (chooser.GameObject.ActiveInHierarchy && chooser.Cards.Any(card => card.Btn is { } button && player.Clickable(button.GameObject)))
            {
                // Reached only when some card can be clicked. An open chooser whose cards cannot
                // be clicked yet falls through to the one-frame wait below.
                var taken = player.PickSkill(chooser);
                journey.Add("skill");
                player.WaitUntil(() => !chooser.GameObject.ActiveInHierarchy, 1f, "the chooser to close");
                Assert.Contains(taken.BuffInfo!.Id, rig.Slot.BuffsActivated);
                Assert.False(rig.Slot.CastlePhase);
                Assert.True(game.BattleController!.IsBattleActive.Value);
            }
            else
            {
                // The int overload, one frame; 1f would choose the overload in seconds and skip
                // about sixty frames between checks.
                player.Wait(1);
            }
        }
        // Winning and losing both end the loop normally, and the caller tells them apart; only
        // running out of passes is a failure.
        if (!game.WinLoseUi!.IsShown)
        {
            throw new Xunit.Sdk.XunitException($"No end window within {LocationSeconds} s: {string.Join(", ", journey)}.");
        }
        return journey;
    }

    private static Text CoinCount(BootedRig rig) =>
        rig.World.FindFirst<UiCounter>(includeInactive: true)?.Label ?? throw new Xunit.Sdk.XunitException("No coin counter on the menu.");

    /// <summary>
    /// Accepts a plain whole number only: a label such as "1,200" throws and fails the test.
    /// </summary>
    private static long Number(string text) => long.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
