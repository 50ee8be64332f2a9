using Common.UI;
using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Tests.Audio;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>
/// A counter on a canvas, stepped in frames of 1/8 s, which floats hold exactly: a count of 30 goes 3.75 a frame.
/// The tick clip lasts a hundredth of a second, so every tick asked for reaches the recording device.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class UiCounterTests : IDisposable
{
    private const float Frame = 0.125f;

    private readonly BoundWorld setup = new();
    private readonly HeadlessDriver driver;
    private readonly RecordingAudioBackend device = new();
    private readonly UiCounter counter;
    private readonly Text label;

    public UiCounterTests()
    {
        driver = new HeadlessDriver(World, Frame);
        World.Audio.Backend = device;
        AddTick(0.01f);
        var canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        label = canvas.RectTransform.CreateChild("Coins").GameObject.AddComponent<Text>();
        counter = label.GameObject.AddComponent<UiCounter>();
        counter.Label = label;
        counter.Sound = true;
    }

    private World World => setup.World;

    private int Ticks => device.Lines.Count(line => line == "play tick");

    public void Dispose() => setup.Dispose();

    public static TheoryData<float, float, bool, string, string, int> Counts => new()
    {
        // from, to, active, shown at once, shown after 1.5 s, ticks
        { 100f, 130f, true, "100", "130", 8 },
        { 130f, 100f, true, "100", "100", 0 },
        { 100f, 130f, false, "130", "130", 0 },
        { 100f, 100f, true, "100", "100", 0 },
        { float.NaN, 5f, true, "5", "5", 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void CountsUpOverASecondAndShowsADecreaseOrAnInactiveCountAtOnce(float from, float to, bool active, string first, string last, int ticks)
    {
        counter.GameObject.SetActive(active);

        counter.Count(from, to);
        Assert.Equal(first, label.Value);
        driver.StepSeconds(1.5f);

        Assert.Equal(last, label.Value);
        Assert.Equal(ticks, Ticks);
    }

    [Fact]
    public void AnIncreaseRisesEveryFrameTicksAtEachNewWholeNumberAndLandsAfterOneSecond()
    {
        counter.Count(100f, 130f);
        var shown = new List<string> { label.Value };
        var ticks = new List<int> { Ticks };
        for (var frame = 0; frame < 10; frame++)
        {
            driver.StepFrames(1);
            shown.Add(label.Value);
            ticks.Add(Ticks);
        }

        var rising = new[] { 100f, 103.75f, 107.5f, 111.25f, 115f, 118.75f, 122.5f, 126.25f, 130f, 130f, 130f };
        Assert.Equal(rising.Select(v => UiCounter.Format(v)), shown);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 8, 8], ticks);
    }

    [Fact]
    public void AnEqualCountKeepsShowingItsValueUntilCountedAgain()
    {
        counter.Count(40f, 40f);
        driver.StepSeconds(3f);
        Assert.Equal("40", label.Value);

        counter.Count(40f, 50f);
        driver.StepSeconds(1.2f);

        Assert.Equal("50", label.Value);
    }

    [Fact]
    public void ANewCountStopsTheOneRunning()
    {
        counter.Count(0f, 1000f);
        driver.StepFrames(2);

        counter.Count(10f, 20f);
        driver.StepSeconds(1.5f);

        Assert.Equal("20", label.Value);
    }

    [Fact]
    public void ACountOnAHugeValueStillArrivesInASecond()
    {
        // Forty more on a hundred million, a sixtieth at a time, is below what a float at that size can add.
        driver.Delta = 1f / 60f;

        counter.Count(100_000_000f, 100_000_040f);
        driver.StepSeconds(1.1f);

        Assert.Equal("100000040", label.Value);

        // Past what a float holds to the unit: every coin still shows.
        counter.Count(20_000_000d, 20_000_001d);
        driver.StepSeconds(1.1f);
        Assert.Equal("20000001", label.Value);
    }

    [Fact]
    public void ACounterHiddenMidCountShowsItsEndValue()
    {
        counter.Count(0f, 80f);
        driver.StepFrames(3);
        Assert.Equal("30", label.Value);

        counter.GameObject.SetActive(false);

        Assert.Equal("80", label.Value);
    }

    [Fact]
    public void ACounterDisabledMidCountEndsOnItsEndValueAndCountsNoFurther()
    {
        counter.Count(0f, 80f);
        driver.StepFrames(3);

        counter.Enabled = false;
        Assert.Equal("80", label.Value);
        driver.StepFrames(2);

        Assert.Equal("80", label.Value);
    }

    [Fact]
    public void ACountStoppedFromOutsideKeepsTheTextItWasGivenWhenTheCounterIsHidden()
    {
        counter.Count(0f, 80f);
        driver.StepFrames(3);

        // What a binding does when it jumps to a new value: stop the count and write the value itself.
        counter.StopAllRoutines();
        label.Value = "7";
        counter.GameObject.SetActive(false);

        Assert.Equal("7", label.Value);
    }

    [Fact]
    public void TheTickComesWhenTheRoundedNumberChangesWithHalvesRoundedToEven()
    {
        // Half a unit a frame: 0.5 rounds down to 0 (no tick) and 1.5 up to 2, 2.5 down to 2 (no tick) and 3.5 up to 4.
        counter.Count(0f, 4f);
        var ticks = new List<int> { Ticks };
        for (var frame = 0; frame < 8; frame++)
        {
            driver.StepFrames(1);
            ticks.Add(Ticks);
        }

        Assert.Equal([0, 0, 1, 2, 2, 2, 3, 4, 4], ticks);
    }

    [Fact]
    public void TicksOfABurstDoNotRestartTheTickSound()
    {
        AddTick(2f);

        counter.Count(0f, 30f);
        driver.StepSeconds(1.2f);

        Assert.Equal(1, Ticks);
        Assert.True(SoundManager.Instance!.Sources["tick"].IsPlaying);
    }

    [Fact]
    public void ASilentCounterNeverTicks()
    {
        counter.Sound = false;

        counter.Count(0f, 30f);
        driver.StepSeconds(1.2f);

        Assert.Equal("30", label.Value);
        Assert.Equal(0, Ticks);
    }

    private void AddTick(float seconds) =>
        World.Resources.RegisterAsset(SoundManager.ClipFolder + "tick", new AudioClip("tick", new float[(int)(seconds * 1000)], 1, 1000));
}
