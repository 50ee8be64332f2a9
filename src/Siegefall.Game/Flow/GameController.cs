using Game.Ball.Controller;
using Game.Ball.Ui;
using Game.Ball.View;
using Game.Battle.Controller;
using Game.Battle.Ui;
using Game.Core.Tables;
using Game.Core.Ui;
using Game.Player.Data;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Game.Switch.Controller;

/// <summary>
/// The one controller of the game scene: builds the location, alternates battle and castle mode, turns battle results
/// into rewards and decides win and loss.
/// </summary>
/// <remarks>
/// Being written. The links are set by the scene builder; one left unset skips its part of <see cref="Init"/>, so a
/// screen can be tested with just the parts it needs.
/// </remarks>
public sealed class GameController : Component, ICastleGame
{
    private BattleSlot? detachedSlot;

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

    public Storage? Storage { get; private set; }

    public Balance? Balance { get; private set; }

    /// <summary>The castle of this location, once <see cref="Init"/> has built it.</summary>
    public Castle2View? Target { get; private set; }

    /// <summary>The castle's total health: the price base of the skills.</summary>
    public float TotalPoints => Target?.HealthTotal ?? 0f;

    public Event<bool> OnModeChanged { get; } = new();

    public Event OnSkillChosen { get; } = new();

    public BattleSlot BattleSlot => Storage?.Get<BattleSlot>() ?? (detachedSlot ??= new BattleSlot());

    public string LocationId => BattleSlot.CurrentLocationId ?? string.Empty;

    public ReactiveList<ReactiveValue<string>> Weapons => BattleSlot.Weapons;

    public void Init(Balance balance, Storage storage)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(storage);
        Balance = balance;
        Storage = storage;
        RewardsDuringThisBattle = 0;
        WinLoseUi?.Init();
        BattleController?.Init(balance, storage, BallLauncher?.WeaponIds ?? []);
        BattleUi?.Init(this);
    }

    public void OnSkillChooserShown(BattleBuffInfo[] chosenBuffs) => throw new NotSupportedException("GameController.OnSkillChooserShown is being written.");

    public void Loose(bool fromRougelike) => throw new NotSupportedException("GameController.Loose is being written.");

    public void Restore(bool fromRougelike, int rockets) => throw new NotSupportedException("GameController.Restore is being written.");

    public void XGun(int x) => BallLauncher?.XGun(x);

    public void AddGun(string id) => throw new NotSupportedException("GameController.AddGun is being written.");

    public void AddScore(float value) => throw new NotSupportedException("GameController.AddScore is being written.");
}
