namespace Siegefall.Engine.Files;

/// <summary>What a path leads to, as far as reading it is concerned.</summary>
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
}
