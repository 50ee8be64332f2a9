/*
 * Calls DoHit directly on two spawned fighters and checks the health lost, the events raised and
 * the random numbers drawn. The constructor only initialises the battle and never resumes it, so
 * no turn of the fight interferes. Tests replace the fighters' Info to set exact odds, with 0 and
 * 1 making dodge and critical hit certain either way. Where chance matters, a second GameRandom
 * with the rig's seed replays the draws and predicts the outcome.
 */
using Game.Battle.View;
using Game.Core.Tables;
using Siegefall.Engine.Randomness;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;

namespace Siegefall.Game.Tests.Battle;

/// <summary>A hit received: dodge, critical hit, defence and its floor, on fighters spawned in a scene.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class HitTests : IDisposable
{
    private const int Seed = 11;

    private readonly BattleRig rig = new(BattleTables.Make(["1|1|coin=10|grunt|1|grunt"]), Seed);
    private readonly BattleEntityView hero;
    private readonly BattleEntityView grunt;

    public HitTests()
    {
        rig.Battle.Init(rig.Balance, rig.Storage, []);
        // The hero is spawned before the enemies, so he is first in the list and the single grunt
        // second.
        hero = rig.Spawned[0];
        grunt = rig.Spawned[1];
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Damage is attack × critical × (1 − defence): 10 × 3 × 0.5 = 15. The critical factor is at
    /// least 2, so 1.5 still gives 20. Defence of 0.95 or 1.5 would leave 0.5 or −5, but the hit
    /// does 1; negative defence adds damage. A dodge wins over a certain critical hit.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, bool, bool> Hits => new()
    {
        // attack, crit, crit x, defence, dodge, damage, dodged, critical
        { 10f, 0f, 2f, 0.3f, 0f, 7f, false, false },
        { 10f, 0f, 2f, 0.95f, 0f, 1f, false, false },
        { 10f, 0f, 2f, 1.5f, 0f, 1f, false, false },
        { 10f, 0f, 2f, -0.5f, 0f, 15f, false, false },
        { 10f, 0f, 2f, 0f, 0f, 10f, false, false },
        { 10f, 1f, 1.5f, 0f, 0f, 20f, false, true },
        { 10f, 1f, 3f, 0f, 0f, 30f, false, true },
        { 10f, 1f, 3f, 0.5f, 0f, 15f, false, true },
        { 10f, 0f, 2f, 0.3f, 1f, 0f, true, false },
        { 10f, 1f, 3f, 0f, 1f, 0f, true, false },
        { 80f, 0f, 2f, 0f, 0f, 80f, false, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitIsDodgedOrTakenWithItsCriticalAndDefence(float attack, float crit, float critX, float defence, float dodge, float damage, bool dodged, bool critical)
    {
        hero.Entity.Info = new EntityInfo { Id = "player", Type = EnemyType.range, Attack = attack, Crit = crit, CritX = critX };
        grunt.Entity.Info = new EntityInfo { Id = "grunt", Health = 40, Defence = defence, Dodge = dodge };
        // New Info does not change the current health by itself; Reset fills it from the record.
        // The hero needs none, as only his attack values count here.
        grunt.Entity.Reset();
        var dodges = 0;
        var crits = 0;
        grunt.OnDodged.AddListener(() => dodges++);
        grunt.OnCrit.AddListener(() => crits++);

        grunt.DoHit(hero);

        Assert.Equal(40f - damage, grunt.Entity.Health.Value, 4);
        Assert.Equal((dodged ? 1 : 0, critical ? 1 : 0), (dodges, crits));
        // A dodged hit is not logged, so there is a line to compare only when the blow landed.
        Assert.Equal(dodged ? 0 : 1, rig.Hits.Count);
        if (!dodged)
        {
            Assert.Equal($"BATTLE: player do damage {damage}(x{(critical ? MathF.Max(critX, 2f) : 1f)}) to grunt, health remains {40f - damage}", rig.Hits[0]);
        }
    }

    [Fact]
    public void AFighterAlreadyDeadTakesNoHitAndDrawsNothing()
    {
        grunt.Entity.Health.Value = 0f;
        var mirror = new GameRandom(Seed);

        grunt.DoHit(hero);

        Assert.Equal(0f, grunt.Entity.Health.Value);
        Assert.Empty(rig.Hits);
        // The next number from the world equals the first of a fresh generator with the same seed.
        // Neither the setup nor the ignored hit has used one up.
        Assert.Equal(mirror.Value, rig.World.Random.Value);
    }

    [Fact]
    public void EachHitDrawsTheDodgeFirstAndThenTheCriticalHit()
    {
        hero.Entity.Info = new EntityInfo { Id = "player", Attack = 1, Crit = 0.5f, CritX = 2 };
        // Forty hits of at most 2 take 80 health, so 1000 keeps the grunt alive and no hit is
        // skipped.
        grunt.Entity.Info = new EntityInfo { Id = "grunt", Health = 1000, Dodge = 0.5f };
        grunt.Entity.Reset();
        var mirror = new GameRandom(Seed);
        var expected = new List<string>();
        var seen = new List<string>();
        grunt.OnDodged.AddListener(() => seen.Add("dodge"));
        grunt.OnCrit.AddListener(() => seen.Add("crit"));
        var before = grunt.Entity.Health.Value;

        for (var i = 0; i < 40; i++)
        {
            // A dodge uses one number and ends the hit; otherwise a second decides the critical
            // hit. Drawing both up front, or in the other order, would put the two sequences out
            // of step.
            if (mirror.Value < 0.5f)
            {
                expected.Add("dodge");
            }
            else
            {
                expected.Add(mirror.Value < 0.5f ? "crit" : "plain");
            }
            var health = grunt.Entity.Health.Value;
            grunt.DoHit(hero);
            // A plain hit raises neither event, so it is recognised by a loss of exactly 1. A
            // critical hit takes 2 and a dodge 0, and whole numbers this small compare exactly.
            if (grunt.Entity.Health.Value == health - 1f)
            {
                seen.Add("plain");
            }
        }

        Assert.Equal(expected, seen);
        Assert.Contains("crit", seen);
        Assert.Contains("dodge", seen);
        Assert.Contains("plain", seen);
        Assert.True(before > grunt.Entity.Health.Value);
    }

    [Fact]
    public void AHitCanTakeHealthBelowZeroAndKillsOnce()
    {
        hero.Entity.Info = new EntityInfo { Id = "player", Attack = 100 };

        grunt.DoHit(hero);
        grunt.DoHit(hero);

        // 40 − 100 = −60: health is not cut off at 0. The second hit finds the grunt dead and
        // changes nothing, hence the single log line.
        Assert.Equal(-60f, grunt.Entity.Health.Value);
        Assert.True(grunt.Entity.IsDead);
        Assert.Single(rig.Hits);
    }
}
