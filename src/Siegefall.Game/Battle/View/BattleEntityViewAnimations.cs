using System.Collections;
using System.Numerics;
using Game.Core.Tables;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tweens;

namespace Game.Battle.View;

/// <summary>
/// The animated model of a fighter (a child of its view): plays its states and fires its shots. An attack reaches its
/// target at the "Attack" clip's hit event (<see cref="OnAttackHit"/>), through a shot for a ranged fighter; chained
/// hits bounce from the main target to the next foes one shot at a time. Without an animation controller every call
/// still does its part of the fight: an attack lands at once.
/// </summary>
public sealed partial class BattleEntityViewAnimations : Component
{
    /// <summary>How far a dead enemy's model sinks into the ground, how long that takes, and after how long it starts.</summary>
    private static readonly Vector3 sink = new(0f, -2f, 0f);
    private const float SinkTime = 0.5f;
    private const float SinkDelay = 1f;

    private readonly Stack<SecondaryChain> idleChains = new();
    private readonly Action onShotArrived;
    private BattleEntityView? currentAttackTarget;
    private Action<BattleEntityView>? onAttackedAnimCompleted;
    private bool isDead;

    // Counts cancelled attacks, so that a chain begun before a cancel knows it no longer counts.
    private int attackSerial;

    public BattleEntityViewAnimations()
    {
        onShotArrived = OnShotArrived;
    }

    /// <summary>The shot of ranged and chained hits.</summary>
    public Template? ProjectileTemplate { get; set; }

    /// <summary>Where shots leave from; the model itself when unset.</summary>
    public Transform? ProjectileStartPoint { get; set; }

    /// <summary>The fighter this model belongs to; found above the model when it wakes, and set by the view's Init.</summary>
    public BattleEntityView? BattleEntityView { get; set; }

    /// <summary>Set by the death animation; never cleared, so that a revived fighter's idle and walk leave the death pose.</summary>
    public bool IsDead => isDead;

    /// <summary>The target of the attack under way.</summary>
    public BattleEntityView? CurrentAttackTarget => currentAttackTarget;

    /// <summary>Begins an attack on <paramref name="target"/>; <paramref name="onAttackedAnimCompleted"/> runs when it reaches the target.</summary>
    public void OnAttack(BattleEntityView target, Action<BattleEntityView> onAttackedAnimCompleted)
    {
        currentAttackTarget = target;
        this.onAttackedAnimCompleted = onAttackedAnimCompleted;
        OnAttackHit();
    }

    /// <summary>
    /// The strike: a ranged fighter fires its shot and the attack reaches the target when the shot arrives; any other
    /// reaches it at once. A ranged fighter without a shot is a wrong skin, told in the log, and hits at once.
    /// </summary>
    public void OnAttackHit()
    {
        var target = currentAttackTarget;
        if (target is null)
        {
            return;
        }
        if (BattleEntityView?.Entity.Info is { Type: EnemyType.range })
        {
            if (ProjectileTemplate is not null)
            {
                ProjectileView.Show(ProjectileStartPoint ?? Transform, target.Transform, ProjectileTemplate, onShotArrived);
                return;
            }
            Log.Error($"WRONG SKIN in WAVE: entity {BattleEntityView.Entity.Id}, but skin is {GameObject.Name}");
        }
        onAttackedAnimCompleted?.Invoke(target);
    }

    /// <summary>Starts the chained hits along <paramref name="targets"/> (the main target first, which is not hit again).</summary>
    public void OnSecondaryAttack(IReadOnlyList<BattleEntityView> targets, Action<BattleEntityView> onAttackedAnimCompleted)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(onAttackedAnimCompleted);
        var chain = idleChains.Count > 0 ? idleChains.Pop() : new SecondaryChain(this);
        chain.Begin(targets, onAttackedAnimCompleted);
        StartRoutine(LaunchSecondary(chain));
    }

    /// <summary>
    /// The chained hits: for each pair of neighbours in the list, from the first pair on, a shot flies from the earlier
    /// fighter to the later one, and on its arrival the later one is hit; then the next pair. Without a shot template
    /// each is hit at once.
    /// </summary>
    public IEnumerator LaunchSecondary(IReadOnlyList<BattleEntityView> targets, Action<BattleEntityView> onAttackedAnimCompleted)
    {
        var chain = new SecondaryChain(this);
        chain.Begin(targets, onAttackedAnimCompleted);
        return LaunchSecondary(chain);
    }

    /// <summary>Plays the hit reaction.</summary>
    public void OnHit()
    {
    }

    /// <summary>Plays the death; an enemy's model then sinks into the ground.</summary>
    public void OnDead()
    {
        isDead = true;
        if (BattleEntityView?.Entity.IsEnemy == true)
        {
            Transform.TweenMoveBy(sink, SinkTime).SetDelay(SinkDelay);
        }
    }

    /// <summary>Stands idle (after a death, the idle state is played first).</summary>
    public void OnIdle()
    {
    }

    /// <summary>Walks (after a death, the walk state is played first).</summary>
    public void OnStartWalk()
    {
    }

    /// <summary>A dodge shows nothing on the model.</summary>
    public void OnDodge()
    {
    }

    /// <summary>Forgets the attack under way and stops its chained hits: whatever of it is still to land lands nowhere.</summary>
    public void CancelAttack()
    {
        currentAttackTarget = null;
        onAttackedAnimCompleted = null;
        attackSerial++;
        StopAllRoutines();
    }

    private void OnShotArrived()
    {
        if (currentAttackTarget is { } target)
        {
            onAttackedAnimCompleted?.Invoke(target);
        }
    }

    private IEnumerator LaunchSecondary(SecondaryChain chain)
    {
        var targets = chain.Targets;
        for (var i = 0; i + 1 < targets.Count; i++)
        {
            var from = targets[i];
            var to = targets[i + 1];
            if (ProjectileTemplate is null || from.IsDestroyed || to.IsDestroyed)
            {
                chain.Hit(to);
                continue;
            }
            chain.Fly(to);
            ProjectileView.Show(from.ChainPoint ?? from.Transform, to.Transform, ProjectileTemplate, chain.OnArrived);
            while (chain.IsFlying)
            {
                yield return null;
            }
        }
        chain.End();
        idleChains.Push(chain);
    }
}
