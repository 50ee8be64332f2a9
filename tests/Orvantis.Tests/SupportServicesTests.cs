/*
 * Checks the library's supporting services: the job executor, the currency converter, the Android
 * bridge and the log filter. Each test gets its own AnalyticsWorld, because xUnit builds a new
 * instance of the class per test, and disposing it resets the static services that the tests call
 * directly. Time moves only when a test steps the world, so a job's delay can be checked without
 * waiting for it.
 */
using Orvantis.Tests.Support;
using Siegefall.Engine.Logging;

namespace Orvantis.Tests;

[Collection(AnalyticsCollection.Name)]
public sealed class SupportServicesTests : IDisposable
{
    private readonly AnalyticsWorld world = new(level: TNLog.LogLevel.Debug);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Cancelling succeeds once; a second cancel of the same id reports false. Three seconds are
    /// stepped because the job was due after two. A null job gets the id 0, which real ids starting
    /// at 1 leave free, and 0 cannot be cancelled.
    /// </summary>
    [Fact]
    public void AJobCancelledOnTheFrameItWasRegisteredNeverRuns()
    {
        var executor = TNExecutor.Instance!;
        var ran = false;

        var id = executor.Execute(() => ran = true, 2f);

        Assert.True(id >= 1);
        Assert.True(executor.CancelExecution(id));
        Assert.False(executor.CancelExecution(id));
        world.Seconds(3f);
        Assert.False(ran);
        Assert.Equal(0, executor.Execute(null));
        Assert.False(executor.CancelExecution(0));
    }

    [Fact]
    public void AJobRunsOnTheMainThreadAfterTheNextFrameAndItsDelayInRealTime()
    {
        var executor = TNExecutor.Instance!;
        // Stops scaled time, so the job can only come due if its delay is counted in unscaled
        // time.
        world.World.Time.TimeScale = 0f;
        // -1 marks that the job has not run yet.
        var ranAt = -1f;
        var thread = -1;
        long id = 0;
        // Registers from another thread to show that the job still runs on the thread that ticks
        // the world.
        var registered = new Thread(() => id = executor.Execute(() =>
        {
            ranAt = world.World.Time.UnscaledTime;
            thread = Environment.CurrentManagedThreadId;
        }, 1f));
        registered.Start();
        // Joining ensures the job is registered and its id is visible here before the first frame.
        registered.Join();

        world.Seconds(0.95f);
        Assert.Equal(-1f, ranAt);
        world.Seconds(0.3f);

        // The upper bound leaves room for the frame that picks the job up and for steps of a tenth
        // of a second.
        Assert.InRange(ranAt, 1f, 1.25f);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // A job that has run is no longer known, so cancelling it reports false.
        Assert.False(executor.CancelExecution(id));
    }

    /// <summary>
    /// The failing job sits between two good ones, which shows that the exception neither stops the
    /// later job nor escapes the frame.
    /// </summary>
    [Fact]
    public void AJobThatThrowsIsLoggedWithItsIdAndTheOthersStillRun()
    {
        var executor = TNExecutor.Instance!;
        var ran = new List<int>();
        using var log = Log.Capture();

        executor.Execute(() => ran.Add(1));
        var failing = executor.Execute(() => throw new InvalidOperationException("boom"));
        executor.Execute(() => ran.Add(3));
        world.Frames(2);

        Assert.Equal([1, 3], ran);
        Assert.Contains($"TNSdk: Unable to execute job: {failing}", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AJobRegisteredByAJobWaitsForTheNextFrame()
    {
        var executor = TNExecutor.Instance!;
        var order = new List<string>();
        // The inner job is added while the outer one runs. It must land in frame 2 and not in the
        // same pass, or a job that keeps registering itself could hold a frame forever.
        executor.Execute(() =>
        {
            order.Add("outer " + world.World.Time.FrameCount);
            executor.Execute(() => order.Add("inner " + world.World.Time.FrameCount));
        });

        world.Frames(3);

        Assert.Equal(["outer 1", "inner 2"], order);
    }

    /// <summary>
    /// The price is divided by its currency's rate per euro and multiplied by the dollar's: 50 RUB
    /// / 100 * 1.1 = 0.55. Codes match in either case, and an unknown or null code gives 0. The
    /// comparison is to nine decimals because the result is a floating-point number.
    /// </summary>
    [Theory]
    [InlineData("rub", 100.0, 1.1)]
    [InlineData("RUB", 50.0, 0.55)]
    [InlineData("usd", 10.0, 10.0)]
    [InlineData("gbp", 100.0, 0.0)]
    [InlineData(null, 100.0, 0.0)]
    public void APriceConvertsThroughTheEuroRates(string? code, double price, double expected)
    {
        TNCurrencyConverter.AddRates("{\"rates\":{\"RUB\":100,\"USD\":1.1}}", "secret");

        Assert.Equal(expected, TNCurrencyConverter.ConvertToUSD(code, price), 9);
    }

    [Fact]
    public void WithoutRatesEveryConversionIsZero()
    {
        Assert.Equal(0d, TNCurrencyConverter.ConvertToUSD("RUB", 100));
    }

    /// <summary>
    /// Text that cannot be read as a whole adds nothing, even when a valid rate precedes the break.
    /// In the last row the JSON itself is well formed: RUB is stored, "one" stops the reading, and
    /// USD after it is not reached, so one rate is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"rates\":[1,2]}", 0)]
    [InlineData("{\"rates\":{\"RUB\":100", 0)]
    [InlineData("not json", 0)]
    [InlineData("\"\\uZZZZ\"", 0)]
    [InlineData("{\"rates\":{\"RUB\":100,\"EUR\":\"one\",\"USD\":1.1}}", 1)]
    public void RatesThatDoNotReadAddNothingOrStopWhereTheyBreak(string body, int kept)
    {
        TNCurrencyConverter.AddRates(body, "secret");

        Assert.Equal(kept, TNCurrencyConverter.RateCount);
    }

    /// <summary>
    /// With no plug-in, ad tracking counts as limited, and the other answers are empty or zero.
    /// </summary>
    [Fact]
    public void WithoutAPlugInTheBridgeAnswersItsDefaults()
    {
        TNAndroidLibrary.Init();

        Assert.True(TNAndroidLibrary.IsAdLimited());
        Assert.Equal(0, TNAndroidLibrary.GetInstallTimeFromReferrer());
        Assert.Equal(string.Empty, TNAndroidLibrary.GetReferrer());
        Assert.Equal(string.Empty, TNAndroidLibrary.GetGaid());
        Assert.Equal(string.Empty, TNAndroidLibrary.GetCountryFromNetwork());
        Assert.Equal(string.Empty, TNAndroidLibrary.GetCountryFromLocale());
    }

    /// <summary>
    /// The plug-in's Init succeeds, so the logged errors come from the later calls.
    /// </summary>
    [Fact]
    public void APlugInThatFailsIsLoggedAndAnswersTheDefault()
    {
        using var log = Log.Capture();
        TNAndroidLibrary.Init(new FailingPlugin());

        Assert.True(TNAndroidLibrary.IsAdLimited());
        Assert.Equal(0, TNAndroidLibrary.GetInstallTimeFromReferrer());
        Assert.Contains("TNSdk: plug-in down", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheLevelDecidesWhichLinesReachTheLog()
    {
        using var log = Log.Capture();
        TNLog.SetLogLevel(TNLog.LogLevel.Error);
        TNLog.LogError("e");
        TNLog.LogInfo("i");
        TNLog.LogDebug("d");
        TNLog.SetLogLevel(TNLog.LogLevel.None);
        TNLog.LogError("none");

        // Only "e" passes: info and debug lie below the Error level, and None drops errors too.
        Assert.Equal(["TNSdk: e"], log.Entries.Select(e => e.Message));
        // TNLog.Exception throws even while the level is None, with the same prefix in its
        // message.
        Assert.Equal("TNSdk: x", Assert.Throws<InvalidOperationException>(() => TNLog.Exception("x")).Message);
    }

    private sealed class FailingPlugin : ITNSdkPlugin
    {
        public void Init()
        {
        }

        public string GetGaid() => throw new InvalidOperationException("plug-in down");

        public bool IsAdLimited() => throw new InvalidOperationException("plug-in down");

        public string GetUserCountryFromNetwork() => throw new InvalidOperationException("plug-in down");

        public string GetUserCountryFromLocale() => throw new InvalidOperationException("plug-in down");

        public string GetReferrer() => throw new InvalidOperationException("plug-in down");

        public long GetInstallTimeFromReferrer() => throw new InvalidOperationException("plug-in down");
    }
}
