/*
 * Checks how queued events reach the servers, with a Collector playing the services and recording
 * what it was asked. Events wait in the queue until a time service has given the install time, the
 * world-time service first and the maker's endpoint as fallback; then they are posted, and an
 * accepted one leaves the queue. Tests choose the collector's replies and call Settle to let
 * requests finish before looking. Posts includes the refused event requests, while Accepted holds
 * those answered with success.
 */
using Orvantis.Tests.Support;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;

namespace Orvantis.Tests;

/// <summary>
/// TNUser.Country and TNCurrencyConverter are static state read by tests here, so these tests must
/// not run beside another world.
/// </summary>
[Collection(AnalyticsCollection.Name)]
public sealed class SendingTests
{
    [Fact]
    public void EventsQueuedOfflineAreAllSentOnceWhenTheNetworkReturns()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        // With both time services down there is no install time, so session_start and the nine
        // events stay queued and nothing is posted.
        collector.WorldTime = Reply.Error(503);
        collector.MakerTime = Reply.Error(503);
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));
        world.StartAndOpenFirstSession();
        for (var i = 0; i < 9; i++)
        {
            world.Analytics.SendEvent("offline_" + i);
        }
        world.Settle();
        Assert.Empty(collector.Posts);
        Assert.Equal(10, world.Analytics.Queue.Count);

        collector.WorldTime = Reply.Json($"{{\"unixtime\":{Collector.UnixTime}}}");
        collector.MakerTime = Reply.Text("1717100000");
        world.Seconds(OrvantisAnalytics.ServerTimeRetryDelay + 0.5f);
        world.Settle();

        Assert.Equal(10, collector.Accepted.Count);
        // Ten different ids among ten accepted posts: none was sent twice.
        Assert.Equal(10, collector.Accepted.Select(p => p.Euid).Distinct().Count());
        Assert.All(collector.Posts, post => Assert.True(post.HashIsRight));
        Assert.All(collector.Posts, post => Assert.Equal(Collector.UnixTime.ToString(System.Globalization.CultureInfo.InvariantCulture), post.FirstLaunchTime));
        Assert.Empty(world.Analytics.Queue);
        // The stored queue must be emptied too, or a restart would send the events again.
        Assert.Equal("{\"toSendQueue\":[]}", world.Preferences.GetString(OrvantisAnalytics.AmEvents));
        // Both time services were asked in each round until the world-time one answered.
        Assert.Equal(2, collector.Count("/api/timezone/Etc/UTC"));
        Assert.Equal(1, collector.Count("/timestamp.php"));
    }

    [Fact]
    public void TheWorldTimeServiceAnsweringMeansTheMakersEndpointIsNotAsked()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));

        world.StartAndOpenFirstSession();
        world.Settle();
        world.Analytics.SendEvent("later");
        world.Settle();

        Assert.Equal(0, collector.Count("/timestamp.php"));
        // The two services give different times, 1717200000 and 1717100000, so the value shows
        // which of them answered.
        Assert.Equal("1717200000", world.Analytics.InstallTimeFromServerApi);
        Assert.Equal(["later", "session_start"], collector.Accepted.Select(p => p.Name).Order());
        Assert.All(collector.Accepted, p => Assert.Equal("1717200000", p.FirstLaunchTime));
    }

    [Fact]
    public void TheMakersEndpointAnswersWhenTheWorldTimeServiceIsDown()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        var settings = AnalyticsWorld.PointedAt(collector);
        // Here the connection is refused outright, unlike the HTTP errors used elsewhere; the
        // fallback must cope with both.
        settings[AnalyticsSettings.WorldTimeSetting] = Collector.RefusingUrl();
        using var log = Log.Capture();
        using var world = new AnalyticsWorld(settings);

        world.StartAndOpenFirstSession();
        world.Settle();

        Assert.Equal("1717100000", world.Analytics.InstallTimeFromServerApi);
        Assert.Contains("TNSdk: install time loaded from tn: 1717100000", log.Messages(LogLevel.Info));
        Assert.Single(collector.Accepted);
    }

    [Fact]
    public void ATimeServiceThatHangsPastTheTimeOutGivesWayToTheFallback()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        collector.WorldTime = Reply.Silence();
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));
        world.StartAndOpenFirstSession();
        // The request has to be under way before the clock moves, otherwise the advance would not
        // count towards its time-out. The short sleep and two frames then show that the fallback
        // does not come early.
        world.PumpUntil(() => collector.Count("/api/timezone") == 1, "the world-time request");
        Thread.Sleep(50);
        world.Frames(2);
        Assert.Equal(string.Empty, world.Analytics.InstallTimeFromServerApi);

        world.Clock.Advance(TimeSpan.FromSeconds(OrvantisAnalytics.RequestTimeout));
        world.Settle();

        Assert.Equal("1717100000", world.Analytics.InstallTimeFromServerApi);
        Assert.Single(collector.Accepted);
    }

    [Fact]
    public void AServerErrorTwiceKeepsTheEventQueuedAndSaysSoOnce()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        collector.Events = Reply.Error(500);
        using var log = Log.Capture();
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));

        world.StartAndOpenFirstSession();
        world.Settle();

        var e = Assert.Single(world.Analytics.Queue);
        Assert.Equal(0, e.Status);
        // Two posts for one event: the first try and one retry. After the second failure the event
        // is back at status 0, and one line is logged, not one per try.
        Assert.Equal(2, collector.Posts.Count);
        Assert.All(collector.Posts, p => Assert.True(p.HashIsRight));
        var unable = log.Messages(LogLevel.Info).Where(m => m.StartsWith("TNSdk: Unable to send ", StringComparison.Ordinal)).ToArray();
        Assert.Equal([$"TNSdk: Unable to send session_start / {e.Euid}, cache it: HTTP 500 Error"], unable);

        collector.Events = Reply.Text("ok");
        world.Analytics.SendEvent("next");
        world.Settle();

        Assert.Equal(["next", "session_start"], collector.Accepted.Select(p => p.Name).Order());
        Assert.Empty(world.Analytics.Queue);
    }

    /// <summary>
    /// The failed first round leaves an event queued; the clock then goes back three hours, so the
    /// upload time is 10800 seconds below the event's own. The event time is lowered to match, and
    /// the hash has to be taken after that.
    /// </summary>
    [Fact]
    public void AClockBehindTheEventLowersItsTimeBeforeTheHash()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        collector.Events = Reply.Error(500);
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));
        world.StartAndOpenFirstSession();
        world.Settle();
        var created = world.Analytics.Queue[0].EventTime;

        collector.Events = Reply.Text("ok");
        world.Clock.SetUtcNow(AnalyticsWorld.Start.AddHours(-3));
        world.Analytics.FlushEvents();
        world.Settle();

        // Accepted, not Posts: the refused tries of the first round are in Posts as well.
        var post = collector.Accepted.Single();
        Assert.Equal(created - (3 * 3600), post.UploadTime);
        Assert.Equal(post.UploadTime, post.EventTime);
        Assert.True(post.HashIsRight);
    }

    [Fact]
    public void ARestartSendsWhatThePreviousRunLeftQueued()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        collector.Events = Reply.Error(500);
        var preferences = new MemoryPreferenceStore();
        using (var first = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector), preferences))
        {
            first.StartAndOpenFirstSession();
            first.Analytics.SendEvent("mission_started");
            first.Settle();
            Assert.Equal(2, first.Analytics.Queue.Count);
        }
        collector.Events = Reply.Text("ok");

        using var second = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector), preferences);
        second.StartAndOpenFirstSession();
        second.Settle();

        // Sent a few at a time, so they may arrive in any order.
        Assert.Equal(["mission_started", "session_start", "session_start"], collector.Accepted.Select(p => p.Name).Order());
        Assert.Empty(second.Analytics.Queue);
        // One request over both runs: the install time is kept in the preferences, so the second
        // run does not ask again.
        Assert.Equal(1, collector.Count("/api/timezone"));
    }

    [Fact]
    public void ALongQueueIsSentAFewPostsAtATime()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        // Holding back the install time collects all 41 events, session_start and e0 to e39, so
        // they are released together and the limit on sends is put to the test.
        collector.WorldTime = Reply.Error(503);
        collector.MakerTime = Reply.Error(503);
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));
        world.StartAndOpenFirstSession();
        for (var i = 0; i < 40; i++)
        {
            world.Analytics.SendEvent("e" + i);
        }
        world.Settle();
        collector.WorldTime = Reply.Json("{\"unixtime\":1717200000}");
        var most = 0;

        world.Seconds(OrvantisAnalytics.ServerTimeRetryDelay + 0.5f);
        world.PumpUntil(() =>
        {
            // Sampled at each check of the condition. The lower bound of 1 below proves that sends
            // were seen in flight at all, without which the upper bound would say nothing.
            most = Math.Max(most, world.Analytics.SendsInFlight);
            return world.Analytics.Queue.Count == 0;
        }, "the queue to empty");

        Assert.Equal(41, collector.Accepted.Count);
        Assert.InRange(most, 1, OrvantisAnalytics.MaxSendsInFlight);
    }

    /// <summary>
    /// Each answer breaks reading in its own way, from cut-off JSON and wrong types to 100,000
    /// levels of nesting, a very large body and a web page where data was expected.
    /// </summary>
    public static TheoryData<string, Reply> BadAnswers() => new()
    {
        { "truncated", Reply.Json("{\"unixtime\":17172") },
        { "wrong types", Reply.Json("{\"unixtime\":\"soon\",\"countryCode\":[1],\"rates\":{\"USD\":\"x\"}}") },
        { "a bad escape", Reply.Json("{\"unixtime\":\"\\uZZZZ\"}") },
        { "deep nesting", Reply.Json(new string('[', 100_000)) },
        { "invalid UTF-8", Reply.Raw([(byte)'{', 0xC3, 0x28, 0xFF, 0xFE, (byte)'}']) },
        { "10 MB", Reply.Raw(new byte[10 * 1024 * 1024]) },
        { "a page", Reply.Text("<html><body>Log in to the Wi-Fi</body></html>") },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void BadAnswersFromEveryServiceNeverThrowAndLoseNoEvent(string kind, Reply answer)
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        collector.WorldTime = answer;
        collector.MakerTime = answer;
        collector.Country = answer;
        collector.Rates = answer;
        // The event server sends the same body but with status 500, so both events must stay
        // queued and can be counted at the end.
        collector.Events = answer with { Status = 500 };
        using var log = Log.Capture();
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));

        world.StartAndOpenFirstSession();
        world.Analytics.SendEvent("kept");
        world.Settle();
        // Passing the retry delay brings a second round of bad answers from the time services.
        world.Seconds(OrvantisAnalytics.ServerTimeRetryDelay + 0.5f);
        world.Settle();

        Assert.Equal(["session_start", "kept"], world.Analytics.Queue.Select(e => e.EventName));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Equal(string.Empty, TNUser.Country);
        Assert.Equal(0, TNCurrencyConverter.RateCount);
        // Reads kind only so that the parameter is used; it labels the case in the test results.
        Assert.True(kind.Length > 0);
    }

    [Fact]
    public void TheCountryComesFromTheIpServiceAndRatesFromTheMakersServer()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        using var world = new AnalyticsWorld(AnalyticsWorld.PointedAt(collector));

        world.StartAndOpenFirstSession();
        world.Settle();
        // Sent after settling, so the country is already known when the event is made, and read
        // straight away, before another frame could post it.
        world.Analytics.SendEvent("with country");

        Assert.Equal("DE", TNUser.Country);
        Assert.Equal("DE", world.Analytics.Queue[^1].Country);
        // The currency code is given in lower case and must still be found.
        Assert.Equal(1.1, TNCurrencyConverter.ConvertToUSD("rub", 100), 9);
        var currency = collector.Paths.Single(p => p.StartsWith("/currency/", StringComparison.Ordinal));
        Assert.Equal("/currency/2024-05-31/?access_key=" + AnalyticsSettings.DefaultCurrencyKey + "&base=EUR", currency);
    }

    [Fact]
    public void NeitherTheSaltNorTheCurrencyKeyEverReachesTheLog()
    {
        using var collector = new Collector(AnalyticsWorld.Salt);
        const string key = "0123456789abcdef0123456789abcdef";
        // The server repeats the key in its error text, so logging the reply as it came would put
        // the key in the log.
        collector.Rates = Reply.Json("{\"error\":\"invalid access_key " + key + "\"}");
        var settings = AnalyticsWorld.PointedAt(collector);
        settings[AnalyticsSettings.CurrencyKeySetting] = key;
        using var log = Log.Capture();
        using var world = new AnalyticsWorld(settings);

        world.StartAndOpenFirstSession();
        world.Settle();
        world.Analytics.SendEvent("e");
        world.Settle();
        // The result is not needed: two invalid values make the settings code complain, and it may
        // name the setting but not quote the value.
        _ = AnalyticsSettings.Read(Siegefall.Engine.Settings.GameSettings.FromValues(new Dictionary<string, string>
        {
            [AnalyticsSettings.SaltSetting] = "too short",
            [AnalyticsSettings.CurrencyKeySetting] = "NOT-HEX",
        }));

        // These three checks prove that events were sent and messages logged; with an empty log
        // the checks below would pass without testing anything.
        Assert.NotEmpty(collector.Accepted);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("TNSdk: Flush ", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Message.Contains("analytics.salt", StringComparison.Ordinal));
        Assert.All(log.Entries, e =>
        {
            Assert.DoesNotContain(AnalyticsWorld.Salt, e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(key, e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("too short", e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("NOT-HEX", e.Message, StringComparison.Ordinal);
        });
    }
}
