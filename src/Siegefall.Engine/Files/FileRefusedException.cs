namespace Siegefall.Engine.Files;

/// <summary>
/// A file that <see cref="SafeFileReader"/> would not read: no regular file, or larger than its bound. The message names
/// the file and what is wrong with it, never anything it holds.
/// </summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string filePath, string message)
        : base(message)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
