using System.Collections;
using Game.Battle.Controller;
using Game.Battle.Data;
using Game.Core.Tables;
using Game.Player.Data;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Routines;
using Tarnvik.Persistence;

namespace Game.Content.Battle.Preview;

/// <summary>
/// Plays one location's battle on its own, over and over: the hero, with every upgrade bought, fights its waves step
/// after step; a lost step is fought again once the hero has got up, a won wave goes on to the next after a breath,
/// and after the last wave the location starts again from its first. The record lives in memory only.
/// </summary>
public sealed class BattlePreview : Component
{
    /// <summary>Seconds between a step lost and the same step fought again, and between a wave won and the next.</summary>
    public const float RetryDelay = 2f;
    public const float NextWaveDelay = 1.5f;

    private static readonly WaitForSeconds retryDelay = new(RetryDelay);
    private static readonly WaitForSeconds nextWaveDelay = new(NextWaveDelay);

    private Storage? storage;

    public Balance? Balance { get; set; }

    public BattleController? Battle { get; set; }

    /// <summary>The location whose waves are fought; the table's first when it has no such location.</summary>
    public string LocationId { get; set; } = "1";

    /// <summary>The wave and step the first fight starts at; null for the location's first wave. Later rounds start at the first.</summary>
    public int? StartWaveId { get; set; }

    public int StartStep { get; set; }

    /// <summary>The battle record, once the preview's storage is ready.</summary>
    public BattleSlot? Slot { get; private set; }

    protected override void Start()
    {
        storage = new Storage();
        storage.InitBegin()
            .AddSlot(() => new BattleSlot())
            .AddDistributor(new PreviewDistributor { Runner = this })
            .InitEnd();
        StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        while (storage is not { IsInitialized: true })
        {
            yield return null;
        }
        if (Balance?.Get<Waves>() is not { } waves || Battle is null)
        {
            Log.Error("BattlePreview: no waves table or no battle controller; there is nothing to fight.");
            yield break;
        }
        var slot = storage.Get<BattleSlot>()!;
        Slot = slot;
        if (waves.GetWavesCountForLocation(LocationId) == 0)
        {
            Log.Warning($"BattlePreview: the waves table has no location '{LocationId}'; fighting location '{waves.GetFirstLocationId()}'");
            LocationId = waves.GetFirstLocationId() ?? LocationId;
        }
        slot.CurrentLocationId = LocationId;
        if (Balance.Get<Upgrades>() is { } upgrades)
        {
            slot.UpgradesBought.AddRange(upgrades.All.Select(u => u.Id));
        }
        Battle.OnWaveStepFinished.AddListener(OnStepFinished);
        Battle.OnWaveFinished.AddListener((_, _) => StartRoutine(Resume(nextWaveDelay)));
        Battle.OnLastWaveFinished.AddListener(() => StartRoutine(Restart()));
        if (StartWaveId is { } wave && waves.TryGetWave(LocationId, wave, out _))
        {
            Fight(wave, StartStep);
        }
        else
        {
            FightFromFirstWave();
        }
    }

    private void OnStepFinished(WaveInfo wave, int step, WaveResult result)
    {
        if (result.Status == WaveResult.ResultStatus.Lose)
        {
            StartRoutine(Retry());
        }
    }

    /// <summary>The lost step again: the record still names it, and the hero gets up at full health.</summary>
    private IEnumerator Retry()
    {
        yield return retryDelay;
        Battle!.BattleUnitsController?.ResetPlayerHealth();
        Battle.Init(Balance!, storage!, []);
        Battle.ResumeBattle();
    }

    private IEnumerator Resume(WaitForSeconds delay)
    {
        yield return delay;
        Battle!.ResumeBattle();
    }

    private IEnumerator Restart()
    {
        yield return retryDelay;
        FightFromFirstWave();
    }

    private void FightFromFirstWave() =>
        Fight(Balance!.Get<Waves>()!.All.First(w => string.Equals(w.Location, LocationId, StringComparison.OrdinalIgnoreCase)).Id, 0);

    private void Fight(int waveId, int step)
    {
        Slot!.CurrentBattleWaveId = waveId;
        Slot.CurrentBattleWaveStepId = step;
        Battle!.Init(Balance!, storage!, []);
        Battle.ResumeBattle();
    }
}
