/*
 * Drives the analytics library through an AnalyticsWorld and checks its sessions, playing time,
 * user properties, revenue events and saved queue. A test builds a world, often over preferences
 * filled beforehand, runs it with Frames or Seconds, then reads the queue, the preferences or the
 * captured log. A restart is played by disposing of one world and building a second over the same
 * stored preferences. StartAndOpenFirstSession leaves session_start in the queue, so later events
 * are found behind it or from the end.
 */
using System.Numerics;
using Orvantis.Tests.Support;
using Siegefall.Engine.Files;
using Siegefall.Engine.Input;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;

namespace Orvantis.Tests;

/// <summary>
/// OrvantisLoader.Analytics is static and read directly below. xUnit runs the tests of one
/// collection one after another, so sharing it with the sending tests keeps two worlds from running
/// at once.
/// </summary>
[Collection(AnalyticsCollection.Name)]
public sealed class AnalyticsQueueTests
{
    /// <summary>
    /// One frame is enough to store the version but not to make a user id or a session; those need
    /// two seconds of frames, and 2.2 leaves a small margin.
    /// </summary>
    [Fact]
    public void AFirstStartStoresTheVersionAndAfterTwoSecondsAUserIdAndTheFirstSession()
    {
        using var world = new AnalyticsWorld();
        world.Frames(1);
        var analytics = world.Analytics;

        Assert.Equal(AnalyticsWorld.Version, world.Preferences.GetString(OrvantisAnalytics.AmStartVersion));
        Assert.False(world.Preferences.HasKey(OrvantisAnalytics.AmUserUuid));
        world.Seconds(2.2f);

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", world.Preferences.GetString(OrvantisAnalytics.AmUserUuid));
        Assert.Equal(1, analytics.SessionCount);
        var session = Assert.Single(analytics.Queue);
        Assert.Equal("session_start", session.EventName);
        Assert.Equal(analytics.GetUuid(), session.Uuid);
        Assert.Equal(1, session.SessionCounter);
        // The start time is expected although 2.2 seconds of frames have run, so frames do not
        // move the clock that stamps events.
        Assert.Equal(AnalyticsWorld.Start.ToUnixTimeSeconds(), session.EventTime);
        Assert.Equal(("linux", "Debian GNU/Linux 13", "6.1.0.0", "ThinkPad X1"), (session.Platform, session.Os, session.OsVersion, session.DeviceModel));
        Assert.Equal(("German", "siegefall", AnalyticsWorld.Version, "0.5"), (session.Language, session.BundleId, session.Version, session.LibVersion));
        Assert.Equal(("{}", "{}"), (session.EventProperties, session.UserProperties));
        Assert.Equal("Orvantis", world.Loader.GameObject.Name);
    }

    [Fact]
    public void ARestartLoadsTheSavedQueueWithEveryEventWaitingAgain()
    {
        var preferences = new MemoryPreferenceStore();
        using (var first = new AnalyticsWorld(preferences: preferences))
        {
            first.StartAndOpenFirstSession();
            first.Analytics.SendEvent("a");
            first.Analytics.SendEvent("b");
            // Index 1 is event a, behind session_start. It is saved with a status other than 0,
            // and loading has to bring it back to 0, the value of an event waiting to be sent.
            first.Analytics.Queue[1].Status = 1;
            first.Analytics.SaveEvents();
        }
        // Capture starts after the first world has gone, so the message checked below can come
        // only from the second one loading.
        using var log = Log.Capture();

        using var second = new AnalyticsWorld(preferences: preferences);
        second.Frames(1);

        Assert.Equal(["session_start", "a", "b"], second.Analytics.Queue.Select(e => e.EventName));
        Assert.All(second.Analytics.Queue, e => Assert.Equal(0, e.Status));
        Assert.Contains("From cache loaded 3 events.", log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The cases fail at different depths: text that is no JSON, JSON cut off in the middle,
    /// well-formed JSON whose entries have the wrong types, and a broken escape.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"toSendQueue\":[{\"euid\":\"x\"")]
    [InlineData("{\"toSendQueue\":[1,\"two\",{\"event_name\":5,\"status\":\"a\"}]}")]
    [InlineData("\"\\uZZZZ\"")]
    public void ASavedQueueThatDoesNotReadIsIgnoredWithoutThrowing(string saved)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(OrvantisAnalytics.AmEvents, saved);
        using var world = new AnalyticsWorld(preferences: preferences);

        world.StartAndOpenFirstSession();

        Assert.Equal("session_start", world.Analytics.Queue[^1].EventName);
    }

    [Fact]
    public void AnIdleSpellStopsPlayingTimeAndTheNextTouchOpensANewSession()
    {
        using var world = new AnalyticsWorld();
        world.StartAndOpenFirstSession();
        var analytics = world.Analytics;
        var firstSession = analytics.SessionGuid;
        world.Seconds(297.8f);
        // No input arrives in this time, so counting has stopped near 300 seconds and the next 100
        // must add nothing. The range checked at the end rules out a count stuck at 0, which would
        // pass the equality as well.
        var counted = analytics.PlayingTimeInGameV2;

        world.Seconds(100f);
        Assert.Equal(counted, analytics.PlayingTimeInGameV2);
        // The press gets a frame of its own before the release; undone sooner, no frame would run
        // with the pointer down.
        world.World.Input.SetPointer(0, Vector2.Zero, isDown: true);
        world.Frames(1);
        world.World.Input.SetPointer(0, Vector2.Zero, isDown: false);
        world.Frames(1);

        var started = analytics.Queue[^1];
        Assert.Equal("session_start", started.EventName);
        Assert.NotEqual(firstSession, started.SessionId);
        Assert.Equal(2, started.SessionCounter);
        Assert.InRange(counted, 297f, 300f);
    }

    [Fact]
    public void AKeyHeldDownCountsAsATouch()
    {
        using var world = new AnalyticsWorld();
        world.StartAndOpenFirstSession();
        world.Seconds(301f);

        world.World.Input.SetKey(Key.Space, isDown: true);
        world.Frames(1);

        Assert.Equal(2, world.Analytics.SessionCount);
    }

    /// <summary>
    /// Only AmGameplayTime is stored, not AmGameplayTimeV2, so the first tick starts from 42.5 and
    /// adds its one second to give 43.5. Both numbers are exact as floats, so plain equality works.
    /// </summary>
    [Fact]
    public void TheFirstTickStartsPlayingTimeFromTheForegroundTime()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetFloat(OrvantisAnalytics.AmGameplayTime, 42.5f);
        using var world = new AnalyticsWorld(preferences: preferences);
        world.Frames(1);

        world.Analytics.OnSecondTick();

        Assert.Equal(43.5f, world.Analytics.PlayingTimeInGameV2);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary and so true ties: 12.5 hundredths goes down to the even
    /// 12, 37.5 up to the even 38. Rounding halves away from zero would give 0.13 in the first
    /// case.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(10.004f, 10f)]
    public void PlayingTimeIsRoundedToTheHundredthHalvesToEven(float stored, float expected)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetFloat(OrvantisAnalytics.AmGameplayTimeV2, stored);
        using var world = new AnalyticsWorld(preferences: preferences);
        world.Frames(1);

        Assert.Equal(expected, world.Analytics.GetPlayingTimeInGame());
    }

    [Fact]
    public void AUserPropertySetTwiceIsOneTupleOfTheLastTypeAndGoesIntoTheNextEvent()
    {
        using var world = new AnalyticsWorld();
        world.StartAndOpenFirstSession();
        var analytics = world.Analytics;

        analytics.SetUserProperty("level", 3);
        analytics.SetUserProperty("level", 2.5f);
        analytics.SendEvent("level_up", new Dictionary<string, object?> { ["from"] = 2, ["boss"] = "Grukk" });

        var tuple = Assert.Single(analytics.UserPropertyList);
        // The second call replaces type and value together: the int 3 is gone and the float 2.5 is
        // held as a double.
        Assert.Equal((Tuple.TypeDouble, 2.5), (tuple.Type, tuple.DoubleValue));
        Assert.Equal("{\"level\":2.5}", analytics.Queue[^1].UserProperties);
        Assert.Equal("{\"from\":2,\"boss\":\"Grukk\"}", analytics.Queue[^1].EventProperties);
    }

    [Fact]
    public void UserPropertiesSurviveARestart()
    {
        var preferences = new MemoryPreferenceStore();
        using (var first = new AnalyticsWorld(preferences: preferences))
        {
            first.StartAndOpenFirstSession();
            // The long, the bool and the string come back as they were, while the short returns as
            // the text "2".
            first.Analytics.SetUserProperties(new Dictionary<string, object?> { ["a"] = 7L, ["b"] = true, ["c"] = "x", ["d"] = (short)2 });
            first.Analytics.SendEvent("e");
        }
        using var second = new AnalyticsWorld(preferences: preferences);
        second.Frames(1);

        Assert.Equal([7L, true, "x", "2"], second.Analytics.UserPropertyList.Select(t => t.GetValue()));
    }

    /// <summary>
    /// The negative amount is refused before anything is queued, so the three calls after it land
    /// at indexes 1, 2 and 3.
    /// </summary>
    [Fact]
    public void ANegativeRevenueQueuesNothingAndABadReceiptBecomesTheToken()
    {
        using var world = new AnalyticsWorld();
        world.StartAndOpenFirstSession();
        var analytics = world.Analytics;
        using var log = Log.Capture();

        analytics.TrackRevenue("af_rewarded", "net", -1);
        Assert.Single(analytics.Queue);
        analytics.TrackRevenue("af_rewarded", "net", 0.02);
        // A receipt that is not JSON is logged as an error yet used whole as the validation data,
        // so the purchase is still queued. From a readable receipt the purchaseToken is taken.
        analytics.TrackPurchase("coins_100", "RUB", 100, "not a receipt", "sig");
        analytics.TrackPurchase("coins_200", "RUB", 200, "{\"purchaseToken\":\"tok-1\"}", "sig");

        Assert.Equal(0.02, analytics.Queue[1].Revenue);
        Assert.Equal("{\"network\":\"net\",\"revenue\":0.02,\"currency\":\"USD\"}", analytics.Queue[1].EventProperties);
        Assert.Equal(("af_purchase", "not a receipt", "coins_100"), (analytics.Queue[2].EventName, analytics.Queue[2].ValidationData, analytics.Queue[2].ProductId));
        Assert.Equal("tok-1", analytics.Queue[3].ValidationData);
        Assert.Contains("TNSdk: Wrong receipt: not a receipt", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheQueueKeepsTheNewestEventsAndSaysOnceHowManyWentWhenItIsFull()
    {
        var preferences = new MemoryPreferenceStore();
        // The queue starts as e1 to e5003. Loading drops e1 to e3, which leaves 5000, and sending
        // one more drops e4, so e5 comes first. Each trim writes one warning with its count, 3 and
        // then 1.
        preferences.SetString(OrvantisAnalytics.AmEvents, SavedQueue(OrvantisAnalytics.MaxQueuedEvents + 3));
        using var log = Log.Capture();
        using var world = new AnalyticsWorld(preferences: preferences);
        // One frame loads the queue without reaching the first session, whose session_start would
        // push out another event.
        world.Frames(1);

        world.Analytics.SendEvent("newest");

        Assert.Equal(OrvantisAnalytics.MaxQueuedEvents, world.Analytics.Queue.Count);
        Assert.Equal(["e5", "e6"], world.Analytics.Queue.Take(2).Select(e => e.EventName));
        Assert.Equal("newest", world.Analytics.Queue[^1].EventName);
        var dropped = log.Messages(LogLevel.Warning).Where(m => m.Contains("dropped the oldest", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["Orvantis: the queue holds at most 5000 events; dropped the oldest 3", "Orvantis: the queue holds at most 5000 events; dropped the oldest 1"], dropped);
    }

    [Fact]
    public void AFullQueueSurvivesARestartThroughThePreferenceFile()
    {
        var folder = Directory.CreateTempSubdirectory("orvantis-").FullName;
        try
        {
            var preferences = new FilePreferenceStore(folder);
            // 4999 saved events and one sent make exactly 5000, so nothing may be dropped and no
            // warning is allowed after the restart.
            preferences.SetString(OrvantisAnalytics.AmEvents, SavedQueue(OrvantisAnalytics.MaxQueuedEvents - 1));
            using (var first = new AnalyticsWorld(preferences: preferences))
            {
                first.Frames(1);
                first.Analytics.SetUserProperty("level", 12);
                first.Analytics.SendEvent("mission_completed", new Dictionary<string, object?> { ["level"] = 4, ["name"] = "Замок \"Грукк\"" });
                first.Loader.OnApplicationPause(true);
            }
            var size = new FileInfo(Path.Combine(folder, FilePreferenceStore.DefaultFileName)).Length;
            Assert.True(size < FileSizeLimits.Preferences / 2, $"A full queue makes a preference file of {size} bytes");
            using var log = Log.Capture();

            // A new store on the same folder has to get its events from the file, not from the
            // first store's memory.
            using var second = new AnalyticsWorld(preferences: new FilePreferenceStore(folder));
            second.Frames(1);

            Assert.Equal(OrvantisAnalytics.MaxQueuedEvents, second.Analytics.Queue.Count);
            Assert.Equal("mission_completed", second.Analytics.Queue[^1].EventName);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
        }
        finally
        {
            // Runs even when an assertion fails; the second world, declared inside the try block,
            // has been disposed of by then.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A saved queue of events as full as the game's: every text field filled, properties on each.</summary>
    private static string SavedQueue(int count)
    {
        // The query is lazy and makes new Guids each time it is enumerated, so it is walked just
        // once, by the join below. e1 is the oldest, and the test of the full queue relies on that
        // order.
        var events = Enumerable.Range(1, count).Select(i => new OrvantisEvent
        {
            Euid = Guid.NewGuid().ToString(),
            Uuid = Guid.NewGuid().ToString(),
            SessionId = Guid.NewGuid().ToString(),
            EventName = "e" + i,
            EventTime = 1_717_243_200 + i,
            InstallTime = "1717243200",
            FirstLaunchTime = "1717243200",
            BundleId = "siegefall",
            Platform = "linux",
            Os = "Debian GNU/Linux 13 (trixie)",
            OsVersion = "6.12.38.0",
            Country = "DE",
            Language = "German",
            LibVersion = "0.5",
            StartVersion = "1.0.0",
            Version = "1.4.0",
            DeviceModel = "ThinkPad X1 Carbon Gen 11",
            EventProperties = "{\"location\":\"3\",\"wave\":4,\"result\":\"win\",\"coins\":260}",
            UserProperties = "{\"level\":12,\"coins_total\":7770}",
        });
        return "{\"toSendQueue\":[" + string.Join(",", events.Select(e => e.ToJson())) + "]}";
    }

    [Fact]
    public void WithReportingOffNothingIsMadeStoredOrSent()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        // The settings point at a live collector, so an empty Paths shows that the switch stopped
        // the requests and not a missing address.
        var settings = AnalyticsWorld.PointedAt(collector);
        settings[AnalyticsSettings.EnabledSetting] = "false";
        using var world = new AnalyticsWorld(settings);

        world.StartAndOpenFirstSession();
        world.Seconds(30f);

        Assert.Null(OrvantisLoader.Analytics);
        Assert.False(world.Preferences.HasKey(OrvantisAnalytics.AmEvents));
        Assert.Empty(collector.Paths);
    }

    /// <summary>
    /// Only the event server is blank; the other services still point at the collector, so even a
    /// question for the time would be recorded.
    /// </summary>
    [Fact]
    public void WithoutAnEventServerTheLibraryAsksNothingOfTheNetworkAndEventsStillQueue()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        var settings = AnalyticsWorld.PointedAt(collector, server: string.Empty);
        using var world = new AnalyticsWorld(settings);

        world.StartAndOpenFirstSession();
        world.Analytics.SendEvent("mission_started");
        world.Seconds(45f);
        world.Loader.OnApplicationPause(true);
        // A pause in real time: a request started by mistake gets the chance to reach the
        // collector before Paths is checked.
        Thread.Sleep(100);
        world.Frames(3);

        Assert.Empty(collector.Paths);
        Assert.Equal(["session_start", "mission_started"], world.Analytics.Queue.Select(e => e.EventName));
        Assert.Contains("mission_started", world.Preferences.GetString(OrvantisAnalytics.AmEvents), StringComparison.Ordinal);
    }
}
