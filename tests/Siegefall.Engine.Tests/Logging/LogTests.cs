/*
 * Checks the shared Log: its writers, the delivery of entries to subscribers, and its behaviour
 * when subscribers throw, log themselves or come and go on other threads. Subscribers hear entries
 * from anywhere in the process, so handlers here react only to the test's marker, mostly through
 * RecordIfMine. Captures hear only their own flow, which is why tests that use one can compare its
 * full contents.
 */
using System.Collections.Concurrent;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Tests.Logging;

public class LogTests
{
    // Other tests log at the same time, so each test only looks at entries carrying its own marker.
    private readonly string marker = Guid.NewGuid().ToString("N");

    /// <summary>
    /// Pairs each level with the method that should write it, so one test body covers them all.
    /// </summary>
    public static TheoryData<LogLevel, Action<string>> Writers => new()
    {
        { LogLevel.Info, Log.Info },
        { LogLevel.Warning, Log.Warning },
        { LogLevel.Error, Log.Error },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void PlainWriters_WriteTheirLevelAndMessage(LogLevel level, Action<string> write)
    {
        using var capture = Log.Capture();

        write(marker);

        var entry = Assert.Single(capture.Entries);
        Assert.Equal(level, entry.Level);
        Assert.Equal(marker, entry.Message);
        Assert.Null(entry.StackTrace);
        Assert.Null(entry.Exception);
    }

    /// <summary>
    /// A given context leads the message. With null the name of the exception's type takes its
    /// place, as in IOException: disk gone.
    /// </summary>
    [Theory]
    [InlineData("Loader", "Loader: disk gone")]
    [InlineData(null, "IOException: disk gone")]
    [InlineData("", "IOException: disk gone")]
    public void Exception_MessageIsContextOrTypeThenExceptionMessage(string? context, string expected)
    {
        using var capture = Log.Capture();
        var thrown = Thrown(new IOException("disk gone"));

        Log.Exception(thrown, context);

        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal(expected, entry.Message);
        Assert.Same(thrown, entry.Exception);
        Assert.False(string.IsNullOrEmpty(entry.StackTrace));
        Assert.Equal(thrown.StackTrace, entry.StackTrace);
    }

    [Fact]
    public void Subscribers_AreCalledInSubscriptionOrder()
    {
        var calls = new List<string>();
        using var first = Log.Subscribe(e => RecordIfMine(e, calls, "first"));
        using var second = Log.Subscribe(e => RecordIfMine(e, calls, "second"));
        using var third = Log.Subscribe(e => RecordIfMine(e, calls, "third"));

        Log.Info(marker);

        Assert.Equal(["first", "second", "third"], calls);
    }

    [Fact]
    public void DisposingASubscription_StopsOnlyThatSubscriber()
    {
        var kept = new List<string>();
        var dropped = new List<string>();
        using var keep = Log.Subscribe(e => RecordIfMine(e, kept, e.Message));
        var drop = Log.Subscribe(e => RecordIfMine(e, dropped, e.Message));

        Log.Info(marker + "1");
        drop.Dispose();
        // The second dispose must do nothing, and above all must not remove the other subscriber.
        drop.Dispose();
        Log.Info(marker + "2");

        Assert.Equal([marker + "1", marker + "2"], kept);
        Assert.Equal([marker + "1"], dropped);
    }

    [Fact]
    public void SameHandlerSubscribedTwice_IsCalledTwiceAndUnsubscribedOnePerDispose()
    {
        // One delegate is subscribed twice, so subscriptions cannot be told apart by handler
        // alone. The first message arrives twice and, with b gone, the second arrives once: three
        // calls in all.
        var calls = new List<string>();
        Action<LogEntry> handler = e => RecordIfMine(e, calls, e.Message);
        using var a = Log.Subscribe(handler);
        var b = Log.Subscribe(handler);

        Log.Info(marker + "1");
        b.Dispose();
        Log.Info(marker + "2");

        Assert.Equal([marker + "1", marker + "1", marker + "2"], calls);
    }

    [Fact]
    public void ThrowingSubscriber_DoesNotStopLoggingOrLaterSubscribers()
    {
        var calls = new List<string>();
        using var thrower = Log.Subscribe(e =>
        {
            // Throws only for this test's entries, so tests running alongside do not set it off.
            if (e.Message.StartsWith(marker, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("subscriber broke");
            }
        });
        // Subscribed after the thrower, so it is called only if delivery goes on past the
        // exception.
        using var recorder = Log.Subscribe(e => RecordIfMine(e, calls, e.Message));

        Log.Info(marker + "1");
        Log.Warning(marker + "2");

        Assert.Equal([marker + "1", marker + "2"], calls);
    }

    [Fact]
    public void EntryLoggedByASubscriber_IsDeliveredToEveryoneAfterTheCurrentEntry()
    {
        var seenByFirst = new List<string>();
        var seenBySecond = new List<string>();
        using var first = Log.Subscribe(e =>
        {
            RecordIfMine(e, seenByFirst, e.Message);
            // An exact match, so the follow-up, which also starts with the marker, does not cause
            // another one.
            if (e.Message == marker)
            {
                Log.Warning(marker + " follow-up");
            }
        });
        using var second = Log.Subscribe(e => RecordIfMine(e, seenBySecond, e.Message));

        Log.Info(marker);

        // Delivered recursively, the second subscriber would see the follow-up first.
        Assert.Equal([marker, marker + " follow-up"], seenBySecond);
        Assert.Equal([marker, marker + " follow-up"], seenByFirst);
    }

    [Fact]
    public void SubscriberThatLogsForEveryEntry_StopsAfterOneRound()
    {
        var seen = new List<string>();
        using var capture = Log.Capture();
        // Answers its own echoes as well, so it would never end without a limit. The marker is
        // delivered and causes +echo; that one is delivered too and causes +echo+echo, which
        // reaches the capture but no subscriber.
        using var echo = Log.Subscribe(e =>
        {
            if (e.Message.StartsWith(marker, StringComparison.Ordinal))
            {
                Log.Info(e.Message + "+echo");
            }
        });
        using var recorder = Log.Subscribe(e => RecordIfMine(e, seen, e.Message));

        Log.Info(marker);

        Assert.Equal([marker, marker + "+echo"], seen);
        // Captures still record what the subscribers were not given.
        Assert.Equal([marker, marker + "+echo", marker + "+echo+echo"], capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void AfterANestedRound_TheNextWriteOnTheThreadIsDeliveredNormally()
    {
        var seen = new List<string>();
        using var echo = Log.Subscribe(e =>
        {
            // Only the first message causes a nested write. The later one then shows that the
            // limit on nested entries is lifted once the outer write has finished.
            if (e.Message == marker + "a")
            {
                Log.Info(marker + "nested");
            }
        });
        using var recorder = Log.Subscribe(e => RecordIfMine(e, seen, e.Message));

        Log.Info(marker + "a");
        Log.Info(marker + "b");

        Assert.Equal([marker + "a", marker + "nested", marker + "b"], seen);
    }

    [Fact]
    public void WritesFromManyThreads_AreEachDeliveredOnce()
    {
        const int threads = 8;
        const int perThread = 500;
        // Counts deliveries per message. The handler runs on several writing threads at once, so
        // the dictionary and its update must both be thread-safe.
        var received = new ConcurrentDictionary<string, int>();
        using var counter = Log.Subscribe(e =>
        {
            if (e.Message.StartsWith(marker, StringComparison.Ordinal))
            {
                received.AddOrUpdate(e.Message, 1, (_, n) => n + 1);
            }
        });

        var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                Log.Info($"{marker}:{t}:{i}");

                // Churn the subscriber list while others write.
                Log.Subscribe(_ => { }).Dispose();
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        writers.ForEach(w => w.Join());

        // 8 * 500 = 4000 different messages are expected. A lost entry makes the dictionary
        // smaller, and one delivered twice raises its count above 1.
        Assert.Equal(threads * perThread, received.Count);
        Assert.All(received.Values, n => Assert.Equal(1, n));
    }

    [Fact]
    public void NullArguments_AreRejected()
    {
        Assert.Throws<ArgumentNullException>(() => Log.Write(null!));
        Assert.Throws<ArgumentNullException>(() => Log.Subscribe(null!));
        Assert.Throws<ArgumentNullException>(() => Log.Exception(null!));
    }

    /// <summary>
    /// Throws and catches the exception to give it a stack trace, and returns the same instance so
    /// that callers can check identity with Assert.Same.
    /// </summary>
    private static T Thrown<T>(T exception)
        where T : Exception
    {
        try
        {
            throw exception;
        }
        catch (T ex)
        {
            return ex;
        }
    }

    /// <summary>
    /// Adds the given text only for entries that start with this test's marker, so suffixes such as
    /// 1 or +echo still count. The caller chooses the text: a subscriber's name to check order, or
    /// the message to check content.
    /// </summary>
    private void RecordIfMine(LogEntry entry, List<string> into, string what)
    {
        if (entry.Message.StartsWith(marker, StringComparison.Ordinal))
        {
            // Handlers may run on whichever thread is logging, and List is not safe for concurrent
            // adds.
            lock (into)
            {
                into.Add(what);
            }
        }
    }
}
