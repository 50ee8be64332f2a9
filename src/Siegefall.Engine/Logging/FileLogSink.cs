using System.Text;
using Siegefall.Engine.Files;

namespace Siegefall.Engine.Logging;

/// <summary>
/// Writes every log entry to a file while it lives, flushing after each one so a crash keeps the
/// log. A write that fails turns the sink off with one line on stderr; it never throws into the game.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string DefaultFileName = "siegefall.log";

    private readonly Lock gate = new();
    private readonly StreamWriter writer;
    private readonly IDisposable subscription;
    private readonly string target;
    private bool enabled = true;
    private bool disposed;

    /// <summary>Subscribes to the log, writing to <paramref name="stream"/>, which the sink then owns.</summary>
    public FileLogSink(Stream stream)
        : this(stream, null)
    {
    }

    private FileLogSink(Stream stream, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(stream);
        FilePath = filePath;
        target = filePath ?? "the log stream";
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        subscription = Log.Subscribe(Write);
    }

    /// <summary>The file written to; null when the sink was given a stream.</summary>
    public string? FilePath { get; }

    /// <summary>False once the sink is disposed or a write has failed.</summary>
    public bool IsEnabled
    {
        get
        {
            lock (gate)
            {
                return enabled && !disposed;
            }
        }
    }

    /// <summary>
    /// Starts a new log file in <paramref name="folder"/> (created when missing). The previous run's
    /// file is kept beside it as <c>name.prev.ext</c>, replacing the one before. The new file is
    /// created through <see cref="SafeFileWriter"/>, so whatever else is at its path by then is
    /// never waited on nor written through.
    /// </summary>
    /// <exception cref="IOException">The folder or file cannot be set up; a folder at the file's path is refused by name.</exception>
    public static FileLogSink Open(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (!string.Equals(Path.GetFileName(fileName), fileName, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{fileName}' must be a plain file name.", nameof(fileName));
        }

        Directory.CreateDirectory(folder);
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName(fileName)), overwrite: true);
        }

        var stream = SafeFileWriter.Create(path, FileShare.Read);
        return new FileLogSink(stream, path);
    }

    /// <summary>The name the previous run's log is kept under: <c>siegefall.log</c> becomes <c>siegefall.prev.log</c>.</summary>
    public static string PreviousFileName(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        return $"{Path.GetFileNameWithoutExtension(fileName)}.prev{Path.GetExtension(fileName)}";
    }

    public void Write(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var text = entry.Format();
        lock (gate)
        {
            if (!enabled || disposed)
            {
                return;
            }

            try
            {
                writer.WriteLine(text);
                writer.Flush();
            }
            catch (Exception ex) when (IsIoFailure(ex))
            {
                enabled = false;
                ReportFailure(ex);
            }
        }
    }

    public void Dispose()
    {
        subscription.Dispose();
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            try
            {
                writer.Dispose();
            }
            catch (Exception ex) when (IsIoFailure(ex))
            {
                // Already reported when the write failed, or nothing was left to lose.
            }
        }
    }

    private static bool IsIoFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException;

    private void ReportFailure(Exception ex)
    {
        try
        {
            Console.Error.WriteLine($"Logging to {target} failed and is now off: {ex.Message}");
        }
        catch (IOException)
        {
            // Nowhere left to report it.
        }
    }
}
