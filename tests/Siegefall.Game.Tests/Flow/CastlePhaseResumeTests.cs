/*
 * Resumes saved games at chosen points of location 1 and checks which phase the controller returns
 * to. `Saved` builds the record and `Resume` writes it, boots the game and waits for the
 * controller; each test then lets the intro pass and reads the controller, the launcher and the
 * record. The `CastlePhase` flag, together with the wave and step numbers, decides between castle,
 * battle and a location already fought to its end.
 */
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Flow.Support;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Game.Tests.Flow;

/// <summary>
/// A game stopped between the end of a wave and the skill choice starts again in that castle phase, and one stopped
/// after the last wave neither fights that wave's last step again nor pays for it twice.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class CastlePhaseResumeTests
{
    /// <summary>The intro, the camera's flight to the launcher and a little more.</summary>
    private const float IntroAndFlight = GameController.IntroDuration + GameController.ModeMoveDuration + 0.5f;

    /// <summary>
    /// Steps count from 0, so in a wave of three steps 2 is the last one and 3 stands past the end.
    /// Coins and points start at 100 and 40, against which later rewards are measured. The weapons
    /// enter the queue in the order given.
    /// </summary>
    private static BattleSlot Saved(int wave, int step, bool castlePhase, params string[] weapons)
    {
        var slot = new BattleSlot
        {
            CurrentLocationId = "1",
            CurrentBattleWaveId = wave,
            CurrentBattleWaveStepId = step,
            Coins = 100,
            Points = 40f,
            LocationInProgress = true,
            CastlePhase = castlePhase,
        };
        foreach (var weapon in weapons)
        {
            slot.Weapons.Add(new ReactiveValue<string>(weapon));
        }
        return slot;
    }

    /// <summary>
    /// The record must be on disk before the start, which reads it. The wait ends as soon as the
    /// controller exists, so the intro still lies ahead of the caller, who also has to dispose the
    /// rig.
    /// </summary>
    private static BootedRig Resume(BattleSlot saved)
    {
        var rig = new BootedRig();
        rig.WriteSlot(saved, "Battle.slot");
        rig.Start();
        rig.Until(() => rig.Controller is not null, 2f, "the game scene");
        return rig;
    }

    [Fact]
    public void AGameStoppedInACastlePhaseGoesOnWithItsQueuedWeaponsAfterTheIntro()
    {
        using var rig = Resume(Saved(wave: 2, step: 0, castlePhase: true, "rocket", "rock"));
        var game = rig.Controller!;

        // The launcher is ready only after the camera has flown to it, so the intro alone would be
        // too short a wait.
        rig.Seconds(IntroAndFlight);

        Assert.False(game.IsBattleMode);
        Assert.False(game.BattleController!.IsBattleActive.Value);
        Assert.False(game.BattleCanvas!.ActiveSelf);
        Assert.True(game.BallCanvas!.ActiveSelf);
        Assert.True(game.BallLauncher!.IsReadyToLaunch);
        Assert.Equal("rocket", game.BallLauncher.PreparedWeapon?.Id);
        // Preparing the rocket does not take it out of the queue; both weapons are still recorded,
        // so another stop here would lose none.
        Assert.Equal(["rocket", "rock"], rig.Slot.Weapons.Select(w => w.Value));
        Assert.True(rig.Slot.CastlePhase);
    }

    [Fact]
    public void AGameStoppedInTheBattleGoesBackToTheFightWithTheWeaponsItWonMeanwhile()
    {
        using var rig = Resume(Saved(wave: 2, step: 1, castlePhase: false, "rocket"));
        var game = rig.Controller!;

        // A resumed battle needs no flight to the launcher, so just past the intro is enough.
        rig.Seconds(GameController.IntroDuration + 0.1f);

        Assert.True(game.IsBattleMode);
        Assert.True(game.BattleController!.IsBattleActive.Value);
        Assert.Equal((2, 1), (rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId));
        Assert.Equal(["rocket"], rig.Slot.Weapons.Select(w => w.Value));
    }

    [Fact]
    public void AGameStoppedAfterTheLastWaveFiresItsWeaponsWithoutFightingOrPayingThatWaveAgain()
    {
        // Location 1's last wave is wave 3, of three steps; the record stands past them.
        using var rig = Resume(Saved(wave: 3, step: 3, castlePhase: true, "rocket"));
        var game = rig.Controller!;

        // Checked before any time passes: the finished state comes from the record, not from a
        // fight during the intro.
        Assert.True(game.IsLastWaveFinished);
        Assert.True(game.BattleController!.IsLocationFought);
        Assert.Null(game.BattleController.CurrentWave);
        rig.Seconds(IntroAndFlight);

        Assert.False(game.IsBattleMode);
        Assert.True(game.BallLauncher!.IsReadyToLaunch);
        // The saved 100 coins and the empty tally show that the last wave's reward was not paid a
        // second time.
        Assert.Equal(100, rig.Slot.Coins);
        Assert.Equal(0, GameController.RewardsDuringThisBattle);
        Assert.Equal(["rocket"], rig.Slot.Weapons.Select(w => w.Value));
        Assert.Equal((3, 3), (rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId));
    }

    [Fact]
    public void TheLastWaveWonLeavesTheRecordPastItsLastStepAndAWaveWonMarksTheCastlePhase()
    {
        // Step 2 is the last of wave 3, so a single step is left to win.
        using var rig = Resume(Saved(wave: 3, step: 2, castlePhase: false));
        var game = rig.Controller!;
        rig.Seconds(GameController.IntroDuration);

        rig.Until(() => game.IsLastWaveFinished, 120f, "the last wave to be won");

        // The step moves on to 3 while the wave stays at 3, as there is no wave 4. This is the
        // very state the test above resumes from.
        Assert.Equal((3, 3), (rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId));
        Assert.True(rig.Slot.CastlePhase);
        Assert.True(game.BattleController!.IsLocationFought);
        // The saved 100 plus the 30 that finishing the wave brings.
        Assert.Equal(130, rig.Slot.Coins);
    }
}
