namespace Siegefall.Engine.Files;

/// <summary>What a path leads to, or holds itself when its links are not followed, as far as reading or writing it is concerned.</summary>
internal enum FileKind
{
    RegularFile = 0,
    Folder = 1,
    NamedPipe = 2,
    CharacterDevice = 3,
    BlockDevice = 4,
    Socket = 5,
    Device = 6,
    Other = 7,
    SymbolicLink = 8,
}
