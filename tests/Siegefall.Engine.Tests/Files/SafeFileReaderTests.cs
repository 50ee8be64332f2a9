/*
 * Pins how SafeFileReader treats whatever stands at a path: a regular file within the bound comes
 * back whole, and anything else becomes a result with a status and a worded problem instead of
 * bytes. Each test builds its case in a temporary folder, by hand or through HostileFiles.Plant,
 * then reads it with the same 1024-byte bound. ReadAtMost is fed a GrowingStream instead, so the
 * size reported and the bytes delivered can disagree on demand. The last tests cover text
 * decoding, ThrowIfNotRead and the wording of sizes.
 */
using System.Text;
using Siegefall.Engine.Files;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Files;

public sealed class SafeFileReaderTests : IDisposable
{
    private const long Limit = 1024;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so file names reused between
    /// tests never meet in one folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-files-").FullName;
    private readonly HostileFiles hostile = new();

    public static TheoryData<string> Hostile => [.. HostileFiles.Kinds];

    /// <summary>
    /// The order matters: hostile is disposed while the folder its files were planted in still
    /// exists, and only then is the folder deleted.
    /// </summary>
    public void Dispose()
    {
        hostile.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [LinuxTheory]
    [MemberData(nameof(Hostile))]
    public void WhatIsNoRegularFileWithinItsBoundIsRefusedUnreadAndSaysWhatItIs(string kind)
    {
        var path = Path.Combine(folder, "settings.json");
        hostile.Plant(kind, path, Limit);

        var result = hostile.Returns(() => SafeFileReader.Read(path, Limit));

        // Oversized is the one kind that is a regular file, refused for its length; every other
        // kind is refused for what it is.
        Assert.Equal(kind == HostileFiles.Oversized ? FileReadStatus.TooLarge : FileReadStatus.NotRegularFile, result.Status);
        Assert.Equal(HostileFiles.Problem(kind, Limit), result.Problem);
        Assert.Equal(path, result.Path);
        Assert.True(result.Bytes.IsEmpty);
    }

    /// <summary>
    /// The hostile thing stands at the target and the read goes through a link, yet the expected
    /// problem is the one a direct read gives, so the wording must describe the target and not the
    /// link.
    /// </summary>
    [LinuxTheory]
    [MemberData(nameof(Hostile))]
    public void ALinkToWhatIsNoRegularFileIsRefusedAsWhatItLeadsTo(string kind)
    {
        var target = Path.Combine(folder, "elsewhere");
        var path = Path.Combine(folder, "preferences.json");
        hostile.Plant(kind, target, Limit);
        File.CreateSymbolicLink(path, target);

        var result = hostile.Returns(() => SafeFileReader.Read(path, Limit));

        Assert.False(result.IsRead);
        Assert.Equal(HostileFiles.Problem(kind, Limit), result.Problem);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(Limit)]
    public void ARegularFileUpToItsBoundIsReadWhole(int length)
    {
        // Multiplying by 7 gives a pattern that repeats only after 256 bytes (index 37 gives 259,
        // stored as 3), so dropped or shifted bytes show up in the comparison. Length 0 checks
        // that an empty file counts as read, not as missing.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        var path = Path.Combine(folder, "Waves.tsv");
        File.WriteAllBytes(path, bytes);

        var result = SafeFileReader.Read(path, Limit);

        Assert.Equal(FileReadStatus.Read, result.Status);
        Assert.Equal(bytes, result.Bytes.ToArray());
        Assert.Equal(string.Empty, result.Problem);
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALinkToARegularFileIsReadFromItsTarget(bool throughTwoLinks)
    {
        var target = Path.Combine(folder, "real.json");
        File.WriteAllText(target, "{}");
        var link = Path.Combine(folder, "link.json");
        File.CreateSymbolicLink(link, target);
        var path = link;
        // With two links the chain is settings.json to link.json to real.json, so following a
        // single step would end at another link.
        if (throughTwoLinks)
        {
            path = Path.Combine(folder, "settings.json");
            File.CreateSymbolicLink(path, link);
        }

        Assert.Equal("{}", SafeFileReader.Read(path, Limit).Text());
    }

    [LinuxTheory]
    [InlineData("absent.json")]
    [InlineData("no-folder/settings.json")]
    [InlineData("dangling.json")]
    [InlineData("file.json/settings.json")]
    public void NothingThereIsMissingNotAnError(string name)
    {
        // Both helpers are planted for every case: a link whose target is never created, and a
        // regular file that one case uses as if it were a folder. All four names must give the
        // same Missing status, whichever part of the path fails.
        File.CreateSymbolicLink(Path.Combine(folder, "dangling.json"), Path.Combine(folder, "gone"));
        File.WriteAllText(Path.Combine(folder, "file.json"), "{}");

        var result = SafeFileReader.Read(Path.Combine(folder, name), Limit);

        Assert.Equal(FileReadStatus.Missing, result.Status);
        Assert.Equal("does not exist", result.Problem);
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALinkLoopIsUnreadableInTheSystemsWords(bool direct)
    {
        var path = Path.Combine(folder, "settings.json");
        var other = Path.Combine(folder, "other.json");
        // A direct loop is a link that names itself; the other form is two links that name each
        // other. The expected text is the Linux wording of the error, which is why the test runs
        // only there.
        File.CreateSymbolicLink(path, direct ? path : other);
        if (!direct)
        {
            File.CreateSymbolicLink(other, path);
        }

        var result = SafeFileReader.Read(path, Limit);

        Assert.Equal(FileReadStatus.Unreadable, result.Status);
        Assert.Equal("cannot be read (Too many levels of symbolic links)", result.Problem);
    }

    [Theory]
    [InlineData(0L, 10L)]
    [InlineData(Limit, Limit + 1)]
    [InlineData(Limit, 100 * Limit)]
    [InlineData(Limit, long.MaxValue)]
    public void AFileThatGrowsAfterItsSizeWasTakenIsReadNoFurtherThanOneBytePastItsBound(long sizeWhenChecked, long sizeWhenRead)
    {
        // The size is passed in separately from the stream, so the pair (1024, 1025) acts as a
        // file that gained a byte after the look. The reader must ask for that one extra byte to
        // tell an exact fit from an overrun, and must stop there: with long.MaxValue available,
        // still only 1025 bytes are given.
        var stream = new GrowingStream(sizeWhenRead);

        var result = SafeFileReader.ReadAtMost("Battle.slot", stream, sizeWhenChecked, Limit);

        Assert.Equal(sizeWhenRead > Limit ? FileReadStatus.TooLarge : FileReadStatus.Read, result.Status);
        Assert.Equal(Math.Min(sizeWhenRead, Limit + 1), stream.Given);
    }

    [Fact]
    public void AFileThatShrankIsReadAsItIsNow()
    {
        // The size taken was 1024 but only 3 bytes arrive, so the result must be cut to what was
        // read and not padded to the earlier size.
        var result = SafeFileReader.ReadAtMost("Battle.slot", new GrowingStream(3), Limit, Limit);

        Assert.Equal(3, result.Bytes.Length);
    }

    [Fact]
    public void TextIsDecodedAsAPlainFileReadDecodesIt()
    {
        var path = Path.Combine(folder, "general.tsv");
        // File.ReadAllText is the yardstick, so the byte order marks written by these encodings
        // must be recognised the same way. UTF-32 is the delicate one, since its little-endian
        // mark begins with the two bytes of the UTF-16 mark.
        foreach (var encoding in new Encoding[] { new UTF8Encoding(true), new UTF8Encoding(false), Encoding.Unicode, Encoding.BigEndianUnicode, Encoding.UTF32 })
        {
            File.WriteAllText(path, "key\ten\tru\nhero\tHero\tГерой\n", encoding);

            Assert.Equal(File.ReadAllText(path), SafeFileReader.Read(path, Limit).Text());
        }
        // 0xFF is never valid in UTF-8, so this checks that a malformed byte is replaced as the
        // platform does it, without an exception.
        File.WriteAllBytes(path, [0x6B, 0xFF, 0x0A]);
        Assert.Equal(File.ReadAllText(path), SafeFileReader.Read(path, Limit).Text());
    }

    [LinuxTheory]
    [InlineData("absent", typeof(FileNotFoundException))]
    [InlineData(HostileFiles.NamedPipe, typeof(FileRefusedException))]
    [InlineData(HostileFiles.Oversized, typeof(FileRefusedException))]
    [InlineData("loop", typeof(IOException))]
    public void AFileNotReadThrowsWhatAPlainReadWouldMeetNamingTheFile(string kind, Type expected)
    {
        var path = Path.Combine(folder, "Hero.slot");
        if (kind == "loop")
        {
            File.CreateSymbolicLink(path, path);
        }
        else if (kind != "absent")
        {
            hostile.Plant(kind, path, Limit);
        }
        var result = hostile.Returns(() => SafeFileReader.Read(path, Limit));

        // Assert.Throws wants the exact type, so a loop must give a plain IOException and not one
        // derived from it, such as FileNotFoundException.
        var thrown = Assert.Throws(expected, result.ThrowIfNotRead);

        Assert.Equal($"{path} {result.Problem}", thrown.Message);
    }

    /// <summary>
    /// A unit is used only when it divides the size evenly: 1536 KB is one and a half megabytes and
    /// so stays in KB, and 1000 is no whole number of KB and stays in bytes. Zero divides evenly by
    /// everything but must still read as bytes.
    /// </summary>
    [Theory]
    [InlineData(1024L * 1024, "1 MB")]
    [InlineData(16L * 1024 * 1024, "16 MB")]
    [InlineData(64L * 1024, "64 KB")]
    [InlineData(1536L * 1024, "1536 KB")]
    [InlineData(1000L, "1000 bytes")]
    [InlineData(1L, "1 byte")]
    [InlineData(0L, "0 bytes")]
    public void BoundsReadAsAPersonWritesThem(long bytes, string expected) =>
        Assert.Equal(expected, FileSizeLimits.Describe(bytes));

    /// <summary>A file that holds <paramref name="length"/> bytes by the time it is read, whatever its size said.</summary>
    private sealed class GrowingStream(long length) : Stream
    {
        /// <summary>
        /// Counts the bytes handed out so far; it is both the stream's position and the figure the
        /// growth test checks.
        /// </summary>
        public long Given { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        /// <summary>
        /// Throws so that code asking the stream for its length fails the test instead of quietly
        /// learning the later size.
        /// </summary>
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => Given;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Gives as much as the caller asks for while any is left, so over-reading is visible in
        /// Given. The smaller of the two values never exceeds count, which keeps the cast to int in
        /// range even for a length of long.MaxValue. Once all is given it returns 0, the end of the
        /// stream.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            var given = (int)Math.Min(count, length - Given);
            buffer.AsSpan(offset, given).Fill(0x41);
            Given += given;
            return given;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
