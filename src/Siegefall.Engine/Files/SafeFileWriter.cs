using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Files;

/// <summary>
/// The one way the game creates a file of its own to write (a save's buffer, the preferences' temporary file, the log,
/// a screenshot) or adds to one (a record kept line by line): the stream it gives writes into a regular file at the
/// path, new, emptied or at its end, and never into anything else. Whatever stands at the path that is no regular file and no folder (a named pipe, a socket, a device, a link
/// to anything) is removed first, with one warning that names it, and a new file is written in its place; so a
/// named pipe cannot stop the game, a link to <c>/dev/null</c> cannot swallow a save, and a link to a file elsewhere
/// is replaced, never written through. A folder is never removed: it is refused with a
/// <see cref="FileRefusedException"/> naming it.
/// </summary>
/// <remarks>
/// <para>
/// Use it only for paths the game owns, whose content it always writes anew; a file a player may have linked on
/// purpose is not one of them.
/// </para>
/// <para>
/// On Linux what stands at the path is asked of the path itself, its links not followed. A new file is then opened
/// only where nothing is, which fails rather than follows a link put there in between; a regular file that was there
/// is opened without waiting and is emptied only when it is still that same file once open. So a swap of the path
/// in between, however timed, is refused (the next write tries again) and never waited on nor written through.
/// </para>
/// <para>
/// On Linux <c>share</c> takes no advisory lock, unlike a <see cref="FileStream"/>'s: the game's own readers take none,
/// and a process started by another thread meanwhile holds the lock too until it has replaced itself, so a reader that
/// takes one (<see cref="File.ReadAllBytes(string)"/>) could fail with a sharing error after the write had ended.
/// </para>
/// <para>
/// Elsewhere the checks are what .NET can tell: a link is removed, a folder refused, then the file is created.
/// </para>
/// <para>
/// Errors are those of a <see cref="FileStream"/> opened with <see cref="FileMode.Create"/>: a missing folder is a
/// <see cref="DirectoryNotFoundException"/>, a denied one an <see cref="UnauthorizedAccessException"/>, any other an
/// <see cref="IOException"/> whose <see cref="Exception.HResult"/> is the system's error number, as .NET reports it
/// (so a full disk is told apart as it is for any write).
/// </para>
/// </remarks>
public static class SafeFileWriter
{
    /// <summary>A stream that writes the regular file at <paramref name="path"/> from its start, the file created or emptied.</summary>
    /// <param name="share">What others may do with the file while the stream is open, as for a <see cref="FileStream"/>; kept to where the system enforces it, not Linux.</param>
    /// <exception cref="FileRefusedException">A folder is at the path, or the path changed while it was being opened.</exception>
    public static FileStream Create(string path, FileShare share = FileShare.None)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return OperatingSystem.IsLinux() ? OpenOnLinux(path, append: false) : OpenElsewhere(path, share, append: false);
    }

    /// <summary>
    /// A stream at the end of the regular file at <paramref name="path"/>, created empty when nothing is there; what
    /// the file held is kept. The stream reads as well as writes, so that the caller can look at how the file ends (a
    /// line a crash cut short) before it adds to it. Whatever else is at the path is dealt with as by <see cref="Create"/>.
    /// </summary>
    /// <param name="share">As for <see cref="Create"/>.</param>
    /// <exception cref="FileRefusedException">A folder is at the path, or the path changed while it was being opened.</exception>
    public static FileStream Append(string path, FileShare share = FileShare.None)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return OperatingSystem.IsLinux() ? OpenOnLinux(path, append: true) : OpenElsewhere(path, share, append: true);
    }

    [SupportedOSPlatform("linux")]
    private static FileStream OpenOnLinux(string path, bool append)
    {
        FileStatus? existing = null;
        if (LinuxFileCalls.TryDescribeEntry(path, out var entry, out var error))
        {
            switch (entry.Kind)
            {
                case FileKind.RegularFile:
                    existing = entry;
                    break;
                case FileKind.Folder:
                    throw IsFolder(path);
                default:
                    Remove(path, entry.Kind);
                    break;
            }
        }
        else if (error is not (LinuxFileCalls.NoSuchFile or LinuxFileCalls.NotAFolder))
        {
            throw Failure(path, error);
        }

        if (!LinuxFileCalls.TryOpenForWriting(path, create: existing is null, out var handle, out error, readable: append))
        {
            handle.Dispose();
            // Something was put at the path since it was looked at: a file or a link where there was none, a named
            // pipe no one reads (which is not waited on), or nothing any more where the file was.
            throw error is LinuxFileCalls.AlreadyExists or LinuxFileCalls.NoDeviceOrAddress || (existing is not null && error == LinuxFileCalls.NoSuchFile)
                ? Changed(path)
                : Failure(path, error);
        }
        try
        {
            if (!LinuxFileCalls.TryDescribe(handle, out var opened, out error))
            {
                throw Failure(path, error);
            }
            if (opened.Kind != FileKind.RegularFile || (existing is { } before && !before.IsSameFileAs(opened)))
            {
                throw Changed(path);
            }
            return append ? AtEnd(handle) : Emptied(handle);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileStream Emptied(SafeFileHandle handle)
    {
        var stream = new FileStream(handle, FileAccess.Write);
        try
        {
            stream.SetLength(0);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static FileStream AtEnd(SafeFileHandle handle)
    {
        var stream = new FileStream(handle, FileAccess.ReadWrite);
        try
        {
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static FileStream OpenElsewhere(string path, FileShare share, bool append)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null)
        {
            if ((entry.Attributes & FileAttributes.Directory) != 0)
            {
                Directory.Delete(path);
            }
            else
            {
                File.Delete(path);
            }
            WarnRemoved(path, FileKind.SymbolicLink);
        }
        else if (Directory.Exists(path))
        {
            throw IsFolder(path);
        }
        if (!append)
        {
            return new FileStream(path, FileMode.Create, FileAccess.Write, share);
        }
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, share);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    private static void Remove(string path, FileKind kind)
    {
        File.Delete(path);
        WarnRemoved(path, kind);
    }

    private static void WarnRemoved(string path, FileKind kind) =>
        Log.Warning($"Files: {path} is {kind.WithArticle()}, not a regular file; it is removed and written anew");

    private static FileRefusedException IsFolder(string path) => new(path, $"{path} is a folder, not a regular file");

    private static FileRefusedException Changed(string path) =>
        new(path, $"{path} changed while it was being opened for writing; nothing is written");

    [SupportedOSPlatform("linux")]
    private static Exception Failure(string path, int error)
    {
        var reason = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            LinuxFileCalls.NoSuchFile or LinuxFileCalls.NotAFolder => new DirectoryNotFoundException($"{path} cannot be written: its folder does not exist ({reason})"),
            LinuxFileCalls.AccessDenied or LinuxFileCalls.NotPermitted => new UnauthorizedAccessException($"{path} cannot be written ({reason})"),
            _ => new IOException($"{path} cannot be written ({reason})", error),
        };
    }
}
