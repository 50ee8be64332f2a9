namespace Siegefall.Engine.Files;

/// <summary>What the system says of one file: its kind, its size, and the device and number that make it that file and no other.</summary>
internal readonly record struct FileStatus(FileKind Kind, long Size, ulong Device, ulong Inode)
{
    /// <summary>Whether both describe the same file on the disk, whatever its name or content now.</summary>
    public bool IsSameFileAs(FileStatus other) => Device == other.Device && Inode == other.Inode;
}
