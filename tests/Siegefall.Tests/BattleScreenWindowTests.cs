/*
 * Drives one battle through three screens in a real window, the fight, the skill chooser and the
 * pause window, and checks each by counting coloured pixels inside the rectangles of its interface
 * elements. The arena is built as a scene first, then an in-memory record and the game controller
 * are wired to it, and only then is the window opened. All three stages share one world and follow
 * on from each other, so a stage that is moved or dropped changes what the next one finds. Texts
 * are checked for overflow at every stage.
 */
using System.Numerics;
using Core.Controller;
using Game.Battle.Controller;
using Game.Battle.Ui;
using Game.Content;
using Game.Content.Ads;
using Game.Content.Battle.Arena;
using Game.Content.Battle.Preview;
using Game.Content.Battle.Screen;
using Game.Content.Ui;
using Game.Core.Tables;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Checks;
using Siegefall.Tests.Support;
using Tarnvik.Localization;
using Tarnvik.Persistence;
using EngineColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Tests;

/// <summary>
/// The battle screen in a real window, in each language: the fight of location 3's second wave under the fighters'
/// marks and the step road, then the skill chooser over it, then the pause window. The pictures stay in
/// <c>battle-screen-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BattleScreenWindowTests
{
    private const float Frame = WindowWorld.Frame;
    private const string SceneName = "Battle Screen";

    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "battle-screen-screenshots");

    public static TheoryData<DeviceLanguage> Languages() => [DeviceLanguage.English, DeviceLanguage.Russian];

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void TheFightIsMarkedAndTheChooserAndThePauseWindowShowOverIt(DeviceLanguage language)
    {
        var world = WindowWorld.Create(seed: 4, language);
        var ads = new DesktopRewardedAds(world);
        // The controller is registered process-wide, so the release stands in a finally: a failed
        // assertion must not leave this world's adverts behind for the next test.
        AdsController.Init(ads);
        try
        {
            Play(world, language);
        }
        finally
        {
            AdsController.Release(ads);
        }
    }

    private static void Play(World world, DeviceLanguage language)
    {
        // Filled by the scene's build callback, so it can be read only once the scene has loaded;
        // a frame is run before that.
        BattleController? built = null;
        world.Scenes.Register(SceneName, _ => built = BuildArena(world));
        world.Scenes.Load(SceneName);
        WindowWorld.Run(world, Frame);
        var (game, parts) = Start(world, built ?? throw new InvalidOperationException("The scene has no battle."));
        using var host = WindowWorld.Open(world);
        using var capture = new SceneCapture(world, Path.Combine(folder, language.ToString()), withInterface: true);

        // The intro ends, the step's enemies run in and the first blows land.
        WindowWorld.Run(world, 6f);
        var battle = game.BattleController!;
        // Waits until some enemy has less health than its table entry gives it, which means that a
        // blow has landed.
        Run(world, () => battle.BattleUnitsController!.EntityViews.Any(e => e.Key.IsEnemy && e.Key.Health.Value < e.Key.Info!.Health), 15f);
        WindowWorld.Run(world, 0.3f);
        using var fight = capture.Take("1-fight");
        var plate = parts.BattleUi.BattleWaveInfoUi!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(fight.Count(plate, c => IsNear(c, Palette.AccentGold)) > 300, "the wave's text does not show on its plate");
        Assert.True(fight.Count(plate, c => IsNear(c, Palette.Danger)) > 40, "no step is marked red");
        foreach (var overlay in parts.BattleUi.BattleOverlaysUi!.Overlays.Where(o => o.BarContainer!.ActiveInHierarchy))
        {
            var bar = overlay.HealthBar!.ScreenRect;
            var colour = overlay.IsPlayer ? Palette.Success : Palette.Danger;
            // A fifth of the bar in its side's colour is enough, because the fill of a hurt
            // fighter covers only part of the box.
            Assert.True(fight.Count(bar, c => IsNear(c, colour)) > bar.Width * bar.Height * 0.2f, $"the bar over {overlay.BattleEntityView!.Name} is not drawn");
        }

        AllTextsFit(world);

        // Between waves: the points to spend, the offer's cards, and the buttons a second later.
        battle.PauseBattle();
        game.BattleSlot.Points = 1500f;
        parts.BattleUi.ShowSkillChooser(_ => { });
        // Outlasts the second for which the buttons are held back, so that they can be asserted
        // below.
        WindowWorld.Run(world, 1.6f);
        using var chooser = capture.Take("2-chooser");
        var cards = parts.Chooser.Cards;
        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
        {
            // A title that still contains "skill_" is showing its key in place of a text in this
            // language.
            Assert.DoesNotContain("skill_", card.Title!.Value, StringComparison.Ordinal);
            var box = card.GetComponent<RectTransform>()!.ScreenRect;
            var rim = new Rect(box.XMin + 1f, box.Center.Y - 30f, 4f, 60f);
            // The expected colour is read from the card itself, so the check holds whichever
            // rarity was offered. The strip has 4 * 60 = 240 pixels, of which more than a quarter
            // must match.
            Assert.True(chooser.Count(rim, c => IsNear(c, card.SkillBg!.Color)) > 60, $"the card of {card.BuffInfo!.Id} has no rarity rim");
            var icon = card.SkillIcon!.RectTransform.ScreenRect;
            // A pixel counts as lit when its channels add up to more than 200 of 765; a fifth of
            // the icon must be lit. The count of distinct colours is taken over the whole picture.
            Assert.True(chooser.DistinctColors() > 50 && chooser.Count(icon, c => c.R + c.G + c.B > 200) > icon.Width * icon.Height * 0.2f, $"the card of {card.BuffInfo.Id} shows no picture");
            var title = card.Title.RectTransform.ScreenRect;
            // The title may be written in the full or the faded text colour, and either one
            // counts.
            Assert.True(chooser.Count(title, c => IsNear(c, Palette.TextLight) || IsNear(c, UiButtons.Faded(Palette.TextLight))) > 150, $"the text of {card.BuffInfo.Id} is not written");
        }
        Assert.True(parts.Chooser.RefreshButton!.GameObject.ActiveInHierarchy);
        Assert.True(parts.Chooser.AdsTakeAllButton!.Interactable);
        var points = parts.Chooser.PointsLabel!.RectTransform.ScreenRect;
        Assert.True(chooser.Count(points, c => IsNear(c, Palette.AccentGold)) > 200, "the points do not show");
        AllTextsFit(world);

        // The pause window over it all.
        parts.Settings.Show();
        WindowWorld.Run(world, 0.6f);
        using var paused = capture.Take("3-settings");
        var window = parts.Settings.Window!.GetComponentsInChildren<RectTransform>().First(r => r.Name == "Card").ScreenRect;
        Assert.True(paused.Count(new Rect(window.XMin + 2f, window.Center.Y - 40f, 4f, 80f), c => IsNear(c, Palette.AccentGold)) > 100, "the window has no gold rim");
        AllTextsFit(world);
        parts.Settings.Hide();
    }

    /// <summary>Every text shown keeps its letters inside its box, with the shipped fonts.</summary>
    private static void AllTextsFit(World world)
    {
        var overflows = TextFitChecker.Find(world);
        // The message lists all the overflows found, so one failing run names each text to
        // shorten.
        Assert.True(overflows.Count == 0, string.Join(Environment.NewLine, overflows));
    }

    /// <summary>The arena and the battle's controllers, as the game scene holds them.</summary>
    private static BattleController BuildArena(World world)
    {
        var arena = BattleArenaBuilder.Build(world);
        return BattlePreviewScene.BuildBattle(world, arena);
    }

    /// <summary>A record in memory at location 3's second wave, step 1, and the game controller wired to the screen.</summary>
    private static (GameController Game, BattleScreenParts Parts) Start(World world, BattleController battle)
    {
        world.Resources.TryLoad<Balance>(BalanceLoader.AssetPath, out var balance);
        var storage = new Storage();
        // Slots and the distributor are added between InitBegin and InitEnd. Initialisation then
        // completes over the following frames, so the slot is fetched only after IsInitialized
        // turns true.
        storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new PreviewDistributor { Runner = battle }).InitEnd();
        Run(world, () => storage.IsInitialized, 2f);
        var slot = storage.Get<BattleSlot>()!;
        // The starting place is written to the slot before Init is called below, so that the fight
        // begins there and not at the record's defaults.
        slot.CurrentLocationId = "3";
        slot.CurrentBattleWaveId = 2;
        slot.CurrentBattleWaveStepId = 1;
        var game = world.CreateObject("Game").AddComponent<GameController>();
        // The battle, camera, castle parent and interface are all assigned before Init, which
        // receives only the tables and the storage.
        game.BattleController = battle;
        game.BattleCamera = world.FindFirst<Siegefall.Engine.Rendering.Camera>();
        // The location's castle stands far behind the arena, out of the battle's view.
        var far = world.CreateObject("Far");
        far.Transform.Position = new Vector3(0f, 0f, -400f);
        game.WorldParent = far.Transform;
        var parts = BattleScreen.Build(world, null);
        game.BattleUi = parts.BattleUi;
        game.BattleCanvas = parts.BattleCanvas;
        game.Init(balance!, storage);
        return (game, parts);
    }

    private static bool IsNear(Raylib_cs.Color c, EngineColor color)
    {
        var (r, g, b, _) = color.ToBytes();
        // Differences of up to 29 in each channel pass, and alpha plays no part.
        return Math.Abs(c.R - r) < 30 && Math.Abs(c.G - g) < 30 && Math.Abs(c.B - b) < 30;
    }

    private static void Run(World world, Func<bool> condition, float maxSeconds)
    {
        // Time here is game time, advanced one frame per tick. The condition is tested before each
        // tick, so one that already holds costs no frame.
        for (var t = 0f; t < maxSeconds && !condition(); t += Frame)
        {
            world.Loop.Tick(Frame);
        }
        // The condition is evaluated once more after the loop, so it has to be one that stays true
        // and has no side effects.
        Assert.True(condition(), "the awaited moment did not come");
    }
}
