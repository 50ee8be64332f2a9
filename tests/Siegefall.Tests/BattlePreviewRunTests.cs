/*
 * Runs the program's entry point inside the test process, without a window, and judges it by its
 * exit code and log. Each test has its own temporary data folder, and the log capture must be open
 * before Main is called to catch the start-up lines.
 */
using Siegefall.Engine.Logging;
using Siegefall.Tests.Support;

namespace Siegefall.Tests;

/// <summary>The executable's <c>--battle</c>: the battle alone, fought from the shipped tables.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BattlePreviewRunTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "siegefall-battle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a run may end without having created
        // it.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void BattleLoadsTheArenaAndStartsTheLocationsFirstStep()
    {
        using var capture = Log.Capture();

        var exitCode = Program.Main(["--headless", "--battle", "2", "--frames", "30", "--data-dir", dataFolder, "--seed", "3"]);

        Assert.Equal(0, exitCode);
        Assert.True(capture.Contains(LogLevel.Info, "BATTLE: new wave step started wave=1, step=1"), "the first step never started");
        Assert.DoesNotContain(capture.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void ALocationTheTablesLackFallsBackToTheFirstWithAWarning()
    {
        using var capture = Log.Capture();

        // An unknown location is no failure: the exit code stays 0, and five frames are enough for
        // the first step to start.
        Assert.Equal(0, Program.Main(["--headless", "--battle", "atlantis", "--frames", "5", "--data-dir", dataFolder]));

        Assert.True(capture.Contains(LogLevel.Warning, "BattlePreview: the waves table has no location 'atlantis'; fighting location '1'"));
        Assert.True(capture.Contains(LogLevel.Info, "BATTLE: new wave step started wave=1, step=1"));
    }
}
