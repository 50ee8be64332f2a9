using Common.UI;
using Core.Controller;
using Game.Ball.Controller;
using Game.Ball.Data;
using Game.Ball.Ui;
using Game.Ball.View;
using Game.Battle.Controller;
using Game.Battle.Data;
using Game.Battle.Ui;
using Game.Core.Sound;
using Game.Core.Tables;
using Game.Core.Ui;
using Game.Player.Data;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Localization;
using Tarnvik.Persistence;

namespace Game.Switch.Controller;

/// <summary>
/// The one controller of the game scene: builds the location, alternates battle and castle mode, turns battle results
/// into rewards and decides win and loss.
/// <para>
/// A won step adds its gun rewards to the weapon queue; a won wave adds one weapon and the wave's coins and switches to
/// castle mode, where the queue is launched front first. When the queue runs dry the castle decides: below a tenth of
/// its health the location is won, after the last wave it is lost, otherwise the skill chooser opens and the next wave
/// follows. The castle's destruction wins at any time, a second later. Once the castle is destroyed
/// (<c>isComplete</c>) nothing but <see cref="Restore"/> moves the flow again.
/// </para>
/// </summary>
/// <remarks>
/// The links are set by the scene builder; one left unset skips its part, so a screen can be tested with just the
/// parts it needs. Mode switches, the intro and the step and wave rewards live in partial files beside this one.
/// </remarks>
public sealed partial class GameController : Component, ICastleGame
{
    /// <summary>Below this share of its total health, a castle whose last weapon has landed counts as taken.</summary>
    public const float WinHealthShare = 0.1f;

    /// <summary>Game seconds from the castle's fall to the win window, and from an empty queue to the skill chooser.</summary>
    public const float FlowDelay = 1f;

    /// <summary>The weapons that winning the first two waves of the first location always gives, to teach them.</summary>
    public const string FirstLocation = "1";
    public const string FirstWaveWeapon = "rocket";
    public const string SecondWaveWeapon = "rock";

    /// <summary>What a rewarded advert after a lost castle phase fills the queue with.</summary>
    public const string RestoreWeapon = "rocket";

    /// <summary>How many random weapons <see cref="ToCanon"/> queues.</summary>
    public const int CanonWeapons = 3;

    /// <summary>The reward ids: weapons from a step, coins from a wave.</summary>
    public const string GunReward = "gun";
    public const string CoinReward = BattleSlot.Coin;

    private const string FinishHimKey = "finish_him";

    private BattleSlot? detachedSlot;
    private List<string> weaponIds = [];
    private bool isLastWaveFinished;
    private bool isComplete;

    /// <summary>Coins granted since the game scene was entered; the menu counts its coin display up by them.</summary>
    public static int RewardsDuringThisBattle { get; set; }

    public BattleController? BattleController { get; set; }

    public BallLauncher? BallLauncher { get; set; }

    public BallUiView? BallUiView { get; set; }

    public Camera? BattleCamera { get; set; }

    public Camera? BallCamera { get; set; }

    public GameObject? StartCameraHolder { get; set; }

    public Camera? StartCamera { get; set; }

    public GameObject? BattleCanvas { get; set; }

    public GameObject? BallCanvas { get; set; }

    public BattleUi? BattleUi { get; set; }

    public WinLoseUi? WinLoseUi { get; set; }

    /// <summary>Where the location's world is placed; the scene's root when unset.</summary>
    public Transform? WorldParent { get; set; }

    public Storage? Storage { get; private set; }

    public Balance? Balance { get; private set; }

    /// <summary>The location's world, once <see cref="Init"/> has built it.</summary>
    public GameObject? WorldRoot { get; private set; }

    /// <summary>The castle of this location, once <see cref="Init"/> has built it.</summary>
    public Castle2View? Target { get; private set; }

    /// <summary>The castle's total health: the price base of the skills.</summary>
    public float TotalPoints => Target?.HealthTotal ?? 0f;

    public Event<bool> OnModeChanged { get; } = new();

    public Event OnSkillChosen { get; } = new();

    /// <summary>Raised in <see cref="Init"/> once the castle stands and knows its game, before the castle screen is wired: content places what stands in front of it.</summary>
    public Event<Castle2View> OnTargetBuilt { get; } = new();

    public BattleSlot BattleSlot => Storage?.Get<BattleSlot>() ?? (detachedSlot ??= new BattleSlot());

    public string LocationId => BattleSlot.CurrentLocationId ?? string.Empty;

    public ReactiveList<ReactiveValue<string>> Weapons => BattleSlot.Weapons;

    /// <summary>The pool random weapon rewards are drawn from: the launcher's weapons, in its order.</summary>
    public IReadOnlyList<string> WeaponIds => weaponIds;

    /// <summary>True once the battle has no further wave.</summary>
    public bool IsLastWaveFinished => isLastWaveFinished;

    /// <summary>True once the castle has been destroyed, until a <see cref="Restore"/>.</summary>
    public bool IsComplete => isComplete;

    /// <summary>Whether battle mode is shown (true) or castle mode (false); battle until the first switch.</summary>
    public bool IsBattleMode { get; private set; } = true;

    /// <summary>
    /// Builds the location and starts the intro: the end windows hidden, the battle resumed at the saved wave and step
    /// (paused), the battle screen wired, the castle of the location with its world, sky and fog, battle mode forced,
    /// the mission reported.
    /// </summary>
    public void Init(Balance balance, Storage storage)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(storage);
        Balance = balance;
        Storage = storage;
        RewardsDuringThisBattle = 0;
        WinLoseUi?.Init();
        weaponIds = BallLauncher?.WeaponIds ?? [];
        BattleController?.Init(balance, storage, weaponIds);
        BattleUi?.Init(this);
        if (BattleController is { } battle)
        {
            battle.OnWaveStepFinished.RemoveListener(OnWaveStepFinished);
            battle.OnWaveFinished.RemoveListener(OnWaveFinished);
            battle.OnLastWaveFinished.RemoveListener(OnLastWaveFinished);
            battle.OnWaveStepFinished.AddListener(OnWaveStepFinished);
            battle.OnWaveFinished.AddListener(OnWaveFinished);
            battle.OnLastWaveFinished.AddListener(OnLastWaveFinished);
        }
        // A record past the last wave's last step comes from a game stopped after it: the castle phase left is the last.
        isLastWaveFinished = BattleController?.IsLocationFought ?? false;
        if (BattleCamera is { } camera)
        {
            initialCameraPosition = camera.Transform.Position;
            initialCameraRotation = camera.Transform.Rotation;
        }
        BuildLocation(balance);
        StartIntro();
        AnalyticsController.LogMissionStart(AnalyticsController.MissionType.Location, LocationId);
    }

    /// <summary>The step's loss check and gun rewards: every "gun" item of value v adds ⌈v⌉ random weapons.</summary>
    public void OnWaveStepFinished(WaveInfo wave, int step, WaveResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (isComplete)
        {
            return;
        }
        if (result.Status == WaveResult.ResultStatus.Lose)
        {
            Loose(fromRougelike: true);
            return;
        }
        foreach (var item in result.Rewards)
        {
            if (item.Value > 0f && string.Equals(item.Id, GunReward, StringComparison.OrdinalIgnoreCase))
            {
                var count = (int)MathF.Ceiling(item.Value);
                for (var i = 0; i < count; i++)
                {
                    AddRandomWeapon();
                }
            }
        }
        BattleSlot.SetDirty();
    }

    /// <summary>A won wave adds one weapon and the wave's coins; whatever the result, castle mode follows.</summary>
    public void OnWaveFinished(WaveInfo wave, WaveResult rewResult)
    {
        ArgumentNullException.ThrowIfNull(wave);
        ArgumentNullException.ThrowIfNull(rewResult);
        if (rewResult.Status == WaveResult.ResultStatus.Win)
        {
            var firstLocation = string.Equals(wave.Location, FirstLocation, StringComparison.OrdinalIgnoreCase);
            if (firstLocation && wave.Id == 1)
            {
                Weapons.Add(new ReactiveValue<string>(FirstWaveWeapon));
            }
            else if (firstLocation && wave.Id == 2)
            {
                Weapons.Add(new ReactiveValue<string>(SecondWaveWeapon));
            }
            else
            {
                AddRandomWeapon();
            }
            var slot = BattleSlot;
            foreach (var item in wave.Reward)
            {
                if (string.Equals(item.Id, CoinReward, StringComparison.OrdinalIgnoreCase))
                {
                    var coins = (int)MathF.Floor(item.Value);
                    slot.Coins += coins;
                    RewardsDuringThisBattle += coins;
                }
            }
            slot.SetDirty();
        }
        BattleSlot.CastlePhase = true;
        BattleSlot.SetDirty();
        SetMode(battle: false, force: false);
    }

    public void OnLastWaveFinished()
    {
        isLastWaveFinished = true;
        MessageView.Show(Localizator.Get(FinishHimKey));
    }

    /// <summary>
    /// The launcher's end of a shot: the front weapon is consumed and the next prepared; with the queue empty, battle
    /// mode comes back and the castle decides between a win, a loss and the skill chooser.
    /// </summary>
    public void OnLaunched()
    {
        if (isComplete)
        {
            return;
        }
        if (Weapons.Count > 0)
        {
            Weapons.RemoveAt(0);
            BattleSlot.SetDirty();
        }
        SetMode(battle: Weapons.Count == 0, force: false);
        if (Weapons.Count > 0)
        {
            return;
        }
        EndCastlePhase();
    }

    /// <summary>The castle phase has used every weapon: a castle below a tenth wins, after the last wave it is lost, else the skills.</summary>
    private void EndCastlePhase()
    {
        if (Target is { } castle && castle.Health < WinHealthShare * castle.HealthTotal)
        {
            Win();
        }
        else if (isLastWaveFinished)
        {
            Loose(fromRougelike: false);
        }
        else
        {
            CancelInvoke();
            Invoke(nameof(ShowSkills), FlowDelay);
        }
    }

    public void ShowSkills()
    {
        if (isComplete)
        {
            return;
        }
        BattleUi?.ShowSkillChooser(OnSkillChooserShown);
    }

    /// <summary>
    /// The player's choice: skills that last (a positive duration) are taken off the hero and out of the record, the
    /// chosen ones applied and listed once each, and the battle resumes.
    /// </summary>
    public void OnSkillChooserShown(BattleBuffInfo[] chosenBuffs)
    {
        ArgumentNullException.ThrowIfNull(chosenBuffs);
        var slot = BattleSlot;
        var units = BattleController?.BattleUnitsController;
        var buffs = Balance?.Get<Buffs>();
        var expired = new List<string>();
        foreach (var id in slot.BuffsActivated)
        {
            if (buffs?.GetBuff(id) is { Duration: > 0 } buff)
            {
                expired.Add(id);
                units?.UnApplyBuffToPlayer(buff);
            }
        }
        if (expired.Count > 0)
        {
            foreach (var id in expired)
            {
                slot.BuffsActivated.Remove(id);
            }
            slot.SetDirty();
        }
        foreach (var buff in chosenBuffs)
        {
            units?.ApplyBuffToPlayer(buff);
            if (!slot.BuffsActivated.Contains(buff.Id))
            {
                slot.BuffsActivated.Add(buff.Id);
            }
        }
        slot.CastlePhase = false;
        slot.SetDirty();
        BattleController?.ResumeBattle();
        Target?.UpdateBuffs();
        OnSkillChosen.Invoke();
    }

    /// <summary>The castle has fallen: every pending call is dropped and the win follows a second later.</summary>
    public void OnTargetDestroyed()
    {
        CancelInvoke();
        isComplete = true;
        Invoke(nameof(Win), FlowDelay);
    }

    /// <summary>The location is won: reported, the next location (if any) becomes the current one and the location is no longer in progress, the win window opens.</summary>
    public void Win()
    {
        AnalyticsController.LogMissionComplete(AnalyticsController.MissionType.Location, LocationId, RewardsDuringThisBattle);
        var slot = BattleSlot;
        var next = Balance?.Get<Waves>()?.GetNextLocationId(LocationId);
        if (!string.IsNullOrWhiteSpace(next))
        {
            slot.CurrentLocationId = next;
        }
        // A won location is over: a game stopped on the win window opens on the menu, not in the next location at
        // this one's wave.
        slot.LocationInProgress = false;
        slot.SetDirty();
        WinLoseUi?.ShowWin();
    }

    /// <summary>The location is lost (the hero fell, or the weapons ran out after the last wave); nothing once the castle has fallen.</summary>
    public void Loose(bool fromRougelike)
    {
        if (isComplete)
        {
            return;
        }
        AnalyticsController.LogMissionFailed(AnalyticsController.MissionType.Location, LocationId, RewardsDuringThisBattle);
        WinLoseUi?.ShowLoose(this, fromRougelike, LocationId);
    }

    /// <summary>
    /// Continues a lost location after an advert: a fallen hero gets up and the lost step is fought again; a castle phase
    /// that ran dry gets <paramref name="rockets"/> rockets and castle mode again.
    /// </summary>
    public void Restore(bool fromRougelike, int rockets)
    {
        isComplete = false;
        if (fromRougelike)
        {
            BattleController?.BattleUnitsController?.ResetPlayerHealth();
            if (BattleController is { } battle && Balance is { } balance && Storage is { } storage)
            {
                battle.Init(balance, storage, weaponIds);
            }
            SetMode(battle: true, force: true);
            return;
        }
        // One more than asked: OnLaunched consumes the first as if it had just landed, and castle mode starts on the next.
        for (var i = 0; i < rockets + 1; i++)
        {
            Weapons.Add(new ReactiveValue<string>(RestoreWeapon));
        }
        OnLaunched();
    }

    public void XGun(int x) => BallLauncher?.XGun(x);

    /// <summary>
    /// Puts <paramref name="id"/> next in line, right after the weapon being launched; on an empty queue it becomes the
    /// only one (inserting at index 1 of an empty list would throw).
    /// </summary>
    public void AddGun(string id) => BattleSlot.AddWeaponNext(id);

    /// <summary>Replaces the queue with <see cref="CanonWeapons"/> random weapons and enters castle mode.</summary>
    public void ToCanon()
    {
        Weapons.Clear();
        for (var i = 0; i < CanonWeapons; i++)
        {
            AddRandomWeapon();
        }
        BattleSlot.SetDirty();
        SetMode(battle: false, force: false);
    }

    public void AddScore(float value) => BattleSlot.AddPoints(value);

    protected override void OnDestroy()
    {
        if (BattleController is { IsDestroyed: false } battle)
        {
            battle.OnWaveFinished.RemoveListener(OnWaveFinished);
            battle.OnWaveStepFinished.RemoveListener(OnWaveStepFinished);
            battle.OnLastWaveFinished.RemoveListener(OnLastWaveFinished);
        }
        if (SoundManager.IsInstanced)
        {
            SoundManager.Instance?.Stop(SoundManager.Name.Music);
        }
    }

    /// <summary>Appends one weapon drawn uniformly, through the world's seeded random, from the launcher's weapons.</summary>
    private void AddRandomWeapon()
    {
        if (weaponIds.Count == 0)
        {
            return;
        }
        Weapons.Add(new ReactiveValue<string>(weaponIds[World.Random.Range(0, weaponIds.Count)]));
    }

    /// <summary>The castle of the current location in its world, with the location's sky and fog; battle mode forced.</summary>
    private void BuildLocation(Balance balance)
    {
        if (balance.Get<DestroyableUnits>() is not { } units || !units.TryGetUnit(LocationId, out var unit))
        {
            return;
        }
        var parent = WorldParent;
        WorldRoot = unit.World is { } world
            ? World.Instantiate(world, parent)
            : (parent is null ? World.CreateObject("Location") : World.CreateObject("Location", parent));
        if (unit.CastleTemplate is { } template
            && World.Instantiate(template, WorldRoot.Transform).GetComponentInChildren<Castle2View>() is { } castle)
        {
            Target = castle;
            castle.Init(this);
            castle.OnDestroyed.AddListener(OnTargetDestroyed);
            OnTargetBuilt.Invoke(castle);
        }
        var settings = World.Rendering.Settings;
        if (unit.SkyboxMaterial is { } sky)
        {
            settings.Sky = sky;
        }
        settings.FogColor = unit.FogColor;
        if (Target is { } built)
        {
            BallUiView?.Init(built, this);
        }
        SetMode(battle: true, force: true);
    }

}
