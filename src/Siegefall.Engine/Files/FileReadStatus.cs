namespace Siegefall.Engine.Files;

/// <summary>What came of asking <see cref="SafeFileReader"/> for a file.</summary>
public enum FileReadStatus
{
    /// <summary>The file was read whole.</summary>
    Read = 0,

    /// <summary>There is no file at the path (nor at the end of its link).</summary>
    Missing = 1,

    /// <summary>Something is there, but no regular file: a folder, a named pipe, a device or a socket. Nothing was read.</summary>
    NotRegularFile = 2,

    /// <summary>The file holds more than its kind's bound; at most one byte past the bound was read.</summary>
    TooLarge = 3,

    /// <summary>The file is there but could not be opened or read (permissions, a link loop, a device error).</summary>
    Unreadable = 4,
}
