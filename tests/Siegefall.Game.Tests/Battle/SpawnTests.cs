/*
 * Checks the spawning of fighters and the table that keeps them. The first test works on a bare
 * BattleEntityTable; the others build a BattleRig from text tables, initialise it and look at the
 * spawned views, their places and their statistics. The table's slots link the tests: a freed slot
 * is reused, and the order of slots is the order of turns. TurnWatch, a small component put into
 * the scene, records that order while the battle runs.
 */
using System.Numerics;
using Game.Battle.Controller;
using Game.Battle.Data;
using Game.Battle.View;
using Game.Core.Tables;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;

namespace Siegefall.Game.Tests.Battle;

/// <summary>Who is spawned, with which statistics, where, and in which order the table keeps them.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SpawnTests
{
    [Fact]
    public void TheTableReusesFreedSlotsLastFreedFirstAndAppendsOtherwise()
    {
        var table = new BattleEntityTable();
        var host = new Siegefall.Engine.World().CreateObject("host");
        var (hero, a, b, c, d, e, f) = (Fighter("player"), Fighter("a"), Fighter("b"), Fighter("c"), Fighter("d"), Fighter("e"), Fighter("f"));
        foreach (var fighter in new[] { hero, a, b, c })
        {
            table.Add(fighter, host.AddComponent<BattleEntityView>());
        }

        // The slots 1, 2 and 3 are freed in that order and handed out from the last: d gets 3, e
        // gets 2 and f gets 1. With none free, g is appended as slot 4. Removing e frees slot 2
        // for h, so the order reads player, f, h, d, g.
        table.Remove(a);
        table.Remove(b);
        table.Remove(c);
        table.Add(d, host.AddComponent<BattleEntityView>());
        table.Add(e, host.AddComponent<BattleEntityView>());
        table.Add(f, host.AddComponent<BattleEntityView>());
        var g = Fighter("g");
        table.Add(g, host.AddComponent<BattleEntityView>());
        table.Remove(e);
        var h = Fighter("h");
        table.Add(h, host.AddComponent<BattleEntityView>());

        Assert.Equal(["player", "f", "h", "d", "g"], table.Select(x => x.Key.Id));
        Assert.Equal((5, 5), (table.Count, table.SlotCount));
        Assert.Equal(2, table.SlotOf(h));
        // Removing a fighter that is no longer there just returns false, while adding one twice
        // throws.
        Assert.False(table.Remove(a));
        Assert.Throws<ArgumentException>(() => table.Add(h, host.AddComponent<BattleEntityView>()));
    }

    [Fact]
    public void TheNextStepsEnemiesTakeTheFreedSlotsInReverseSoTheyFightInReverse()
    {
        // The hero's attack is 1 and the archers' 1 to 3, against health of 10 and more, so nobody
        // dies within the four turns watched. Power multiplies the archers' health, which makes it
        // usable as a name.
        using var rig = new BattleRig(BattleTables.Make(
            ["1|1|coin=10|grunt|1|grunt|grunt|1|grunt|grunt|1|grunt", "1|1||archer|1|archer|archer|2|archer|archer|3|archer"],
            ["range|player|100|1|0|0|0|0|2|0|0|0|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|0|0", "range|archer|10|1|0|0|0|0|2|0|0|0|0|0"]));
        rig.Battle.Init(rig.Balance, rig.Storage, []);
        // The array is a copy taken now, because the list of spawned views grows with the next
        // step.
        var firstStep = rig.Spawned.Skip(1).ToArray();

        // The step is ended by hand, without a fight, so the three grunts leave in table order and
        // free slots 1, 2 and 3.
        rig.Battle.FinishCurrentWaveStep(new WaveResult(WaveResult.ResultStatus.Win));

        Assert.All(firstStep, view => Assert.True(view.IsDestroyed));
        // D, E, F are the archers of power 1, 2 and 3 (health 10, 20, 30).
        Assert.Equal([100f, 30f, 20f, 10f], rig.Units.EntityViews.Select(x => x.Key.Health.Value));
        // The first archer spawned stands at the first point although it sits in the last slot.
        // Places follow the order of the row, turns the order of the slots.
        var d = rig.Spawned[4];
        Assert.Equal(10f, d.Entity.Health.Value);
        Assert.Equal(rig.EnemyPoints[0].Position, d.Transform.Position);

        var order = new List<string>();
        foreach (var (entity, view) in rig.Units.EntityViews)
        {
            var name = entity.Health.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rig.World.CreateObject("watch").AddComponent<TurnWatch>().Watch(view, name, order);
        }
        // Init leaves the battle paused, so it has to be resumed before a turn can begin.
        rig.Battle.ResumeBattle();
        rig.Until(() => order.Count >= 4, what: "four turns");

        Assert.Equal(["100", "30", "20", "10"], order.Take(4));
    }

    [Fact]
    public void EnemiesBeyondTheNumberOfPointsStartAgainAtTheFirst()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt|grunt|1|grunt|grunt|1|grunt|grunt|1|grunt|grunt|1|grunt"]), enemyPoints: 3);

        rig.Battle.Init(rig.Balance, rig.Storage, []);

        var points = rig.EnemyPoints.Select(p => p.Position).ToArray();
        // The point is the enemy's index modulo the number of points: with three points, enemies 0
        // to 4 stand at 0, 1, 2, 0, 1.
        Assert.Equal([points[0], points[1], points[2], points[0], points[1]], rig.Spawned.Skip(1).Select(v => v.Transform.Position));
        Assert.Equal(rig.HeroPoint.Position, rig.Hero.Transform.Position);
        Assert.All(rig.Spawned, v => Assert.Same(rig.Units.Transform, v.Transform.Parent));
        // The hero is turned to face −Z, while the enemies keep the identity rotation.
        Assert.True(Vector3.Dot(rig.Hero.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        Assert.All(rig.Spawned.Skip(1), v => Assert.Equal(Quaternion.Identity, v.Transform.Rotation));
    }

    [Fact]
    public void AnEnemyMissingFromTheTablesIsLeftOutAndToldOnceAndTheStepIsStillFought()
    {
        // Dragon is an id missing from the statistics and robot a skin missing from the templates.
        // Both appear in both steps, so that a warning given per step would be counted twice.
        using var rig = new BattleRig(BattleTables.Make(
        [
            "1|1|coin=10|dragon|1|grunt|grunt|1|robot|grunt|1|grunt",
            "1|1||dragon|1|grunt|grunt|1|robot|grunt|1|grunt",
        ]));
        rig.Start();

        rig.Until(() => rig.Results.Count == 2, what: "both steps");

        Assert.Equal([WaveResult.ResultStatus.Win, WaveResult.ResultStatus.Win], rig.Results.Select(r => r.Status));
        // One grunt per step remains beside the hero; the two faulty entries leave no view behind.
        Assert.Equal(["player", "grunt", "grunt"], rig.Spawned.Select(v => v.Entity.Id));
        var warnings = rig.Messages(LogLevel.Warning);
        Assert.Single(warnings, w => w.Contains("'dragon'", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("'robot'", StringComparison.Ordinal));
        Assert.Empty(rig.Messages(LogLevel.Error));
        Assert.Empty(rig.Messages(LogLevel.Exception));
    }

    [Fact]
    public void AnEnemysStatisticsAreItsRecordTimesItsPowerAndTheHerosTheRecordWithUpgradesAndSkills()
    {
        using var rig = new BattleRig(BattleTables.Make(
            ["1|1|coin=10|grunt|1.5|grunt"],
            buffs: ["attack_1|0.1|Param_add|Common|Attack|0.5|0|0", "health_1|0.1|Param_add|Common|Health|0.5|0|0", "heal_1|0.1|Health_restore|Common|Heal|0.5|0|1"],
            upgrades: ["1|coin=10|1|100|5|0.01|0|0|0|0|0|0", "2|coin=10|1|0|10|0|0|0|0|0|0|0", "3|coin=10|1|50|0|0|0|0|0|0|0|0"]));
        // The third upgrade is not bought and must not count. Among the buffs, "missing" is passed
        // over and "HEALTH_1" is found despite its capitals.
        rig.Slot.UpgradesBought.AddRange([2, 1]);
        rig.Slot.BuffsActivated.AddRange(["attack_1", "missing", "HEALTH_1"]);

        rig.Battle.Init(rig.Balance, rig.Storage, []);

        var grunt = rig.Spawned[1].Entity;
        Assert.Equal((60f, 15f, 0f, 60f), (grunt.Info!.Health, grunt.Info.Attack, grunt.Info.Defence, grunt.Health.Value));
        // The record in the table still has its 40 and 10 after the spawn. Power 1.5 was applied
        // to the fighter's own copy, or a later grunt would be multiplied again.
        var tableGrunt = rig.Balance.Get<Entities>()!.All[1];
        Assert.Equal((40f, 10f), (tableGrunt.Health, tableGrunt.Attack));
        var hero = rig.Hero.Entity;
        // (30 + 5 + 10) × 1.5 attack; (100 + 100) × 1.5 maximum health, the current health the unbuffed maximum.
        Assert.Equal((67.5f, 300f, 0.01f), (hero.Info!.Attack, hero.Info.Health, hero.Info.Defence));
        // The skill raises the maximum to 300, but the hero starts with the 200 of his record and
        // upgrades.
        Assert.Equal(200f, hero.Health.Value);
    }

    [Fact]
    public void WithoutLinkedTemplatesTheRegisteredAssetIsUsed()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]));
        rig.World.Resources.RegisterAsset(BattleUnitsTemplates.AssetPath, rig.Templates);
        // With the link empty, Init looks the templates up under AssetPath and stores them in the
        // property, so the asset must be registered before that call.
        rig.Units.Templates = null;

        rig.Battle.Init(rig.Balance, rig.Storage, []);

        Assert.Same(rig.Templates, rig.Units.Templates);
        Assert.Equal(["player", "grunt"], rig.TableOrder);
    }

    [Fact]
    public void TheHeroIsSpawnedOnceAndStaysAcrossSteps()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt", "1|1||grunt|1|grunt"]));
        rig.Start();
        var hero = rig.Hero;

        rig.Until(() => rig.Results.Count == 1, what: "the first step");

        // The next step has already begun here. The hero is the same view, still in slot 0, and so
        // keeps the first turn.
        Assert.Same(hero, rig.Hero);
        Assert.Equal(1, rig.Spawned.Count(v => !v.Entity.IsEnemy));
        Assert.Equal(0, rig.Units.EntityViews.SlotOf(hero));
    }

    private static BattleEntity Fighter(string id) => new() { Id = id };

    /// <summary>Adds a name to a list each time its fighter's turn begins.</summary>
    private sealed class TurnWatch : Component
    {
        private BattleEntityView? view;
        private string name = string.Empty;
        private List<string>? order;
        private bool wasFighting;

        public void Watch(BattleEntityView watched, string watchedName, List<string> into)
        {
            view = watched;
            name = watchedName;
            order = into;
        }

        /// <summary>
        /// Notes only the change from not fighting to fighting, so a turn lasting many frames is
        /// listed once. A destroyed view counts as not fighting.
        /// </summary>
        protected override void LateUpdate()
        {
            var fighting = view is { IsDestroyed: false, IsFighting: true };
            if (fighting && !wasFighting)
            {
                // The list cannot be null here: Watch sets it together with the view, and without
                // a view there is no fighting.
                order!.Add(name);
            }
            wasFighting = fighting;
        }
    }
}
