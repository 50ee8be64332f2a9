/*
 * Checks that a singleton asset is loaded on first request from a path built from its type name,
 * then kept. SingletonWorld supplies the world with its resources and is disposed after each test,
 * since the instance is held class-wide.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Helpers.Tests.Support;

namespace Tarnvik.Helpers.Tests.Singletons;

[Collection(ProcessWideCollection.Name)]
public sealed class SingletonAssetTests : IDisposable
{
    private readonly SingletonWorld setup = new();

    public void Dispose() => setup.Dispose();

    [Fact]
    public void TheAssetIsLoadedOnceFromTheResourcesAtItsAssetPath()
    {
        var asset = new Balance();
        setup.World.Resources.RegisterAsset("Tarnvik/Helpers/Tests/Singletons/SingletonAssetTests+Balance", asset);
        var seen = new List<Balance?>();
        Balance.OnInstanceChanged.AddListener(seen.Add);

        Assert.False(Balance.IsInstanced);
        // IsInstanced only reports and does not load; the first Instance call loads and announces
        // the asset, and the second returns it without another event.
        Assert.Same(asset, Balance.Instance);
        Assert.Same(asset, Balance.Instance);

        Assert.True(Balance.IsInstanced);
        Assert.Equal([asset], seen);
    }

    [Fact]
    public void AMissingAssetIsAnErrorAndGivesNull()
    {
        using var capture = Log.Capture();

        Assert.Null(Balance.Instance);

        Assert.Equal(["Balance cannot be instanced."], capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void WhileQuittingNothingIsLoaded()
    {
        // The asset is registered, so the null below can only come from quitting, and unlike a
        // missing asset it logs no error.
        setup.World.Resources.RegisterAsset(Balance.AssetPath, new Balance());
        using var capture = Log.Capture();

        setup.World.Application.RequestQuit();

        Assert.Null(Balance.Instance);
        Assert.Empty(capture.Entries);
    }

    public sealed class Balance : SingletonAsset<Balance>
    {
    }
}
