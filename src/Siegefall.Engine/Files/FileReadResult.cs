using System.Text;

namespace Siegefall.Engine.Files;

/// <summary>
/// One file asked of <see cref="SafeFileReader"/>: its bytes when it was read, otherwise what kept it from being read,
/// in words fit for the log (<see cref="Problem"/>), which name the file's kind or size but never what it holds.
/// </summary>
public sealed class FileReadResult
{
    private readonly byte[] bytes;
    private readonly string detail;

    private FileReadResult(string path, FileReadStatus status, long limit, byte[] bytes, string detail)
    {
        Path = path;
        Status = status;
        Limit = limit;
        this.bytes = bytes;
        this.detail = detail;
    }

    /// <summary>The path as it was asked for (a link's own path, not its target's).</summary>
    public string Path { get; }

    public FileReadStatus Status { get; }

    public bool IsRead => Status == FileReadStatus.Read;

    /// <summary>The bound the file was read under.</summary>
    public long Limit { get; }

    /// <summary>The file's bytes; empty unless it was read.</summary>
    public ReadOnlySpan<byte> Bytes => bytes;

    /// <summary>
    /// Why the file was not read, as the rest of a sentence that starts with its path: "is a named pipe, not a regular
    /// file", "is larger than 1 MB", "cannot be read (Permission denied)", "does not exist". Empty for a read file.
    /// </summary>
    public string Problem => Status switch
    {
        FileReadStatus.Read => string.Empty,
        FileReadStatus.Missing => "does not exist",
        FileReadStatus.NotRegularFile => $"is {detail}, not a regular file",
        FileReadStatus.TooLarge => $"is larger than {FileSizeLimits.Describe(Limit)}",
        _ => $"cannot be read ({detail})",
    };

    /// <summary>The bytes as text, decoded the way <see cref="File.ReadAllText(string)"/> decodes a file: UTF-8 unless a byte-order mark says otherwise.</summary>
    public string Text()
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>A stream over the bytes read.</summary>
    public Stream OpenStream() => new MemoryStream(bytes, writable: false);

    /// <summary>
    /// Nothing for a read file; otherwise the exception a plain file read would have met: <see cref="FileNotFoundException"/>
    /// for a missing file, <see cref="FileRefusedException"/> for one refused, an <see cref="IOException"/> for one unreadable.
    /// </summary>
    public void ThrowIfNotRead()
    {
        switch (Status)
        {
            case FileReadStatus.Read:
                return;
            case FileReadStatus.Missing:
                throw new FileNotFoundException($"{Path} {Problem}", Path);
            case FileReadStatus.NotRegularFile:
            case FileReadStatus.TooLarge:
                throw new FileRefusedException(Path, $"{Path} {Problem}");
            default:
                throw new IOException($"{Path} {Problem}");
        }
    }

    internal static FileReadResult Read(string path, long limit, byte[] bytes) => new(path, FileReadStatus.Read, limit, bytes, string.Empty);

    internal static FileReadResult Missing(string path, long limit) => new(path, FileReadStatus.Missing, limit, [], string.Empty);

    /// <param name="kind">What is there instead, with its article: "a folder", "a named pipe".</param>
    internal static FileReadResult NotRegularFile(string path, long limit, string kind) => new(path, FileReadStatus.NotRegularFile, limit, [], kind);

    internal static FileReadResult TooLarge(string path, long limit) => new(path, FileReadStatus.TooLarge, limit, [], string.Empty);

    /// <param name="reason">The system's word for the failure ("Permission denied") or the error's type name.</param>
    internal static FileReadResult Unreadable(string path, long limit, string reason) => new(path, FileReadStatus.Unreadable, limit, [], reason);
}
