/*
 * Passes file operations on to the physical file system unchanged, except for the flush, so a save
 * pass run over it differs from a normal one in that step alone.
 */
using Tarnvik.Persistence;

namespace Siegefall.Benchmarks.Persistence;

/// <summary>The disk without the flush to the device, to show what a save pass costs besides that flush.</summary>
public sealed class UnflushedFileSystem : IFileSystem
{
    private readonly PhysicalFileSystem disk = PhysicalFileSystem.Instance;

    public void CreateFolder(string path) => disk.CreateFolder(path);

    public IReadOnlyList<string> ListFiles(string folder) => disk.ListFiles(folder);

    public bool Exists(string path) => disk.Exists(path);

    public Stream OpenRead(string path, long maxBytes) => disk.OpenRead(path, maxBytes);

    public Stream OpenWrite(string path) => disk.OpenWrite(path);

    /// <summary>
    /// Flush without the flushToDisk argument hands a file stream's buffered bytes to the operating
    /// system but does not wait for the device to store them.
    /// </summary>
    public void FlushToDisk(Stream stream) => stream.Flush();

    public void Replace(string source, string destination, string backup) => disk.Replace(source, destination, backup);

    public void Move(string source, string destination) => disk.Move(source, destination);

    public void Delete(string path) => disk.Delete(path);

    public DateTime GetLastWriteTime(string path) => disk.GetLastWriteTime(path);
}
