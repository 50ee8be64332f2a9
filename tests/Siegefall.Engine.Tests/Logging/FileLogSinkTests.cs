/*
 * Checks the file log from opening to closing: creating the folder, keeping the previous run's log
 * under a second name, writing each entry through at once, and turning off on dispose or on a
 * failed write. Most tests open a real file in a temporary folder of their own, while the failure
 * test hands the sink a FailingStream. Log is shared with tests that may run at the same moment,
 * so entries are found by a random marker where others could mix in.
 */
using System.Text;
using System.Text.RegularExpressions;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// Only a path at this point. Each test or the sink creates the folder, so Dispose has to cope
    /// with one that was never made.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Open_CreatesTheFolderAndTheLog()
    {
        using var sink = FileLogSink.Open(Path.Combine(folder, "logs"));

        Assert.Equal(Path.Combine(folder, "logs", "siegefall.log"), sink.FilePath);
        Assert.True(File.Exists(sink.FilePath));
        Assert.False(File.Exists(Path.Combine(folder, "logs", "siegefall.prev.log")));
        Assert.True(sink.IsEnabled);
    }

    [Fact]
    public void Open_KeepsThePreviousRunReplacingTheOneBefore()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "siegefall.log"), "last run");
        File.WriteAllText(Path.Combine(folder, "siegefall.prev.log"), "run before last");

        // Opening and closing is enough to move the old log aside. The sink must be closed before
        // the files are read below.
        using (FileLogSink.Open(folder))
        {
        }

        Assert.Equal("last run", File.ReadAllText(Path.Combine(folder, "siegefall.prev.log")));
        Assert.DoesNotContain("last run", File.ReadAllText(Path.Combine(folder, "siegefall.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The extension starts at the last dot, so game.debug.log becomes game.debug.prev.log, and a
    /// name without a dot gets .prev at its end.
    /// </summary>
    [Theory]
    [InlineData("siegefall.log", "siegefall.prev.log")]
    [InlineData("editor.txt", "editor.prev.txt")]
    [InlineData("server", "server.prev")]
    [InlineData("game.debug.log", "game.debug.prev.log")]
    public void PreviousFileName_InsertsPrevBeforeTheExtension(string fileName, string expected)
    {
        Assert.Equal(expected, FileLogSink.PreviousFileName(fileName));
    }

    [Fact]
    public void Open_WithACustomName_KeepsThePreviousUnderThatName()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "editor.log"), "old");

        using var sink = FileLogSink.Open(folder, "editor.log");

        // The plain read works while the sink is open because the sink holds editor.log, not this
        // file.
        Assert.Equal("old", File.ReadAllText(Path.Combine(folder, "editor.prev.log")));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("sub/siegefall.log")]
    public void Open_RejectsAFileNameThatIsNotAPlainName(string fileName)
    {
        // ThrowsAny also accepts types derived from ArgumentException, so the exact type is left
        // open.
        Assert.ThrowsAny<ArgumentException>(() => FileLogSink.Open(folder, fileName));
    }

    [Fact]
    public void EachEntry_IsOnDiskAsSoonAsItIsWritten()
    {
        var marker = Guid.NewGuid().ToString("N");
        using var sink = FileLogSink.Open(folder);
        var first = new LogEntry(LogLevel.Info, marker + " first");
        // Carries a thrown exception, so its formatted text runs over several lines and must still
        // be found in one piece.
        var second = new LogEntry(LogLevel.Exception, marker + " second", Thrown());

        sink.Write(first);
        // Read before the second write and with the sink still open, so text held back in a buffer
        // would be missed and the test would fail. FilePath is not null here because the sink came
        // from Open.
        var afterFirst = ReadShared(sink.FilePath!);
        sink.Write(second);
        var afterSecond = ReadShared(sink.FilePath!);

        // Other tests' entries may land in between, so look for each entry whole.
        Assert.Contains(first.Format() + Environment.NewLine, afterFirst, StringComparison.Ordinal);
        Assert.DoesNotContain(marker + " second", afterFirst, StringComparison.Ordinal);
        Assert.Contains(second.Format() + Environment.NewLine, afterSecond, StringComparison.Ordinal);
        Assert.True(
            afterSecond.IndexOf(first.Format(), StringComparison.Ordinal)
            < afterSecond.IndexOf(second.Format(), StringComparison.Ordinal));
    }

    [Fact]
    public void ReceivesLogEntriesUntilDisposed()
    {
        var marker = Guid.NewGuid().ToString("N");
        var sink = FileLogSink.Open(folder);

        Log.Info(marker + " while open");
        sink.Dispose();
        Log.Info(marker + " after dispose");
        // Goes to the closed sink directly instead of through Log. It must be ignored without
        // throwing.
        sink.Write(new LogEntry(LogLevel.Info, marker + " written after dispose"));

        var text = File.ReadAllText(sink.FilePath!);
        Assert.Contains(marker + " while open", text, StringComparison.Ordinal);
        Assert.DoesNotContain(marker + " after dispose", text, StringComparison.Ordinal);
        Assert.DoesNotContain(marker + " written after dispose", text, StringComparison.Ordinal);
        Assert.False(sink.IsEnabled);
    }

    [Fact]
    public void WritesFromManyThreads_StayWholeLines()
    {
        const int threads = 8;
        const int perThread = 200;
        var marker = Guid.NewGuid().ToString("N");
        using var sink = FileLogSink.Open(folder);

        var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // The thread and loop numbers make each of the 8 * 200 = 1600 messages unique.
                sink.Write(new LogEntry(LogLevel.Info, $"{marker} {t} {i}"));
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        writers.ForEach(w => w.Join());

        // The braces of the regex counts are doubled because the string is interpolated. Anchors
        // at both ends reject a line in which two entries got mixed, and one digit is enough for
        // threads 0 to 7.
        var pattern = new Regex($@"^\d{{4}}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{{3}} \[Info\] {marker} (\d) (\d+)$");
        var mine = ReadShared(sink.FilePath!)
            .Split(Environment.NewLine)
            .Where(line => line.Contains(marker, StringComparison.Ordinal))
            .ToList();
        Assert.Equal(threads * perThread, mine.Count);
        Assert.All(mine, line => Assert.Matches(pattern, line));
        // Together with the total count this shows that no entry was lost while another was
        // written twice.
        Assert.Equal(threads * perThread, mine.Distinct().Count());
    }

    public static TheoryData<string> HostileLogFiles => [.. HostileFiles.WriteKinds];

    [LinuxTheory]
    [MemberData(nameof(HostileLogFiles))]
    public void Open_WritesARegularFileWhateverStoodAtItsPath(string kind)
    {
        using var hostile = new HostileFiles();
        var path = Path.Combine(folder, FileLogSink.DefaultFileName);
        hostile.Plant(kind, path, limit: 0);
        var marker = Guid.NewGuid().ToString("N");

        // The sink is disposed at the end of this block, before the file is read back.
        using (var sink = hostile.Returns(() => FileLogSink.Open(folder)))
        {
            sink.Write(new LogEntry(LogLevel.Info, marker));
        }

        Assert.Contains(marker, Encoding.UTF8.GetString(HostileFiles.ReadWritten(path)), StringComparison.Ordinal);
        hostile.AssertNothingWrittenThroughLinks();
    }

    [Fact]
    public void Open_RefusesAFolderAtTheLogsPathByName()
    {
        var path = Path.Combine(folder, FileLogSink.DefaultFileName);
        // Creates the log's own path as a folder, which also creates the parent that Open is
        // given.
        Directory.CreateDirectory(path);

        var refused = Assert.Throws<FileRefusedException>(() => FileLogSink.Open(folder));

        Assert.Equal($"{path} is a folder, not a regular file", refused.Message);
        // The refusal must leave the folder where it was, not move or delete it to make room.
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void FailingWrite_TurnsTheSinkOffWithoutThrowing()
    {
        var stream = new FailingStream();
        using var sink = new FileLogSink(stream);
        sink.Write(new LogEntry(LogLevel.Info, "fine"));
        Assert.True(stream.BytesWritten > 0);

        stream.Fail = true;
        sink.Write(new LogEntry(LogLevel.Info, "fails"));
        // Taken after the failed write. The stream then works again, so an unchanged count at the
        // end shows that the sink stayed off and did not just fail again.
        var bytesAtFailure = stream.BytesWritten;
        stream.Fail = false;
        sink.Write(new LogEntry(LogLevel.Info, "dropped"));
        Log.Warning("also dropped");

        Assert.False(sink.IsEnabled);
        Assert.Equal(bytesAtFailure, stream.BytesWritten);
        // A sink built on a bare stream has no path to report.
        Assert.Null(sink.FilePath);
    }

    private static string ReadShared(string path)
    {
        // The sink may still hold the file open for writing. Sharing must allow that, since a
        // reader that shares only reading is refused on Windows while a writer is open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Throwing and catching fills in the stack trace, which an exception that is only constructed
    /// lacks.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("bad");
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }
}
