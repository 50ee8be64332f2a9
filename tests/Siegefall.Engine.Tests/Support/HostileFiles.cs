using System.Diagnostics;
using System.Net.Sockets;
using Siegefall.Engine.Files;

namespace Siegefall.Engine.Tests.Support;

/// <summary>
/// What a player, or something else on their machine, can leave where the game expects one of its files: a link to
/// /dev/zero, a named pipe, a socket, a folder, a file larger than the game reads. <see cref="Returns{T}"/> watches a
/// read against a time limit, so that a read that waits on a named pipe fails its test instead of hanging the run.
/// </summary>
public sealed class HostileFiles : IDisposable
{
    public const string ZeroLink = "link to /dev/zero";
    public const string NamedPipe = "named pipe";
    public const string Socket = "socket";
    public const string Folder = "folder";
    public const string Oversized = "oversized";

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    private readonly List<string> pipes = [];
    private readonly List<Socket> sockets = [];

    /// <summary>Every kind, for a table of cases.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [ZeroLink, NamedPipe, Socket, Folder, Oversized];

    /// <summary>The rest of the sentence the reader gives for <paramref name="kind"/>, after the file's path.</summary>
    public static string Problem(string kind, long limit) => kind switch
    {
        ZeroLink => "is a character device, not a regular file",
        NamedPipe => "is a named pipe, not a regular file",
        Socket => "is a socket, not a regular file",
        Folder => "is a folder, not a regular file",
        Oversized => $"is larger than {FileSizeLimits.Describe(limit)}",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/>; an oversized file is one byte over <paramref name="limit"/>.</summary>
    public void Plant(string kind, string path, long limit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case ZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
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
    /// When it has not returned within 20 seconds, every pipe planted here is opened for writing, which lets a read stuck
    /// waiting on one go on, and the test fails instead of hanging the run.
    /// </summary>
    public T Returns<T>(Func<T> read)
    {
        var overdue = false;
        using (new Timer(_ => Release(ref overdue), null, patience, Timeout.InfiniteTimeSpan))
        {
            var result = read();
            if (Volatile.Read(ref overdue))
            {
                Assert.Fail($"The read did not return within {patience.TotalSeconds} s");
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
            // Waits for a reader: the one that is stuck, or none, and then it stays parked off the test's way.
            _ = Task.Run(() => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose());
        }
    }

    public void Dispose()
    {
        foreach (var socket in sockets)
        {
            socket.Dispose();
        }
    }
}
