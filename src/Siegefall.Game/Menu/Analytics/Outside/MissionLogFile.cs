using System.Text;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;

namespace Core.Analytics;

/// <summary>
/// A file of mission reports, one line each, kept across runs: every line is added at the end through
/// <see cref="SafeFileWriter.Append"/>, so the file is never written through a link nor waited on as a named pipe, and a
/// folder in its place is refused. A line always starts on a line of its own: when the file ends without a line break
/// (a crash cut its last line short), one is written first, so the cut line stays alone and every line after it reads.
/// Once the file holds <see cref="MaxBytes"/> bytes or more it is moved aside to <see cref="PreviousFilePath"/> (replacing
/// the one before) and a new one begun, so the two together never grow past about twice the bound. A write that fails
/// is logged once, as a warning that names the file, and the report is lost; the next success says so in the log.
/// Nothing throws into the game.
/// </summary>
public sealed class MissionLogFile
{
    /// <summary>Four megabytes: some forty thousand reports, years of play.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private bool failing;

    public MissionLogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = Path.GetFullPath(path);
        PreviousFilePath = Path.Combine(
            Path.GetDirectoryName(FilePath)!,
            FileLogSink.PreviousFileName(Path.GetFileName(FilePath)));
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    /// <summary>Where a full file is moved: <c>missions.jsonl</c> becomes <c>missions.prev.jsonl</c>.</summary>
    public string PreviousFilePath { get; }

    public long MaxBytes { get; }

    /// <summary>Adds <paramref name="line"/> (one line, without its break) at the end of the file; false when it could not be written.</summary>
    public bool TryAppend(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.AsSpan().ContainsAny('\n', '\r'))
        {
            throw new ArgumentException("A report is one line.", nameof(line));
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var stream = SafeFileWriter.Append(FilePath);
            try
            {
                if (stream.Length >= MaxBytes)
                {
                    stream.Dispose();
                    File.Move(FilePath, PreviousFilePath, overwrite: true);
                    stream = SafeFileWriter.Append(FilePath);
                }
                var text = EndsMidLine(stream) ? "\n" + line + "\n" : line + "\n";
                stream.Write(utf8.GetBytes(text));
                stream.Flush();
            }
            finally
            {
                stream.Dispose();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failing)
            {
                failing = true;
                Log.Warning($"Missions: {FilePath} cannot be written ({exception.Message}); mission reports go to the log only");
            }
            return false;
        }
        if (failing)
        {
            failing = false;
            Log.Info($"Missions: {FilePath} is written again");
        }
        return true;
    }

    private static bool EndsMidLine(FileStream stream)
    {
        if (stream.Length == 0)
        {
            return false;
        }
        stream.Seek(-1, SeekOrigin.End);
        var last = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        return last != '\n';
    }
}
