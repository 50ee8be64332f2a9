/*
 * Calls the `GameController` handlers directly, in place of a played battle, and checks what they
 * do to the record, the weapon queue, the mode and the missions reported. `ControllerRig` supplies
 * the controller and its slot, and `Init` must run before the handlers are called. Where a win or
 * a loss matters, `RecordedMissions` listens beside the rig and keeps the location missions as
 * text lines. `RewardsDuringThisBattle` and the reporter list are static, so the tests share them
 * and run in the process-wide collection.
 */
using Core.Controller;
using Game.Battle.Data;
using Game.Core.Tables;
using Game.Switch.Controller;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;
using Siegefall.Game.Tests.Flow.Support;

namespace Siegefall.Game.Tests.Flow;

/// <summary>
/// The game controller's rules with only a launcher linked: rewards of steps and waves, the queue, the end of a castle
/// phase, skills, win and loss.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class GameControllerFlowTests
{
    /// <summary>
    /// Several coin entries add up, 100 and 50 to 150. A fraction is cut off, so 20.9 pays 20. The
    /// id matches in any letter case, and the gun entry adds no coins.
    /// </summary>
    [Theory]
    [InlineData("coin=100, coin=50", 150)]
    [InlineData("coin=20.9", 20)]
    [InlineData("COIN=7, gun=3", 7)]
    [InlineData("", 0)]
    public void AWonWaveAddsTheWholeCoinsOfItsRewardToTheRecordAndTheTally(string reward, long coins)
    {
        using var rig = new ControllerRig(BattleTables.Make([$"2|1|{reward}|grunt|1|grunt"])).Init();
        // Starting from 1000 shows that the reward is added to the record and does not replace it;
        // the tally starts at 0 and holds the reward alone.
        rig.Slot.Coins = 1000;
        GameController.RewardsDuringThisBattle = 0;

        rig.Controller.OnWaveFinished(rig.Wave("2", 1), new WaveResult(WaveResult.ResultStatus.Win));

        Assert.Equal(1000 + coins, rig.Slot.Coins);
        Assert.Equal(coins, GameController.RewardsDuringThisBattle);
    }

    /// <summary>
    /// Rewards of 2 and 1 give three weapons, 0.5 gives one and 1.2 gives two, while zero and
    /// negative values give none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 1f }, 3)]
    [InlineData(new[] { 0.5f }, 1)]
    [InlineData(new[] { 1.2f }, 2)]
    [InlineData(new[] { 0f, -2f }, 0)]
    public void AWonStepAddsTheRoundedUpGunRewardsAsRandomWeaponsOfTheLaunchersPool(float[] guns, int added)
    {
        using var rig = new ControllerRig().Init();
        var result = new WaveResult(WaveResult.ResultStatus.Win);
        foreach (var value in guns)
        {
            // "Gun" with a capital must count like "gun"; the coin entry added afterwards must not
            // become a weapon.
            result.Rewards.Add(new KeyValueItem { Id = "Gun", Value = value });
        }
        result.Rewards.Add(new KeyValueItem { Id = "coin", Value = 5f });

        rig.Controller.OnWaveStepFinished(rig.Wave("1", 1), 0, result);

        Assert.Equal(added, rig.Queue.Count);
        // The draw is random, so only the number of weapons and their membership in the pool can
        // be checked.
        Assert.All(rig.Queue, id => Assert.Contains(id, ControllerRig.Pool));
    }

    /// <summary>
    /// These two waves have a fixed weapon, so the exact queue can be compared here, unlike for the
    /// random draws of other waves.
    /// </summary>
    [Theory]
    [InlineData("1", 1, "rocket")]
    [InlineData("1", 2, "rock")]
    public void TheFirstTwoWavesOfTheFirstLocationAlwaysGiveTheSameWeapon(string location, int wave, string weapon)
    {
        using var rig = new ControllerRig().Init();

        rig.Controller.OnWaveFinished(rig.Wave(location, wave), new WaveResult(WaveResult.ResultStatus.Win));

        Assert.Equal([weapon], rig.Queue);
        Assert.False(rig.Controller.IsBattleMode);
    }

    /// <summary>
    /// Location 2 is used because the first two waves of location 1 do not draw at random.
    /// </summary>
    [Fact]
    public void WavesOfOtherLocationsGiveWeaponsDrawnFromThePool()
    {
        using var rig = new ControllerRig().Init();
        var drawn = new HashSet<string>();

        for (var i = 0; i < 40; i++)
        {
            // Called without arguments this empties the queue, so each round finds only the weapon
            // it has just won.
            rig.Queued();
            rig.Controller.OnWaveFinished(rig.Wave("2", 1), new WaveResult(WaveResult.ResultStatus.Win));
            drawn.Add(Assert.Single(rig.Queue));
        }

        // Random, but practically certain: even with two equally likely weapons, forty equal draws
        // would come up once in 2^39 runs.
        Assert.True(drawn.Count > 1, "every draw gave the same weapon");
        Assert.Subset(ControllerRig.Pool.ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(WaveResult.ResultStatus.Lose)]
    [InlineData(WaveResult.ResultStatus.Cancelled)]
    public void AWaveNotWonStillEndsInCastleModeWhichFallsThroughToTheSkillChooserWithNothingQueued(WaveResult.ResultStatus status)
    {
        using var rig = new ControllerRig().Init();
        rig.Slot.Coins = 10;

        rig.Controller.OnWaveFinished(rig.Wave("1", 1), new WaveResult(status));

        Assert.Empty(rig.Queue);
        Assert.Equal(10, rig.Slot.Coins);
        // The mode listener hears only true, which means battle mode: with an empty queue the
        // castle phase is over at once and the skill chooser is scheduled in its place.
        Assert.Equal([true], rig.Modes);
        Assert.True(rig.Controller.IsInvoking(nameof(GameController.ShowSkills)));
    }

    [Fact]
    public void ALostStepOpensTheLossAndAddsNoWeapons()
    {
        using var rig = new ControllerRig().Init();
        using var missions = new RecordedMissions();
        var lost = new WaveResult(WaveResult.ResultStatus.Lose);
        // On a win this reward would add two weapons, so the empty queue shows that the status is
        // looked at before the rewards.
        lost.Rewards.Add(new KeyValueItem { Id = "gun", Value = 2f });

        rig.Controller.OnWaveStepFinished(rig.Wave("1", 1), 0, lost);

        Assert.Empty(rig.Queue);
        Assert.Equal(["failed Location 1"], missions.Lines);
    }

    /// <summary>
    /// The new weapon goes to index 1, behind the one being launched, or to index 0 when the queue
    /// is empty: "a, b" becomes "a, x, b".
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "x" })]
    [InlineData(new[] { "a" }, new[] { "a", "x" })]
    [InlineData(new[] { "a", "b" }, new[] { "a", "x", "b" })]
    public void AnAddedGunIsNextInLineAfterTheOneBeingLaunchedEvenOnAnEmptyQueue(string[] queued, string[] expected)
    {
        using var rig = new ControllerRig().Init();
        rig.Queued(queued);

        rig.Controller.AddGun("x");

        Assert.Equal(expected, rig.Queue);
    }

    [Fact]
    public void ARestoreAfterACastlePhaseRanDryLeavesExactlyTheRocketsAskedForAndCastleMode()
    {
        using var rig = new ControllerRig().Init();

        rig.Controller.Restore(fromRougelike: false, rockets: 5);

        Assert.Equal(Enumerable.Repeat("rocket", 5), rig.Queue);
        Assert.False(rig.Controller.IsBattleMode);
        // A single false means that castle mode was entered once and not left again, as it would
        // be if the queue were still empty when the mode changed.
        Assert.Equal([false], rig.Modes);
    }

    [Fact]
    public void ToCanonReplacesTheQueueWithThreeWeaponsOfThePoolAndEntersCastleMode()
    {
        using var rig = new ControllerRig().Init();
        // Five weapons against the three expected, so adding to the old queue or leaving it alone
        // would both show in the count.
        rig.Queued("a", "b", "c", "d", "e");

        rig.Controller.ToCanon();

        Assert.Equal(3, rig.Queue.Count);
        Assert.All(rig.Queue, id => Assert.Contains(id, ControllerRig.Pool));
        Assert.False(rig.Controller.IsBattleMode);
    }

    [Fact]
    public void TheLastLaunchedWeaponAfterTheLastWaveLosesTheLocation()
    {
        using var rig = new ControllerRig().Init();
        using var missions = new RecordedMissions();
        rig.Queued("rocket");
        // Has to come before the launch: it is what turns running out of weapons from a step
        // towards the skill chooser into a loss.
        rig.Controller.OnLastWaveFinished();

        rig.Controller.OnLaunched();

        Assert.Empty(rig.Queue);
        Assert.True(rig.Controller.IsBattleMode);
        Assert.Equal(["failed Location 1"], missions.Lines);
        // Nothing at all may be pending, so the skill chooser is not scheduled on top of the loss.
        Assert.False(rig.Controller.IsInvoking());
    }

    [Fact]
    public void TheLastLaunchedWeaponBeforeTheLastWaveOpensTheSkillChooserASecondLater()
    {
        using var rig = new ControllerRig().Init();
        rig.Queued("rocket", "rock");

        rig.Controller.OnLaunched();
        // With a weapon left the castle phase goes on and nothing is scheduled; only the launch
        // that empties the queue returns to battle mode and calls for the skills.
        Assert.Equal(["rock"], rig.Queue);
        Assert.False(rig.Controller.IsInvoking());
        rig.Controller.OnLaunched();

        Assert.True(rig.Controller.IsInvoking(nameof(GameController.ShowSkills)));
        Assert.Equal([false, true], rig.Modes);
    }

    /// <summary>
    /// Location 2 is the last one in the rig's tables, so a win there has nowhere to go and the id
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("1", "2")]
    [InlineData("2", "2")]
    public void AWinMovesOnToTheNextLocationAndTheLastLocationStays(string location, string next)
    {
        using var rig = new ControllerRig().Init();
        using var missions = new RecordedMissions();
        rig.Slot.CurrentLocationId = location;
        rig.Slot.LocationInProgress = true;

        rig.Controller.Win();

        Assert.Equal(next, rig.Slot.CurrentLocationId);
        // Cleared by the win, so the next start does not resume a location that is already
        // finished.
        Assert.False(rig.Slot.LocationInProgress);
        // The mission names the location that was won, even though the record already points to
        // the next one.
        Assert.Equal([$"complete Location {location}"], missions.Lines);
    }

    [Fact]
    public void OnceTheCastleHasFallenTheWinComesASecondLaterAndNoLossNoLaunchAndNoSkillsFollow()
    {
        using var rig = new ControllerRig().Init();
        using var missions = new RecordedMissions();
        rig.Queued("rocket");
        rig.Controller.OnLastWaveFinished();

        // The fall of the castle comes first, and the three calls after it must then do nothing.
        // No mission is reported yet, because the win itself waits for a second.
        rig.Controller.OnTargetDestroyed();
        rig.Controller.Loose(fromRougelike: true);
        rig.Controller.OnLaunched();
        rig.Controller.ShowSkills();
        Assert.Empty(missions.Lines);
        // Just past the one-second delay of the win.
        rig.Driver.StepSeconds(1.1f);

        // The rocket is still queued, so the launch after the fall was ignored and did not use it
        // up.
        Assert.Equal(["rocket"], rig.Queue);
        Assert.Equal(["complete Location 1"], missions.Lines);
        Assert.True(rig.Controller.IsComplete);
    }

    [Fact]
    public void SkillsThatLastAreTakenOffAtTheNextChoiceAndAPermanentOneChosenTwiceIsListedOnce()
    {
        // The rows differ in their last column: sprint has 2 and is taken off at the next choice,
        // while stone has 0 and stays.
        var balance = BattleTables.Make(
            ["1|1||grunt|1|grunt"],
            buffs: ["sprint|1|Param_add|Common|attack|0.1|0|2", "stone|1|Param_add|Common|defence|0.1|0|0", "fury|1|Param_add|Rare|attack|0.2|0|1"]);
        using var rig = new ControllerRig(balance).Init();
        var buffs = balance.Get<Buffs>()!;
        var chosen = new List<int>();
        // Notes the length of the skill list at the moment the event fires, which also shows
        // whether the list was already up to date by then.
        rig.Controller.OnSkillChosen.AddListener(() => chosen.Add(rig.Slot.BuffsActivated.Count));

        rig.Controller.OnSkillChooserShown([buffs.GetBuff("sprint")!, buffs.GetBuff("stone")!]);
        rig.Controller.OnSkillChooserShown([buffs.GetBuff("stone")!, buffs.GetBuff("fury")!]);

        // The first choice lists sprint and stone. At the second, sprint goes, stone is already
        // there and fury joins, so the list holds two skills both times; with sprint kept it would
        // be three.
        Assert.Equal(["stone", "fury"], rig.Slot.BuffsActivated);
        Assert.Equal([2, 2], chosen);
    }

    [Fact]
    public void ScoreAddsToThePointsOfTheRecord()
    {
        using var rig = new ControllerRig().Init();
        rig.Slot.Points = 10f;

        rig.Controller.AddScore(2.5f);
        rig.Controller.AddScore(40f);

        // 10 + 2.5 + 40; these values are exact in a float, so no tolerance is needed.
        Assert.Equal(52.5f, rig.Slot.Points);
    }

    [Fact]
    public void InitForgetsTheTallyOfTheLastLocationAndReportsTheMissionStart()
    {
        // A leftover amount is planted before `Init`, so that the reset can be seen.
        GameController.RewardsDuringThisBattle = 300;
        // The recorder must exist before `Init` runs, since the start is reported during that
        // call.
        using var missions = new RecordedMissions();
        using var rig = new ControllerRig().Init();

        Assert.Equal(0, GameController.RewardsDuringThisBattle);
        Assert.Equal(["start Location 1"], missions.Lines);
        Assert.Equal(ControllerRig.Pool, rig.Controller.WeaponIds);
    }

    /// <summary>The location missions reported while it lives, as "start|complete|failed Type id".</summary>
    private sealed class RecordedMissions : IMissionReporter, IDisposable
    {
        /// <summary>
        /// Registers with the static controller, so the recorder goes on receiving missions until
        /// it is disposed; hence the `using` in each test that creates one.
        /// </summary>
        public RecordedMissions() => AnalyticsController.AddReporter(this);

        public List<string> Lines { get; } = [];

        public void OnMissionStart(AnalyticsController.MissionType type, string id) => Add("start", type, id);

        /// <summary>
        /// The score is dropped, so these tests compare only the kind of report, the type and the
        /// id.
        /// </summary>
        public void OnMissionComplete(AnalyticsController.MissionType type, string id, int score) => Add("complete", type, id);

        public void OnMissionFailed(AnalyticsController.MissionType type, string id, int score) => Add("failed", type, id);

        public void Dispose() => AnalyticsController.RemoveReporter(this);

        private void Add(string what, AnalyticsController.MissionType type, string id)
        {
            // Missions of other types are left out, which lets a test compare the whole list
            // without knowing what else gets reported.
            if (type == AnalyticsController.MissionType.Location)
            {
                Lines.Add($"{what} {type} {id}");
            }
        }
    }
}
