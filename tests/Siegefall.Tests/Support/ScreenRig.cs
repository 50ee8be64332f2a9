using Game.Content;
using Game.Content.Ads;
using Game.Content.Castle;
using Siegefall.Demo;
using Siegefall.Engine;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI.Fonts;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;

namespace Siegefall.Tests.Support;

/// <summary>
/// The game's screens built headless on a screen of a chosen size, in a chosen language, with the window's font
/// metrics read from the shipped font files, so that what is laid out is what the window would draw. Each screen is a
/// named row: a new screen joins by adding one to <see cref="Screens"/>.
/// </summary>
public sealed class ScreenRig
{
    public const float Frame = 1f / 60f;

    private static readonly Dictionary<string, Action<ScreenRig>> screens = new(StringComparer.Ordinal)
    {
        ["castle"] = rig => rig.LoadCastle(),
        ["advert-counting"] = rig =>
        {
            rig.LoadCastle();
            new DesktopRewardedAds(rig.World).ShowRewarded("lose_add_rockets", () => { }, null);
            rig.Run(1f);
        },
        ["advert-ready"] = rig =>
        {
            rig.LoadCastle();
            new DesktopRewardedAds(rig.World).ShowRewarded("lose_add_rockets", () => { }, null);
            rig.Run(DesktopRewardedAds.CountdownSeconds + 0.6f);
        },
        ["menu-fight"] = rig => MenuStage.OpenMenu(rig.World, rig.Run),
        ["menu-upgrades"] = rig => MenuStage.OpenMenu(rig.World, rig.Run, upgradesTab: true),
        ["win"] = rig => MenuStage.ShowWin(MenuStage.OpenEndWindows(rig.World), rig.Run),
        ["lose"] = rig => MenuStage.ShowLose(rig.World, MenuStage.OpenEndWindows(rig.World), rig.Run),
        ["intro"] = rig => GameStage.Play(rig.World, rig.Run, GameStage.BossNamed),
        ["battle"] = rig => GameStage.Fight(rig.World, rig.Run),
        ["skill-chooser"] = rig => GameStage.Skills(rig.World, rig.Run),
        ["settings"] = rig => GameStage.Settings(rig.World, rig.Run),
        ["game-castle"] = rig => GameStage.Castle(rig.World, rig.Run),
        ["lose-hero"] = rig => GameStage.HeroLost(rig.World, rig.Run),
        ["gallery"] = rig =>
        {
            DemoScene.Register(rig.World, blockCount: 40);
            rig.World.Scenes.Load(DemoScene.Name);
            rig.Run(0.5f);
        },
    };

    private ScreenRig(DeviceLanguage language, int width, int height)
    {
        World = new World(seed: 7);
        World.Screen.Resize(width, height);
        World.Ui.FontMetrics = FontFileMetrics.Shipped();
        SingletonUtility.Bind(World);
        GameContent.Register(World);
        LocalizationTableFiles.Register(World);
        Localizator.Bind(World.Resources, new MemoryPreferenceStore(), new LocaleDeviceLanguage(), language);
        Driver = new HeadlessDriver(World, Frame);
    }

    /// <summary>The names of the screens there are, for a test's rows.</summary>
    public static IReadOnlyCollection<string> Screens => screens.Keys;

    public World World { get; }

    public HeadlessDriver Driver { get; }

    /// <summary>Builds the named screen and runs it until it has settled.</summary>
    public static ScreenRig Open(string screen, DeviceLanguage language, int width = 540, int height = 960)
    {
        var rig = new ScreenRig(language, width, height);
        screens[screen](rig);
        return rig;
    }

    /// <summary>Runs real seconds of frames.</summary>
    public void Run(float seconds) => Driver.StepSeconds(seconds);

    private void LoadCastle()
    {
        CastleSandboxScene.Register(World, "1");
        World.Scenes.Load(CastleSandboxScene.Name);
        Run(0.5f);
    }
}
