using Siegefall.Engine.Files;

namespace Tarnvik.Persistence;

/// <summary>The file work of the local distributor, so that tests can stand in for the disk (a full one, for instance).</summary>
public interface IFileSystem
{
    void CreateFolder(string path);

    /// <summary>
    /// The paths of everything directly in <paramref name="folder"/>: files, and folders too, so that a folder standing
    /// where a slot file should be is read, refused and reported like any other file that is no regular file.
    /// </summary>
    IReadOnlyList<string> ListFiles(string folder);

    bool Exists(string path);

    /// <summary>
    /// The whole file, read at once, when it is a regular file (at the end of its links) of at most
    /// <paramref name="maxBytes"/> bytes. Otherwise nothing of it is read and this throws: a
    /// <see cref="FileNotFoundException"/> when there is none, a <see cref="FileRefusedException"/> naming the file when
    /// it is no regular file (a folder, a named pipe, a device) or larger, an <see cref="IOException"/> when it cannot be read.
    /// </summary>
    Stream OpenRead(string path, long maxBytes);

    /// <summary>
    /// A stream into the file, which is created, or emptied when it is a regular file. Anything else at the path (a named
    /// pipe, a device, a link) is removed first and never waited on nor written through; a folder there is refused with a
    /// <see cref="FileRefusedException"/> naming it.
    /// </summary>
    Stream OpenWrite(string path);

    /// <summary>Writes what <paramref name="stream"/> (from <see cref="OpenWrite"/>) holds through to the device.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>
    /// Puts <paramref name="source"/> in place of the existing <paramref name="destination"/> in one step and keeps the
    /// previous destination as <paramref name="backup"/> (an existing backup is overwritten; attribute and permission
    /// differences are ignored). At no moment is there no destination.
    /// </summary>
    void Replace(string source, string destination, string backup);

    /// <summary>
    /// Renames <paramref name="source"/> to <paramref name="destination"/> in one step, replacing it when it exists; a
    /// folder at <paramref name="destination"/> is refused with a <see cref="FileRefusedException"/> naming it.
    /// </summary>
    void Move(string source, string destination);

    void Delete(string path);

    DateTime GetLastWriteTime(string path);
}
