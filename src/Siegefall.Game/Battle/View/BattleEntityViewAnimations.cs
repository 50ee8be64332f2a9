using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Game.Core.Tables;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tweens;

namespace Game.Battle.View;

/// <summary>
/// The animated model of a fighter (a child of its view): plays its states ("Attack", "Hit", "Death", "Idle", "Walk",
/// the bool "walk" between the last two) and fires its shots. An attack reaches its target at the "Attack" clip's hit
/// event (an event calling "OnAttack", received by <see cref="BattleEntityAnimationCallback"/>), through a shot for a
/// ranged fighter; chained hits bounce from the main target to the next foes one shot at a time. Without an animation
/// controller every call still does its part of the fight: an attack lands at once.
/// </summary>
/// <remarks>
/// A strike is never lost: a model that cannot deliver the hit event (no animator, an animator that is not running,
/// no "Attack" state, or an "Attack" clip without the event) strikes at once, and a strike still waiting for its event
/// when another attack or a hit reaction begins lands first. The fighter's turn waits for every strike it launched.
/// The death moves the model itself down, so its clips must not key the model object's own position.
/// </remarks>
public sealed partial class BattleEntityViewAnimations : Component
{
    public const string AttackState = "Attack";
    public const string HitState = "Hit";
    public const string DeathState = "Death";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";

    /// <summary>The method the "Attack" clip's hit event calls on <see cref="BattleEntityAnimationCallback"/>.</summary>
    public const string HitEvent = nameof(BattleEntityAnimationCallback.OnAttack);

    /// <summary>The id of the bool parameter "walk".</summary>
    public static readonly int Walk = Animator.StringToHash("walk");

    /// <summary>How far a dead enemy's model sinks into the ground, how long that takes, and after how long it starts.</summary>
    private static readonly Vector3 sink = new(0f, -2f, 0f);
    private const float SinkTime = 0.5f;
    private const float SinkDelay = 1f;

    private readonly Stack<SecondaryChain> idleChains = new();
    private readonly Action onShotArrived;
    private BattleEntityView? currentAttackTarget;
    private Action<BattleEntityView>? onAttackedAnimCompleted;
    private bool isDead;
    private bool strikePending;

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

    /// <summary>The model's animation controller; found on the model or below it when it wakes, unless linked.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Set by the death animation; never cleared, so that a revived fighter's idle and walk leave the death pose.</summary>
    public bool IsDead => isDead;

    /// <summary>The target of the attack under way.</summary>
    public BattleEntityView? CurrentAttackTarget => currentAttackTarget;

    /// <summary>Begins an attack on <paramref name="target"/>; <paramref name="onAttackedAnimCompleted"/> runs when it reaches the target.</summary>
    public void OnAttack(BattleEntityView target, Action<BattleEntityView> onAttackedAnimCompleted)
    {
        LandPendingStrike();
        currentAttackTarget = target;
        this.onAttackedAnimCompleted = onAttackedAnimCompleted;
        strikePending = true;
        if (CanStrikeByEvent(out var animator))
        {
            animator.Play(AttackState);
        }
        else
        {
            OnAttackHit();
        }
    }

    /// <summary>
    /// The strike: a ranged fighter fires its shot and the attack reaches the target when the shot arrives; any other
    /// reaches it at once. A ranged fighter without a shot is a wrong skin, told in the log, and hits at once.
    /// </summary>
    public void OnAttackHit()
    {
        var target = currentAttackTarget;
        if (target is null || !strikePending)
        {
            return;
        }
        strikePending = false;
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
        LandPendingStrike();
        Animator?.Play(HitState);
    }

    /// <summary>Plays the death; an enemy's model then sinks into the ground.</summary>
    public void OnDead()
    {
        LandPendingStrike();
        isDead = true;
        Animator?.Play(DeathState);
        if (BattleEntityView?.Entity.IsEnemy == true)
        {
            Transform.TweenMoveBy(sink, SinkTime).SetDelay(SinkDelay);
        }
    }

    /// <summary>Stands idle (after a death, the idle state is played first).</summary>
    public void OnIdle() => SetWalking(false, IdleState);

    /// <summary>Walks (after a death, the walk state is played first).</summary>
    public void OnStartWalk() => SetWalking(true, WalkState);

    /// <summary>A dodge shows nothing on the model.</summary>
    public void OnDodge()
    {
    }

    /// <summary>Forgets the attack under way and stops its chained hits: whatever of it is still to land lands nowhere.</summary>
    public void CancelAttack()
    {
        currentAttackTarget = null;
        onAttackedAnimCompleted = null;
        strikePending = false;
        attackSerial++;
        StopAllRoutines();
    }

    protected override void Awake()
    {
        BattleEntityView ??= GetComponentInParent<BattleEntityView>(includeInactive: true);
        Animator ??= GetComponentInChildren<Animator>(includeInactive: true);
    }

    /// <summary>Whether the hit of an attack can come from the "Attack" clip's event: a running animator whose "Attack" clip has it.</summary>
    private bool CanStrikeByEvent([NotNullWhen(true)] out Animator? animator)
    {
        animator = Animator;
        if (animator is not { IsActiveAndEnabled: true, Controller: { } controller })
        {
            return false;
        }
        if (!controller.TryGetState(AttackState, out var state))
        {
            return false;
        }
        foreach (var clipEvent in state.Clip.Events)
        {
            if (clipEvent.FunctionName == HitEvent)
            {
                return true;
            }
        }
        return false;
    }

    // A model that has died plays the state itself first: the death state has no way out by the parameter.
    private void SetWalking(bool walking, string afterDeath)
    {
        if (Animator is not { } animator)
        {
            return;
        }
        if (isDead)
        {
            animator.Play(afterDeath);
        }
        animator.SetBool(Walk, walking);
    }

    /// <summary>Lands a strike still waiting for its hit event, so that no strike of a turn is lost.</summary>
    private void LandPendingStrike()
    {
        if (strikePending)
        {
            OnAttackHit();
        }
    }

    // A shot whose fighter is gone (its step cleared while the shot flew) lands nowhere.
    private void OnShotArrived()
    {
        if (!IsDestroyed && currentAttackTarget is { } target)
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
