/*
 * Checks the queue that carries work from other threads to the main one. Post may be called from
 * any thread and only stores the action; RunPending runs what is waiting on the calling thread and
 * returns how many it took. Actions posted during a run wait for the next one, and one that throws
 * is logged without stopping the rest. Binding a thread is separate from this and serves the
 * IsMainThread question.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Threading;

namespace Siegefall.Engine.Tests.Threading;

public class MainThreadDispatcherTests
{
    private readonly MainThreadDispatcher dispatcher = new();

    [Fact]
    public void RunPending_RunsActionsInPostingOrderAndCountsThem()
    {
        var ran = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // A copy for each pass: the lambda runs after the loop, and with i itself all five
            // actions would add 5.
            var n = i;
            dispatcher.Post(() => ran.Add(n));
        }

        Assert.Equal(5, dispatcher.PendingCount);
        Assert.Equal(5, dispatcher.RunPending());
        Assert.Equal([0, 1, 2, 3, 4], ran);
        Assert.Equal(0, dispatcher.PendingCount);
        Assert.Equal(0, dispatcher.RunPending());
    }

    [Fact]
    public void ActionPostedWhileRunning_WaitsForTheNextRun()
    {
        var ran = new List<string>();
        dispatcher.Post(() =>
        {
            ran.Add("first");
            dispatcher.Post(() => ran.Add("re-posted"));
        });
        dispatcher.Post(() => ran.Add("second"));

        // The count covers the two actions that were waiting when the run began, not the one
        // posted by the first.
        Assert.Equal(2, dispatcher.RunPending());
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(1, dispatcher.PendingCount);

        Assert.Equal(1, dispatcher.RunPending());
        Assert.Equal(["first", "second", "re-posted"], ran);
    }

    [Fact]
    public void ActionThatPostsItselfForever_RunsOncePerTick()
    {
        var runs = 0;
        void Again()
        {
            runs++;
            // If a run went on until the queue was empty, this would keep the first RunPending
            // from returning.
            dispatcher.Post(Again);
        }

        dispatcher.Post(Again);

        for (var tick = 1; tick <= 3; tick++)
        {
            Assert.Equal(1, dispatcher.RunPending());
            Assert.Equal(tick, runs);
        }
    }

    [Fact]
    public void ThrowingAction_IsLoggedAndTheRestStillRun()
    {
        using var capture = Log.Capture();
        var ran = new List<string>();
        dispatcher.Post(() => ran.Add("before"));
        dispatcher.Post(() => throw new InvalidOperationException("tick failed"));
        dispatcher.Post(() => ran.Add("after"));

        var count = dispatcher.RunPending();

        // The action that threw is counted as well.
        Assert.Equal(3, count);
        Assert.Equal(["before", "after"], ran);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("MainThreadDispatcher: tick failed", entry.Message);
        Assert.IsType<InvalidOperationException>(entry.Exception);
    }

    [Fact]
    public void PostsFromManyThreads_EachRunExactlyOnceInEachThreadsOrder()
    {
        const int threads = 8;
        const int perThread = 1000;
        var ran = new List<(int Thread, int Index)>();
        // Holds the posters until all eight are ready, so that their posts really overlap.
        using var start = new Barrier(threads);

        var posters = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < perThread; i++)
            {
                var index = i;
                // The list needs no lock, since the actions run inside RunPending, which this test
                // calls from its own thread.
                dispatcher.Post(() => ran.Add((t, index)));
            }
        })).ToList();
        posters.ForEach(p => p.Start());

        // Drain while the posters are still going, as the game loop would.
        var total = 0;
        while (posters.Any(p => p.IsAlive))
        {
            total += dispatcher.RunPending();
        }

        posters.ForEach(p => p.Join());
        // Picks up what was posted between the last drain and the end of the threads. It must come
        // after the joins, or late posts could be missed.
        total += dispatcher.RunPending();

        Assert.Equal(threads * perThread, total);
        // The total shows that 8 * 1000 actions ran; the distinct count shows that none of them
        // ran twice in place of another.
        Assert.Equal(threads * perThread, ran.Distinct().Count());
        foreach (var perPoster in ran.GroupBy(r => r.Thread))
        {
            // GroupBy keeps the order of the list, so this compares the order in which one
            // thread's actions ran. The order between threads is left open.
            Assert.Equal(Enumerable.Range(0, perThread), perPoster.Select(r => r.Index));
        }
    }

    [Fact]
    public void IsMainThread_IsTrueOnlyOnTheBoundThread()
    {
        // Before a thread is bound, no thread counts as the main one, not even the creator.
        Assert.False(dispatcher.IsMainThread);

        dispatcher.BindToCurrentThread();
        var onOtherThread = true;
        RunOnNewThread(() => onOtherThread = dispatcher.IsMainThread);

        Assert.True(dispatcher.IsMainThread);
        Assert.False(onOtherThread);

        // A later binding replaces the earlier one, so this thread loses its place.
        RunOnNewThread(dispatcher.BindToCurrentThread);
        Assert.False(dispatcher.IsMainThread);
    }

    [Fact]
    public void Post_RejectsNull()
    {
        Assert.Throws<ArgumentNullException>(() => dispatcher.Post(null!));
    }

    private static void RunOnNewThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        // The join makes sure the action has finished, so callers can read what it wrote.
        thread.Join();
    }
}
