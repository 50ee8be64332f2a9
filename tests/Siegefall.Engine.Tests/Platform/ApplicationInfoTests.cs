/*
 * Covers the application's identity, its data folder and its one-time quit signal. Instances are
 * built directly or from engine options, and folder tests work under a temporary path that Dispose
 * removes after each test. The quit tests subscribe handlers first and then call RequestQuit,
 * checking how often and in what order the flag and the handlers act.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public sealed class ApplicationInfoTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own path, so tests running in parallel cannot collide. Nothing
    /// is created on disk here.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most tests never create the folder, and Directory.Delete throws when the path is
        // missing.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Constructor_KeepsWhatItIsGiven()
    {
        var info = new ApplicationInfo(folder, "1.2.3", isDevelopmentBuild: true);

        Assert.Equal(folder, info.DataFolder);
        Assert.Equal("1.2.3", info.Version);
        Assert.True(info.IsDevelopmentBuild);
        Assert.Equal("siegefall", info.Identifier);
        Assert.False(info.IsQuitRequested);
    }

    [Theory]
    [InlineData("", "1.0.0")]
    [InlineData(" ", "1.0.0")]
    [InlineData("data", "")]
    public void Constructor_RejectsBlankValues(string dataFolder, string version)
    {
        // ThrowsAny also accepts derived types such as ArgumentNullException, where Throws would
        // demand the exact one.
        Assert.ThrowsAny<ArgumentException>(() => new ApplicationInfo(dataFolder, version, false));
    }

    [Fact]
    public void FromOptions_UsesTheDataDirMadeAbsoluteAndTheDevFlag()
    {
        var options = new EngineOptions { DataDir = Path.Combine("runs", "a"), IsDevelopmentBuild = true };

        var info = ApplicationInfo.FromOptions(options);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "runs", "a"), info.DataFolder);
        Assert.True(info.IsDevelopmentBuild);
        Assert.False(string.IsNullOrWhiteSpace(info.Version));
        // In semantic versioning a plus sign starts build metadata, which must not reach the
        // reported version.
        Assert.DoesNotContain('+', info.Version);
    }

    [Fact]
    public void FromOptions_WithoutDataDir_UsesTheMachinesDataFolder()
    {
        var info = ApplicationInfo.FromOptions(new EngineOptions());

        // The expected path comes from the resolver itself, so the test holds on each platform
        // without naming a folder.
        Assert.Equal(DataFolderResolver.ResolveForCurrentPlatform(null), info.DataFolder);
        Assert.False(info.IsDevelopmentBuild);
    }

    [Fact]
    public void EnsureDataFolder_CreatesNestedFoldersAndCanRunAgain()
    {
        var info = new ApplicationInfo(Path.Combine(folder, "a", "b"), "1.0.0", false);

        info.EnsureDataFolder();
        info.EnsureDataFolder();

        Assert.True(Directory.Exists(info.DataFolder));
    }

    /// <summary>
    /// The flag must be set before handlers run, so that a handler reading it sees true. The second
    /// request must raise nothing.
    /// </summary>
    [Fact]
    public void RequestQuit_RaisesOnQuittingOnceAfterSettingTheFlag()
    {
        var info = new ApplicationInfo(folder, "1.0.0", false);
        var raised = 0;
        var flagSeenByHandler = false;
        info.OnQuitting += () =>
        {
            raised++;
            flagSeenByHandler = info.IsQuitRequested;
        };

        info.RequestQuit();
        info.RequestQuit();

        Assert.Equal(1, raised);
        Assert.True(flagSeenByHandler);
        Assert.True(info.IsQuitRequested);
    }

    [Fact]
    public void RequestQuit_FromManyThreadsAtOnce_RaisesOnce()
    {
        var info = new ApplicationInfo(folder, "1.0.0", false);
        var raised = 0;
        // The increment is atomic so that handlers raised twice at the same moment would still
        // count as two and fail the test.
        info.OnQuitting += () => Interlocked.Increment(ref raised);
        using var start = new Barrier(8);

        // The barrier holds the eight threads until each is ready, which makes the calls collide.
        // ToList matters: a lazy query would build new threads on each pass, so Join would meet
        // threads that were never started.
        var callers = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            info.RequestQuit();
        })).ToList();
        callers.ForEach(c => c.Start());
        callers.ForEach(c => c.Join());

        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Invoking a multicast delegate directly stops at the first exception, so "third" runs only if
    /// handlers are called one by one, each guarded. The failure must leave exactly one log entry.
    /// </summary>
    [Fact]
    public void ThrowingQuitHandler_IsLoggedAndTheOthersStillRun()
    {
        using var capture = Log.Capture();
        var info = new ApplicationInfo(folder, "1.0.0", false);
        var ran = new List<string>();
        info.OnQuitting += () => ran.Add("first");
        info.OnQuitting += () => throw new InvalidOperationException("save failed");
        info.OnQuitting += () => ran.Add("third");

        info.RequestQuit();

        Assert.Equal(["first", "third"], ran);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Contains("save failed", entry.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A C# event without subscribers is null, so raising it has to allow for that.
    /// </summary>
    [Fact]
    public void RequestQuit_WithoutHandlers_JustSetsTheFlag()
    {
        var info = new ApplicationInfo(folder, "1.0.0", false);

        info.RequestQuit();

        Assert.True(info.IsQuitRequested);
    }
}
