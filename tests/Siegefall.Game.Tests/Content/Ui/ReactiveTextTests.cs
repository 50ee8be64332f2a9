/*
 * Checks labels and counters that follow a reactive value: what they show first, how they change,
 * and when they subscribe and unsubscribe. The listener count of the value is the measure for
 * leaks, because a value that outlives its screens would otherwise keep calling texts that are
 * gone. The test framework makes a new instance for each test, so the world, the driver and the
 * coins start fresh at 1250. Time passes only when the driver steps, which lets a count be read
 * partway.
 */
using Game.Content.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Timing;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Game.Tests.Content.Ui;

/// <summary>Texts bound to reactive values: where they start, what they follow, and that they let go.</summary>
public sealed class ReactiveTextTests
{
    private const string ShopScene = "Shop";
    private const string EmptyScene = "Empty";

    private readonly World world = new(seed: 3);
    private readonly HeadlessDriver driver;

    // Lives for the whole test, as a save record lives for the process.
    private readonly ReactiveValue<long> coins = new(1250L);

    public ReactiveTextTests()
    {
        driver = new HeadlessDriver(world);
        // The scene builds a new counter on the same coins at each load, so a counter that failed
        // to unsubscribe would add to the listener count.
        world.Scenes.Register(ShopScene, _ => UiScreen.Create(new UiContext(world), "Shop Screen").Counter(TextStyles.Number, coins));
        world.Scenes.Register(EmptyScene, _ => { });
    }

    [Fact]
    public void ABoundTextStartsFromTheCurrentValueAndFollowsEveryChange()
    {
        var name = new ReactiveValue<string>("Grukk");
        var label = UiScreen.Create(new UiContext(world), "Screen").BoundLabel(TextStyles.Body, name, value => $"<{value}>");
        Assert.Equal("<Grukk>", label.Text.Value);

        name.Value = "Morvath";
        Assert.Equal("<Morvath>", label.Text.Value);
        // Following a change must not subscribe a second time.
        Assert.Equal(1, name.OnChanged.ListenerCount);
    }

    [Fact]
    public void ACounterStartsFromTheCurrentValueCountsUpARiseOverASecondAndShowsAFallAtOnce()
    {
        var counter = UiScreen.Create(new UiContext(world), "Screen").Counter(TextStyles.Number, coins);
        Assert.Equal("1250", counter.Text.Value);

        coins.Value = 1310L;
        // The rise is 60 over one second, so half a second should show about 1280; the range
        // allows 15 either way.
        driver.StepSeconds(0.5f);
        var halfway = long.Parse(counter.Text.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 1265L, 1295L);
        driver.StepSeconds(0.6f);
        Assert.Equal("1310", counter.Text.Value);

        // No frame is stepped here, so a fall has to reach the text during the assignment itself.
        coins.Value = 7L;
        Assert.Equal("7", counter.Text.Value);

        // A float cannot hold this number exactly and would round it to 123456792, so the count
        // must end on the true value.
        coins.Value = 123_456_789L;
        driver.StepSeconds(1.1f);
        Assert.Equal("123456789", counter.Text.Value);
    }

    [Fact]
    public void ADestroyedTextLetsGoOfItsValue()
    {
        var counter = UiScreen.Create(new UiContext(world), "Screen").Counter(TextStyles.Number, coins);
        Assert.Equal(1, coins.OnChanged.ListenerCount);

        counter.GameObject.Destroy();
        // Gives the destruction a frame to be carried out before the listeners are counted.
        driver.StepFrames(1);
        Assert.Equal(0, coins.OnChanged.ListenerCount);
        coins.Value = 99L;
        driver.StepFrames(2);
        Assert.Equal("1250", counter.Text.Value);
    }

    [Fact]
    public void AHiddenTextDoesNotListenAndShowsTheValueAsItStandsWhenShownAgain()
    {
        var counter = UiScreen.Create(new UiContext(world), "Screen").Counter(TextStyles.Number, coins);
        counter.GameObject.SetActive(false);
        // Hiding must unsubscribe at once, as no frame has been stepped since.
        Assert.Equal(0, coins.OnChanged.ListenerCount);
        coins.Value = 4000L;
        Assert.Equal("1250", counter.Text.Value);

        // Shown again, it stands on the value at once rather than counting up to it.
        counter.GameObject.SetActive(true);
        Assert.Equal("4000", counter.Text.Value);
        Assert.Equal(1, coins.OnChanged.ListenerCount);
    }

    [Fact]
    public void ATextBuiltHiddenAndDestroyedWithoutEverShowingLeavesNoListener()
    {
        var screen = UiScreen.Create(new UiContext(world), "Screen");
        var hidden = screen.Child("Hidden");
        hidden.GameObject.SetActive(false);
        // Built under an inactive parent, the counter must still show the current value, yet must
        // not leave behind a subscription that only showing and hiding it would end.
        var counter = hidden.Counter(TextStyles.Number, coins);
        Assert.Equal("1250", counter.Text.Value);

        screen.Rect.RootCanvas!.GameObject.Destroy();
        driver.StepFrames(1);
        Assert.Equal(0, coins.OnChanged.ListenerCount);
    }

    [Fact]
    public void ReloadingTheSceneLeavesOneListenerAndLeavingItLeavesNone()
    {
        world.Scenes.Load(ShopScene);
        Assert.Equal(1, coins.OnChanged.ListenerCount);
        for (var reload = 0; reload < 3; reload++)
        {
            world.Scenes.Load(ShopScene);
            driver.StepFrames(1);
        }
        Assert.Equal(1, coins.OnChanged.ListenerCount);
        coins.Value = 1400L;
        driver.StepSeconds(1.1f);
        // Inactive texts are searched too, so a counter left over from one of the earlier loads
        // would make this more than one.
        Assert.Equal("1400", Assert.Single(world.Scenes.FindAll<Siegefall.Engine.UI.Text>(includeInactive: true)).Value);

        world.Scenes.Load(EmptyScene);
        driver.StepFrames(1);
        Assert.Equal(0, coins.OnChanged.ListenerCount);
    }
}
