/*
 * Checks the capture that tests use to see what was logged. A capture records the entries of the
 * flow that opened it, including tasks and threads started from there, until it is disposed. That
 * separation lets these tests compare whole entry lists without markers, even while other tests
 * are logging.
 */
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Tests.Logging;

public class LogCaptureTests
{
    [Fact]
    public void RecordsEntriesInOrderWithTheirLevels()
    {
        using var capture = Log.Capture();

        Log.Info("one");
        Log.Warning("two");
        Log.Error("three");

        Assert.Equal(
            [(LogLevel.Info, "one"), (LogLevel.Warning, "two"), (LogLevel.Error, "three")],
            capture.Entries.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Entries_IsASnapshot()
    {
        using var capture = Log.Capture();
        Log.Info("before");

        var snapshot = capture.Entries;
        Log.Info("after");

        // The list taken earlier still holds one entry, while asking again gives two.
        Assert.Single(snapshot);
        Assert.Equal(2, capture.Entries.Count);
    }

    [Fact]
    public void Messages_FiltersByLevel()
    {
        using var capture = Log.Capture();
        Log.Info("a");
        Log.Warning("b");
        Log.Info("c");

        Assert.Equal(["a", "c"], capture.Messages(LogLevel.Info));
        Assert.Equal(["b"], capture.Messages(LogLevel.Warning));
        Assert.Empty(capture.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Case matters, and level and text must match on the same entry: Info with cache is false
    /// because only the warning holds that word.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, "cache", true)]
    [InlineData(LogLevel.Warning, "Texture cache full", true)]
    [InlineData(LogLevel.Warning, "CACHE", false)]
    [InlineData(LogLevel.Info, "cache", false)]
    [InlineData(LogLevel.Warning, "missing", false)]
    public void Contains_MatchesLevelAndSubstring(LogLevel level, string substring, bool expected)
    {
        using var capture = Log.Capture();
        Log.Warning("Texture cache full");
        Log.Info("loading");

        Assert.Equal(expected, capture.Contains(level, substring));
    }

    [Fact]
    public void Dispose_StopsRecordingButKeepsWhatWasRecorded()
    {
        var capture = Log.Capture();
        Log.Info("kept");

        capture.Dispose();
        Log.Info("ignored");

        // The entries stay readable after dispose.
        Assert.Equal(["kept"], capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void NestedCaptures_BothRecordUntilTheInnerIsDisposed()
    {
        using var outer = Log.Capture();
        Log.Info("outer only");
        using (var inner = Log.Capture())
        {
            Log.Info("both");
            Assert.Equal(["both"], inner.Messages(LogLevel.Info));
        }

        Log.Info("outer again");

        Assert.Equal(["outer only", "both", "outer again"], outer.Messages(LogLevel.Info));
    }

    [Fact]
    public void DisposingTheOuterCaptureFirst_LeavesTheInnerRecording()
    {
        var outer = Log.Capture();
        using var inner = Log.Capture();

        // Disposed out of nesting order on purpose: ending the outer capture must not end or
        // replace the inner one.
        outer.Dispose();
        Log.Info("late");

        Assert.Empty(outer.Entries);
        Assert.Equal(["late"], inner.Messages(LogLevel.Info));
    }

    [Fact]
    public async Task WorkStartedFromTheFlow_IsRecorded()
    {
        using var capture = Log.Capture();

        // Task.Run and Thread.Start carry the caller's execution context along, so the capture
        // hears both. The await and the Join fix the order of the two entries.
        await Task.Run(() => Log.Info("from task"));
        var thread = new Thread(() => Log.Info("from thread"));
        thread.Start();
        thread.Join();

        Assert.Equal(["from task", "from thread"], capture.Messages(LogLevel.Info));
    }

    [Fact]
    public async Task ParallelFlows_EachSeeOnlyTheirOwnEntries()
    {
        using var start = new Barrier(4);

        var flows = Enumerable.Range(0, 4).Select(n => Task.Run(() =>
        {
            using var capture = Log.Capture();
            // No flow starts logging until all four captures are open, so the captures overlap in
            // time and a leak between them would show in the counts.
            start.SignalAndWait();
            for (var i = 0; i < 100; i++)
            {
                Log.Info($"flow {n}");
            }

            return capture.Messages(LogLevel.Info);
        })).ToArray();
        var results = await Task.WhenAll(flows);

        for (var n = 0; n < results.Length; n++)
        {
            Assert.Equal(100, results[n].Count);
            Assert.All(results[n], m => Assert.Equal($"flow {n}", m));
        }
    }

    [Fact]
    public async Task CaptureOpenedInsideATask_DoesNotRecordTheCallersEntries()
    {
        LogCapture? child = null;
        // What a task changes in its own context does not flow back to the caller. The capture
        // therefore outlives the task but must not hear the entry logged after it.
        await Task.Run(() => child = Log.Capture());

        Log.Info("caller");

        Assert.NotNull(child);
        Assert.Empty(child.Entries);
        child.Dispose();
    }
}
