using Core.Controller;
using Game.Content;
using Game.Content.Boot;
using Game.Content.Menu;
using Game.Core.Menu;
using Game.Core.Ui;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Tarnvik.Persistence;

namespace Siegefall.Tests;

/// <summary>
/// The menu and the end windows on a world that has the game's content: the menu scene, started by its own boot object
/// on a storage kept in memory (location 4, 130 coins of which 30 were just won, the first five upgrades bought), and
/// the end windows over an empty screen with a rewarded advert ready.
/// </summary>
internal static class MenuStage
{
    /// <summary>Loads the menu scene, starts it on a boot object and runs it until it has settled.</summary>
    public static MenuUi OpenMenu(World world, Action<float> run, bool upgradesTab = false)
    {
        var storage = new Storage();
        storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new InMemory()).InitEnd();
        var slot = storage.Get<BattleSlot>()!;
        slot.CurrentLocationId = "4";
        slot.Coins = 130;
        slot.UpgradesBought.AddRange([1, 2, 3, 4, 5]);
        GameController.RewardsDuringThisBattle = 30;
        // The menu scene's boot object takes the storage registered for the run, already up, and starts the menu.
        world.Resources.RegisterAsset(GameBoot.StorageAssetPath, storage);
        world.Scenes.Load(GameContent.MenuScene);
        run(1.5f);
        var menu = world.FindFirst<MenuUi>() ?? throw new InvalidOperationException("The menu scene has no menu.");
        if (!menu.IsStarted)
        {
            throw new InvalidOperationException("The menu did not start on the boot object.");
        }
        if (upgradesTab)
        {
            world.Scenes.FindAll<MenuTabButton>().Single(t => !t.IsDefault).Select();
            run(1.5f);
        }
        return menu;
    }

    /// <summary>The end windows alone on the screen (whatever the scene showed hidden), with a rewarded advert ready.</summary>
    public static WinLoseUi OpenEndWindows(World world)
    {
        foreach (var root in world.Scenes.ActiveScene.RootObjects)
        {
            root.SetActive(false);
        }
        AdsController.Init(new ReadyAds());
        var ends = WinLoseScreen.Build(world, null);
        ends.Init();
        return ends;
    }

    public static void ShowWin(WinLoseUi ends, Action<float> run)
    {
        ends.Init();
        GameController.RewardsDuringThisBattle = 85;
        ends.ShowWin();
        run(1f);
    }

    public static void ShowLose(World world, WinLoseUi ends, Action<float> run)
    {
        ends.Init();
        ends.ShowLoose(world.CreateObject("Game").AddComponent<GameController>(), fromRougelike: false, "4");
        run(1f);
    }

    /// <summary>Forgets the advert provider the end windows were opened with.</summary>
    public static void Close() => AdsController.Release(AdsController.Provider ?? new ReadyAds());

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
