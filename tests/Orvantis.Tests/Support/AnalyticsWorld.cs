using System.Diagnostics;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Randomness;
using Siegefall.Engine.Settings;
using Siegefall.Engine.Timing;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;

namespace Orvantis.Tests.Support;

/// <summary>
/// A world with the analytics library's loader in it, a wall clock that moves only when told, a preference store the
/// test owns (so a "restart" is a second world over the same store), known device facts and the given settings. The
/// loop is stepped by hand: <see cref="Seconds"/> moves the world's real time, <see cref="PumpUntil"/> waits in real
/// time for the network while the world's clock stands still. Every process-wide service is forgotten before and after.
/// </summary>
public sealed class AnalyticsWorld : IDisposable
{
    public const string Version = "1.4.0";
    public const string Salt = "Abc123-salt_XYZ!9876";
    public static readonly DateTimeOffset Start = new(2024, 6, 1, 12, 0, 0, TimeSpan.Zero);
    public static readonly DeviceInfo Device = new("linux", "Debian GNU/Linux 13", "6.1.0.0", "ThinkPad X1");

    public AnalyticsWorld(IReadOnlyDictionary<string, string>? settings = null, IPreferenceStore? preferences = null, ManualClock? clock = null, TNLog.LogLevel level = TNLog.LogLevel.Debug)
    {
        OrvantisLoader.ResetForTests();
        SingletonUtility.ResetForTests();
        Clock = clock ?? new ManualClock(Start);
        Preferences = preferences ?? new MemoryPreferenceStore();
        World = new World(new ApplicationInfo(Path.GetTempPath(), Version, isDevelopmentBuild: false), seed: 7);
        World.Settings = GameSettings.FromValues(settings ?? new Dictionary<string, string>());
        World.Http.Clock = Clock;
        SingletonUtility.Bind(World);
        Environment = new OrvantisEnvironment(
            World,
            Preferences,
            AnalyticsSettings.Read(World.Settings),
            Clock,
            Device,
            new FixedLanguage(DeviceLanguage.German),
            new GameRandom(11));
        Loader = World.CreateObject("Loader").AddComponent<OrvantisLoader>();
        Loader.Environment = Environment;
        Loader.LogLevel = level;
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public IPreferenceStore Preferences { get; }

    public OrvantisEnvironment Environment { get; }

    public OrvantisLoader Loader { get; }

    public OrvantisAnalytics Analytics => OrvantisLoader.Analytics ?? throw new InvalidOperationException("The library did not start.");

    /// <summary>Settings that point every service at <paramref name="collector"/>.</summary>
    public static Dictionary<string, string> PointedAt(Collector collector, string? server = null) => new()
    {
        [AnalyticsSettings.ServerSetting] = server ?? collector.Url,
        [AnalyticsSettings.WorldTimeSetting] = collector.Url,
        [AnalyticsSettings.ApiSetting] = collector.Url,
        [AnalyticsSettings.GeoIpSetting] = collector.Url,
        [AnalyticsSettings.SaltSetting] = Salt,
    };

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Loop.Tick(1f / 60f);
        }
    }

    /// <summary>Runs frames of a tenth of a second until <paramref name="seconds"/> of the world's real time have passed.</summary>
    public void Seconds(float seconds) => new HeadlessDriver(World, 0.1f).StepSeconds(seconds);

    /// <summary>Ticks frames that move no time until <paramref name="done"/> holds, failing after ten seconds of real time.</summary>
    public void PumpUntil(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new TimeoutException("Waited ten seconds for " + what);
            }
            World.Loop.Tick(0f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Starts the library and passes the deferred start two seconds later.</summary>
    public void StartAndOpenFirstSession()
    {
        Frames(1);
        Seconds(OrvantisAnalytics.DeferredStartDelay + 0.2f);
    }

    /// <summary>Pumps until no request of the library runs and no job waits for the next frame.</summary>
    public void Settle() => PumpUntil(
        () => TNLoader.RunningCount == 0 && World.Dispatcher.PendingCount == 0 && TNExecutor.Instance is not { PendingCount: > 0 },
        "the requests to end");

    public void Dispose()
    {
        OrvantisLoader.ResetForTests();
        SingletonUtility.ResetForTests();
    }
}
