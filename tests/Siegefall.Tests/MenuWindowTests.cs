/*
 * One theory walks a real window through four screens per language and judges each picture by its
 * pixels: how many lie near a palette colour, or how many differ from the picture before. The
 * order of steps matters, because the win picture is compared with the upgrades picture and the
 * lose picture with the win picture. MenuStage builds the screens, while the Run helper advances
 * the world between captures.
 */
using Game.Core.Menu;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.UI;
using Siegefall.Tests.Support;
using Tarnvik.Localization;
using static Game.Content.Ui.Palette;
using EngineColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Tests;

/// <summary>
/// The menu in a real window, in each language: the fight tab with the next boss, the upgrade track with some
/// upgrades bought, and the win and lose windows. The pictures stay in <c>menu-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class MenuWindowTests
{
    /// <summary>
    /// Each language gets its own subfolder below this one, so the numbered pictures of one case do
    /// not overwrite those of the other.
    /// </summary>
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "menu-screenshots");

    public static TheoryData<DeviceLanguage> Languages() => [DeviceLanguage.English, DeviceLanguage.Russian];

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void TheMenuShowsTheNextBossTheUpgradeTrackAndTheEndWindows(DeviceLanguage language)
    {
        var world = WindowWorld.Create(seed: 5, language);
        using var host = WindowWorld.Open(world);
        using var capture = new SceneCapture(world, Path.Combine(folder, language.ToString()), withInterface: true);
        void Run(float seconds) => WindowWorld.Run(world, seconds);
        var screen = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);

        MenuStage.OpenMenu(world, Run);
        using var fight = capture.Take("1-fight");
        // The title: gold letters over a red banner.
        var title = Find(world, "Title");
        // These limits are absolute pixel counts, so a different window size or title size changes
        // how strict they are; the portrait check below uses a share of the area instead.
        Assert.True(fight.Count(title, c => IsNear(c, AccentGold)) > 1500, "the game's name is not written in gold");
        Assert.True(fight.Count(title, c => IsNear(c, Danger) || IsNear(c, DangerDeep)) > 3000, "the banner does not show");
        var portrait = Inner(world.FindFirst<MenuFightView>()!.BossImage!.RectTransform.ScreenRect);
        Assert.True(fight.Count(portrait, c => !IsNear(c, Backdrop) && !IsNear(c, Background)) > portrait.Width * portrait.Height * 0.8f, "the boss's portrait does not show");

        // Single throws unless exactly one tab is not the default, so adding a third tab breaks
        // this step.
        world.Scenes.FindAll<MenuTabButton>().Single(t => !t.IsDefault).Select();
        Run(1.5f);
        using var upgrades = capture.Take("2-upgrades");
        var current = world.FindFirst<MenuUpgradesView>()!.Current!.GetComponent<RectTransform>()!.ScreenRect;
        // The card to buy next must be centred within the middle fifth of the screen: on a width
        // of 540, between 216 and 324.
        Assert.InRange(current.Center.X, world.Screen.Width * 0.4f, world.Screen.Width * 0.6f);
        Assert.True(upgrades.Count(current, c => IsNear(c, AccentGold)) > 400, "the card to buy next is not picked out in gold");

        var ends = MenuStage.OpenEndWindows(world);
        try
        {
            MenuStage.ShowWin(ends, Run);
            using var win = capture.Take("3-win");
            Assert.True(win.CountDifferences(upgrades, screen) > 1000, "the win window does not show");

            MenuStage.ShowLose(world, ends, Run);
            using var lose = capture.Take("4-lose");
            Assert.True(ends.TryAgainButton!.Interactable, "the advert offer is closed with an advert ready");
            Assert.True(lose.CountDifferences(win, screen) > 1000, "the lose window does not show");
        }
        finally
        {
            // The advert provider is held by AdsController rather than by the world, so it is
            // released even when an assertion fails; otherwise it would outlast this test.
            MenuStage.Close();
        }
    }

    private static Rect Find(World world, string name) =>
        world.Scenes.FindAll<RectTransform>().First(r => r.Name == name).ScreenRect;

    /// <summary>
    /// Keeps the middle 60% of each side, so frames and rounded corners stay out of the count: a
    /// 100x200 rectangle at (10, 20) becomes 60x120 at (30, 60).
    /// </summary>
    private static Rect Inner(Rect rect) => new(rect.X + (rect.Width * 0.2f), rect.Y + (rect.Height * 0.2f), rect.Width * 0.6f, rect.Height * 0.6f);

    /// <summary>
    /// Each channel may be off by up to 23, which leaves room for blending and smoothed edges;
    /// alpha is ignored.
    /// </summary>
    private static bool IsNear(Raylib_cs.Color c, EngineColor color)
    {
        var (r, g, b, _) = color.ToBytes();
        return Math.Abs(c.R - r) < 24 && Math.Abs(c.G - g) < 24 && Math.Abs(c.B - b) < 24;
    }
}
