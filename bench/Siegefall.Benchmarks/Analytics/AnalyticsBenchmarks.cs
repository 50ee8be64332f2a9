/*
 * Times the analytics library against plain System.Text.Json in two categories, Event and Queue,
 * each with its own baseline. Setup seeds one in-memory preference store with user properties and
 * a stored queue, has the library load both, and builds a matching list of PlainEvent. The
 * benchmarks then share that state: the Event pair returns one event's JSON, while the Queue
 * methods save what Setup loaded. The order in Setup matters, because each load reads what was put
 * in the store just before it.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Orvantis;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Randomness;
using Tarnvik.Localization;

namespace Siegefall.Benchmarks.Analytics;

/// <summary>
/// The analytics library's two costs the game feels: making and encoding one event (a mission report with three
/// properties and two user properties), and saving the queue to the preference store with 1,000 events waiting, once
/// with every event as it was (each keeps its JSON) and once after every event changed. The baseline is plain
/// System.Text.Json making and writing the same data.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class AnalyticsBenchmarks
{
    private const int QueuedEvents = 1000;

    /// <summary>
    /// One shared instance lets System.Text.Json keep its cached type metadata between calls
    /// instead of building it inside the timed code.
    /// </summary>
    private static readonly JsonSerializerOptions plain = new();

    private readonly Dictionary<string, object?> properties = new() { ["location"] = "3", ["wave"] = 4, ["result"] = "win" };
    /// <summary>
    /// Feeds only PlainOne. The library gets its user properties from the JSON text stored in
    /// Setup, so the two must be changed together.
    /// </summary>
    private readonly Dictionary<string, object?> userProperties = new() { ["level"] = 12L, ["coins_total"] = 7770L };
    private OrvantisAnalytics analytics = null!;
    private MemoryPreferenceStore preferences = null!;
    private List<PlainEvent> plainQueue = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(new ApplicationInfo(Path.GetTempPath(), "1.4.0", isDevelopmentBuild: false), seed: 1);
        preferences = new MemoryPreferenceStore();
        var environment = new OrvantisEnvironment(
            world,
            preferences,
            AnalyticsSettings.Defaults,
            TimeProvider.System,
            new DeviceInfo("linux", "Debian GNU/Linux 13 (trixie)", "6.12.38.0", "ThinkPad X1 Carbon Gen 11"),
            new LocaleDeviceLanguage(new DeviceLocale(_ => "de_DE.UTF-8", () => System.Globalization.CultureInfo.InvariantCulture)),
            new GameRandom(1));
        // Holds the same values as userProperties, level 12 and coins_total 7770, and must be
        // stored before LoadUserProperties runs.
        preferences.SetString(
            OrvantisAnalytics.AmUserProperties,
            "{\"UserProperties\":[{\"key\":\"level\",\"stringValue\":\"\",\"longValue\":12,\"doubleValue\":0.0,\"boolValue\":false,\"type\":0},"
            + "{\"key\":\"coins_total\",\"stringValue\":\"\",\"longValue\":7770,\"doubleValue\":0.0,\"boolValue\":false,\"type\":0}]}");
        analytics = new OrvantisAnalytics(environment);
        analytics.LoadUserProperties();
        // Select is lazy: the 1,000 events are made and encoded while string.Join walks them on
        // the next line, after the user properties are loaded.
        var queue = Enumerable.Range(0, QueuedEvents).Select(_ => analytics.CreateEvent("mission_completed", properties).ToJson());
        preferences.SetString(OrvantisAnalytics.AmEvents, "{\"toSendQueue\":[" + string.Join(",", queue) + "]}");
        analytics.LoadEvents();
        // ToList builds the events now, so QueueSavePlain times only the writing and not the
        // making.
        plainQueue = Enumerable.Range(0, QueuedEvents).Select(_ => PlainOne()).ToList();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Event")]
    public string OneEventPlain() => JsonSerializer.Serialize(PlainOne(), plain);

    [Benchmark]
    [BenchmarkCategory("Event")]
    public string OneEvent() => analytics.CreateEvent("mission_completed", properties).ToJson();

    /// <summary>
    /// The one-key dictionary gives the same outer shape as the stored queue,
    /// {"toSendQueue":[...]}.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Queue")]
    public void QueueSavePlain() =>
        preferences.SetString(OrvantisAnalytics.AmEvents, JsonSerializer.Serialize(new Dictionary<string, object> { ["toSendQueue"] = plainQueue }, plain));

    [Benchmark]
    [BenchmarkCategory("Queue")]
    public void QueueSave() => analytics.SaveEvents();

    [Benchmark]
    [BenchmarkCategory("Queue")]
    public void QueueSaveEveryEventChanged()
    {
        // Changing a field of each event makes its kept JSON out of date, so the save has to
        // encode it again. The loop itself is part of the measured time.
        foreach (var e in analytics.Queue)
        {
            e.EventUploadTime++;
        }
        analytics.SaveEvents();
    }

    /// <summary>
    /// The new Guid and the clock reading are part of the cost of OneEventPlain. The properties are
    /// serialized first to text such as {"location":"3","wave":4,"result":"win"}, which the outer
    /// call then escapes as a string, so they are encoded twice.
    /// </summary>
    private PlainEvent PlainOne() => new()
    {
        Euid = Guid.NewGuid().ToString(),
        Uuid = "8c1f2a4e-8b0d-4d8a-9e1b-2f3c4d5e6f70",
        SessionId = "1d2e3f40-5a6b-4c7d-8e9f-0a1b2c3d4e5f",
        SessionCounter = 3,
        PlayingTimeInGame = 1234.5,
        EventName = "mission_completed",
        EventTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        BundleId = "siegefall",
        Platform = "linux",
        Os = "Debian GNU/Linux 13 (trixie)",
        OsVersion = "6.12.38.0",
        Language = "German",
        LibVersion = "0.5",
        StartVersion = "1.4.0",
        Version = "1.4.0",
        DeviceModel = "ThinkPad X1 Carbon Gen 11",
        EventProperties = JsonSerializer.Serialize(properties, plain),
        UserProperties = JsonSerializer.Serialize(userProperties, plain),
    };
}
