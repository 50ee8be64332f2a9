namespace Tarnvik.Persistence;

/// <summary>The file work of the local distributor, so that tests can stand in for the disk (a full one, for instance).</summary>
public interface IFileSystem
{
    void CreateFolder(string path);

    /// <summary>The paths of the files directly in <paramref name="folder"/>.</summary>
    IReadOnlyList<string> ListFiles(string folder);

    bool Exists(string path);

    Stream OpenRead(string path);

    /// <summary>A stream into the file, which is created, or emptied when it exists.</summary>
    Stream OpenWrite(string path);

    /// <summary>Writes what <paramref name="stream"/> (from <see cref="OpenWrite"/>) holds through to the device.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>
    /// Puts <paramref name="source"/> in place of the existing <paramref name="destination"/> in one step and keeps the
    /// previous destination as <paramref name="backup"/> (an existing backup is overwritten; attribute and permission
    /// differences are ignored). At no moment is there no destination.
    /// </summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/> in one step, replacing it when it exists.</summary>
    void Move(string source, string destination);

    void Delete(string path);

    DateTime GetLastWriteTime(string path);
}
