using Siegefall.Engine.Files;
using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>
/// A file system in memory that can run out of space: once the files together would hold more than
/// <see cref="Capacity"/> bytes, a write fails with the platform's "no space" error, after writing what still fit.
/// It records its operations, so tests can check their order, and can fail a replace on demand.
/// </summary>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> writeTimes = new(StringComparer.Ordinal);
    private DateTime clock = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>How many bytes all files may hold together; unlimited when null.</summary>
    public long? Capacity { get; set; }

    /// <summary>The error number a full device reports; ENOSPC, as on Linux, unless a test says otherwise.</summary>
    public int NoSpaceHResult { get; set; } = 28;

    /// <summary>When set, every replace fails with this error and changes nothing.</summary>
    public Func<Exception>? ReplaceFault { get; set; }

    /// <summary>Every operation in order, by file name: "write Hero.buffer", "flush Hero.buffer", "replace Hero.buffer Hero.slot Hero.backup".</summary>
    public List<string> Operations { get; } = [];

    public long Used => files.Values.Sum(f => (long)f.Length);

    public byte[] this[string path]
    {
        get => files[path];
        set => Put(path, value);
    }

    public IReadOnlyCollection<string> Paths => files.Keys;

    public void CreateFolder(string path)
    {
    }

    public IReadOnlyList<string> ListFiles(string folder) =>
        files.Keys.Where(p => string.Equals(Path.GetDirectoryName(p), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal)).ToArray();

    public bool Exists(string path) => files.ContainsKey(path);

    public Stream OpenRead(string path, long maxBytes)
    {
        Operations.Add("read " + Path.GetFileName(path));
        if (!files.TryGetValue(path, out var bytes))
        {
            throw new FileNotFoundException("No such file.", path);
        }
        return bytes.Length <= maxBytes
            ? new MemoryStream(bytes, writable: false)
            : throw new FileRefusedException(path, $"{path} is larger than {FileSizeLimits.Describe(maxBytes)}");
    }

    public Stream OpenWrite(string path)
    {
        Operations.Add("write " + Path.GetFileName(path));
        Put(path, []);
        return new WriteStream(this, path);
    }

    public void FlushToDisk(Stream stream)
    {
        var write = Assert.IsType<WriteStream>(stream);
        Operations.Add("flush " + Path.GetFileName(write.Path));
    }

    public void Replace(string source, string destination, string backup)
    {
        Operations.Add($"replace {Path.GetFileName(source)} {Path.GetFileName(destination)} {Path.GetFileName(backup)}");
        if (ReplaceFault is { } fault)
        {
            throw fault();
        }
        Require(source);
        Require(destination);
        Rename(destination, backup);
        Rename(source, destination);
    }

    public void Move(string source, string destination)
    {
        Operations.Add($"move {Path.GetFileName(source)} {Path.GetFileName(destination)}");
        Require(source);
        Rename(source, destination);
    }

    public void Delete(string path)
    {
        Operations.Add("delete " + Path.GetFileName(path));
        files.Remove(path);
        writeTimes.Remove(path);
    }

    public DateTime GetLastWriteTime(string path) => writeTimes.TryGetValue(path, out var time) ? time : throw new FileNotFoundException("No such file.", path);

    private void Require(string path)
    {
        if (!files.ContainsKey(path))
        {
            throw new FileNotFoundException("No such file.", path);
        }
    }

    private void Rename(string source, string destination)
    {
        files[destination] = files[source];
        writeTimes[destination] = writeTimes[source];
        files.Remove(source);
        writeTimes.Remove(source);
    }

    private void Put(string path, byte[] bytes)
    {
        files[path] = bytes;
        clock = clock.AddSeconds(1);
        writeTimes[path] = clock;
    }

    private sealed class WriteStream(MemoryFileSystem owner, string path) : MemoryStream
    {
        public string Path { get; } = path;

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            var others = owner.Used - owner.files[Path].Length;
            var room = owner.Capacity is { } capacity ? Math.Max(0, capacity - others - Length) : long.MaxValue;
            var fits = (int)Math.Min(room, count);
            base.Write(buffer, offset, fits);
            owner.Put(Path, ToArray());
            if (fits < count)
            {
                throw new IOException("No space left on device", owner.NoSpaceHResult);
            }
        }

        public override void WriteByte(byte value) => Write([value], 0, 1);
    }
}
