/*
 * Plays the desktop's rewarded advert in a headless world and records its callbacks in order,
 * along with the game's time scale. Start builds the world, settings, language and provider; a
 * test then asks for an advert, steps the loop in real time and clicks at screen points. While the
 * card is up the time scale is 0, and whichever way the card goes it must return to the value it
 * had before. Some tests go through the static AdsController, so Dispose resets it after every
 * test.
 */
using System.Numerics;
using Core.Controller;
using Game.Content.Ads;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Settings;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Menu;

/// <summary>
/// The desktop's rewarded advert, played headless through the real loop and the interface's pointer events: frames of
/// a twentieth of a real second, the game behind in slow motion when the advert is asked for.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class RewardedAdTests : IDisposable
{
    private const float Frame = 0.05f;
    /// <summary>
    /// Deliberately not 1, so that putting back a default speed in place of the earlier one is
    /// caught.
    /// </summary>
    private const float SlowMotion = 0.25f;

    /// <summary>
    /// Callback names in the order they ran, which lets one comparison check order, repetition and
    /// absence.
    /// </summary>
    private readonly List<string> calls = [];

    public void Dispose() => AdsController.ResetForTests();

    [Fact]
    public void TheRewardComesOnlyWhenTheCountdownHasRunOutAndThePlayerClosesTheCard()
    {
        var (world, driver, ads) = Start();
        var beneath = ButtonBeneath(world);
        world.Time.TimeScale = SlowMotion;

        ads.ShowRewarded(AdsController.Placement.LoseAddRockets, () => calls.Add("complete"), () => calls.Add("close"));
        var card = Assert.IsType<RewardedAdCard>(ads.Showing);
        // Taken while the button is still hidden, so the same point can be clicked before and
        // after it appears.
        var closeAt = card.CloseButton!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal(0f, world.Time.TimeScale);

        // Stops 0.2 s short of the end. The click takes two frames of 0.05 s, so about 0.1 s is
        // left when the card is checked, and the early click must have done nothing.
        driver.StepSeconds(DesktopRewardedAds.CountdownSeconds - 0.2f);
        Click(world, driver, closeAt);
        Assert.False(card.IsRewardEarned);
        Assert.False(card.CloseButton.GameObject.ActiveInHierarchy);
        Assert.True(card.WaitCaption!.ActiveInHierarchy);
        Assert.True(card.Remaining is > 0f and < 0.2f);
        Assert.Empty(calls);

        // The extra thousandth keeps float rounding in the summed frames from leaving the
        // countdown a hair above zero.
        driver.StepSeconds(0.1f + 0.001f);
        Assert.True(card.IsRewardEarned);
        Assert.True(card.CloseButton.GameObject.ActiveInHierarchy);
        Assert.True(card.ReadyGroup!.ActiveInHierarchy);
        Assert.False(card.CountdownGroup!.ActiveInHierarchy);
        Assert.False(card.WaitCaption.ActiveInHierarchy);
        Assert.Equal(0f, world.Time.TimeScale);
        // Earning the reward pays nothing yet; both callbacks wait for the player's click.
        Assert.Empty(calls);

        driver.StepSeconds(0.5f);
        // Confirms that the button shown now covers the point chosen earlier, otherwise the next
        // click would miss it.
        Assert.True(card.CloseButton.GetComponent<RectTransform>()!.ScreenRect.Contains(closeAt));
        Click(world, driver, closeAt);
        Assert.Equal(["complete", "close"], calls);
        Assert.Equal(SlowMotion, world.Time.TimeScale);
        Assert.True(card.IsDestroyed);
        Assert.Null(ads.Showing);
        // The card has kept both clicks from the game's button underneath.
        Assert.Equal(0, beneath.Clicks);

        // With the card gone the same point reaches the button beneath, and neither callback runs
        // a second time.
        Click(world, driver, closeAt);
        Assert.Equal(1, beneath.Clicks);
        Assert.Equal(["complete", "close"], calls);
    }

    [Fact]
    public void TheCountdownShowsTheWholeSecondsLeftOverADrainingBar()
    {
        var (world, driver, ads) = Start();

        ads.ShowRewarded(AdsController.Placement.SkillClaimAll, () => { }, null);
        var card = ads.Showing!;
        driver.StepFrames(1);
        // Seconds are rounded up: one frame into the five-second countdown 4.95 is left, which
        // still shows as 5.
        Assert.Equal("5", card.CountdownLabel!.Value);
        Assert.True(card.BarFill!.AnchorMax.X > 0.98f);

        driver.StepSeconds(2.5f);
        // After 2.55 s there is 2.45 left: the label rounds up to 3 and the bar stands at 2.45 / 5
        // = 0.49. A further 2.2 s leaves 0.25, shown as 1 and not 0.
        Assert.Equal("3", card.CountdownLabel.Value);
        Assert.InRange(card.BarFill.AnchorMax.X, 0.48f, 0.5f);

        driver.StepSeconds(2.2f);
        Assert.Equal("1", card.CountdownLabel.Value);
        Assert.True(card.CountdownGroup!.ActiveSelf);
    }

    public static TheoryData<DeviceLanguage, string, string> Languages => new()
    {
        { DeviceLanguage.English, "Advert", "Close" },
        { DeviceLanguage.Russian, "Реклама", "Закрыть" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheCardIsTitledInThePlayersLanguage(DeviceLanguage language, string title, string close)
    {
        var (world, _, ads) = Start(language: language);

        ads.ShowRewarded(AdsController.Placement.LoseRestoreHealth, () => { }, null);

        // The close button is hidden during the countdown, so its caption is found only by
        // including inactive objects.
        var texts = world.Scenes.FindAll<Text>(includeInactive: true).Select(t => t.Value).ToList();
        Assert.Contains(title, texts);
        Assert.Contains(close, texts);
    }

    [Fact]
    public void ACardTornDownEarlyClosesWithoutARewardAndGivesTheGameItsTimeBack()
    {
        var (world, driver, ads) = Start();
        world.Scenes.Register("Next", _ => { });
        world.Time.TimeScale = SlowMotion;
        ads.ShowRewarded(AdsController.Placement.LoseRestoreHealth, () => calls.Add("complete"), () => calls.Add("close"));
        driver.StepSeconds(1f);

        // Loading another scene destroys the card with its countdown unfinished, which counts as a
        // close without a reward.
        world.Scenes.Load("Next");
        driver.StepFrames(1);

        Assert.Equal(["close"], calls);
        Assert.Equal(SlowMotion, world.Time.TimeScale);
        Assert.Null(ads.Showing);
        // Steps past the moment the countdown would have ended, to show that the destroyed card
        // does not pay later.
        driver.StepSeconds(DesktopRewardedAds.CountdownSeconds + 1f);
        Assert.Equal(["close"], calls);
    }

    [Fact]
    public void ASecondAdvertAskedForWhileOneIsUpIsRefusedAndTheFirstGoesOn()
    {
        var (world, driver, ads) = Start();
        ads.ShowRewarded(AdsController.Placement.LoseAddRockets, () => calls.Add("first complete"), () => calls.Add("first close"));
        var first = ads.Showing!;
        driver.StepSeconds(1f);

        ads.ShowRewarded(AdsController.Placement.LoseRestoreHealth, () => calls.Add("second complete"), () => calls.Add("second close"));

        // The refusal is told to the second caller at once, through its close callback alone, and
        // the first card remains the one showing.
        Assert.Equal(["second close"], calls);
        Assert.Same(first, ads.Showing);
        Assert.Single(world.Scenes.FindAll<RewardedAdCard>());
        // The first card already had a second behind it, so a full countdown more is sure to
        // finish it.
        driver.StepSeconds(DesktopRewardedAds.CountdownSeconds);
        Click(world, driver, first.CloseButton!.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal(["second close", "first complete", "first close"], calls);
    }

    /// <summary>
    /// Setting text and the readiness expected from it. No setting means ready, and letter case and
    /// surrounding spaces do not matter.
    /// </summary>
    public static TheoryData<string?, bool> ReadyValues => new()
    {
        { null, true },
        { "true", true },
        { " True ", true },
        { "false", false },
        { "FALSE", false },
    };

    [Theory]
    [MemberData(nameof(ReadyValues))]
    public void TheReadyFlagIsTheSettingAndAnAdvertThatIsNotReadyIsRefused(string? setting, bool ready)
    {
        var (world, _, ads) = Start(ready: setting);
        AdsController.Init(ads);
        world.Time.TimeScale = SlowMotion;

        Assert.Equal(ready, AdsController.IsRewardedReady);
        AdsController.ShowRewarded(AdsController.Placement.SkillClaimAll, () => calls.Add("complete"), () => calls.Add("close"));

        // A refused advert runs the close callback straight away, puts up no card and leaves the
        // time scale alone; an accepted one has called nothing so far and has stopped the game.
        Assert.Equal(ready ? [] : ["close"], calls);
        Assert.Equal(ready, ads.Showing is not null);
        Assert.Equal(ready ? 0f : SlowMotion, world.Time.TimeScale);
    }

    [Fact]
    public void TheReadyFlagIsReadAtEveryAskAndAValueThatIsNoFlagIsWarnedOfOnce()
    {
        var (world, _, ads) = Start(ready: "false");
        Assert.False(ads.IsRewardedReady);

        // The settings are swapped under the same provider, which must read them anew and not
        // remember the earlier false. Text that is no flag counts as ready.
        world.Settings = GameSettings.FromValues([new(DesktopRewardedAds.ReadySetting, "soon")]);
        using var log = Log.Capture();
        Assert.True(ads.IsRewardedReady);
        // Asked twice on purpose: the second answer must be the same, without a second warning.
        Assert.True(ads.IsRewardedReady);

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains(DesktopRewardedAds.ReadySetting, StringComparison.Ordinal));
    }

    [Fact]
    public void ADeveloperBuildSkipsTheCountdownAndGivesTheRewardAtOnce()
    {
        var (world, _, ads) = Start(developer: true);
        world.Time.TimeScale = SlowMotion;

        ads.ShowRewarded(AdsController.Placement.LoseAddRockets, () => calls.Add("complete"), () => calls.Add("close"));

        // No frame is stepped, so both callbacks ran inside ShowRewarded, reward first, and no
        // card was ever left in the scene.
        Assert.Equal(["complete", "close"], calls);
        Assert.Null(ads.Showing);
        Assert.Empty(world.Scenes.FindAll<RewardedAdCard>(includeInactive: true));
        Assert.Equal(SlowMotion, world.Time.TimeScale);
    }

    [Fact]
    public void ARewardCallbackThatThrowsIsLoggedAndTheCardStillClosesAndGivesTheTimeBack()
    {
        var (world, driver, ads) = Start();
        world.Time.TimeScale = SlowMotion;
        // The exception comes from the reward callback, which runs before the close callback;
        // letting it escape would leave the card up and the game frozen at 0.
        ads.ShowRewarded(AdsController.Placement.LoseAddRockets, () => throw new InvalidOperationException("the lose screen is gone"), () => calls.Add("close"));
        var card = ads.Showing!;
        driver.StepSeconds(DesktopRewardedAds.CountdownSeconds + 0.5f);
        using var log = Log.Capture();

        Click(world, driver, card.CloseButton!.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(["close"], calls);
        Assert.Single(log.Messages(LogLevel.Exception), m => m.Contains("onComplete", StringComparison.Ordinal));
        Assert.Equal(SlowMotion, world.Time.TimeScale);
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public void WithoutAProviderNoAdvertIsReadyAndAShowClosesAtOnce()
    {
        // Holds because each test in this class resets the controller when it ends.
        Assert.Null(AdsController.Provider);
        Assert.False(AdsController.IsRewardedReady);

        AdsController.ShowRewarded(AdsController.Placement.SkillClaimAll, () => calls.Add("complete"), () => calls.Add("close"));
        // Without a close callback there is nobody to tell, and the call must still return
        // quietly.
        AdsController.ShowRewarded(AdsController.Placement.SkillClaimAll, () => calls.Add("complete"));

        Assert.Equal(["close"], calls);
    }

    [Fact]
    public void ALaterRunsProviderReplacesTheFirstAndReleasingTheFirstThenLeavesItBe()
    {
        var (_, _, first) = Start();
        var (_, _, later) = Start();

        AdsController.Init(first);
        AdsController.Init(later);
        // Releasing takes out the provider only if it is the current one, so an earlier run that
        // shuts down late cannot remove its successor's.
        AdsController.Release(first);
        Assert.Same(later, AdsController.Provider);

        AdsController.Release(later);
        Assert.Null(AdsController.Provider);
    }

    /// <summary>
    /// Builds a world with its driver and provider. The provider is returned without being
    /// registered in AdsController, so tests that need the controller call Init themselves; a null
    /// ready value leaves the world's settings as they are.
    /// </summary>
    private static (World World, HeadlessDriver Driver, DesktopRewardedAds Ads) Start(bool developer = false, string? ready = null, DeviceLanguage language = DeviceLanguage.English)
    {
        var world = new World(new ApplicationInfo(Path.GetTempPath(), "1.0.0", developer), seed: 1);
        if (ready is not null)
        {
            world.Settings = GameSettings.FromValues([new(DesktopRewardedAds.ReadySetting, ready)]);
        }
        LocalizationTableFiles.Register(world);
        // The language is bound before any card is built, as the card's texts come from the
        // localization tables.
        Localizator.Bind(world.Resources, new MemoryPreferenceStore(), new LocaleDeviceLanguage(), language);
        var driver = new HeadlessDriver(world, Frame);
        driver.StepFrames(1);
        return (world, driver, new DesktopRewardedAds(world));
    }

    /// <summary>A button over the whole window on the game's own canvas, under where the card comes.</summary>
    private static ClickCounter ButtonBeneath(World world)
    {
        var canvas = world.CreateObject("Game").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("Everywhere");
        // Anchors from zero to one with no offsets stretch the button over the whole canvas, so
        // any click point lies on it.
        rect.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.GameObject.AddComponent<Image>();
        var counter = new ClickCounter();
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => counter.Clicks++);
        return counter;
    }

    /// <summary>A press and a release at <paramref name="point"/>, a frame each.</summary>
    private static void Click(World world, HeadlessDriver driver, Vector2 point)
    {
        // Press and release take a frame each, so every call moves real time on by 0.1 s;
        // countdown sums in the tests have to include it.
        foreach (var down in new[] { true, false })
        {
            world.Input.BeginFrame();
            world.Input.SetPointer(0, point, down);
            driver.StepFrames(1);
        }
    }

    /// <summary>
    /// A shared object and not a plain int, since the listener goes on counting after ButtonBeneath
    /// has returned.
    /// </summary>
    private sealed class ClickCounter
    {
        public int Clicks { get; set; }
    }
}
