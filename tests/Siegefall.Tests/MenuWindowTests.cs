using Core.Controller;
using Game.Content;
using Game.Content.Menu;
using Game.Core.Menu;
using Game.Core.Ui;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.UI;
using Siegefall.Tests.Support;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;
using Tarnvik.Persistence;
using static Game.Content.Ui.Palette;
using EngineColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Tests;

/// <summary>
/// The menu in a real window, in each language: the fight tab with the next boss, the upgrade track with some
/// upgrades bought, and the win and lose windows over a game scene's ground. The pictures stay in
/// <c>menu-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class MenuWindowTests
{
    private const float Frame = 1f / 60f;

    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "menu-screenshots");

    public static TheoryData<DeviceLanguage> Languages() => [DeviceLanguage.English, DeviceLanguage.Russian];

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void TheMenuShowsTheNextBossTheUpgradeTrackAndTheEndWindows(DeviceLanguage language)
    {
        var world = new World(seed: 5);
        SingletonUtility.Bind(world);
        GameContent.Register(world);
        LocalizationTableFiles.Register(world);
        Localizator.Bind(world.Resources, new MemoryPreferenceStore(), new LocaleDeviceLanguage(), language);
        var storage = new Storage();
        storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new InMemory()).InitEnd();
        var slot = storage.Get<BattleSlot>()!;
        slot.CurrentLocationId = "4";
        slot.Coins = 130;
        slot.UpgradesBought.AddRange([1, 2, 3, 4, 5]);
        GameController.RewardsDuringThisBattle = 30;
        world.Scenes.Load(GameContent.MenuScene);
        var boot = world.CreateObject("Boot").AddComponent<Initializer>();
        boot.Balance = world.Resources.TryLoad("Balance", out Game.Core.Tables.Balance balance) ? balance : null;
        boot.Storage = storage;
        var menu = world.FindFirst<MenuUi>() ?? throw new InvalidOperationException("The menu scene has no menu.");
        menu.Initializer = boot;
        using var host = new RaylibHost(world);
        host.Open();
        using var capture = new SceneCapture(world, Path.Combine(folder, language.ToString()), withInterface: true);
        Run(world, 0.1f);
        menu.Init();
        Run(world, 1.5f);
        using var fight = capture.Take("1-fight");
        // The title: gold letters over a red banner.
        var title = Find(world, "Title");
        Assert.True(fight.Count(title, c => IsNear(c, AccentGold)) > 1500, "the game's name is not written in gold");
        Assert.True(fight.Count(title, c => IsNear(c, Danger) || IsNear(c, DangerDeep)) > 3000, "the banner does not show");
        var fightView = world.FindFirst<MenuFightView>()!;
        var portrait = Inner(fightView.BossImage!.RectTransform.ScreenRect);
        Assert.True(fight.Count(portrait, c => !IsNear(c, Backdrop) && !IsNear(c, Background)) > portrait.Width * portrait.Height * 0.8f, "the boss's portrait does not show");

        var tabs = world.Scenes.FindAll<MenuTabButton>();
        tabs.Single(t => !t.IsDefault).Select();
        Run(world, 1.5f);
        using var upgrades = capture.Take("2-upgrades");
        var track = world.FindFirst<MenuUpgradesView>()!;
        var current = track.Current!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(current.Center.X, world.Screen.Width * 0.4f, world.Screen.Width * 0.6f);
        Assert.True(upgrades.Count(current, c => IsNear(c, AccentGold)) > 400, "the card to buy next is not picked out in gold");

        // The end windows, over the game scene's ground.
        world.Scenes.Load(GameContent.MenuScene);
        world.FindFirst<Canvas>()!.GameObject.SetActive(false);
        var ends = WinLoseScreen.Build(world, null);
        ends.Init();
        GameController.RewardsDuringThisBattle = 85;
        ends.ShowWin();
        Run(world, 1f);
        using var win = capture.Take("3-win");
        Assert.True(win.CountDifferences(upgrades, new Rect(0f, 0f, world.Screen.Width, world.Screen.Height)) > 1000, "the win window does not show");

        ends.Init();
        var adverts = new ReadyAds();
        AdsController.Init(adverts);
        ends.ShowLoose(world.CreateObject("Game").AddComponent<GameController>(), fromRougelike: false, "4");
        Run(world, 1f);
        using var lose = capture.Take("4-lose");
        Assert.True(ends.TryAgainButton!.Interactable, "the advert offer is closed with an advert ready");
        Assert.True(lose.CountDifferences(win, new Rect(0f, 0f, world.Screen.Width, world.Screen.Height)) > 1000, "the lose window does not show");
        AdsController.Release(adverts);
    }

    private static Rect Find(World world, string name) =>
        world.Scenes.FindAll<RectTransform>().First(r => r.Name == name).ScreenRect;

    private static Rect Inner(Rect rect) => new(rect.X + (rect.Width * 0.2f), rect.Y + (rect.Height * 0.2f), rect.Width * 0.6f, rect.Height * 0.6f);

    private static bool IsNear(Raylib_cs.Color c, EngineColor color)
    {
        var (r, g, b, _) = color.ToBytes();
        return Math.Abs(c.R - r) < 24 && Math.Abs(c.G - g) < 24 && Math.Abs(c.B - b) < 24;
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            world.Loop.Tick(Frame);
        }
    }

    private sealed class ReadyAds : IRewardedAdProvider
    {
        public bool IsRewardedReady => true;

        public void ShowRewarded(string placement, Action onComplete, Action? onClose) => onClose?.Invoke();
    }

    /// <summary>A primary distributor that keeps the slots in memory.</summary>
    private sealed class InMemory : Distributor
    {
        public override bool IsPrimary => true;

        public override TimeSpan SavePeriod => TimeSpan.FromSeconds(1);

        public override Task LoadAsync() => Task.CompletedTask;

        public override Task SaveAsync() => Task.CompletedTask;

        public override Task DeleteAsync() => Task.CompletedTask;
    }
}
