/*
 * Drives the win and lose windows through a real WinLoseUi and GameController in a headless world,
 * with a fake advert provider where adverts matter. The constructor resets the process-wide
 * singletons, binds a new world and localisation, builds the screen and steps one frame before a
 * test runs. A test opens a window with ShowWin or ShowLoose, clicks its buttons through simulated
 * pointer input, and reads labels, queued weapons or loaded scenes. Dispose resets the static
 * advert, boot and singleton state again, so that nothing reaches the next test in the collection.
 */
using Core.Controller;
using Game.Content.Menu;
using Game.Core.Sound;
using Game.Core.Ui;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;
using Tarnvik.Persistence;

namespace Siegefall.Game.Tests.Menu;

/// <summary>The end windows as the game scene shows them, headless, with the shipped texts in English.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class WinLoseWindowTests : IDisposable
{
    private readonly World world;
    private readonly HeadlessDriver driver;
    private readonly WinLoseUi ui;
    private readonly GameController game;

    public WinLoseWindowTests()
    {
        Initializer.ForgetInstance();
        SingletonUtility.ResetForTests();
        world = new World(seed: 9);
        // The world is bound right after the reset and before the screen and the controller are
        // made, so that singletons looked up from here on belong to this world and not to an
        // earlier one.
        SingletonUtility.Bind(world);
        world.Screen.Resize(1080, 1920);
        driver = new HeadlessDriver(world);
        LocalizationTableFiles.Register(world);
        Localizator.Bind(world.Resources, new MemoryPreferenceStore(), new LocaleDeviceLanguage(), DeviceLanguage.English);
        ui = WinLoseScreen.Build(world, null);
        game = world.CreateObject("Game").AddComponent<GameController>();
        driver.StepFrames(1);
    }

    public void Dispose()
    {
        // The tests that call AdsController.Init leave their provider in static state, and a later
        // test would otherwise find an advert ready that it never set up.
        AdsController.ResetForTests();
        Initializer.ForgetInstance();
        SingletonUtility.ResetForTests();
    }

    [Fact]
    public void BothWindowsStartHidden()
    {
        Assert.False(ui.WinWindow!.ActiveSelf);
        Assert.False(ui.LooseWindow!.ActiveSelf);
    }

    /// <summary>
    /// The flag chooses both the reason and the offer. When it is false, the location supplies the
    /// name of the boss still holding the castle and the offer is rockets; when it is true, the
    /// hero's fall is the reason and location "3" leaves no trace in the text.
    /// </summary>
    [Theory]
    [InlineData(false, "3", "Defeat\nWarlord Ugra still holds the castle.", "Get rockets: 5")]
    [InlineData(true, "3", "Defeat\nYour hero has fallen.", "Heal and retry")]
    [InlineData(false, "1", "Defeat\nGrukk the Ogre still holds the castle.", "Get rockets: 5")]
    public void TheLoseWindowGivesTheReasonAndTheOfferThatFitsIt(bool fromRougelike, string location, string reason, string offer)
    {
        ui.ShowLoose(game, fromRougelike, location);
        Assert.True(ui.LooseWindow!.ActiveSelf);
        Assert.False(ui.WinWindow!.ActiveSelf);
        Assert.Equal(reason, ui.LoseReasonLabel!.Value);
        Assert.Equal(offer, ui.VideoOfferLabel!.Value);
        Assert.Same(game, ui.GameController);
        Assert.Equal(fromRougelike, ui.FromRougelike);
    }

    [Fact]
    public void TheRocketOfferNamesTheRocketsGiven()
    {
        // Set before the window opens, and different from the default of 5, so the label has to
        // come from this property and not from a fixed text.
        ui.AdOfferRockets = 7;
        ui.ShowLoose(game, fromRougelike: false, "2");
        Assert.Equal("Get rockets: 7", ui.VideoOfferLabel!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOfferCanBeTakenExactlyWhenAnAdvertIsReady(bool ready)
    {
        // The provider goes in before ShowLoose, so that its readiness is known when the window
        // sets up the button.
        AdsController.Init(new Adverts(ready));
        ui.ShowLoose(game, fromRougelike: false, "3");
        Assert.Equal(ready, ui.TryAgainButton!.Interactable);
    }

    [Fact]
    public void AnAdvertWatchedToTheEndClosesTheWindowAndQueuesTheRockets()
    {
        var adverts = new Adverts(ready: true);
        AdsController.Init(adverts);
        ui.ShowLoose(game, fromRougelike: false, "3");

        Click(ui.TryAgainButton!.GetComponent<RectTransform>()!);

        Assert.Equal(["lose_add_rockets"], adverts.Shown);
        Assert.False(ui.LooseWindow!.ActiveSelf);
        // The reward arrives as separate queue entries, one "rocket" for each rocket offered, and
        // not as one entry with a count.
        Assert.Equal(Enumerable.Repeat("rocket", WinLoseUi.DefaultAdOfferRockets), game.Weapons.Select(w => w.Value));
    }

    [Fact]
    public void AnAdvertCutShortLeavesTheLoseWindowOpen()
    {
        // This provider reports only the closing and not the completion. Since the window closes
        // on completion alone, it must stay open, and no weapon may be queued. The flag is true
        // here, which also selects the health placement in place of the rocket one.
        var adverts = new Adverts(ready: true) { Rewards = false };
        AdsController.Init(adverts);
        ui.ShowLoose(game, fromRougelike: true, "3");

        Click(ui.TryAgainButton!.GetComponent<RectTransform>()!);

        Assert.Equal(["lose_restore_health"], adverts.Shown);
        Assert.True(ui.LooseWindow!.ActiveSelf);
        Assert.Empty(game.Weapons);
    }

    [Fact]
    public void TheWinWindowShowsTheCoinsWonThisLocation()
    {
        // A static counter that ShowWin turns into the label, so it is set before the window
        // opens.
        GameController.RewardsDuringThisBattle = 85;
        ui.ShowWin();
        Assert.True(ui.WinWindow!.ActiveSelf);
        Assert.Equal("Coins earned: 85", ui.WinCoinsLabel!.Value);
    }

    [Fact]
    public void EachOpeningArmsTheReturnDelayAfresh()
    {
        ui.ShowWin();
        var first = ui.CloseMinTime;
        Assert.Equal(world.Time.UnscaledTime + WinLoseUi.CloseDelay, first, 3);
        // The second window opens two seconds later, so its deadline has to lie two seconds after
        // the first. A deadline kept from the first opening would fail here.
        driver.StepSeconds(2f);
        ui.Init();
        ui.ShowLoose(game, fromRougelike: true, "1");
        Assert.Equal(first + 2f, ui.CloseMinTime, 1);
    }

    [Fact]
    public void TheWinWindowPlaysTheWinSoundAndTheLoseWindowTheLoseSound()
    {
        // The clips are registered before the windows open, because the manager makes no source
        // for a sound without a clip and the lookups in Sources below would then throw.
        foreach (var id in new[] { "win", "lose" })
        {
            world.Resources.RegisterAsset(SoundManager.ClipFolder + id, new AudioClip(id, new float[100], 1, 100));
        }
        var sounds = SoundManager.Instance!;
        ui.ShowWin();
        Assert.True(sounds.Sources["win"].IsPlaying);
        ui.Init();
        ui.ShowLoose(game, fromRougelike: true, "1");
        Assert.True(sounds.Sources["lose"].IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReturnIsIgnoredHalfASecondAfterTheWindowOpensAndLoadsTheMenuAtOneSecond(bool won)
    {
        var storage = new Storage();
        storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new MemoryDistributor()).InitEnd();
        var bootObject = world.CreateObject("Boot");
        // The boot object stays inactive until its storage is linked, so that it wakes with the
        // battle record available.
        bootObject.SetActive(false);
        bootObject.AddComponent<Initializer>().Storage = storage;
        bootObject.SetActive(true);
        var loaded = new List<string>();
        // An empty scene under the menu's name lets the load succeed without building the real
        // menu; the handler below records which scenes were loaded, and how often.
        world.Scenes.Register("Menu", _ => { });
        world.Scenes.OnSceneLoaded += (scene, _) => loaded.Add(scene.Name);
        if (won)
        {
            ui.ShowWin();
        }
        else
        {
            ui.ShowLoose(game, fromRougelike: true, "1");
        }
        var window = won ? ui.WinWindow! : ui.LooseWindow!;
        var back = window.GetComponentsInChildren<Button>().Single(b => b.Name == "btn_menu").GetComponent<RectTransform>()!;

        // Click spends three frames: one for layout, one for the press and one for the release.
        // Starting two frames early puts the press at half a second and the release one frame
        // later, still inside the delay, so no scene may load.
        driver.StepSeconds(0.5f - (2f * driver.Delta));
        Click(back);
        driver.StepFrames(1);
        Assert.Empty(loaded);

        // Another half second brings the second click just past one second after the opening. The
        // list must then hold a single "Menu", which also shows that the early click was dropped
        // and not kept for later.
        driver.StepSeconds(0.5f);
        Click(back);
        driver.StepFrames(1);
        Assert.Equal(["Menu"], loaded);
    }

    /// <summary>
    /// Presses and releases the pointer at the centre of the given rectangle, with one frame for
    /// each state so that the button sees both changes. The centre is read only after the first
    /// frame, as it would be wrong before the layout has run.
    /// </summary>
    private void Click(RectTransform rect)
    {
        // A window just opened is laid out on its first frame.
        driver.StepFrames(1);
        var at = rect.ScreenRect.Center;
        foreach (var down in new[] { true, false })
        {
            world.Input.BeginFrame();
            world.Input.SetPointer(0, at, down);
            driver.StepFrames(1);
        }
    }

    private sealed class Adverts(bool ready) : IRewardedAdProvider
    {
        public List<string> Shown { get; } = [];

        public bool Rewards { get; init; } = true;

        public bool IsRewardedReady => ready;

        public void ShowRewarded(string placement, Action onComplete, Action? onClose)
        {
            Shown.Add(placement);
            if (Rewards)
            {
                onComplete();
            }
            onClose?.Invoke();
        }
    }
}
