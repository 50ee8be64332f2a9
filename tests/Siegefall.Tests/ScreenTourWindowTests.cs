using Core.Controller;
using Game.Content.Ads;
using Game.Content.Boot;
using Game.Core.Menu;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Input;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.UI.Checks;
using Siegefall.Testing;
using Siegefall.Tests.Support;
using Tarnvik.Localization;
using Tarnvik.Persistence;

namespace Siegefall.Tests;

/// <summary>
/// The game booted as the executable boots it, drawn in a real window and played with the mouse alone, in each
/// language: the menu and its upgrades, the intro, the battle, a castle shot being aimed and the castle collapsing
/// under it, the skill chooser, the pause window, the win window; then, on the last location, the lose window of a
/// fallen hero and the advert that continues it. Every picture differs from the one before it and every text on it
/// fits its box. The pictures stay in <c>screen-tour</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ScreenTourWindowTests
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "screen-tour");

    public static TheoryData<DeviceLanguage> Languages() => [DeviceLanguage.English, DeviceLanguage.Russian];

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void TheGameIsPlayedFromTheMenuToTheWinAndTheLoseWindowAndEveryScreenIsDrawn(DeviceLanguage language)
    {
        var pictures = Path.Combine(folder, language.ToString());
        using (var tour = new Tour(pictures, "1", language, clearFolder: true))
        {
            tour.Menu();
            tour.Location(untilWin: true);
        }
        using (var tour = new Tour(pictures, "5", language, clearFolder: false))
        {
            tour.Location(untilWin: false);
        }
        Assert.Equal(Tour.Names.Length, Directory.GetFiles(pictures, "*.png").Length);
    }

    /// <summary>One booted game over a data folder of its own, in a window, with a player at its mouse.</summary>
    private sealed class Tour : IDisposable
    {
        public static readonly string[] Names =
        [
            "01-menu", "02-upgrades", "03-intro", "04-battle", "05-castle-aiming", "06-collapse", "07-skills",
            "08-settings", "09-win", "10-lose", "11-advert", "12-advert-ready",
        ];

        private readonly string data = Path.Combine(Path.GetTempPath(), "siegefall-tour-" + Guid.NewGuid().ToString("N"));
        private readonly BootedGame game;
        private readonly RaylibHost host;
        private readonly SceneCapture capture;
        private readonly Player player;
        private Frame? last;

        public Tour(string pictures, string location, DeviceLanguage language, bool clearFolder)
        {
            Directory.CreateDirectory(data);
            if (location != "1")
            {
                WriteSlot(new BattleSlot { CurrentLocationId = location });
            }
            game = GameBoot.Start(new ApplicationInfo(data, "1.0", isDevelopmentBuild: false), new BootOptions(Seed: 11, Language: language));
            host = WindowWorld.Open(World);
            var kept = clearFolder ? null : Directory.GetFiles(pictures).ToDictionary(f => f, File.ReadAllBytes);
            capture = new SceneCapture(World, pictures, withInterface: true);
            foreach (var (file, bytes) in kept ?? [])
            {
                File.WriteAllBytes(file, bytes);
            }
            player = new Player(World);
            World.Scenes.Load(Game.Content.GameContent.MenuScene);
            player.WaitUntil(() => World.FindFirst<MenuUi>() is { IsStarted: true }, 3f, "the menu");
            player.Wait(1.5f);
        }

        private World World => game.World;

        public void Menu()
        {
            Take("01-menu");
            var tab = World.Scenes.FindAll<MenuTabButton>().Single(t => !t.IsDefault);
            player.Pointer.Click(tab.GameObject);
            player.Wait(1.5f);
            Take("02-upgrades");
            player.Pointer.Click(World.Scenes.FindAll<MenuTabButton>().Single(t => t.IsDefault).GameObject);
            player.Wait(1f);
        }

        /// <summary>From the fight button to the win window, or to the lose window and the advert that continues it.</summary>
        public void Location(bool untilWin)
        {
            player.Click("PlayButton");
            player.WaitUntil(() => Controller is { IsIntroPlaying: true }, 3f, "the intro");
            var controller = Controller!;
            player.Wait(2.2f);
            if (untilWin)
            {
                Take("03-intro");
            }
            player.WaitUntil(() => !controller.IsIntroPlaying, GameController.IntroDuration, "the fight");
            var units = controller.BattleController!.BattleUnitsController!;
            player.WaitUntil(() => units.EntityViews.Any(e => e.Key.IsEnemy && e.Key.Health.Value < e.Key.Info!.Health), 20f, "the first blow");
            player.Wait(0.3f);
            if (untilWin)
            {
                Take("04-battle");
            }
            var shots = 0;
            var chooserTaken = !untilWin;
            var chooser = controller.BattleUi!.SkillsChooser!;
            for (var frame = 0; frame < 60 * 900 && !controller.WinLoseUi!.IsShown; frame++)
            {
                if (Player.ReadyToShoot(controller))
                {
                    if (untilWin && shots++ == 0)
                    {
                        AimAndWatch(controller);
                    }
                    else
                    {
                        player.ShootAtCastle(controller);
                    }
                }
                else if (chooser.GameObject.ActiveInHierarchy && chooser.RefreshButton!.GameObject.ActiveInHierarchy)
                {
                    player.Wait(0.4f);
                    if (!chooserTaken)
                    {
                        Take("07-skills");
                        chooserTaken = true;
                        player.PickSkill(chooser);
                        PauseAndResume();
                    }
                    else
                    {
                        player.PickSkill(chooser);
                    }
                }
                else
                {
                    player.Wait(1);
                }
            }
            Assert.True(controller.WinLoseUi!.IsShown, "no end window came");
            player.Wait(1.2f);
            if (untilWin)
            {
                Assert.True(controller.WinLoseUi.WinWindow!.ActiveSelf, "the castle did not fall");
                Take("09-win");
                return;
            }
            Assert.True(controller.WinLoseUi.LooseWindow!.ActiveSelf);
            Take("10-lose");
            player.Click("TryAgain");
            var card = Assert.IsType<DesktopRewardedAds>(AdsController.Provider).Showing ?? throw new Xunit.Sdk.XunitException("No advert card is up.");
            player.Wait(1.5f);
            Take("11-advert");
            player.WaitUntil(() => card.IsRewardEarned, DesktopRewardedAds.CountdownSeconds, "the advert's end");
            player.Wait(0.6f);
            Take("12-advert-ready");
            player.Click(card.CloseButton!);
            player.WaitUntil(() => !controller.WinLoseUi.IsShown && controller.BattleController.IsBattleActive.Value, 1f, "the step fought again");
        }

        /// <summary>The first shot: the pull held while the ball flies, drawn; then the castle a moment after it is struck.</summary>
        private void AimAndWatch(GameController controller)
        {
            var castle = controller.Target!;
            var ball = controller.BallLauncher!.BallController!;
            player.Aim(controller);
            player.Pointer.Wait(10);
            Take("05-castle-aiming");
            var before = castle.Health;
            player.WaitUntil(() => castle.Health < before || !ball.IsLaunched, 20f, "the ball to strike");
            player.Wait(0.6f);
            Take("06-collapse");
            player.Pointer.Release();
            Assert.True(castle.Health < before, "the first shot missed the castle");
        }

        /// <summary>Esc in the fight that follows the choice: the pause window; Esc again closes it.</summary>
        private void PauseAndResume()
        {
            player.Wait(1f);
            player.PressKey(Key.Escape);
            player.Pointer.Wait(40);
            Take("08-settings");
            Assert.True(Controller!.BattleUi!.SettingsUi!.IsShown);
            player.PressKey(Key.Escape);
            Assert.False(Controller.BattleUi.SettingsUi.IsShown);
        }

        /// <summary>Draws the frame and writes it, after checking that it differs from the last and that every text fits.</summary>
        private void Take(string name)
        {
            Assert.Contains(name, Names);
            var overflows = TextFitChecker.Find(World);
            Assert.True(overflows.Count == 0, name + ": " + string.Join(Environment.NewLine, overflows));
            var frame = capture.Take(name);
            if (last is { } previous)
            {
                var screen = new Rect(0f, 0f, World.Screen.Width, World.Screen.Height);
                Assert.True(frame.CountDifferences(previous, screen) > 1000, $"{name} looks like the picture before it");
                previous.Dispose();
            }
            last = frame;
        }

        private GameController? Controller => World.FindFirst<GameController>(includeInactive: true);

        private void WriteSlot(BattleSlot slot)
        {
            var storage = Storage.FromSettings(Siegefall.Engine.Settings.GameSettings.Defaults);
            using var file = File.Create(Path.Combine(data, "Battle.slot"));
            storage.SlotSerializer.Serialize(slot, file);
        }

        public void Dispose()
        {
            last?.Dispose();
            capture.Dispose();
            host.Dispose();
            game.Dispose();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
