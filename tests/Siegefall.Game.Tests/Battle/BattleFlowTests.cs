/*
 * Drives the battle controller through whole waves and checks the events, results, saved position
 * and fighters that come out. A test builds its tables from text rows, hands them to a BattleRig,
 * starts the battle and steps the scene until a condition holds. Rows with the same location and
 * wave number are the successive steps of that wave. The saved slot links the calls: Init reads
 * the wave and step from it, and progress writes them back. Several tests call Init without Start
 * to look at the battle while it is still paused.
 */
using Game.Battle.Controller;
using Game.Battle.Data;
using Game.Core.Tables;
using Siegefall.Engine.Logging;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;

namespace Siegefall.Game.Tests.Battle;

/// <summary>Waves and steps through the battle controller: starting, winning, losing, resuming, in a scene stepped at 1/60 s.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BattleFlowTests
{
    [Fact]
    public void AStepTheHeroWinsGoesStraightOnToTheNextAndKeepsTheWeaponsWon()
    {
        // After location, wave and the coin field, a row lists its enemies in threes: id, power
        // and skin. The first step here has two grunts and the second has one.
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt|grunt|1|grunt", "1|1||grunt|1|grunt"]));
        rig.Start();

        rig.Until(() => rig.Results.Count == 1, what: "the first step's end");

        var result = Assert.Single(rig.Results);
        Assert.Equal(WaveResult.ResultStatus.Win, result.Status);
        // Two grunts were beaten, and the result carries two separate gun=1 entries rather than
        // one entry of 2.
        Assert.Equal(["gun=1", "gun=1"], result.Rewards.Select(r => r.ToString()));
        // The next step's start is already recorded when the wait for the first result ends, so
        // winning a step inside a wave needs no resume, and the battle stays active.
        Assert.Equal(["wave 1 started", "wave 1 step 0 started", "wave 1 step 0 Win", "wave 1 step 1 started"], rig.Events);
        Assert.Equal(1, rig.Slot.CurrentBattleWaveStepId);
        Assert.True(rig.Battle.IsBattleActive.Value);
        Assert.Equal(["player", "grunt"], rig.TableOrder);
    }

    [Fact]
    public void AThreeStepWaveRaisesItsEventsInOrderAndSpawnsTheNextWavePaused()
    {
        using var rig = new BattleRig(BattleTables.Make(
        [
            "1|1|coin=10|grunt|1|grunt",
            "1|1||grunt|1|grunt",
            "1|1||grunt|1|grunt",
            "1|2|coin=20|archer|1|archer|archer|1|archer",
        ]));
        rig.Start();

        rig.Until(() => rig.Events.Contains("wave 1 finished Win"), what: "the wave's end");
        // Three more seconds are run to show that the new wave stands still. Its start is
        // recorded, but no result follows until somebody resumes the battle.
        rig.Seconds(3f);

        Assert.Equal(
        [
            "wave 1 started", "wave 1 step 0 started", "wave 1 step 0 Win",
            "wave 1 step 1 started", "wave 1 step 1 Win",
            "wave 1 step 2 started", "wave 1 step 2 Win",
            "wave 1 finished Win",
            "wave 2 started", "wave 2 step 0 started",
        ],
            rig.Events);
        Assert.False(rig.Battle.IsBattleActive.Value);
        Assert.Equal(["player", "archer", "archer"], rig.TableOrder);
        Assert.Equal((2, 0), (rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId));
        Assert.True(rig.Slot.IsDirty(0));
        // The first four views spawned are the hero and the three grunts, one per step. The rest
        // are the two archers of wave 2, which stay inactive during the pause.
        Assert.All(rig.Spawned.Skip(4), view => Assert.False(view.IsActive));
    }

    [Fact]
    public void AfterTheLastWaveTheBattleSaysSoAndStaysPaused()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]));
        using var reports = Log.Capture();
        rig.Start();

        rig.Until(() => rig.Events.Contains("last wave finished"), what: "the last wave");

        Assert.Equal(["wave 1 started", "wave 1 step 0 started", "wave 1 step 0 Win", "wave 1 finished Win", "last wave finished"], rig.Events);
        Assert.False(rig.Battle.IsBattleActive.Value);
        // After the last wave there is no current wave, and null is how a caller can tell this
        // pause from the one between waves.
        Assert.Null(rig.Battle.CurrentWave);
        // The mission id is the location times 1000 plus the wave: 1 × 1000 + 1 = 1001.
        Assert.Contains("LogMissionStart: Wave: 1001", reports.Messages(LogLevel.Info));
        Assert.Contains("LogMissionComplete: Wave: 1001", reports.Messages(LogLevel.Info));
    }

    [Fact]
    public void ALostStepPausesKeepsItsNumberAndTheNextInitRestartsThatVeryStep()
    {
        // The two grunt steps are winnable and the brute, with 500 health against the hero's hits
        // of 30, is not. The loss therefore falls on step 2, which shows that the number kept is
        // the step's own and not 0.
        using var rig = new BattleRig(BattleTables.Make(
        [
            "1|1|coin=10|grunt|1|grunt",
            "1|1||grunt|1|grunt",
            "1|1||brute|1|brute",
        ]));
        using var reports = Log.Capture();
        rig.Start();

        rig.Until(() => rig.Events.Contains("wave 1 step 2 Lose"), what: "the lost step");

        var lost = rig.Results[^1];
        Assert.Empty(lost.Rewards);
        Assert.False(rig.Battle.IsBattleActive.Value);
        Assert.Equal((1, 2), (rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId));
        // Losing clears the surviving brute from the table, while the dead hero stays in it until
        // his health is restored.
        Assert.Equal(["player"], rig.TableOrder);
        Assert.True(rig.Hero.Entity.IsDead);
        Assert.Contains("BATTLE: lose wave", reports.Messages(LogLevel.Info));
        Assert.Contains("LogMissionFailed: Wave: 1001", reports.Messages(LogLevel.Info));
        Assert.DoesNotContain(rig.Events, e => e.Contains("finished", StringComparison.Ordinal));

        rig.Events.Clear();
        // Health is restored before Init because the hero is kept from the lost fight and would
        // otherwise enter the step dead.
        rig.Units.ResetPlayerHealth();
        rig.Battle.Init(rig.Balance, rig.Storage, []);

        // Only the step reports a start. The wave's own start event comes with step 0 and is not
        // raised again when a later step is entered.
        Assert.Equal(["wave 1 step 2 started"], rig.Events);
        Assert.Equal(["player", "brute"], rig.TableOrder);
        Assert.Equal(100f, rig.Hero.Entity.Health.Value);
        Assert.False(rig.Battle.IsBattleActive.Value);
    }

    [Fact]
    public void StartingAWaveOverARunningStepCancelsThatStepAndReportsItsWaveFailed()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt", "1|2|coin=10|archer|1|archer"]));
        using var reports = Log.Capture();
        rig.Start();
        // Half a second is too short for a blow: a turn takes a second to begin and half a second
        // more to strike. The step is thus running but undecided when the other wave is started.
        rig.Seconds(0.5f);
        var waves = rig.Balance.Get<Waves>()!;

        // The running step ends as Cancelled before the new wave's events begin. The old wave
        // raises no finished event but is logged as a failed mission, and the new one waits
        // paused.
        rig.Battle.StartWave(waves.All[1], 0);

        Assert.Equal(["wave 1 started", "wave 1 step 0 started", "wave 1 step 0 Cancelled", "wave 2 started", "wave 2 step 0 started"], rig.Events);
        Assert.False(rig.Battle.IsBattleActive.Value);
        Assert.Contains("LogMissionFailed: Wave: 1001", reports.Messages(LogLevel.Info));
        Assert.Equal(["player", "archer"], rig.TableOrder);
        Assert.Equal(2, rig.Slot.CurrentBattleWaveId);
    }

    [Fact]
    public void AFreshRecordStartsAtTheFirstWaveOfTheTableAndTheSavedStepOtherwise()
    {
        using var rig = new BattleRig(BattleTables.Make(["4|1|coin=10|grunt|1|grunt", "4|2|coin=10|grunt|1|grunt|archer|1|archer", "4|2||archer|1|archer"]));

        rig.Battle.Init(rig.Balance, rig.Storage, []);

        // The slot had no location, so Init took it from the table's first row and wrote it back.
        // Location 4 is used so that a fixed "1" would not pass.
        Assert.Equal(("4", 1, 0), (rig.Slot.CurrentLocationId, rig.Slot.CurrentBattleWaveId, rig.Slot.CurrentBattleWaveStepId));
        Assert.Equal(["wave 1 started", "wave 1 step 0 started"], rig.Events);

        // The record is moved by hand to wave 2, step 1, and Init called again. It follows the
        // record and not the step it had set up, which it cancels first.
        rig.Slot.CurrentBattleWaveId = 2;
        rig.Slot.CurrentBattleWaveStepId = 1;
        rig.Events.Clear();
        rig.Battle.Init(rig.Balance, rig.Storage, []);

        Assert.Equal(["wave 1 step 0 Cancelled", "wave 2 step 1 started"], rig.Events);
        Assert.Equal(["player", "archer"], rig.TableOrder);
    }

    [Fact]
    public void WhilePausedNoTurnIsTakenAndTheTurnUnderWayResumesWhereItWaited()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|brute|1|brute"]));
        rig.Start();
        rig.Until(() => rig.Hero.IsFighting, what: "the hero's turn");
        // A turn strikes half a second after it begins, so 0.2 seconds in, the hero is fighting
        // but has not hit yet.
        rig.Seconds(0.2f);
        rig.Battle.PauseBattle();

        // The remaining 0.3 seconds of the lead run out during this pause, and only the blow
        // itself is held back. Had the lead been frozen too, about 18 more frames would pass after
        // the resume.
        rig.Seconds(5f);

        Assert.Empty(rig.Hits);
        Assert.True(rig.Hero.IsFighting);
        Assert.False(rig.Spawned[1].IsFighting);

        // The turn had waited out its lead: resumed, it strikes in the next frame, where a new turn would wait
        // a second before it began and half a second more.
        rig.Battle.ResumeBattle();
        rig.Driver.StepFrames(1);

        Assert.Equal(["BATTLE: player do damage 30(x1) to brute, health remains 470"], rig.Hits);
    }

    [Fact]
    public void PausingAndResumingChangesTheSwitchOnlyWhenItDiffers()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]));
        rig.Battle.Init(rig.Balance, rig.Storage, []);
        var changes = new List<bool>();
        // Listening starts after Init, with the switch off. The first pause therefore changes
        // nothing, the first resume gives true, the second nothing, and the last pause gives
        // false.
        rig.Battle.IsBattleActive.OnChanged.AddListener(changes.Add);

        rig.Battle.PauseBattle();
        rig.Battle.ResumeBattle();
        rig.Battle.ResumeBattle();
        rig.Battle.PauseBattle();

        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void InitAgainFollowsTheSwitchOnce()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]));

        rig.Battle.Init(rig.Balance, rig.Storage, ["gun"]);
        rig.Battle.Init(rig.Balance, rig.Storage, ["gun", "rocket"]);

        // A second Init must not add a second listener to the switch, or one change would be
        // handled twice. The weapon list is replaced by the later one and not joined to it.
        Assert.Equal(1, rig.Battle.IsBattleActive.OnChanged.ListenerCount);
        Assert.Equal(["gun", "rocket"], rig.Units.WeaponIds);
    }

    [Fact]
    public void InitWithoutARecordOrAUnitsControllerSaysWhatIsMissing()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]));
        // This controller stands alone on its object with no units controller to work with. The
        // second case has the units but a storage without the battle record. Both stop with an
        // exception whose message names the missing piece.
        var bare = rig.World.CreateObject("bare").AddComponent<BattleController>();

        Assert.Contains("units controller", Assert.Throws<InvalidOperationException>(() => bare.Init(rig.Balance, rig.Storage, [])).Message);
        Assert.Contains("battle record", Assert.Throws<InvalidOperationException>(() => rig.Battle.Init(rig.Balance, new Tarnvik.Persistence.Storage(), [])).Message);
    }

    [Fact]
    public void AStepWithoutAnyEnemyIsWonASecondAfterTheHerosTurn()
    {
        // The tables have no dragon, so the first step is left with the hero alone. It must still
        // end as a win, without a hit, or the battle would hang there.
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|dragon|1|grunt", "1|2|coin=10|grunt|1|grunt"]));
        rig.Start();

        rig.Until(() => rig.Results.Count == 1, what: "the empty step's end");

        Assert.Equal(WaveResult.ResultStatus.Win, rig.Results[0].Status);
        Assert.Empty(rig.Hits);
    }

    [Fact]
    public void WithoutAHeroEveryStepIsLostAtOnce()
    {
        // Only the grunt has a skin, so the hero cannot be spawned.
        using var rig = new BattleRig(
            BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]),
            skins: templates => templates.Add("grunt", FighterTemplates.Plain("grunt")));
        rig.Battle.Init(rig.Balance, rig.Storage, []);

        rig.Battle.ResumeBattle();

        // No frame has been stepped: the loss is decided inside ResumeBattle itself. The grunt is
        // cleared away as after an ordinary loss, which leaves the table empty.
        Assert.Equal(["wave 1 started", "wave 1 step 0 started", "wave 1 step 0 Lose"], rig.Events);
        Assert.False(rig.Battle.IsBattleActive.Value);
        Assert.Empty(rig.TableOrder);
    }

    /// <summary>
    /// A location that is not a number counts as 1, so "A" with wave 1 gives 1001. The others are
    /// plain sums: 2 × 1000 + 3 and 12 × 1000 + 5.
    /// </summary>
    [Theory]
    [InlineData("2", 3, "2003")]
    [InlineData("A", 1, "1001")]
    [InlineData("12", 5, "12005")]
    public void AWavesMissionIdCountsItsLocationInThousands(string location, int wave, string id) =>
        Assert.Equal(id, BattleController.GetMissionId(new WaveInfo { Location = location, Id = wave }));
}
