/*
 * Runs whole fights in a test world with animated fighter models and checks what the player would
 * see, hear and feel. Each test builds a BattleRig from wave rows and fighter rows, starts the
 * battle and steps game time with Until or Seconds until something happens, then looks at animator
 * states, hits, sounds or haptic pulses. Spawned[1] is the first enemy, and it exists only once
 * the battle has started. The rig binds process-wide singletons such as SoundManager, so these
 * tests run alone and dispose the rig.
 */
using Game.Battle.Data;
using Game.Battle.View;
using Game.Core.Sound;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;

namespace Siegefall.Game.Tests.Battle;

/// <summary>Fighters with animated models: strikes at the attack clip's hit event, the states of a fight, what is heard and felt.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class AnimatedFightTests
{
    /// <summary>
    /// The cells begin with type, id and health. The seventh is the chance to dodge, which the
    /// dodge test sets to 1 for the player, and the archer's 1 in the tenth gives it a second
    /// strike in its turn.
    /// </summary>
    private static readonly string[] fighters =
    [
        "range|player|100|30|0|0|0|0|2|0|0|0|0|0",
        "melee|grunt|40|10|0|2|0|0|2|0|0|0|0|0",
        "melee|brute|500|60|0|2|0|0|2|0|0|0|0|0",
        "range|archer|500|5|0|0|0|0|2|1|0|0|0|0",
    ];

    [Fact]
    public void AStrikeLandsAtTheAttackClipsHitEventAndAShotWhenItArrives()
    {
        using var rig = Rig(["1|1|coin=10|brute|1|brute"], hitAt: 0.3f);
        rig.Start();
        var heroAnimator = Animator(rig.Hero);
        rig.Until(() => heroAnimator.CurrentState == BattleEntityViewAnimations.AttackState, what: "the hero's attack");
        // Times are measured in game time from the first moment the attack state is seen, so the
        // speed of the machine doesn't matter.
        var attackStarted = rig.World.Time.TimeAsDouble;

        rig.Until(() => rig.World.FindFirst<ProjectileView>() is not null, what: "the hero's shot");
        var shotAt = rig.World.Time.TimeAsDouble - attackStarted;
        rig.Until(() => rig.Hits.Count == 1, what: "the hero's hit");
        var hitAt = rig.World.Time.TimeAsDouble - attackStarted;

        // The event sits 0.3 seconds into the clip, and the shot then needs about a quarter of a
        // second to arrive. The ranges leave room for whole frames.
        Assert.InRange(shotAt, 0.29, 0.34);
        Assert.InRange(hitAt, 0.54, 0.6);
        Assert.Equal(BattleEntityViewAnimations.HitState, Animator(rig.Spawned[1]).CurrentState);
    }

    [Fact]
    public void AMeleeFighterWalksToItsFoeAndIdlesWhenItIsBack()
    {
        using var rig = Rig(["1|1|coin=10|brute|1|brute"]);
        // The point is moved before Start because the enemy is spawned for it there.
        rig.EnemyPoints[0].Position = new System.Numerics.Vector3(0f, 0f, -3.5f);
        rig.Start();
        var brute = rig.Spawned[1];
        var animator = Animator(brute);
        rig.Until(() => brute.IsFighting, what: "the brute's turn");
        var states = new List<string>();

        // The condition also records: it notes the animator's state at each check, but only when
        // it differs from the last one noted.
        rig.Until(
            () =>
            {
                if (states.Count == 0 || states[^1] != animator.CurrentState)
                {
                    states.Add(animator.CurrentState);
                }
                return !brute.IsFighting;
            },
            what: "the brute's turn end");
        rig.Seconds(0.8f);
        states.Add(animator.CurrentState);

        // The walk goes on into the attack, and the walk back walks too, until the fighter idles where it started.
        var walked = states.IndexOf(BattleEntityViewAnimations.WalkState);
        // IndexOf gives -1 for a missing state, so this fails when there was no walk, no attack,
        // or an attack before the walk.
        Assert.InRange(walked, 0, states.IndexOf(BattleEntityViewAnimations.AttackState) - 1);
        Assert.Equal(BattleEntityViewAnimations.IdleState, states[^1]);
        Assert.False(animator.GetBool("walk"));
        // One hit is the hero's opening shot, the other is the brute's strike.
        Assert.Equal(2, rig.Hits.Count);
    }

    [Fact]
    public void AKilledEnemyPlaysItsDeathAndSinksAfterASecondWhileADeadHeroOnlyFalls()
    {
        using var rig = Rig(["1|1|coin=10|grunt|1|grunt|brute|1|brute"]);
        rig.EnemyPoints[0].Position = new System.Numerics.Vector3(0f, 0f, -2.5f);
        rig.Start();
        var grunt = rig.Spawned[1];
        rig.Until(() => grunt.Entity.IsDead, what: "the grunt's death");
        var model = grunt.Animations!;

        Assert.Equal(BattleEntityViewAnimations.DeathState, Animator(grunt).CurrentState);
        Assert.True(model.IsDead);
        rig.Seconds(0.9f);
        // At 0.9 seconds the body still lies at ground level; at 1.6 seconds it has finished
        // sinking to 2 below.
        Assert.Equal(0f, model.Transform.LocalPosition.Y, 3);
        rig.Seconds(0.7f);
        Assert.Equal(-2f, model.Transform.LocalPosition.Y, 3);

        rig.Until(() => rig.Hero.Entity.IsDead, maxSeconds: 120f, what: "the hero's death");
        rig.Seconds(2f);
        Assert.Equal(BattleEntityViewAnimations.DeathState, Animator(rig.Hero).CurrentState);
        // The hero's model must stay at ground level, because the same model stands up again when
        // its health is reset.
        Assert.Equal(0f, rig.Hero.Animations!.Transform.LocalPosition.Y, 3);

        rig.Units.ResetPlayerHealth();
        // The animator needs a frame to leave the death state after the reset.
        rig.Driver.StepFrames(1);
        Assert.Equal(BattleEntityViewAnimations.IdleState, Animator(rig.Hero).CurrentState);
    }

    [Fact]
    public void EveryHitTakenIsFeltAsAMediumPulseWhileTheSwitchIsOn()
    {
        using var rig = Rig(["1|1|coin=10|grunt|1|grunt|grunt|1|grunt"]);
        var pulses = (RecordingHaptics)rig.World.Haptics;
        rig.Start();
        rig.Until(() => rig.Hits.Count >= 3, what: "three hits");

        // Hits counts the blows of both sides, so the hero's own hits on the enemy are felt too.
        Assert.Equal(rig.Hits.Count, pulses.Count(HapticImpact.Medium));
        // No pulse of another strength may be mixed in.
        Assert.Equal(pulses.Pulses.Count, pulses.Count(HapticImpact.Medium));

        rig.Slot.Vibro = false;
        var felt = pulses.Pulses.Count;
        var hits = rig.Hits.Count;
        // Two more hits are awaited, so that at least one falls wholly after the switch was turned
        // off.
        rig.Until(() => rig.Hits.Count > hits + 1, what: "two more hits");

        Assert.Equal(felt, pulses.Pulses.Count);
    }

    [Fact]
    public void ADodgedHitIsNeitherFeltNorHeard()
    {
        using var rig = Rig(["1|1|coin=10|grunt|1|grunt"], entities: ["range|player|100|30|0|0|1|0|2|0|0|0|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|0|0"]);
        var pulses = (RecordingHaptics)rig.World.Haptics;
        rig.Start();
        var grunt = rig.Spawned[1];
        rig.Until(() => grunt.IsFighting, what: "the grunt's turn");

        rig.Until(() => !grunt.IsFighting, what: "the grunt's turn end");

        Assert.Equal(100f, rig.Hero.Entity.Health.Value);
        // The one pulse comes from the hero's shot at the grunt; the grunt's dodged strike adds
        // none.
        Assert.Single(pulses.Pulses);
        // A sound that was never played may have no source at all, so both a missing and a silent
        // "kick" pass.
        Assert.False(SoundManager.Instance!.Sources.TryGetValue("kick", out var kick) && kick.IsPlaying);
    }

    [Fact]
    public void AMeleeHitADeathAndAShotAreHeard()
    {
        using var rig = Rig(["1|1|coin=10|grunt|1|grunt|brute|1|brute"]);
        rig.Start();
        var sounds = SoundManager.Instance!;
        var heard = new HashSet<string>();

        // The sounds don't all play at once, so the ids are gathered over the whole fight.
        // SetEquals also fails the wait if any other sound is heard before these three are
        // complete.
        rig.Until(
            () =>
            {
                foreach (var (id, source) in sounds.Sources)
                {
                    if (source.IsPlaying)
                    {
                        heard.Add(id);
                    }
                }
                return heard.SetEquals(["shot", "dead", "kick"]);
            },
            what: "a shot, a death and a melee hit");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(6f, true)]
    public void AnEntranceWithAnEffectLeavesItWhereTheRunBeginsAndIsHeardOnlyOnceTheSceneIsSettled(float wait, bool heard)
    {
        var effect = new Template("dust", root => root.AddComponent<ParticleSystem>());
        using var rig = Rig(["1|1|coin=10|grunt|1|grunt"], spawnFx: effect);
        rig.Battle.Init(rig.Balance, rig.Storage, []);
        // The wait between Init and ResumeBattle decides whether the scene counts as settled: at 0
        // seconds the entrance is silent, at 6 it is heard.
        rig.Seconds(wait);

        rig.Battle.ResumeBattle();

        var sounds = SoundManager.Instance!;
        Assert.Equal(heard, sounds.Sources.TryGetValue("spawn", out var spawn) && spawn.IsPlaying);
        var dust = rig.World.FindFirst<ParticleSystem>()!;
        // This is compared before time moves on, while the enemy still stands at the start of its
        // run, 10 units from its place in the fight.
        Assert.Equal(rig.Spawned[1].Transform.Position, dust.Transform.Position);
        Assert.Equal(10f, System.Numerics.Vector3.Distance(dust.Transform.Position, rig.EnemyPoints[0].Position), 3);
        // The checks at 4.9 and 5.1 seconds enclose the effect's life of five seconds.
        rig.Seconds(4.9f);
        Assert.False(dust.IsDestroyed);
        rig.Seconds(0.2f);
        Assert.True(dust.IsDestroyed);
    }

    [Fact]
    public void AModelWithoutTheHitEventStrikesAtOnce()
    {
        using var rig = Rig(["1|1|coin=10|brute|1|brute"], hitAt: null);
        rig.Start();

        rig.Until(() => rig.Hits.Count == 1, what: "the hero's hit");

        // With no event to wait for, the hit lands before the attack state is ever entered.
        Assert.NotEqual(BattleEntityViewAnimations.AttackState, Animator(rig.Hero).CurrentState);
    }

    [Fact]
    public void AStrikeStillWaitingForItsEventLandsBeforeTheNextOneBegins()
    {
        // The archer attacks twice; its hit event comes later than its second strike, which would otherwise restart
        // the clip before the first strike ever landed.
        using var rig = Rig(["1|1|coin=10|archer|1|archer"], hitAt: 1.5f);
        rig.Start();
        var archer = rig.Spawned[1];
        rig.Until(() => archer.IsFighting, what: "the archer's turn");

        rig.Until(() => !archer.IsFighting, maxSeconds: 10f, what: "the archer's turn end");
        rig.Until(() => rig.Hero.IsFighting, maxSeconds: 3f, what: "the hero's next turn");

        // Both strikes must be counted: the first is delivered when the second begins, and the
        // second still lands before the hero's next turn.
        Assert.Equal(2, rig.Hits.Count(h => h.StartsWith("BATTLE: archer", StringComparison.Ordinal)));
        Assert.Empty(rig.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Works only for fighters with an animated model; the null-forgiving marks make a test fail
    /// here if the view has none.
    /// </summary>
    private static Animator Animator(BattleEntityView view) => view.Animations!.GetComponent<Animator>()!;

    /// <summary>
    /// Builds a fight in which every model raises its hit event at hitAt seconds, or has no such
    /// event when it is null. The player and the archer get a projectile and strike from afar,
    /// while the grunt and the brute get none and strike by hand. The entrance effect goes to the
    /// enemies only.
    /// </summary>
    private static BattleRig Rig(string[] waves, float? hitAt = 0.3f, string[]? entities = null, Template? spawnFx = null)
    {
        var shot = FighterTemplates.Projectile();
        return new BattleRig(
            BattleTables.Make(waves, entities ?? fighters),
            skins: templates =>
            {
                templates.Add("player", FighterTemplates.Animated("player", shot, hitAt));
                templates.Add("archer", FighterTemplates.Animated("archer", shot, hitAt, spawnFx));
                templates.Add("grunt", FighterTemplates.Animated("grunt", null, hitAt, spawnFx));
                templates.Add("brute", FighterTemplates.Animated("brute", null, hitAt, spawnFx));
            });
    }
}
