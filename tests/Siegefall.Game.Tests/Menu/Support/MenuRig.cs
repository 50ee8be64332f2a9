using System.Numerics;
using Game.Ball.Data;
using Game.Content.Menu;
using Game.Core.Menu;
using Game.Core.Sound;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Battle.Support;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;
using Tarnvik.Persistence;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Menu.Support;

/// <summary>
/// The real menu screen, headless on the 1080×1920 reference screen, over the real boot object holding an upgrade table
/// of the given rows, a castle table with a boss picture for location "3", and a battle record kept in memory. The
/// shipped localisation tables answer in the chosen language. Only in the process-wide collection.
/// </summary>
public sealed class MenuRig : IDisposable
{
    public const int Pointer = 0;

    public MenuRig(string[] upgrades, DeviceLanguage language = DeviceLanguage.English, bool withBoot = true)
    {
        Initializer.ForgetInstance();
        SingletonUtility.ResetForTests();
        World = new World(seed: 7);
        SingletonUtility.Bind(World);
        World.Screen.Resize(1080, 1920);
        Driver = new HeadlessDriver(World);
        LocalizationTableFiles.Register(World);
        Localizator.Bind(World.Resources, new MemoryPreferenceStore(), new LocaleDeviceLanguage(), language);
        Balance = BattleTables.Make([], upgrades: upgrades);
        Portrait = new Sprite("boss_ugra", 8, 8);
        var castles = new DestroyableUnits();
        castles.Units.Add(new DestroyableUnits.DestroyableUnit { LocationId = "3", BossImage = Portrait });
        Balance.Tables.Add(castles);
        Storage = new Storage();
        Storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new MemoryDistributor()).InitEnd();
        Slot = Storage.Get<BattleSlot>() ?? throw new InvalidOperationException("The storage gave no battle record.");
        Slot.CurrentLocationId = "1";
        if (withBoot)
        {
            // Linked before it wakes, as the menu scene's builder links it: it finds the storage up and initialises.
            var boot = World.CreateObject("Boot");
            boot.SetActive(false);
            Boot = boot.AddComponent<Initializer>();
            Boot.Balance = Balance;
            Boot.Storage = Storage;
            boot.SetActive(true);
        }
        Menu = MenuScreen.Build(World);
        Track = Menu.Tabs.OfType<MenuUpgradesView>().Single();
        Fight = Menu.Tabs.OfType<MenuFightView>().Single();
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public BalanceAsset Balance { get; }

    public Storage Storage { get; }

    public BattleSlot Slot { get; }

    /// <summary>The boot object, when the rig was made with one.</summary>
    public Initializer? Boot { get; }

    public MenuUi Menu { get; }

    public MenuUpgradesView Track { get; }

    public MenuFightView Fight { get; }

    public Sprite Portrait { get; }

    /// <summary>The tab buttons, the default one first.</summary>
    public IReadOnlyList<MenuTabButton> Tabs => [.. World.Scenes.FindAll<MenuTabButton>(includeInactive: true).OrderBy(t => !t.IsDefault)];

    /// <summary>Lets the screen start: it finds the boot object, initialised, and starts the menu on it.</summary>
    public void Start() => Driver.StepFrames(2);

    /// <summary>Presses and releases the pointer at the middle of what <paramref name="rect"/> shows.</summary>
    public void Click(RectTransform rect)
    {
        var at = rect.ScreenRect.Center;
        Frame(at, down: true);
        Frame(at, down: false);
    }

    public void Frame(Vector2 at, bool down)
    {
        World.Input.BeginFrame();
        World.Input.SetPointer(Pointer, at, down);
        Driver.StepFrames(1);
    }

    /// <summary>Gives the sound <paramref name="id"/> a short silent clip, so that playing it can be seen.</summary>
    public void AddClip(string id) =>
        World.Resources.RegisterAsset(SoundManager.ClipFolder + id, new AudioClip(id, new float[100], 1, 100));

    public void Dispose()
    {
        Initializer.ForgetInstance();
        SingletonUtility.ResetForTests();
    }
}
