using System.Buffers.Binary;
using System.Globalization;
using Siegefall.Tests.Support;

namespace Siegefall.Tests;

/// <summary>
/// The game in a window of each size it is played at (the menu it opens on, a location past its intro, the castle and
/// the demo), on a display large enough for all of them: the window opens at the asked size, draws it whole, and writes
/// its frame times. The pictures stay in <c>window-size-screenshots</c> beside the test assembly, one folder per screen
/// and size, to be looked at.
/// </summary>
public sealed class WindowSizeTests : IDisposable
{
    private const int Frames = 30;

    /// <summary>A location is run past its six-second intro, into the fight under the battle screen.</summary>
    private const int PlayFrames = 440;

    private static readonly string pictures = Path.Combine(AppContext.BaseDirectory, "window-size-screenshots");

    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-sizes-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, int, int> Rows()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "--menu", "--play", "--castle", "--demo" })
        {
            foreach (var (width, height) in new[] { (540, 960), (720, 1280), (1080, 1920), (1280, 720) })
            {
                rows.Add(screen, width, height);
            }
        }
        return rows;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbTheory]
    [MemberData(nameof(Rows))]
    public void TheWindowOpensAtTheAskedSizeDrawsItWholeAndLogsItsFrameTimes(string screen, int width, int height)
    {
        using var server = XvfbServer.Start("-screen", "0", "2000x2000x24");
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var shots = Path.Combine(pictures, screen.TrimStart('-') + "-" + size);
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }
        var frameLog = Path.Combine(folder, "frames.tsv");
        var frames = screen == "--play" ? PlayFrames : Frames;
        // The menu is what the game opens on, without a flag.
        string[] args = screen switch
        {
            "--menu" => [],
            "--play" => ["--play", "1"],
            "--castle" => ["--castle", "1"],
            _ => ["--demo"],
        };

        var (exitCode, output) = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromMinutes(2),
            [.. args, "--window", size, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shots, "--frame-log", frameLog, "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(exitCode == 0, $"exit status {exitCode}:{Environment.NewLine}{output}");
        var last = Path.Combine(shots, string.Create(CultureInfo.InvariantCulture, $"{frames - 1:D5}-last.png"));
        Assert.Equal((width, height), PngSize(last));
        var lines = File.ReadAllLines(frameLog);
        Assert.StartsWith("# startup_ms\t", lines[0], StringComparison.Ordinal);
        var startup = double.Parse(lines[0].Split('\t')[1], CultureInfo.InvariantCulture);
        Assert.True(startup > 0, lines[0]);
        Assert.Equal("frame\tinterval_ms\twork_ms", lines[1]);
        Assert.Equal(frames, lines.Length - 2);
        Assert.All(lines.Skip(2), line =>
        {
            var cells = line.Split('\t');
            Assert.Equal(3, cells.Length);
            Assert.True(double.Parse(cells[1], CultureInfo.InvariantCulture) >= double.Parse(cells[2], CultureInfo.InvariantCulture), line);
        });
    }

    private static (int Width, int Height) PngSize(string path)
    {
        var header = File.ReadAllBytes(path).AsSpan(0, 24);
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
