/*
 * Checks when a table fetches by itself, on Init or on Enable, and which address and defaults it
 * uses. Tests that depend on the build kind create their own FetchWorld, because that kind is
 * fixed when the world is made. Init tests leave the address empty so that a fetch ends at once,
 * while Enable tests use a loopback server and pump the world to see the unready time in between.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Tests.Networking;
using Tarnvik.Helpers.Tests.Support;
using Tarnvik.Helpers.Utils;

namespace Tarnvik.Helpers.Tests.Utils;

[Collection(ProcessWideCollection.Name)]
public sealed class RemoteDataLifecycleTests
{
    [Theory]
    [InlineData(FetchBehaviour.Manual, false, false)]
    [InlineData(FetchBehaviour.Manual, true, false)]
    [InlineData(FetchBehaviour.OnInitIfDevelopmentBuild, false, false)]
    [InlineData(FetchBehaviour.OnInitIfDevelopmentBuild, true, true)]
    [InlineData(FetchBehaviour.OnInit, false, true)]
    [InlineData(FetchBehaviour.OnInit, true, true)]
    [InlineData(FetchBehaviour.OnAssetEnableIfDevelopmentBuild, true, false)]
    [InlineData(FetchBehaviour.OnAssetEnable, false, false)]
    public void InitFetchesOnlyWhenTheBehaviourSaysSo(FetchBehaviour behaviour, bool developmentBuild, bool fetches)
    {
        using var setup = new FetchWorld(developmentBuild);
        var table = new RecordingTable { FetchBehaviour = behaviour };
        using var capture = Log.Capture();

        table.Init();

        // Without an address a fetch fails at once, which makes the way the table became ready visible.
        Assert.Equal(
            fetches ? ["Recorder: Auto-fetching"] : ["Recorder: Initializing with no auto-fetching"],
            capture.Messages(LogLevel.Info).Where(m => m.StartsWith("Recorder: ", StringComparison.Ordinal)));
        Assert.Equal(fetches ? ["Recorder: Data URL is empty"] : [], capture.Messages(LogLevel.Warning));
        // Without a fetch the table becomes ready with true; with one, the empty address fails the
        // attempt and ready carries false. The expected value is therefore the opposite of
        // fetches.
        Assert.Equal([!fetches], table.Readies);
        Assert.True(table.IsReady);
    }

    [Fact]
    public void InitOfAReadyTableDoesNothing()
    {
        using var setup = new FetchWorld();
        var table = new RecordingTable();
        table.Init();
        using var capture = Log.Capture();

        // OnInit would make a second Init fetch if it did anything. The capture starts after the
        // first Init, so it must stay empty, and the single true update is the one the first Init
        // raised.
        table.FetchBehaviour = FetchBehaviour.OnInit;
        table.Init();

        Assert.Empty(capture.Entries);
        Assert.Equal([true], table.Updates);
    }

    [Theory]
    [InlineData(FetchBehaviour.OnAssetEnable, false, true)]
    [InlineData(FetchBehaviour.OnAssetEnable, true, true)]
    [InlineData(FetchBehaviour.OnAssetEnableIfDevelopmentBuild, true, true)]
    [InlineData(FetchBehaviour.OnAssetEnableIfDevelopmentBuild, false, false)]
    [InlineData(FetchBehaviour.OnInit, false, false)]
    [InlineData(FetchBehaviour.Manual, true, false)]
    public void EnablingRefetchesAndIsUnreadyMeanwhileOnlyWhenTheBehaviourSaysSo(FetchBehaviour behaviour, bool developmentBuild, bool fetches)
    {
        using var setup = new FetchWorld(developmentBuild);
        using var server = LoopbackHttpServer.Answering("text/csv", "a,b");
        var table = new RecordingTable { DataUrl = server.Url, FetchBehaviour = FetchBehaviour.Manual };
        // Init under Manual makes the table ready without a request. Only then is the tested
        // behaviour set, so whatever changes next comes from Enable.
        table.Init();
        table.FetchBehaviour = behaviour;

        table.Enable();

        // The world has not been pumped since Enable, so a started fetch cannot have finished yet.
        // Where nothing was fetched, the table is still ready and the pump's condition already
        // holds.
        Assert.Equal(!fetches, table.IsReady);
        RealTimePump.Run(setup.World, () => table.IsReady);
        Assert.Equal(fetches ? 1 : 0, table.Tables.Count);
        // Enable takes readiness away before it fetches, so ready is raised a second time. A plain
        // FetchData on a ready table only raises an update.
        Assert.Equal(fetches ? [true, true] : [true], table.Readies);
        Assert.Equal(fetches ? [true, true] : [true], table.Updates);
    }

    /// <summary>
    /// The debug address needs both a development build and some visible text; white space alone
    /// counts as not set and falls back to DataUrl.
    /// </summary>
    [Theory]
    [InlineData(false, "http://debug.test/t", "http://release.test/t")]
    [InlineData(true, "http://debug.test/t", "http://debug.test/t")]
    [InlineData(true, "  ", "http://release.test/t")]
    [InlineData(true, "", "http://release.test/t")]
    public void ADevelopmentBuildFetchesTheDebugAddressWhenOneIsSet(bool developmentBuild, string debugUrl, string expected)
    {
        using var setup = new FetchWorld(developmentBuild);
        var table = new RecordingTable { DataUrl = "http://release.test/t", DebugDataUrl = debugUrl };

        Assert.Equal(expected, table.EffectiveUrl);
    }

    [Fact]
    public void TheAssetsOwnWorldDecidesTheBuildKind()
    {
        using var setup = new FetchWorld(developmentBuild: false);
        // The bound world is a release build and the asset's own is a development build, so the
        // debug address shows that the asset's own world wins.
        var table = new RecordingTable
        {
            DataUrl = "http://release.test/t",
            DebugDataUrl = "http://debug.test/t",
            World = new Siegefall.Engine.World(new Siegefall.Engine.Platform.ApplicationInfo(Path.GetTempPath(), "0.1.0", isDevelopmentBuild: true)),
        };

        Assert.Equal("http://debug.test/t", table.EffectiveUrl);
    }

    [Fact]
    public void ANewTableHasTheShippedDefaults()
    {
        // Null addresses are stored as empty strings, so readers of these properties need no null
        // check.
        var table = new RecordingTable { DataUrl = null!, DebugDataUrl = null! };

        Assert.Equal(RemoteData.DefaultTimeout, table.Timeout);
        // Pins the number itself, since the line above would pass with any default.
        Assert.Equal(5, RemoteData.DefaultTimeout);
        Assert.Equal(FetchBehaviour.Manual, table.FetchBehaviour);
        Assert.Equal(string.Empty, table.DataUrl);
        Assert.Equal(string.Empty, table.DebugDataUrl);
        Assert.False(table.IsReady);
        Assert.Equal("BareTable", new BareTable().Name);
    }
}
