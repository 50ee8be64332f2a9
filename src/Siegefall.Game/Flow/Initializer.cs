using System.Globalization;
using Game.Core.Sound;
using Game.Core.Tables;
using Game.Economy.Data;
using Game.Player.Data;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Scenes;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Persistence;

namespace Game.Switch.Controller;

/// <summary>
/// The boot object of the menu scene. The first one lives for the whole process: it sets up the storage (the economy
/// and battle records, one local distributor saving once a second into the data folder), seeds the first location on a
/// fresh install, fixes the frame rate and the master volume, and carries the player between the menu and the game
/// scene, handing the game scene's controller the balance and the storage. Copies made by later loads of the menu
/// scene remove themselves before touching anything.
/// <para>
/// A location stopped in the middle (the process killed, or crashed) is picked up again: the battle record says a
/// location is in progress until it is won or left for the menu, and when the storage first comes up with that mark,
/// the game scene loads straight away on the saved location, wave, step, weapons and skills, without the reset a click
/// on play makes.
/// </para>
/// </summary>
public sealed class Initializer : Component
{
    /// <summary>Seconds of real time between two saves of the records.</summary>
    public const float SavePeriod = 1f;

    /// <summary>The extension of the records' files.</summary>
    public const string SlotExtension = ".slot";

    /// <summary>The frame rate the engine is asked to hold.</summary>
    public const int TargetFrameRate = 60;

    private static Initializer? instance;

    private readonly Action<bool> onStorageInitialized;
    private bool isInGame;
    private bool hasStarted;

    public Initializer() => onStorageInitialized = OnStorageInitialized;

    /// <summary>The surviving instance, once a menu scene has started one.</summary>
    public static Initializer? Instance => IsLive(instance) ? instance : null;

    /// <summary>The balance container; set by the scene builder.</summary>
    public Balance? Balance { get; set; }

    /// <summary>The persistence root; set by the scene builder.</summary>
    public Storage? Storage { get; set; }

    /// <summary>Where the records are saved; none for the application's data folder.</summary>
    public string? SlotsFolder { get; set; }

    /// <summary>A location to start as soon as the storage is up, as a click on its fight button would; none to stay on the menu. A location in progress resumes instead.</summary>
    public string? StartLocation { get; set; }

    public string MenuScene { get; set; } = "Menu";

    public string GameScene { get; set; } = "Game";

    public bool IsInitialized { get; private set; }

    /// <summary>Raised once, when the storage has loaded and the first location is known.</summary>
    public Event OnInitialized { get; } = new();

    /// <summary>Resets the battle record and loads the game scene on <paramref name="locationId"/> (or the stored one).</summary>
    public void OnPlayClick(string? locationId)
    {
        if (!IsInitialized || Storage?.Get<BattleSlot>() is not { } slot)
        {
            return;
        }
        if (!string.IsNullOrWhiteSpace(locationId))
        {
            slot.CurrentLocationId = locationId;
        }
        slot.Reset();
        slot.LocationInProgress = true;
        World.Scenes.Load(GameScene);
    }

    /// <summary>Loads the menu scene, once initialised.</summary>
    public void GoToMenu()
    {
        if (IsInitialized)
        {
            World.Scenes.Load(MenuScene);
        }
    }

    /// <summary>For tests: forgets the surviving instance.</summary>
    internal static void ForgetInstance() => instance = null;

    protected override void Awake()
    {
        if (Instance is { } live && !ReferenceEquals(live, this))
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
        World.Scenes.MarkPersistent(GameObject);
        if (Storage is not { } storage)
        {
            return;
        }
        if (!storage.IsInitialized)
        {
            storage.InitBegin()
                .AddSlot(() => new EconomySlot())
                .AddSlot(() => new BattleSlot())
                .AddDistributor(new LocalDistributor(SavePeriod, SlotExtension, SlotsFolder))
                .InitEnd();
        }
        if (storage.IsInitialized)
        {
            OnStorageInitialized(true);
        }
        else
        {
            storage.OnInitialized.AddListener(onStorageInitialized);
        }
        World.Scenes.OnSceneLoaded += HandleSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }
        World.Scenes.OnSceneLoaded -= HandleSceneLoaded;
        Storage?.OnInitialized.RemoveListener(onStorageInitialized);
        instance = null;
    }

    /// <summary>The game scene's controller gets the balance and the storage; a game scene without one sends the player back.</summary>
    private void HandleSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (string.Equals(scene.Name, GameScene, StringComparison.OrdinalIgnoreCase))
        {
            if (World.FindFirst<GameController>(includeInactive: true) is { } controller && Balance is { } balance && Storage is { } storage)
            {
                isInGame = true;
                if (storage.Get<BattleSlot>() is { LocationInProgress: false } slot)
                {
                    slot.LocationInProgress = true;
                    slot.SetDirty();
                }
                controller.Init(balance, storage);
            }
            else
            {
                World.Scenes.Load(MenuScene);
            }
            return;
        }
        // Back on the menu from a location: it was left, so it does not resume.
        if (isInGame && string.Equals(scene.Name, MenuScene, StringComparison.OrdinalIgnoreCase))
        {
            isInGame = false;
            if (Storage?.Get<BattleSlot>() is { LocationInProgress: true } slot)
            {
                slot.LocationInProgress = false;
                slot.SetDirty();
            }
        }
    }

    private void OnStorageInitialized(bool success)
    {
        if (!success || Storage is not { } storage)
        {
            return;
        }
        storage.OnInitialized.RemoveListener(onStorageInitialized);
        var slot = storage.Get<BattleSlot>();
        if (slot is not null && string.IsNullOrWhiteSpace(slot.CurrentLocationId))
        {
            slot.CurrentLocationId = Balance?.Get<Waves>()?.GetFirstLocationId();
            slot.SetDirty();
        }
        World.Time.TargetFrameRate = TargetFrameRate;
        IsInitialized = true;
        OnInitialized.Invoke();
        var volume = slot?.Sound ?? true ? 1f : 0f;
        World.Audio.MasterVolume = volume;
        if (SoundManager.Instance is { } sound)
        {
            sound.SetVolume(volume);
            sound.SetMusicVolume(volume);
        }
        if (hasStarted || slot is null)
        {
            return;
        }
        hasStarted = true;
        // Not within the menu's own load: the game scene replaces it at the next frame.
        if (slot.LocationInProgress)
        {
            Log.Info(ResumeMessage(slot));
            Invoke(nameof(ResumeLocation), 0f);
        }
        else if (!string.IsNullOrWhiteSpace(StartLocation))
        {
            Invoke(nameof(PlayStartLocation), 0f);
        }
    }

    /// <summary>The log line of a resumed location: where it stands and what it holds.</summary>
    public static string ResumeMessage(BattleSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return string.Format(
            CultureInfo.InvariantCulture,
            "Initializer: resuming location {0} at wave {1}, step {2}, with {3} weapons, {4} skills, {5:F0} points and {6} coins",
            slot.CurrentLocationId,
            slot.CurrentBattleWaveId,
            slot.CurrentBattleWaveStepId + 1,
            slot.Weapons.Count,
            slot.BuffsActivated.Count,
            slot.Points,
            slot.Coins);
    }

    private void ResumeLocation()
    {
        if (!isInGame)
        {
            World.Scenes.Load(GameScene);
        }
    }

    private void PlayStartLocation() => OnPlayClick(StartLocation);

    /// <summary>Alive, and of the world the process runs now (an earlier run's world in the same process is over).</summary>
    private static bool IsLive(Initializer? candidate) =>
        candidate is { IsDestroyed: false, GameObject.IsDestroyed: false }
        && (SingletonUtility.World is not { } bound || ReferenceEquals(candidate.World, bound));
}
