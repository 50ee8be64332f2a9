/*
 * Checks assets registered as tasks that may still be running when somebody asks for them. A load
 * of the right type waits for the task and then behaves as for a finished asset, while a load of
 * another type passes the entry by. A task that fails is logged once and its path then counts as
 * missing, whether a single load or a folder listing finds it. The tests drive a bare registry,
 * without a world.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Templates;

namespace Siegefall.Engine.Tests.Templates;

public sealed class PendingAssetTests
{
    private readonly ResourceRegistry resources = new();

    [Fact]
    public async Task ALoadThatComesBeforeTheAssetIsMadeWaitsForIt()
    {
        var making = new TaskCompletionSource<List<int>>();
        resources.RegisterPending("Tables/late", making.Task);
        Assert.True(resources.IsPending("tables/late"));

        // Finished from another thread while the main thread already waits in the load.
        var maker = Task.Run(async () =>
        {
            // The delay gives the main thread time to enter the load below, so that the load
            // really has to wait.
            await Task.Delay(50);
            making.SetResult([1, 2, 3]);
        });
        Assert.True(resources.TryLoad<List<int>>("Tables/late", out var table));

        Assert.Equal([1, 2, 3], table);
        Assert.False(resources.IsPending("Tables/late"));
        Assert.True(resources.TryLoad<List<int>>("Tables/late", out var again));
        // The second load returns the same list, so the result is kept and not made again.
        Assert.Same(table, again);
        // Awaiting the maker brings out an exception thrown on its thread.
        await maker;
    }

    [Fact]
    public void AFinishedAssetLoadsLikeAnyOtherAndKeepsItsPlaceInItsFolder()
    {
        resources.RegisterAsset("Tables/a", "first");
        resources.RegisterPending("Tables/b", Task.Run(() => "second"));
        resources.RegisterAsset("Tables/c", "third");

        // The task for b may still be running here; the listing must wait for it and put it
        // second, by registration and not by finishing time.
        Assert.Equal(["first", "second", "third"], resources.LoadAll<string>("Tables"));
        Assert.True(resources.TryLoad<string>("tables/B", out var made));
        Assert.Equal("second", made);
    }

    [Fact]
    public void ALoadOfAnotherTypeNeitherWaitsNorFinds()
    {
        var making = new TaskCompletionSource<string>();
        // This task is never finished, so a load that waited for it would hang the test.
        resources.RegisterPending("Tables/never", making.Task);

        Assert.False(resources.TryLoad<List<int>>("Tables/never", out _));
        Assert.Empty(resources.LoadAll<List<int>>());
        Assert.True(resources.IsPending("Tables/never"));
    }

    [Fact]
    public void AnAssetThatFailsToBeMadeIsToldOnceAndThenIsMissing()
    {
        using var log = Log.Capture();
        resources.RegisterAsset("Tables/kept", "kept");
        resources.RegisterPending<string>("Tables/broken", Task.Run(Fail));

        Assert.False(resources.TryLoad<string>("Tables/broken", out _));
        // The repeated load must fail quietly; the single error asserted below covers both loads
        // and the listing.
        Assert.False(resources.TryLoad<string>("Tables/broken", out _));
        Assert.Equal(["kept"], resources.LoadAll<string>("Tables"));

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal("Resources: the asset at 'Tables/broken' could not be made: bad bytes", error);
        // Made on another thread, the failure keeps its own stack trace in the log, down to where it was thrown.
        var entry = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // The logged exception is the one thrown by Fail, not an AggregateException wrapped around
        // it.
        Assert.IsType<InvalidDataException>(entry.Exception);
        Assert.Contains(nameof(Fail), entry.StackTrace, StringComparison.Ordinal);
    }

    private static string Fail() => throw new InvalidDataException("bad bytes");

    [Fact]
    public void AFailureFoundWhileListingAFolderLeavesTheRestListed()
    {
        using var log = Log.Capture();
        // The task has already failed, and no single load touches it first, so the listing itself
        // has to find and log the failure.
        resources.RegisterPending<string>("Tables/a", Task.FromException<string>(new IOException("gone")));
        resources.RegisterAsset("Tables/b", "b");

        Assert.Equal(["b"], resources.LoadAll<string>("Tables"));
        Assert.Single(log.Messages(LogLevel.Error));
    }
}
