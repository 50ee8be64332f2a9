/*
 * Checks what SafeFileWriter does with whatever already stands at the path it is to write. Create
 * empties a regular file and Append extends it, both make a missing file, and both refuse a folder
 * or a path whose folder is missing. Other hostile kinds are removed with a logged warning and
 * replaced by a regular file. The tests share one path in a temporary folder, plant the obstacle
 * there first, write through the small Write and Append helpers, then look at the file, the
 * captured log and the link targets. The last test goes beneath the writer to LinuxFileCalls.
 */
using System.Runtime.Versioning;
using System.Text;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Files;

public sealed class SafeFileWriterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-files-").FullName;
    private readonly HostileFiles hostile = new();

    /// <summary>Each hostile kind, met by a fresh write and by an append.</summary>
    public static TheoryData<string, bool> HostileWrites
    {
        get
        {
            var cases = new TheoryData<string, bool>();
            // Two rows per kind, so Create and Append are held to the same rule for each obstacle.
            foreach (var kind in HostileFiles.WriteKinds)
            {
                cases.Add(kind, false);
                cases.Add(kind, true);
            }
            return cases;
        }
    }

    /// <summary>
    /// Only a path: nothing exists there until a test plants, writes or creates it.
    /// </summary>
    private string FilePath => Path.Combine(folder, "Battle.buffer");

    public void Dispose()
    {
        hostile.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [LinuxTheory]
    [MemberData(nameof(HostileWrites))]
    public void WhatIsNoRegularFileIsRemovedWithOneWarningAndTheFileWrittenInItsPlace(string kind, bool append)
    {
        hostile.Plant(kind, FilePath, limit: 0);
        // Capture starts after the planting, so the single warning expected below can only come
        // from the write itself.
        using var capture = Log.Capture();

        hostile.Returns(() =>
        {
            if (append)
            {
                Append(FilePath, "saved");
            }
            else
            {
                Write(FilePath, "saved");
            }
        });

        Assert.Equal("saved", Encoding.UTF8.GetString(HostileFiles.ReadWritten(FilePath)));
        Assert.Equal([HostileFiles.Removed(FilePath, kind)], capture.Messages(LogLevel.Warning));
        // Content at the path is not enough: a write that followed a link would also read back as
        // saved, but would have changed the link's target.
        hostile.AssertNothingWrittenThroughLinks();
    }

    [Fact]
    public void AFolderIsRefusedByNameAndLeftAsItIs()
    {
        // Creating the inner folder turns FilePath itself into a folder that is not empty. Finding
        // the inner one afterwards shows that the refusal deleted nothing.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

        var refused = Assert.Throws<FileRefusedException>(() => SafeFileWriter.Create(FilePath));

        Assert.Equal($"{FilePath} is a folder, not a regular file", refused.Message);
        Assert.Equal(FilePath, refused.FilePath);
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(100)]
    public void ARegularFileIsEmptiedAndWrittenFromItsStart(int oldLength)
    {
        // The 100-byte case catches a missing truncation: writing three bytes over it would leave
        // 97 old ones behind. With 0 the file exists but is empty, which must be as quiet in the
        // log as the others.
        File.WriteAllBytes(FilePath, Enumerable.Repeat((byte)'x', oldLength).ToArray());
        using var capture = Log.Capture();

        Write(FilePath, "new");

        Assert.Equal("new", File.ReadAllText(FilePath));
        Assert.Empty(capture.Entries);
    }

    [LinuxFact]
    [SupportedOSPlatform("linux")]
    public void ARegularFileIsEmptiedInPlaceKeepingItsPermissions()
    {
        File.WriteAllText(FilePath, "old");
        // Owner-only access is narrower than what a new file gets under a common umask of 022, so
        // deleting and recreating the file would normally show up as changed permissions.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Write(FilePath, "new");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Equal("new", File.ReadAllText(FilePath));
    }

    [Fact]
    public void ANewFileIsCreatedButNoMissingFolder()
    {
        Write(FilePath, "first");
        Assert.Equal("first", File.ReadAllText(FilePath));

        var deeper = Path.Combine(folder, "missing", "Battle.buffer");
        // The parent folder must be reported as missing and must not be created as a side effect,
        // so the check comes after the exception.
        Assert.Throws<DirectoryNotFoundException>(() => SafeFileWriter.Create(deeper));
        Assert.False(Directory.Exists(Path.Combine(folder, "missing")));
    }

    [Fact]
    public void AnAppendRefusesAFolderByNameAndLeavesItAsItIs()
    {
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

        var refused = Assert.Throws<FileRefusedException>(() => SafeFileWriter.Append(FilePath));

        Assert.Equal($"{FilePath} is a folder, not a regular file", refused.Message);
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("first\n")]
    [InlineData("first\ncut sho")]
    public void AnAppendKeepsWhatTheFileHeldAndCanReadHowItEnds(string old)
    {
        // The empty case leaves the file uncreated, so it also covers an append to nothing, where
        // the position must be 0 and there is no last byte to read.
        if (old.Length > 0)
        {
            File.WriteAllText(FilePath, old);
        }
        using var capture = Log.Capture();

        using (var stream = SafeFileWriter.Append(FilePath))
        {
            // The texts are plain ASCII, so characters and bytes count the same and old.Length is
            // the file's size.
            Assert.Equal(old.Length, stream.Position);
            if (old.Length > 0)
            {
                // Reads the last byte back through the append stream, as a caller must to learn
                // whether the last line was cut short. Stepping one back and reading one leaves
                // the position at the end again, so the next write still appends.
                stream.Seek(-1, SeekOrigin.End);
                Assert.Equal(old[^1], (char)stream.ReadByte());
            }
            stream.Write(Encoding.UTF8.GetBytes("next\n"));
        }

        Assert.Equal(old + "next\n", File.ReadAllText(FilePath));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void AnAppendCreatesAMissingFileButNoMissingFolder()
    {
        // The first call creates the file and the second must extend it, which the joined text
        // proves.
        Append(FilePath, "one\n");
        Append(FilePath, "two\n");
        Assert.Equal("one\ntwo\n", File.ReadAllText(FilePath));

        Assert.Throws<DirectoryNotFoundException>(() => SafeFileWriter.Append(Path.Combine(folder, "missing", "log.jsonl")));
        Assert.False(Directory.Exists(Path.Combine(folder, "missing")));
    }

    /// <summary>
    /// The path swapped between the look and the open, which no test can time, stood in for by opening what the look
    /// would not have let through: the open itself neither waits on a named pipe nor follows a link where it creates.
    /// </summary>
    [LinuxTheory]
    [InlineData(HostileFiles.NamedPipe, true)]
    [InlineData(HostileFiles.NamedPipe, false)]
    [InlineData(HostileFiles.OutsideLink, true)]
    [InlineData(HostileFiles.DanglingLink, true)]
    [InlineData(HostileFiles.Socket, true)]
    [SupportedOSPlatform("linux")]
    public void TheOpenAfterTheLookNeitherWaitsNorFollowsALink(string kind, bool create)
    {
        // Creating matters for the links: an ordinary creating open follows a dangling link and
        // makes its target. For the pipe both modes are tried, since a plain open for writing
        // waits until a reader appears.
        hostile.Plant(kind, FilePath, limit: 0);

        var opened = hostile.Returns(() =>
        {
            var done = LinuxFileCalls.TryOpenForWriting(FilePath, create, out var handle, out _);
            // The handle is disposed whatever the outcome, so an unexpected success does not keep
            // the file open during cleanup.
            handle.Dispose();
            return done;
        });

        Assert.False(opened);
        hostile.AssertNothingWrittenThroughLinks();
    }

    /// <summary>
    /// Disposes the stream before returning, so the text has reached the file when the caller reads
    /// it or appends again. Write does the same.
    /// </summary>
    private static void Append(string path, string text)
    {
        using var stream = SafeFileWriter.Append(path);
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    private static void Write(string path, string text)
    {
        using var stream = SafeFileWriter.Create(path);
        stream.Write(Encoding.UTF8.GetBytes(text));
    }
}
