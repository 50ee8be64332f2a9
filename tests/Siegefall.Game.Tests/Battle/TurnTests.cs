/*
 * Plays single turns in a real scene, stepped frame by frame through BattleRig, and checks what
 * the fighters did from positions, health, hit log lines and step results. A test writes its wave
 * and fighter rows, moves the enemy points, then calls Start, which spawns the fighters and sets
 * the battle running; the points must be placed before that. Spawned[0] is the hero and the
 * enemies follow in wave order. Until steps to a moment in the fight, and Seconds passes a fixed
 * time. The rig rebinds process-wide singletons, so each test disposes its rig and the class runs
 * in the process-wide collection.
 */
using System.Numerics;
using Game.Battle.Data;
using Game.Battle.View;
using Game.Core.Tables;
using Siegefall.Engine.Logging;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;

namespace Siegefall.Game.Tests.Battle;

/// <summary>One fighter's turn in a scene: the target, the walk, the strikes, the chained hits and what is reported.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class TurnTests
{
    /// <summary>
    /// These rows replace the default fighters entirely, so each enemy named in the wave needs its
    /// own row here.
    /// </summary>
    private static string[] WithHero(string hero, params string[] others) => [hero, .. others];

    /// <summary>
    /// The brute's walk range is 3. From 10 it walks to −7, is still too far off and stays there
    /// without a hit. From 5 or 3 it strikes once and ends where it began. The hero's attack of 1
    /// keeps the brute's 500 health from running out meanwhile.
    /// </summary>
    [Theory]
    [InlineData(10f, -7f, 0)]
    [InlineData(5f, -5f, 1)]
    [InlineData(3f, -3f, 1)]
    public void AMeleeFighterOutOfReachWalksItsRangeAndAttacksNextTime(float distance, float endZ, int hits)
    {
        using var rig = new BattleRig(BattleTables.Make(
            ["1|1|coin=10|brute|1|brute"],
            WithHero("range|player|100|1|0|0|0|0|2|0|0|0|0|0", "melee|brute|500|60|0|3|0|0|2|0|0|0|0|0")));
        rig.EnemyPoints[0].Position = new Vector3(0f, 0f, -distance);
        rig.Start();
        var brute = rig.Spawned[1];
        // Wait for the turn to begin first: before it, IsFighting is already false and the wait
        // for the end would pass at once.
        rig.Until(() => brute.IsFighting, what: "the brute's turn");

        rig.Until(() => !brute.IsFighting, what: "the brute's turn end");
        rig.Seconds(0.5f);

        // The hero's own strikes are logged as well, so only lines opening with the brute's name
        // count.
        Assert.Equal(hits, rig.Hits.Count(h => h.StartsWith("BATTLE: brute", StringComparison.Ordinal)));
        Assert.Equal(endZ, brute.Transform.Position.Z, 3);
        Assert.Equal(0f, brute.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, rig.Hero.Transform.Position);
    }

    /// <summary>
    /// The enemy point is off the hero's axis on purpose, so that the x and z of the striking
    /// position come from different rules and can be told apart.
    /// </summary>
    [Fact]
    public void AMeleeAttackerStopsItsRangeShortOfTheTargetAndWalksBack()
    {
        using var rig = new BattleRig(BattleTables.Make(
            ["1|1|coin=10|brute|1|brute"],
            WithHero("range|player|100|1|0|0|0|0|2|0|0|0|0|0", "melee|brute|500|10|0|3|0|0|2|0|0|0|0|0")));
        rig.EnemyPoints[0].Position = new Vector3(1f, 0f, -4f);
        rig.Start();
        var brute = rig.Spawned[1];
        rig.Until(() => brute.IsFighting, what: "the brute's turn");
        var atStrike = Vector3.Zero;
        // The hero's health changes at the moment of the hit, which is when the brute's position
        // must be read; afterwards it walks back.
        rig.Hero.Entity.Health.OnChanged.AddListener(_ => atStrike = brute.Transform.Position);

        // The hero strikes first, so the second hit is the brute's.
        rig.Until(() => rig.Hits.Count == 2, what: "the brute's hit");
        rig.Seconds(0.4f);

        // The approach point lies 3 along the way to the hero; the attacker stands 3 in front of the hero in z.
        Assert.StartsWith("BATTLE: brute", rig.Hits[1], StringComparison.Ordinal);
        // The way to the hero is √17 ≈ 4.12 long, so x is 1 − 3 / 4.12 ≈ 0.27. The approach
        // point's z would be about −1.09, but the attacker stands at −3, so only x is taken from
        // it.
        var approach = new Vector3(1f, 0f, -4f) + (3f * Vector3.Normalize(new Vector3(-1f, 0f, 4f)));
        Assert.Equal(approach.X, atStrike.X, 3);
        Assert.Equal(-3f, atStrike.Z, 3);
        Assert.Equal(new Vector3(1f, 0f, -4f), brute.Transform.Position);
    }

    /// <summary>
    /// The distances to the hero are 6, about 4.24 and about 2.24, so the third grunt is the target
    /// although it spawned last.
    /// </summary>
    [Fact]
    public void TheNearestLivingFoeIsTheTarget()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt|grunt|1|grunt|grunt|1|grunt"]), enemyPoints: 3);
        rig.EnemyPoints[0].Position = new Vector3(0f, 0f, -6f);
        rig.EnemyPoints[1].Position = new Vector3(3f, 0f, -3f);
        rig.EnemyPoints[2].Position = new Vector3(-1f, 0f, -2f);
        rig.Start();

        rig.Until(() => rig.Hits.Count == 1, what: "the hero's hit");

        Assert.True(rig.Spawned[3].Entity.Health.Value < 40f);
        var facing = rig.Hero.Transform.Forward;
        // A dot product above 0.999 means the hero faces within about 2.6 degrees of its target.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(-1f, 0f, -2f))) > 0.999f);
    }

    /// <summary>
    /// A double chance of 1 makes the second strike certain. The first takes the grunt from 40 to
    /// −10, and the second must not pass to the living grunt.
    /// </summary>
    [Fact]
    public void ADoubleAttackOnAKilledTargetWastesItsSecondStrike()
    {
        using var rig = new BattleRig(BattleTables.Make(
            ["1|1|coin=10|grunt|1|grunt|grunt|1|grunt"],
            WithHero("range|player|100|50|0|0|0|0|2|1|0|0|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|0|0")));
        rig.Start();
        rig.Until(() => rig.Hits.Count == 1, what: "the first strike");

        // One second outlasts the 0.75 s between the two strikes of a double attack.
        rig.Seconds(1f);

        Assert.Single(rig.Hits);
        // Sorting the healths keeps the check independent of which grunt was hit.
        Assert.Equal([-10f, 40f], rig.Spawned.Skip(1).Select(g => g.Entity.Health.Value).Order());
    }

    /// <summary>
    /// The chance to chain is 1, and a second count of n allows n + 1 bounces, limited by the foes
    /// left: 5 still gives each of the other two grunts one hit. A hero without a model hits the
    /// nearest grunt twice, while the modelled hero's shot hits it once.
    /// </summary>
    public static TheoryData<bool, int, int[]> Chains => new()
    {
        // modelled hero with a shot, second count, hits on the three grunts (nearest first)
        { false, 0, [2, 1, 0] },
        { false, 1, [2, 1, 1] },
        { true, 0, [1, 1, 0] },
        { true, 1, [1, 1, 1] },
        { true, 5, [1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void AChainedHitBouncesToTheNextNearestFoes(bool modelled, int secondCount, int[] hits)
    {
        var shot = FighterTemplates.Projectile();
        using var rig = new BattleRig(
            BattleTables.Make(
                ["1|1|coin=10|grunt|1|grunt|grunt|1|grunt|grunt|1|grunt"],
                WithHero($"range|player|100|5|0|0|0|0|2|0|1|{secondCount}|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|0|0")),
            enemyPoints: 3,
            skins: templates => templates
                .Add("player", modelled ? FighterTemplates.Modelled("player", shot) : FighterTemplates.Plain("player"))
                .Add("grunt", FighterTemplates.Plain("grunt")));
        // The grunts stand in one line at 2, 5 and 9, so spawn order is also the order of
        // distance.
        rig.EnemyPoints[0].Position = new Vector3(0f, 0f, -2f);
        rig.EnemyPoints[1].Position = new Vector3(0f, 0f, -5f);
        rig.EnemyPoints[2].Position = new Vector3(0f, 0f, -9f);
        rig.Start();
        rig.Until(() => rig.Hero.IsFighting, what: "the hero's turn");

        // Stopping at the end of the hero's turn keeps hits of a later turn out of the count.
        rig.Until(() => !rig.Hero.IsFighting, what: "the hero's turn end");

        // Each hit takes 5 from 40, so a health of 30 reads as 2 hits. Rounding removes float
        // error before the cast.
        Assert.Equal(hits, rig.Spawned.Skip(1).Select(g => (int)MathF.Round((40f - g.Entity.Health.Value) / 5f)));
    }

    /// <summary>
    /// An attack of 50 kills any grunt of 40 in one hit, and a second count of 1 carries the chain
    /// to both others. Minimum and maximum weapons are both 2, so the draw is fixed and the three
    /// equal entries show one payment per kill.
    /// </summary>
    [Fact]
    public void EveryAimedFoeIsReportedTheMainTargetLastAndOnlyItAsMain()
    {
        using var rig = new BattleRig(
            BattleTables.Make(
                ["1|1|coin=10|grunt|1|grunt|grunt|1|grunt|grunt|1|grunt"],
                WithHero("range|player|100|50|0|0|0|0|2|0|1|1|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|2|2")),
            enemyPoints: 3);
        rig.EnemyPoints[0].Position = new Vector3(0f, 0f, -2f);
        rig.EnemyPoints[1].Position = new Vector3(0f, 0f, -5f);
        rig.EnemyPoints[2].Position = new Vector3(0f, 0f, -9f);
        rig.Start();

        rig.Until(() => rig.Results.Count == 1, what: "the step's end");

        // All three die in the hero's first turn: each kill is reported, so each pays its two weapons.
        Assert.Equal(["gun=2", "gun=2", "gun=2"], rig.Results[0].Rewards.Select(r => r.ToString()));
        Assert.All(rig.Spawned.Skip(1), g => Assert.True(g.Entity.IsDead));
    }

    /// <summary>
    /// Equal bounds make the draw certain. A draw of 0 must leave the rewards empty rather than add
    /// an entry of "gun=0".
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void AKillPaysItsWeaponsOnlyWhenTheDrawIsAboveZero(int min, int max)
    {
        using var rig = new BattleRig(BattleTables.Make(
            ["1|1|coin=10|grunt|1|grunt"],
            WithHero("range|player|100|50|0|0|0|0|2|0|0|0|0|0", $"melee|grunt|40|10|0|2|0|0|2|0|0|0|{min}|{max}")));
        rig.Start();

        rig.Until(() => rig.Results.Count == 1, what: "the step's end");

        Assert.Equal(max > 0 ? [$"gun={max}"] : [], rig.Results[0].Rewards.Select(r => r.ToString()));
    }

    /// <summary>
    /// Both bounds can be drawn, so 600 draws over 1, 2 and 3 should give about 200 each. The
    /// spread is about 11.5, so the band from 150 to 250 is more than four times that on either
    /// side.
    /// </summary>
    [Fact]
    public void AKillsWeaponsAreDrawnEvenlyFromTheWholeRange()
    {
        using var rig = new BattleRig(BattleTables.Make(
            ["1|1|coin=10|grunt|1|grunt"],
            WithHero("range|player|100|50|0|0|0|0|2|0|0|0|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|1|3")));
        // Init spawns the fighters without starting turns, so the loop below can report the same
        // dead grunt again and again with no frames in between.
        rig.Battle.Init(rig.Balance, rig.Storage, []);
        var grunt = rig.Spawned[1];
        grunt.Entity.Health.Value = 0f;

        for (var i = 0; i < 600; i++)
        {
            rig.Units.OnEntityCompleted(rig.Hero, grunt, isMainTarget: false);
        }

        var counts = rig.Units.WaveResult.Rewards.GroupBy(r => r.Value).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([1f, 2f, 3f], counts.Keys.Order());
        Assert.All(counts.Values, count => Assert.InRange(count, 150, 250));
    }

    /// <summary>
    /// The hero has a model but no projectile template. The hit still lands, and the error names
    /// the model child, "Model", not the skin.
    /// </summary>
    [Fact]
    public void ARangedFighterWithoutAShotHitsAtOnceAndTellsOfTheWrongSkin()
    {
        using var rig = new BattleRig(
            BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]),
            skins: templates => templates.Add("player", FighterTemplates.Modelled("player")).Add("grunt", FighterTemplates.Plain("grunt")));
        rig.Start();

        rig.Until(() => rig.Hits.Count == 1, what: "the hero's hit");

        Assert.Contains("WRONG SKIN in WAVE: entity player, but skin is Model", rig.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The flight lasts 0.5 s: after 0.4 s there is no hit yet, and 0.15 s later, at 0.55 s, there
    /// is exactly one.
    /// </summary>
    [Fact]
    public void ARangedFightersShotHitsWhenItArrives()
    {
        var shot = FighterTemplates.Projectile(flyTime: 0.5f);
        using var rig = new BattleRig(
            BattleTables.Make(["1|1|coin=10|brute|1|brute"]),
            skins: templates => templates.Add("player", FighterTemplates.Modelled("player", shot)).Add("brute", FighterTemplates.Plain("brute")));
        rig.Start();
        rig.Until(() => rig.World.FindFirst<ProjectileView>() is not null, what: "the hero's shot");
        // Keep the reference: the shot is destroyed on landing, and the last checks read its
        // state.
        var flying = rig.World.FindFirst<ProjectileView>()!;

        rig.Seconds(0.4f);
        Assert.Empty(rig.Hits);
        Assert.True(flying.IsFlying);

        rig.Seconds(0.15f);
        Assert.Single(rig.Hits);
        Assert.True(flying.IsDestroyed);
        Assert.Empty(rig.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The brute's 60 damage kills the hero's 100 health on its second hit. The loss should follow
    /// after 0.5 s, and the window up to 0.53 leaves room for the 1/60 s frames.
    /// </summary>
    [Fact]
    public void TheHerosDeathLosesTheStepHalfASecondLater()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|brute|1|brute"]));
        // NaN makes the range check fail if the death is never seen.
        var diedAt = double.NaN;
        rig.Start();
        rig.Until(() => rig.Spawned.Count == 2, what: "the spawn");
        rig.Hero.Entity.Health.OnChanged.AddListener(h =>
        {
            if (h <= 0f)
            {
                diedAt = rig.World.Time.TimeAsDouble;
            }
        });

        rig.Until(() => rig.Results.Count == 1, what: "the lost step");

        Assert.Equal(WaveResult.ResultStatus.Lose, rig.Results[0].Status);
        Assert.InRange(rig.World.Time.TimeAsDouble - diedAt, 0.49, 0.53);
    }

    /// <summary>
    /// The archer always attacks twice for 10, and the hero has 15 health, so the first shot leaves
    /// 5 and only the second kills. If the turn ended before that shot landed, the archer would no
    /// longer be the current fighter.
    /// </summary>
    [Fact]
    public void ATurnEndsOnlyOnceEveryStrikeItLaunchedHasLanded()
    {
        var slowShot = FighterTemplates.Projectile(flyTime: 0.5f);
        using var rig = new BattleRig(
            BattleTables.Make(
                ["1|1|coin=10|archer|1|archer"],
                WithHero("range|player|15|1|0|0|0|0|2|0|0|0|0|0", "range|archer|500|10|0|0|0|0|2|1|0|0|0|0")),
            skins: templates => templates.Add("player", FighterTemplates.Plain("player")).Add("archer", FighterTemplates.Modelled("archer", slowShot)));
        rig.Start();
        var archer = rig.Spawned[1];
        rig.Until(() => archer.IsFighting, what: "the archer's turn");
        rig.Until(() => rig.Hits.Count == 2, what: "the archer's first shot");

        // The second shot leaves 0.75 s after the first and flies half a second: the turn waits for it.
        rig.Until(() => rig.World.FindFirst<ProjectileView>() is not null, what: "the second shot");
        Assert.True(archer.IsFighting);
        Assert.Same(archer.Entity, rig.Units.CurrentEntity);

        rig.Until(() => rig.Hero.Entity.IsDead, what: "the second shot's hit");
        // One hit is the hero's and two are the archer's.
        Assert.Equal(3, rig.Hits.Count);
        // Just over the half second between the hero's death and the lost step.
        rig.Seconds(0.55f);
        Assert.Equal(WaveResult.ResultStatus.Lose, Assert.Single(rig.Results).Status);
    }

    /// <summary>
    /// The shot needs 1 s to fly, and the second wave starts while it is in the air. Waiting 1.5 s
    /// goes past its arrival time, so a hit that still counted would show in the hero's health or
    /// the log.
    /// </summary>
    [Fact]
    public void AShotOfAStepBrokenOffLandsNowhere()
    {
        var slowShot = FighterTemplates.Projectile(flyTime: 1f);
        using var rig = new BattleRig(
            BattleTables.Make(
                ["1|1|coin=10|archer|1|archer", "1|2|coin=10|grunt|1|grunt"],
                WithHero("range|player|100|1|0|0|0|0|2|0|0|0|0|0", "range|archer|500|10|0|0|0|0|2|0|0|0|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|0|0")),
            skins: templates => templates
                .Add("player", FighterTemplates.Plain("player"))
                .Add("archer", FighterTemplates.Modelled("archer", slowShot))
                .Add("grunt", FighterTemplates.Plain("grunt")));
        rig.Start();
        // The launch point must belong to the archer, which proves that the shot waited for is the
        // archer's own.
        rig.Until(() => rig.World.FindFirst<ProjectileView>() is { } shot && shot.From!.IsChildOf(rig.Spawned[1].Transform), what: "the archer's shot");

        rig.Battle.StartWave(rig.Balance.Get<Waves>()!.All[1], 0);
        rig.Seconds(1.5f);

        Assert.Equal(100f, rig.Hero.Entity.Health.Value);
        Assert.DoesNotContain(rig.Hits, h => h.StartsWith("BATTLE: archer", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both rows carry location 1 and wave 1, so they are two steps of one wave: the first is won
    /// and the second lost. The pauses of 1.2 s let each step get going before it is cut short.
    /// </summary>
    [Fact]
    public void TheDeveloperShortcutsWinAndLoseTheStepThroughTheUsualEnds()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|brute|1|brute", "1|1||brute|1|brute"]));
        rig.Start();
        rig.Seconds(1.2f);

        rig.Units.WinWaveStep();
        rig.Until(() => rig.Results.Count == 1, what: "the won step");
        rig.Seconds(1.2f);
        rig.Units.LoseWaveStep();

        Assert.Equal([WaveResult.ResultStatus.Win, WaveResult.ResultStatus.Lose], rig.Results.Select(r => r.Status));
        Assert.True(rig.Hero.Entity.IsDead);
        // The hero's death must not report the loss a second time, so time runs well past the
        // usual half second.
        rig.Seconds(3f);
        Assert.Equal(2, rig.Results.Count);
    }

    /// <summary>
    /// The hero's health is set to 0 after Init has spawned it and before turns begin, so no hit
    /// ever brings about its death. The step must still end, within 10 s and without a strike from
    /// either side.
    /// </summary>
    [Fact]
    public void AHeroDeadAtTheStartOfItsTurnStillLosesTheStep()
    {
        using var rig = new BattleRig(BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]));
        rig.Battle.Init(rig.Balance, rig.Storage, []);
        rig.Hero.Entity.Health.Value = 0f;

        rig.Battle.ResumeBattle();
        rig.Until(() => rig.Results.Count == 1, maxSeconds: 10f, what: "the lost step");

        Assert.Equal(WaveResult.ResultStatus.Lose, rig.Results[0].Status);
        Assert.Empty(rig.Hits);
    }

    /// <summary>
    /// Until the battle first resumes, both models stay hidden and the brute waits on its point.
    /// Resuming shows the hero at once and puts the brute 10 units further out on the line from the
    /// hero, still hidden. It is visible after 0.75 s and back on its point by 1.45 s.
    /// </summary>
    [Fact]
    public void AnEnemyRunsInFromTenUnitsBackWhenTheBattleFirstRunsAndTheHeroNever()
    {
        using var rig = new BattleRig(
            BattleTables.Make(["1|1|coin=10|brute|1|brute"]),
            skins: templates => templates.Add("player", FighterTemplates.Modelled("player", FighterTemplates.Projectile())).Add("brute", FighterTemplates.Modelled("brute")));
        rig.Battle.Init(rig.Balance, rig.Storage, []);
        var brute = rig.Spawned[1];
        var point = rig.EnemyPoints[0].Position;

        rig.Seconds(2f);
        Assert.Equal(point, brute.Transform.Position);
        Assert.False(brute.Animations!.GameObject.ActiveSelf);
        Assert.False(rig.Hero.Animations!.GameObject.ActiveSelf);

        rig.Battle.ResumeBattle();
        // The first point is (−3, 0, −3), so the offset is about 7.07 on each axis and the run
        // starts near (−10.07, 0, −10.07).
        var away = Vector3.Normalize(point - rig.HeroPoint.Position);
        Assert.Equal(point + (10f * away), brute.Transform.Position);
        Assert.True(rig.Hero.Animations.GameObject.ActiveSelf);
        Assert.False(brute.Animations.GameObject.ActiveSelf);

        rig.Seconds(0.75f);
        Assert.True(brute.Animations.GameObject.ActiveSelf);
        rig.Seconds(0.7f);
        Assert.Equal(point, brute.Transform.Position);
        Assert.Equal(Vector3.Zero, rig.Hero.Transform.Position);

        // A later resume must not repeat the run-in. No frame passes before the check, so a brute
        // set back again would be caught at its far position.
        rig.Battle.PauseBattle();
        rig.Battle.ResumeBattle();
        Assert.Equal(point, brute.Transform.Position);
    }
}
