using System.Globalization;
using Core.Controller;
using Game.Battle.Data;
using Game.Core.Tables;
using Game.Player.Data;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Game.Battle.Controller;

/// <summary>
/// Walks through the waves of the current location and the steps of each wave: starts a step, takes its result,
/// decides what comes next and records it in the <see cref="BattleSlot"/>, and raises the battle events. A won step
/// that is not the wave's last goes straight on to the next one while the battle keeps running; a won last step raises
/// <see cref="OnWaveFinished"/> with the next wave already spawned and the battle paused; a lost step pauses the battle
/// and leaves its number in the slot, so that the next <see cref="Init"/> restarts that very step.
/// <see cref="IsBattleActive"/> is the pause switch: false holds every fighter's turn at its start.
/// </summary>
public sealed class BattleController : Component
{
    private Balance? balance;
    private Storage? storage;
    private Waves? waves;
    private BattleSlot? battleSlot;
    private WaveInfo? currentWave;
    private int currentStep;

    /// <summary>The units controller of the scene, linked by content.</summary>
    public BattleUnitsController? BattleUnitsController { get; set; }

    /// <summary>A wave begins (its step 0).</summary>
    public Event<WaveInfo> OnWaveStarted { get; } = new();

    /// <summary>A step begins, with its number counted from 0.</summary>
    public Event<WaveInfo, int> OnWaveStepStarted { get; } = new();

    /// <summary>The wave's steps are done.</summary>
    public Event<WaveInfo, WaveResult> OnWaveFinished { get; } = new();

    /// <summary>No wave follows the one that finished.</summary>
    public Event OnLastWaveFinished { get; } = new();

    /// <summary>A step has ended, with its result.</summary>
    public Event<WaveInfo, int, WaveResult> OnWaveStepFinished { get; } = new();

    /// <summary>The pause switch; false (paused) at first.</summary>
    public ReactiveValue<bool> IsBattleActive { get; } = new(false);

    public Balance Balance => balance ?? throw NotInitialized();

    public BattleSlot BattleSlot => battleSlot ?? throw NotInitialized();

    /// <summary>The wave being fought; null between a finished step and the next start.</summary>
    public WaveInfo? CurrentWave => currentWave;

    /// <summary>The step being fought, counted from 0.</summary>
    public int CurrentStep => currentStep;

    /// <summary>The storage given to <see cref="Init"/>.</summary>
    public Storage Storage => storage ?? throw NotInitialized();

    /// <summary>
    /// The mission id of a wave, as analytics reports it: the wave's number plus 1000 times its location read as a
    /// whole number (1 when the location is no number). Location "2", wave 3 is "2003".
    /// </summary>
    public static string GetMissionId(WaveInfo waveInfo)
    {
        ArgumentNullException.ThrowIfNull(waveInfo);
        return (waveInfo.Id + (1000 * waveInfo.LocationAsInt)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Wires the battle and resumes the saved wave at the saved step (the first wave of the table on a fresh record),
    /// paused. Called when the game scene starts, and again to replay a lost step.
    /// </summary>
    /// <exception cref="InvalidOperationException">No units controller is linked, the balance has no waves or entities table, or the storage holds no battle record yet.</exception>
    public void Init(Balance balance, Storage storage, List<string> weaponIds)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(storage);
        var units = BattleUnitsController ?? throw new InvalidOperationException($"{nameof(BattleController)}: no units controller is linked.");
        this.balance = balance;
        this.storage = storage;
        waves = balance.Get<Waves>() ?? throw new InvalidOperationException($"{nameof(BattleController)}: the balance has no waves table.");
        battleSlot = storage.Get<BattleSlot>() ?? throw new InvalidOperationException($"{nameof(BattleController)}: the storage holds no battle record; wait for it to be initialised.");
        units.Init(this, weaponIds);
        if (string.IsNullOrWhiteSpace(battleSlot.CurrentLocationId))
        {
            battleSlot.CurrentLocationId = waves.GetFirstLocationId();
            battleSlot.SetDirty();
        }
        if (battleSlot.CurrentBattleWaveId == 0 && waves.GetFirstWave(battleSlot.CurrentLocationId) is { } first)
        {
            battleSlot.CurrentBattleWaveId = first.Id;
            battleSlot.CurrentBattleWaveStepId = 0;
        }
        // A record past the last step of its wave (the location's last wave fought) has no step to start again.
        if (waves.TryGetWave(battleSlot.CurrentLocationId, battleSlot.CurrentBattleWaveId, out var wave) && battleSlot.CurrentBattleWaveStepId < wave.Steps.Count)
        {
            StartWave(wave, battleSlot.CurrentBattleWaveStepId);
        }
        PauseBattle();
    }

    /// <summary>
    /// True when the record stands past the last step of the location's last wave: every wave has been fought, and a
    /// game started again on this record has no step to fight.
    /// </summary>
    public bool IsLocationFought =>
        battleSlot is { } slot && waves is { } table
        && table.TryGetWave(slot.CurrentLocationId, slot.CurrentBattleWaveId, out var wave)
        && slot.CurrentBattleWaveStepId >= wave.Steps.Count
        && table.GetNextWave(wave) is null;

    /// <summary>
    /// Starts step <paramref name="step"/> of a wave, first cancelling the step being fought. The wave and step are
    /// recorded even when the wave has no such step, and then nothing more happens.
    /// </summary>
    public void StartWave(WaveInfo? waveInfo, int step)
    {
        if (waveInfo is null)
        {
            return;
        }
        var units = Units;
        if (currentWave is not null)
        {
            FinishCurrentWaveStep(new WaveResult(WaveResult.ResultStatus.Cancelled));
        }
        currentWave = waveInfo;
        BattleSlot.CurrentBattleWaveId = waveInfo.Id;
        currentStep = step;
        BattleSlot.CurrentBattleWaveStepId = step;
        if (step < 0 || step >= waveInfo.Steps.Count)
        {
            return;
        }
        if (step == 0)
        {
            OnWaveStarted.Invoke(waveInfo);
            AnalyticsController.LogMissionStart(AnalyticsController.MissionType.Wave, GetMissionId(waveInfo));
        }
        OnWaveStepStarted.Invoke(waveInfo, step);
        units.SpawnWaveStepEnemies(waveInfo, step);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "BATTLE: new wave step started wave={0}, step={1}", waveInfo.Id, step + 1));
    }

    /// <summary>
    /// Ends the step being fought with <paramref name="result"/>: clears its enemies, raises
    /// <see cref="OnWaveStepFinished"/>, and goes on to the next step after a win. A step that is not won pauses the
    /// battle and starts the wave over at step 0 (a lost step's number stays in the record); a finished wave raises
    /// <see cref="OnWaveFinished"/>, pauses and moves on to the next wave, raising <see cref="OnLastWaveFinished"/>
    /// when there is none (the record then stands past the wave's last step).
    /// </summary>
    public void FinishCurrentWaveStep(WaveResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (currentWave is null)
        {
            return;
        }
        Units.ClearEnemies();
        OnWaveStepFinished.Invoke(currentWave, currentStep, result);
        WaveInfo? wave = currentWave;
        currentWave = null;
        int next;
        if (result.Status == WaveResult.ResultStatus.Win)
        {
            next = currentStep + 1;
        }
        else
        {
            PauseBattle();
            AnalyticsController.LogMissionFailed(AnalyticsController.MissionType.Wave, GetMissionId(wave), null);
            next = 0;
        }
        if (next >= wave.Steps.Count)
        {
            OnWaveFinished.Invoke(wave, result);
            AnalyticsController.LogMissionComplete(AnalyticsController.MissionType.Wave, GetMissionId(wave), wave.Reward);
            var finished = wave;
            wave = waves!.GetNextWave(wave);
            PauseBattle();
            next = 0;
            if (wave is null)
            {
                // The record moves past the last step, so a game started again on it does not fight the step (and
                // pay the wave) once more.
                BattleSlot.CurrentBattleWaveStepId = finished.Steps.Count;
                OnLastWaveFinished.Invoke();
            }
        }
        if (result.Status == WaveResult.ResultStatus.Win)
        {
            StartWave(wave, next);
        }
        BattleSlot.SetDirty();
    }

    /// <summary>Pauses the battle; raises the switch's events only when it was running.</summary>
    public void PauseBattle() => IsBattleActive.Value = false;

    /// <summary>Resumes the battle; raises the switch's events only when it was paused.</summary>
    public void ResumeBattle() => IsBattleActive.Value = true;

    /// <summary>Applies a skill to the hero.</summary>
    public void ApplyBuff(BattleBuffInfo buff) => Units.ApplyBuffToPlayer(buff);

    /// <summary>Reverts a skill on the hero.</summary>
    public void UnApplyBuff(BattleBuffInfo buff) => Units.UnApplyBuffToPlayer(buff);

    private BattleUnitsController Units =>
        BattleUnitsController ?? throw new InvalidOperationException($"{nameof(BattleController)}: no units controller is linked.");

    private static InvalidOperationException NotInitialized() => new($"{nameof(BattleController)} is not initialised; call Init first.");
}
