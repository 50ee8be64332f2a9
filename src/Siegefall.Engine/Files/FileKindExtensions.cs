namespace Siegefall.Engine.Files;

internal static class FileKindExtensions
{
    /// <summary>The kind as the rest of a sentence says it, with its article: "a folder", "a named pipe".</summary>
    public static string WithArticle(this FileKind kind) => kind switch
    {
        FileKind.RegularFile => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.SymbolicLink => "a symbolic link",
        _ => "a special file",
    };
}
