using System.Diagnostics;
using System.Net.Sockets;
using Siegefall.Engine.Files;

namespace Siegefall.Engine.Tests.Support;

/// <summary>
/// What a player, or something else on their machine, can leave where the game expects one of its files: a link to
/// /dev/zero, a named pipe, a socket, a folder, a file larger than the game reads; and where the game writes one, a link
/// to /dev/null or /dev/full, to a file of the player's elsewhere, or to where nothing is yet. <see cref="Returns{T}"/>
/// watches a read or a write against a time limit, so that one that waits on a named pipe fails its test instead of
/// hanging the run.
/// </summary>
public sealed class HostileFiles : IDisposable
{
    public const string ZeroLink = "link to /dev/zero";
    public const string NamedPipe = "named pipe";
    public const string Socket = "socket";
    public const string Folder = "folder";
    public const string Oversized = "oversized";
    public const string NullLink = "link to /dev/null";
    public const string FullLink = "link to /dev/full";
    public const string OutsideLink = "link to a file elsewhere";
    public const string DanglingLink = "link to nothing yet";

    /// <summary>What <see cref="OutsideLink"/>'s file holds, which a write through the link would change.</summary>
    public const string OutsideText = "the player's own file";

    // Far above anything a test writes.
    private const long WrittenBound = 64 * 1024 * 1024;

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    private readonly List<string> pipes = [];
    private readonly List<Socket> sockets = [];
    private string? elsewhere;

    /// <summary>Every kind, for a table of cases.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [ZeroLink, NamedPipe, Socket, Folder, Oversized];

    /// <summary>
    /// Every kind a write of a file the game owns is to remove and write in place of, for a table of cases: no folder,
    /// which is refused, and no oversized file, which is a regular file.
    /// </summary>
    public static IReadOnlyList<string> WriteKinds { get; } = [NamedPipe, Socket, ZeroLink, NullLink, FullLink, OutsideLink, DanglingLink];

    /// <summary>
    /// A folder of this helper's own, outside the test's, that the links to a file elsewhere and to nothing yet lead
    /// into; made by the first of them, removed on <see cref="Dispose"/>.
    /// </summary>
    public string Elsewhere => elsewhere ??= Directory.CreateTempSubdirectory("siegefall-elsewhere-").FullName;

    /// <summary>The file <see cref="OutsideLink"/> leads to, which holds <see cref="OutsideText"/>.</summary>
    public string OutsideFile => Path.Combine(Elsewhere, "outside.txt");

    /// <summary>Where <see cref="DanglingLink"/> leads: nothing, unless a write followed the link.</summary>
    public string DanglingTarget => Path.Combine(Elsewhere, "created-through-a-link.txt");

    /// <summary>What a look at the path itself, without following a link, finds for <paramref name="kind"/>, with its article.</summary>
    public static string Entry(string kind) => kind switch
    {
        NamedPipe => "a named pipe",
        Socket => "a socket",
        Folder => "a folder",
        ZeroLink or NullLink or FullLink or OutsideLink or DanglingLink => "a symbolic link",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>The rest of the sentence the reader gives for <paramref name="kind"/>, after the file's path.</summary>
    public static string Problem(string kind, long limit) => kind switch
    {
        ZeroLink or NullLink or FullLink => "is a character device, not a regular file",
        NamedPipe => "is a named pipe, not a regular file",
        Socket => "is a socket, not a regular file",
        Folder => "is a folder, not a regular file",
        Oversized => $"is larger than {FileSizeLimits.Describe(limit)}",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>The warning a write through <c>SafeFileWriter</c> gives when it removes a thing of <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static string Removed(string path, string kind) =>
        $"Files: {path} is {Entry(kind)}, not a regular file; it is removed and written anew";

    /// <summary>Fails when a write went through a link planted here: the file elsewhere changed, or a file made where the link to nothing led.</summary>
    public void AssertNothingWrittenThroughLinks()
    {
        if (elsewhere is null)
        {
            return;
        }
        if (File.Exists(OutsideFile))
        {
            Assert.Equal(OutsideText, File.ReadAllText(OutsideFile));
        }
        Assert.False(File.Exists(DanglingTarget), "a write followed a link to nothing and made the file it led to");
    }

    /// <summary>
    /// The bytes of what a write left at <paramref name="path"/>, which must be a regular file there itself, no link to
    /// one: checked before anything is read, so that a write that left a link to /dev/zero or a named pipe fails the
    /// test instead of filling the memory or hanging it.
    /// </summary>
    public static byte[] ReadWritten(string path)
    {
        Assert.Null(new FileInfo(path).LinkTarget);
        var file = SafeFileReader.Read(path, WrittenBound);
        Assert.True(file.IsRead, $"{path} {file.Problem}");
        return file.Bytes.ToArray();
    }

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/>; an oversized file is one byte over <paramref name="limit"/>.</summary>
    public void Plant(string kind, string path, long limit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case ZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case NullLink:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case FullLink:
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case OutsideLink:
                File.WriteAllText(OutsideFile, OutsideText);
                File.CreateSymbolicLink(path, OutsideFile);
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, DanglingTarget);
                break;
            case NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                pipes.Add(path);
                break;
            case Socket:
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                sockets.Add(socket);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Oversized:
                // Sparse: the size is there without writing the bytes.
                using (var file = new FileStream(path, FileMode.Create, FileAccess.Write))
                {
                    file.SetLength(limit + 1);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// What <paramref name="read"/> gives, run on the calling thread (a window test's fonts need the window's thread).
    /// When it has not returned within 20 seconds, every pipe planted here is opened for writing and for reading (and
    /// read to its end), which lets a read or a write stuck waiting on one go on, and the test fails instead of hanging
    /// the run.
    /// </summary>
    public T Returns<T>(Func<T> read)
    {
        var overdue = false;
        using (new Timer(_ => Release(ref overdue), null, patience, Timeout.InfiniteTimeSpan))
        {
            var result = read();
            if (Volatile.Read(ref overdue))
            {
                Assert.Fail($"The read or write did not return within {patience.TotalSeconds} s");
            }
            return result;
        }
    }

    /// <summary>The same for a read that gives nothing back.</summary>
    public void Returns(Action read) => Returns(() =>
    {
        read();
        return true;
    });

    private void Release(ref bool overdue)
    {
        Volatile.Write(ref overdue, true);
        foreach (var pipe in pipes)
        {
            // Each waits for the other side: the one that is stuck, or none, and then it stays parked off the test's way.
            _ = Task.Run(() => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose());
            _ = Task.Run(() =>
            {
                using var drain = new FileStream(pipe, FileMode.Open, FileAccess.Read);
                drain.CopyTo(Stream.Null);
            });
        }
    }

    public void Dispose()
    {
        foreach (var socket in sockets)
        {
            socket.Dispose();
        }
        if (elsewhere is not null)
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }
}
