using System.Collections;
using System.Numerics;
using Game.Battle.Data;
using Game.Battle.View;
using Game.Core.Tables;
using Game.Player.Data;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Routines;
using Tarnvik.Helpers.Reactive;

namespace Game.Battle.Controller;

/// <summary>
/// Owns the fighters of a step: spawns the hero and the step's enemies from the balance tables and the skin
/// templates, hands the turn from fighter to fighter in table order (the hero first), collects the weapons won for
/// killed enemies, and reports the step won or lost to the <see cref="BattleController"/>. A step is won when the hero's
/// turn ends with no other fighter alive, and lost when the hero dies.
/// </summary>
/// <remarks>
/// An enemy whose id is missing from the entities table, or whose skin has no template, is left out of its step (told
/// once per id or skin in the log); the step is fought without it. A pending win or loss, and a hero's turn under way,
/// belong to their step: clearing the enemies cancels them.
/// </remarks>
public sealed class BattleUnitsController : Component
{
    /// <summary>The hero's entity id and skin id.</summary>
    public const string Player = EntityInfo.PlayerId;

    private static readonly WaitForSecondsRealtime heroLead = new(1f);

    private readonly BattleEntityTable entityViews = new();
    private readonly List<BattleEntity> removed = [];
    private readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);
    private readonly Action<bool> setBattleActive;
    private readonly Action<BattleEntityView, BattleEntityView?, bool> onEntityCompleted;
    private BattleController? battleController;
    private Entities? entities;
    private BattleEntity? currentEntity;
    private WaveResult waveResult = new(WaveResult.ResultStatus.Win);
    private List<string> weaponIds = [];
    private Routine? heroStart;

    public BattleUnitsController()
    {
        setBattleActive = SetBattleActive;
        onEntityCompleted = OnEntityCompleted;
    }

    /// <summary>The skin templates, linked by content; when none is linked, <see cref="Init"/> takes the asset registered at <see cref="BattleUnitsTemplates.AssetPath"/>.</summary>
    public BattleUnitsTemplates? Templates { get; set; }

    /// <summary>Where the hero stands, linked by content.</summary>
    public Transform? PlayerPoint { get; set; }

    /// <summary>Where enemies stand: the n-th enemy of a step at point n modulo their number. Linked by content.</summary>
    public Transform[] EnemyPoints { get; set; } = [];

    /// <summary>Raised for every fighter spawned, the hero included.</summary>
    public Event<BattleEntityView> OnSpawned { get; } = new();

    public BattleController BattleController => battleController ?? throw NotInitialized();

    /// <summary>Every fighter of the step with its view, in table order.</summary>
    public BattleEntityTable EntityViews => entityViews;

    public BattleSlot BattleSlot => BattleController.BattleSlot;

    /// <summary>The fighter whose turn it is; null while no fight runs.</summary>
    public BattleEntity? CurrentEntity => currentEntity;

    /// <summary>The result being collected for the step under way.</summary>
    public WaveResult WaveResult => waveResult;

    /// <summary>The weapon ids given to <see cref="Init"/>; kept for the screens.</summary>
    public IReadOnlyList<string> WeaponIds => weaponIds;

    /// <summary>The hero and its view; false when none is spawned.</summary>
    public bool TryGetPlayer(out BattleEntity entity, out BattleEntityView view)
    {
        foreach (var (candidate, candidateView) in entityViews)
        {
            if (!candidate.IsEnemy)
            {
                entity = candidate;
                view = candidateView;
                return true;
            }
        }
        entity = null!;
        view = null!;
        return false;
    }

    /// <summary>Wires the controller to the battle and follows its pause switch, however often it is called.</summary>
    public void Init(BattleController battleController, List<string> weaponIds)
    {
        ArgumentNullException.ThrowIfNull(battleController);
        this.battleController = battleController;
        this.weaponIds = weaponIds ?? [];
        entities = battleController.Balance.Get<Entities>()
            ?? throw new InvalidOperationException($"{nameof(BattleUnitsController)}: the balance has no entities table.");
        if (Templates is null && World.Resources.TryLoad<BattleUnitsTemplates>(BattleUnitsTemplates.AssetPath, out var registered))
        {
            Templates = registered;
        }
        battleController.IsBattleActive.OnChanged.RemoveListener(setBattleActive);
        battleController.IsBattleActive.OnChanged.AddListener(setBattleActive);
        SetBattleActive(battleController.IsBattleActive.Value);
    }

    /// <summary>Follows the pause switch: every fighter takes it; on resume the entrances run and the fight goes on.</summary>
    public void SetBattleActive(bool value)
    {
        foreach (var (_, view) in entityViews)
        {
            view.SetBattleActive(value);
        }
        if (value)
        {
            StartBattle();
        }
    }

    /// <summary>
    /// Replaces the enemies with those of step <paramref name="step"/> of the wave, spawning the hero first when there
    /// is none (with the skills of the record on its statistics), and starts the fight when the battle runs.
    /// </summary>
    public void SpawnWaveStepEnemies(WaveInfo waveInfo, int step)
    {
        ArgumentNullException.ThrowIfNull(waveInfo);
        ClearEnemies();
        if (!TryGetPlayer(out _, out _))
        {
            SpawnPlayer();
            if (TryGetPlayer(out var hero, out _) && hero.Info is { } info
                && BattleController.Balance.Get<Buffs>() is { } buffs)
            {
                foreach (var id in BattleSlot.BuffsActivated)
                {
                    if (buffs.GetBuff(id) is { } buff)
                    {
                        info.ApplyBuff(buff);
                    }
                }
            }
        }
        if ((uint)step < (uint)waveInfo.Steps.Count)
        {
            foreach (var enemy in waveInfo.Steps[step].Enemies)
            {
                SpawnUnit(enemy.Id, enemy.Skin, enemy.Power);
            }
        }
        if (BattleController.IsBattleActive.Value)
        {
            StartBattle();
        }
    }

    /// <summary>
    /// Spawns one fighter: its statistics are a copy of the entity's record scaled by <paramref name="power"/>; it
    /// stands at the hero's point or at the next enemy point. Null, with one line in the log per id or skin, when the
    /// entity or its skin's template is missing.
    /// </summary>
    public BattleEntityView? SpawnUnit(string id, string skinId, float power)
    {
        if (entities is null)
        {
            throw NotInitialized();
        }
        if (!entities.TryGet(id, out var record))
        {
            ReportOnce("entity:" + id, $"BATTLE: no entity '{id}' in the entities table; it is left out of the step");
            return null;
        }
        if (Templates is null || !Templates.TryGetTemplateFor(skinId, out var template))
        {
            ReportOnce("skin:" + skinId, $"BATTLE: no template for the skin '{skinId}'; the entity '{id}' is left out of the step");
            return null;
        }
        var info = record.Clone();
        info.SetPower(power);
        var entity = new BattleEntity { Id = id, Info = info };
        entity.Reset();
        var root = World.Instantiate(template, SpawnPosition(entity), Quaternion.Identity, Transform);
        var view = root.GetComponent<BattleEntityView>() ?? root.AddComponent<BattleEntityView>();
        view.Init(this, entity);
        view.SetBattleActive(BattleController.IsBattleActive.Value);
        entityViews.Add(entity, view);
        OnSpawned.Invoke(view);
        return view;
    }

    /// <summary>Spawns the hero with power 1 and gives it its base statistics.</summary>
    public void SpawnPlayer()
    {
        SpawnUnit(Player, Player, 1f);
        UpdatePlayerBaseInfo();
    }

    /// <summary>
    /// The hero's statistics afresh: a copy of the "player" record with every bought upgrade added, in the upgrades
    /// table's order; then full health.
    /// </summary>
    public void UpdatePlayerBaseInfo()
    {
        if (!TryGetPlayer(out var hero, out _) || entities is null || !entities.TryGet(Player, out var record))
        {
            return;
        }
        var info = record.Clone();
        if (BattleController.Balance.Get<Upgrades>() is { } upgrades)
        {
            var bought = BattleSlot.UpgradesBought;
            foreach (var upgrade in upgrades.All)
            {
                if (bought.Contains(upgrade.Id))
                {
                    info.ApplyUpgrade(upgrade);
                }
            }
        }
        hero.Info = info;
        ResetPlayerHealth();
    }

    /// <summary>Removes the step's enemies and their objects (the hero stays) and begins a new result; a pending outcome is cancelled.</summary>
    public void ClearEnemies()
    {
        removed.Clear();
        foreach (var (entity, view) in entityViews)
        {
            if (!entity.IsEnemy)
            {
                continue;
            }
            if (!view.IsDestroyed && !view.GameObject.IsDestroyed)
            {
                view.GameObject.Destroy();
            }
            removed.Add(entity);
        }
        foreach (var entity in removed)
        {
            entityViews.Remove(entity);
        }
        removed.Clear();
        CancelInvoke();
        StopRoutine(heroStart);
        heroStart = null;
        if (TryGetPlayer(out _, out var heroView))
        {
            heroView.StopTurn();
        }
        waveResult = new WaveResult(WaveResult.ResultStatus.Win);
        currentEntity = null;
    }

    public void ApplyBuffToPlayer(BattleBuffInfo buff)
    {
        if (TryGetPlayer(out var hero, out _))
        {
            hero.ApplyBuff(buff);
        }
    }

    public void UnApplyBuffToPlayer(BattleBuffInfo buff)
    {
        if (TryGetPlayer(out var hero, out _))
        {
            hero.UnApplyBuff(buff);
        }
    }

    /// <summary>Heals the hero to its maximum and sets it idle.</summary>
    public void ResetPlayerHealth()
    {
        if (TryGetPlayer(out var hero, out var view))
        {
            hero.Reset();
            view.SetIdle();
        }
    }

    /// <summary>Developer shortcut: every enemy's health drops to 0, and the step ends by the usual flow.</summary>
    public void WinWaveStep()
    {
        foreach (var (entity, _) in entityViews)
        {
            if (entity.IsEnemy)
            {
                entity.Health.Value = 0f;
            }
        }
    }

    /// <summary>Developer shortcut: the hero's health drops to 0 and the step is lost at once.</summary>
    public void LoseWaveStep()
    {
        if (TryGetPlayer(out var hero, out _))
        {
            hero.Health.Value = 0f;
        }
        LoseBattle();
    }

    /// <summary>
    /// Called by a fighter's turn once per aimed target, the chained ones first and the main target last. The hero
    /// dead as a main target loses the step half a second later; an enemy the hero killed may give weapons; after the
    /// main target the next living fighter in table order takes its turn, and when there is none the step is won a
    /// second later.
    /// </summary>
    public void OnEntityCompleted(BattleEntityView battleEntityView, BattleEntityView? target, bool isMainTarget)
    {
        ArgumentNullException.ThrowIfNull(battleEntityView);
        var attacker = battleEntityView.Entity;
        if (isMainTarget && target is not null && target.Entity.IsDead && !target.Entity.IsEnemy)
        {
            Invoke(nameof(LoseBattle), 0.5f);
            return;
        }
        if (!attacker.IsEnemy && target is not null && target.Entity.IsDead && target.Entity.Info is { } info)
        {
            var weapons = World.Random.Range((int)info.BulletsChance.X, (int)info.BulletsChance.Y + 1);
            if (weapons > 0)
            {
                waveResult.Rewards.Add(new KeyValueItem { Id = "gun", Value = weapons });
            }
        }
        if (!isMainTarget)
        {
            return;
        }
        // A hero that died otherwise than as a main target (or was dead when its turn began) still ends the step:
        // without it the enemies would go on taking turns against nobody.
        if (!TryGetPlayer(out var hero, out _) || hero.IsDead)
        {
            Invoke(nameof(LoseBattle), 0.5f);
            return;
        }
        var next = GetNextBattleEntity(battleEntityView);
        currentEntity = next;
        if (next is null)
        {
            Invoke(nameof(WinBattle), 1f);
        }
        else if (entityViews.TryGetView(next, out var nextView))
        {
            nextView.Fight(onEntityCompleted);
        }
    }

    /// <summary>
    /// The fighter after <paramref name="view"/>'s in turn order: the first living one after its entry, else the first
    /// living one before it; null when <paramref name="view"/>'s fighter is the only one alive.
    /// </summary>
    public BattleEntity? GetNextBattleEntity(BattleEntityView view)
    {
        var at = entityViews.SlotOf(view);
        for (var slot = at + 1; slot < entityViews.SlotCount; slot++)
        {
            if (entityViews.TryGetAt(slot, out var entity, out _) && !entity.IsDead)
            {
                return entity;
            }
        }
        for (var slot = 0; slot < at; slot++)
        {
            if (entityViews.TryGetAt(slot, out var entity, out _) && !entity.IsDead)
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>
    /// The living fighter of the other side than <paramref name="attacker"/> nearest to <paramref name="from"/> that is
    /// not in <paramref name="excluded"/>; the first in table order among equally near ones; null when there is none.
    /// </summary>
    public BattleEntityView? FindNearestFoe(BattleEntityView attacker, Vector3 from, List<BattleEntityView>? excluded = null)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        var side = attacker.Entity.IsEnemy;
        BattleEntityView? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var (entity, view) in entityViews)
        {
            if (entity.IsEnemy == side || entity.IsDead || view.IsDestroyed || (excluded is not null && excluded.Contains(view)))
            {
                continue;
            }
            var distance = Vector3.DistanceSquared(from, view.Transform.Position);
            if (distance < best || nearest is null)
            {
                best = distance;
                nearest = view;
            }
        }
        return nearest;
    }

    /// <summary>The first fighter of the other side than <paramref name="fighter"/> in table order, dead or alive; null when none.</summary>
    public BattleEntityView? FirstOfOtherSide(BattleEntity fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        foreach (var (entity, view) in entityViews)
        {
            if (entity.IsEnemy != fighter.IsEnemy)
            {
                return view;
            }
        }
        return null;
    }

    /// <summary>Starts the step's fight with the hero's turn, a second of real time from now; loses the step without a hero.</summary>
    public void StartBattle()
    {
        if (currentEntity is not null)
        {
            return;
        }
        if (!TryGetPlayer(out var hero, out var heroView))
        {
            LoseBattle();
            return;
        }
        currentEntity = hero;
        StopRoutine(heroStart);
        heroStart = StartRoutine(StartHeroTurn(heroView));
    }

    /// <summary>Ends the step won, with the weapons collected.</summary>
    public void WinBattle()
    {
        waveResult.Status = WaveResult.ResultStatus.Win;
        BattleController.FinishCurrentWaveStep(waveResult);
    }

    /// <summary>Ends the step lost; nothing collected is kept.</summary>
    public void LoseBattle()
    {
        Log.Info("BATTLE: lose wave");
        waveResult.Status = WaveResult.ResultStatus.Lose;
        waveResult.Rewards.Clear();
        BattleController.FinishCurrentWaveStep(waveResult);
    }

    private IEnumerator StartHeroTurn(BattleEntityView heroView)
    {
        yield return heroLead;
        heroStart = null;
        heroView.Fight(onEntityCompleted);
    }

    private Vector3 SpawnPosition(BattleEntity entity)
    {
        if (!entity.IsEnemy)
        {
            return PlayerPoint is { } point ? point.Position : Transform.Position;
        }
        if (EnemyPoints.Length == 0)
        {
            return Transform.Position;
        }
        var enemies = 0;
        foreach (var (other, _) in entityViews)
        {
            if (other.IsEnemy)
            {
                enemies++;
            }
        }
        return EnemyPoints[enemies % EnemyPoints.Length].Position;
    }

    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key))
        {
            Log.Warning(message);
        }
    }

    private static InvalidOperationException NotInitialized() => new($"{nameof(BattleUnitsController)} is not initialised; call Init first.");
}
