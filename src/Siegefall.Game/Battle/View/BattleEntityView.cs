using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Battle.Controller;
using Game.Battle.Data;
using Game.Core.Sound;
using Game.Core.Tables;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Routines;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;
using Tarnvik.Helpers.Reactive;

namespace Game.Battle.View;

/// <summary>
/// A fighter in the scene and its part of the fight. A turn waits out a pause and a short lead, picks the nearest
/// living foe, walks up to it when the fighter is melee, strikes once or twice (each strike may chain to further foes),
/// waits until every hit it launched has landed, and reports each aimed foe to the units controller, the main target
/// last. A hit received may be dodged or critical; defence absorbs a share of it, never more than 90 %.
/// </summary>
/// <remarks>
/// Every random draw goes through the world's random numbers, in a fixed order: per attack sequence the double attack,
/// then after each strike the chained hit; per hit the dodge, then the critical hit. So a seeded run repeats hit for hit.
/// </remarks>
public sealed class BattleEntityView : Component
{
    /// <summary>How far back an enemy starts its entrance, and how long its run in takes.</summary>
    public const float EntranceDistance = 10f;
    public const float EntranceTime = 0.7f;

    /// <summary>How long a melee walk towards the target and the walk back take.</summary>
    public const float ApproachTime = 0.25f;
    public const float ReturnTime = 0.3f;

    /// <summary>How long after the scene's load the entrance's sound begins to play, so that the first step comes in quietly.</summary>
    private const float SpawnSoundAfter = 5f;
    private const float SpawnFxLifetime = 5f;

    private static readonly Quaternion heroFacing = Quaternions.FromEuler(0f, 180f, 0f);
    private static readonly WaitForSeconds turnLead = new(0.5f);
    private static readonly WaitForSeconds chainLead = new(0.25f);
    private static readonly WaitForSeconds betweenAttacks = new(0.75f);
    private static readonly WaitForSecondsRealtime entranceLead = new(EntranceTime);

    private readonly List<BattleEntityView> aimed = [];
    private readonly List<BattleEntityView> chain = [];
    private readonly Action<BattleEntityView> onStrikeLanded;
    private readonly Action setIdle;
    private BattleUnitsController? battleUnitsController;
    private BattleEntity? entity;
    private bool isActive;
    private bool isReadyForFight;
    private Routine? turn;
    private int landed;
    private int launched;

    public BattleEntityView()
    {
        onStrikeLanded = OnStrikeLanded;
        setIdle = SetIdle;
    }

    /// <summary>An optional text label on the template; destroyed at <see cref="Init"/>.</summary>
    public Text? Label { get; set; }

    /// <summary>The animated model, a child object; may be absent.</summary>
    public BattleEntityViewAnimations? Animations { get; set; }

    /// <summary>An optional entrance effect, made where the entrance begins and destroyed 5 seconds later.</summary>
    public Template? SpawnFx { get; set; }

    /// <summary>Where a chained shot leaves this fighter for the next foe; the fighter's own position when unset.</summary>
    public Transform? ChainPoint { get; set; }

    /// <summary>Raised when this fighter dodges a hit.</summary>
    public Event OnDodged { get; } = new();

    /// <summary>Raised when this fighter takes a critical hit.</summary>
    public Event OnCrit { get; } = new();

    public BattleEntity Entity => entity ?? throw new InvalidOperationException($"{nameof(BattleEntityView)} on '{Name}' is not initialised.");

    /// <summary>Whether the battle runs for this fighter; false holds its turn at the start.</summary>
    public bool IsActive => isActive;

    /// <summary>Set once the fighter's entrance has been started.</summary>
    public bool IsReadyForFight => isReadyForFight;

    /// <summary>True while a turn of this fighter runs.</summary>
    public bool IsFighting => turn is { IsRunning: true };

    public BattleUnitsController BattleUnitsController =>
        battleUnitsController ?? throw new InvalidOperationException($"{nameof(BattleEntityView)} on '{Name}' is not initialised.");

    /// <summary>Takes the fighter's controller and entity; the hero turns to face the enemies; the model waits hidden for the entrance.</summary>
    public void Init(BattleUnitsController battleUnitsController, BattleEntity entity)
    {
        ArgumentNullException.ThrowIfNull(battleUnitsController);
        ArgumentNullException.ThrowIfNull(entity);
        this.battleUnitsController = battleUnitsController;
        this.entity = entity;
        if (!entity.IsEnemy)
        {
            Transform.Rotation = heroFacing;
        }
        if (Animations is { } model)
        {
            model.BattleEntityView = this;
            model.GameObject.SetActive(false);
        }
        if (Label is { } label)
        {
            if (label.GameObject == GameObject)
            {
                label.Destroy();
            }
            else
            {
                label.GameObject.Destroy();
            }
            Label = null;
        }
    }

    /// <summary>Follows the pause switch; the first time the battle runs for this fighter, its entrance starts.</summary>
    public void SetBattleActive(bool value)
    {
        isActive = value;
        if (value)
        {
            StartRun();
            isReadyForFight = true;
        }
    }

    /// <summary>
    /// The entrance: an enemy not yet ready steps 10 units back from the first foe and, after 0.7 s of real time, runs
    /// in to where it was spawned; any other fighter simply shows its model.
    /// </summary>
    public void StartRun()
    {
        var foe = isReadyForFight || entity is null || !entity.IsEnemy ? null : battleUnitsController?.FirstOfOtherSide(entity);
        if (foe is null)
        {
            ShowModel();
            return;
        }
        var runPoint = Transform.Position;
        var towards = Flat(foe.Transform.Position - runPoint);
        // A foe right on top gives no direction to step back from; the run then starts where it ends.
        var back = towards.LengthSquared() > 1e-8f ? -Vector3.Normalize(towards) * EntranceDistance : Vector3.Zero;
        var start = runPoint + back;
        Transform.Position = start;
        if (SpawnFx is { } fx)
        {
            if (Time.TimeSinceSceneLoad > SpawnSoundAfter)
            {
                SoundManager.Instance?.Play(SoundManager.Name.Spawn, restartIfPlaying: true, looping: false);
            }
            World.Instantiate(fx, start, Quaternion.Identity).Destroy(SpawnFxLifetime);
        }
        StartRoutine(RunIn(runPoint));
    }

    /// <summary>Stops any earlier turn and starts a new one, reporting every aimed foe to <paramref name="onComplete"/>.</summary>
    public void Fight(Action<BattleEntityView, BattleEntityView?, bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        StopTurn();
        turn = StartRoutine(Turn(onComplete));
    }

    /// <summary>Stops the turn under way, if any; what it launched lands nowhere. The walk back of a melee attack goes on.</summary>
    public void StopTurn()
    {
        StopRoutine(turn);
        turn = null;
        Animations?.CancelAttack();
    }

    public void SetIdle() => Animations?.OnIdle();

    /// <summary>Turns to face <paramref name="target"/> and hits it.</summary>
    public void Attack(BattleEntityView target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Face(target.Transform.Position);
        target.DoHit(this);
    }

    /// <summary>
    /// One hit from <paramref name="from"/>: nothing on a dead fighter; a dodge takes no damage; a critical hit
    /// multiplies the attack by the attacker's critical factor, at least 2; defence takes its share, leaving at least a
    /// tenth of the hit. Then the model reacts, a death is heard, the hit is felt (a medium pulse, when the record's
    /// haptics switch is on), and a melee hit is heard.
    /// </summary>
    public void DoHit(BattleEntityView from)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (entity?.Info is not { } defender || from.entity?.Info is not { } attacker || entity.IsDead)
        {
            return;
        }
        var random = World.Random;
        if (random.Value < defender.Dodge)
        {
            OnDodged.Invoke();
            return;
        }
        var multiplier = 1f;
        if (random.Value < attacker.Crit)
        {
            multiplier = MathF.Max(attacker.CritX, 2f);
            OnCrit.Invoke();
        }
        var damage = attacker.Attack * multiplier * MathF.Max(1f - defender.Defence, 0.1f);
        entity.Health.Value -= damage;
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"BATTLE: {from.Name} do damage {damage}(x{multiplier}) to {Name}, health remains {entity.Health.Value}"));
        if (Animations is { } model)
        {
            model.OnHit();
            if (entity.IsDead)
            {
                model.OnDead();
                SoundManager.Instance?.Play(SoundManager.Name.Dead, restartIfPlaying: true, looping: false);
            }
        }
        if (BattleUnitsController.BattleSlot.Vibro)
        {
            World.Haptics.Impact(HapticImpact.Medium);
        }
        if (attacker.Type == EnemyType.melee)
        {
            SoundManager.Instance?.Play(SoundManager.Name.Kick, restartIfPlaying: true, looping: false);
        }
    }

    private IEnumerator RunIn(Vector3 runPoint)
    {
        yield return entranceLead;
        ShowModel();
        Face(runPoint);
        Animations?.OnStartWalk();
        Transform.TweenMove(runPoint, EntranceTime).OnComplete(setIdle);
    }

    private IEnumerator Turn(Action<BattleEntityView, BattleEntityView?, bool> onComplete)
    {
        while (!isActive)
        {
            yield return null;
        }
        yield return turnLead;
        while (!isActive)
        {
            yield return null;
        }
        var units = BattleUnitsController;
        if (Entity.IsDead || Entity.Info is not { } info || units.FindNearestFoe(this, Transform.Position) is not { } target)
        {
            onComplete(this, null, true);
            yield break;
        }
        if (info.Type != EnemyType.melee)
        {
            yield return DoAttack(target, onComplete);
            yield break;
        }
        var p = Transform.Position;
        var t = target.Transform.Position;
        var w = info.WalkRange;
        var distance = Vector3.Distance(p, t);
        var approach = p == t || (w >= 0f && distance <= w) ? t : p + (w * ((t - p) / distance));
        if (Vector3.Distance(approach, t) > w)
        {
            // Out of reach this turn: closer by the walk range, and the turn is over.
            var stop = BeginWalk(new Vector3(p.X, approach.Y, approach.Z));
            while (stop.IsActive)
            {
                yield return null;
            }
            SetIdle();
            onComplete(this, null, true);
            yield break;
        }
        var walk = BeginWalk(new Vector3(approach.X, approach.Y, t.Z - w));
        while (walk.IsActive)
        {
            yield return null;
        }
        yield return DoAttack(target, onComplete);
        Transform.TweenMove(p, ReturnTime).OnComplete(setIdle);
    }

    /// <summary>Faces <paramref name="destination"/> and walks there; the turn waits while the walk is active.</summary>
    private Tween BeginWalk(Vector3 destination)
    {
        Face(destination);
        Animations?.OnStartWalk();
        return Transform.TweenMove(destination, ApproachTime);
    }

    /// <summary>
    /// The attack sequence. The turn waits for every strike and chained hit it launched, not only for as many as it
    /// aimed at: a second strike that landed after the report could otherwise kill the hero unnoticed, and the step
    /// would never end.
    /// </summary>
    private IEnumerator DoAttack(BattleEntityView target, Action<BattleEntityView, BattleEntityView?, bool> onComplete)
    {
        var info = Entity.Info!;
        var random = World.Random;
        Face(target.Transform.Position);
        aimed.Clear();
        aimed.Add(target);
        landed = 0;
        launched = 0;
        var attacks = random.Value < info.Double ? 2 : 1;
        for (var i = 0; i < attacks; i++)
        {
            launched++;
            if (Animations is { } model)
            {
                model.OnAttack(target, onStrikeLanded);
            }
            else
            {
                OnStrikeLanded(target);
            }
            if (random.Value < info.Second)
            {
                yield return chainLead;
                BuildChain(target, info.SecondCount + 1);
                if (Animations is { } chainModel)
                {
                    launched += chain.Count - 1;
                    chainModel.OnSecondaryAttack(chain, onStrikeLanded);
                }
                else
                {
                    foreach (var hit in chain)
                    {
                        launched++;
                        OnStrikeLanded(hit);
                    }
                }
            }
            if (i < attacks - 1)
            {
                yield return betweenAttacks;
            }
        }
        while (landed < launched)
        {
            yield return null;
        }
        for (var i = aimed.Count - 1; i >= 0; i--)
        {
            onComplete(this, aimed[i], i == 0);
        }
    }

    /// <summary>The chain list: the target, then up to <paramref name="extra"/> further living foes not aimed at yet, each the nearest to the target.</summary>
    private void BuildChain(BattleEntityView target, int extra)
    {
        chain.Clear();
        chain.Add(target);
        var from = target.Transform.Position;
        for (var i = 0; i < extra; i++)
        {
            if (BattleUnitsController.FindNearestFoe(this, from, aimed) is not { } next)
            {
                break;
            }
            chain.Add(next);
            aimed.Add(next);
        }
    }

    private void OnStrikeLanded(BattleEntityView target)
    {
        landed++;
        Attack(target);
    }

    private void ShowModel()
    {
        if (Animations is { } model && !model.IsDestroyed)
        {
            model.GameObject.SetActive(true);
        }
    }

    /// <summary>Turns about the vertical axis to face <paramref name="point"/>; a point straight above or below changes nothing.</summary>
    private void Face(Vector3 point)
    {
        var direction = Flat(point - Transform.Position);
        if (direction.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Quaternions.LookRotation(Vector3.Normalize(direction));
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
