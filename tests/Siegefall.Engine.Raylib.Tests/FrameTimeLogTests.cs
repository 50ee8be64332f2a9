/*
 * Checks the report FrameTimeLog writes by reading the finished file back from disk: a start-up
 * line, a header, then one tab-separated row per frame. xUnit makes a new instance for each test,
 * so tests never share the randomly named temp folder, and Dispose removes it afterwards.
 */
using System.Globalization;

namespace Siegefall.Engine.Raylib.Tests;

public sealed class FrameTimeLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-frames-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, and the folder exists only once a test or the log has
        // put something there.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EachFrameIsOneRowAfterTheStartUpTimeAndTheHeader()
    {
        // Nothing here creates the runs folder, so Write has to make missing parent folders
        // itself.
        var path = Path.Combine(folder, "runs", "frames.tsv");
        var started = DateTime.UtcNow.AddSeconds(-2);
        var log = new FrameTimeLog(path, started);

        for (var frame = 0; frame < 3; frame++)
        {
            log.BeginFrame();
            // Sleeping before EndWork puts the time inside the work part, so the work cell must
            // reach 2 ms and the whole-frame cell cannot be smaller.
            Thread.Sleep(2);
            log.EndWork();
            log.EndFrame();
        }
        log.Write();

        var lines = File.ReadAllLines(path);
        Assert.Equal(5, lines.Length);
        var startup = double.Parse(lines[0].Split('\t')[1], CultureInfo.InvariantCulture);
        // The process "started" two seconds before the log was made, so the first frame ends at least that late.
        Assert.InRange(startup, 2000.0, 60_000.0);
        Assert.Equal(log.StartupMilliseconds!.Value, startup, 0.001);
        Assert.Equal(FrameTimeLog.Header, lines[1]);
        for (var frame = 0; frame < 3; frame++)
        {
            var cells = lines[frame + 2].Split('\t').Select(cell => double.Parse(cell, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(frame, cells[0]);
            Assert.True(cells[2] >= 2.0, lines[frame + 2]);
            Assert.True(cells[1] >= cells[2], lines[frame + 2]);
        }
    }

    [Fact]
    public void ALogWithoutFramesSaysTheStartUpIsUnknown()
    {
        var path = Path.Combine(folder, "frames.tsv");
        new FrameTimeLog(path).Write();

        var lines = File.ReadAllLines(path);
        Assert.Equal(["# startup_ms\tNaN", FrameTimeLog.Header], lines);
    }

    [Fact]
    public void AFolderWhereTheFileGoesIsAFailedWriteNotACrash()
    {
        var path = Path.Combine(folder, "frames.tsv");
        // A directory already holding the file's name makes the file impossible to open.
        Directory.CreateDirectory(path);

        new FrameTimeLog(path).Write();

        Assert.True(Directory.Exists(path));
    }
}
