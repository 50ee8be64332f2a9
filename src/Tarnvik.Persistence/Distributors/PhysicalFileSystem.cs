/*
 * Does the local distributor's file work through System.IO and holds no state, so one instance can
 * be shared. A save calls OpenWrite, FlushToDisk, then Replace or Move; a load calls ListFiles,
 * OpenRead, then GetLastWriteTime.
 */
using Siegefall.Engine.Files;

namespace Tarnvik.Persistence;

/// <summary>The disk, through System.IO.</summary>
public sealed class PhysicalFileSystem : IFileSystem
{
    public static PhysicalFileSystem Instance { get; } = new();

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public IReadOnlyList<string> ListFiles(string folder) => Directory.GetFileSystemEntries(folder);

    /// <summary>
    /// False for a folder, so a save that finds one at the slot file's path goes on to Move, which
    /// refuses it.
    /// </summary>
    public bool Exists(string path) => File.Exists(path);

    public Stream OpenRead(string path, long maxBytes)
    {
        var file = SafeFileReader.Read(path, maxBytes);
        file.ThrowIfNotRead();
        return file.OpenStream();
    }

    public Stream OpenWrite(string path) => SafeFileWriter.Create(path);

    public void FlushToDisk(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // A plain flush leaves a FileStream's bytes in the system's cache, where a power loss
        // after the rename could still lose them.
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    // On Unix this links the old file to the backup name and renames the source over it; the rename is atomic.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination)
    {
        try
        {
            // The folder check runs only once this has failed; with a link there, the IOException
            // passes through unchanged.
            File.Move(source, destination, overwrite: true);
        }
        catch (IOException) when (new DirectoryInfo(destination) is { Exists: true, LinkTarget: null })
        {
            throw new FileRefusedException(destination, $"{destination} is a folder, not a regular file");
        }
    }

    public void Delete(string path) => File.Delete(path);

    public DateTime GetLastWriteTime(string path) => File.GetLastWriteTime(path);
}
