using System.Diagnostics;
using System.Globalization;
using System.Text;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Raylib;

/// <summary>
/// Records how long the window's frames take and writes them as tab-separated text: a comment line with the time from
/// the process's start to the end of the first drawn frame, a header, then one row per frame with its interval (from
/// the end of the frame before) and its work (input, tick and drawing,
/// without the wait for the frame rate and the buffer swap), in milliseconds; the first interval counts from the host's making. The file is written once, when the
/// recording ends, through <see cref="SafeFileWriter"/>; a failed write is logged, never thrown.
/// </summary>
public sealed class FrameTimeLog
{
    public const string Header = "frame\tinterval_ms\twork_ms";

    private readonly string path;
    private readonly List<(double Interval, double Work)> frames = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly DateTime processStart;
    private long lastEnd;
    private long frameStart;
    private long work;
    private double? startupMilliseconds;

    public FrameTimeLog(string path, DateTime? processStart = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        this.path = Path.GetFullPath(path);
        using var process = Process.GetCurrentProcess();
        this.processStart = (processStart ?? process.StartTime).ToUniversalTime();
    }

    public string FilePath => path;

    /// <summary>Frames recorded so far.</summary>
    public int Count => frames.Count;

    /// <summary>From the process's start to the end of the first frame; null before it.</summary>
    public double? StartupMilliseconds => startupMilliseconds;

    /// <summary>Called as a frame begins.</summary>
    public void BeginFrame() => frameStart = clock.ElapsedTicks;

    /// <summary>Called when the frame's work is done and it is about to be shown.</summary>
    public void EndWork() => work = clock.ElapsedTicks - frameStart;

    /// <summary>Called once the frame is shown.</summary>
    public void EndFrame()
    {
        var now = clock.ElapsedTicks;
        frames.Add((Milliseconds(now - lastEnd), Milliseconds(work)));
        lastEnd = now;
        startupMilliseconds ??= (DateTime.UtcNow - processStart).TotalMilliseconds;
    }

    /// <summary>Writes what was recorded.</summary>
    public void Write()
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.Append(culture, $"# startup_ms\t{startupMilliseconds ?? double.NaN:0.###}\n");
        text.Append(Header).Append('\n');
        for (var i = 0; i < frames.Count; i++)
        {
            text.Append(culture, $"{i}\t{frames[i].Interval:0.###}\t{frames[i].Work:0.###}\n");
        }
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var file = SafeFileWriter.Create(path);
            var bytes = Encoding.UTF8.GetBytes(text.ToString());
            file.Write(bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"FrameTimeLog: could not write {path}: {exception.Message}");
        }
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
