using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;
using Tarnvik.Helpers.Singletons;

namespace Siegefall.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "siegefall-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void BootsTheMenuRunsTheAskedFramesAndWritesItsLog()
    {
        using var capture = Log.Capture();

        var exitCode = Program.Main(["--headless", "--frames", "3", "--data-dir", dataFolder, "--seed", "7"]);

        Assert.Equal(0, exitCode);
        Assert.True(capture.Contains(LogLevel.Info, "stopped after 3 frames"));
        Assert.DoesNotContain(capture.Entries, e => e.Level >= LogLevel.Error);
        var log = File.ReadAllText(Path.Combine(dataFolder, FileLogSink.DefaultFileName));
        Assert.Contains("stopped after 3 frames", log);
        var preferences = Assert.IsType<FilePreferenceStore>(PreferenceStore.Shared);
        Assert.Equal(Path.Combine(dataFolder, FilePreferenceStore.DefaultFileName), preferences.FilePath);
        Assert.NotNull(SingletonUtility.World);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    public void RefusesABadCommandLine(params string[] args)
    {
        Assert.Equal(2, Program.Main(args));
    }

    [Fact]
    public void HelpExitsCleanly()
    {
        Assert.Equal(0, Program.Main(["--help"]));
    }
}
