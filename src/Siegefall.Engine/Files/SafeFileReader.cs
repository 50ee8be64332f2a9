using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Siegefall.Engine.Files;

/// <summary>
/// The one way the game reads a file it finds on the disk (settings, preferences, shipped tables and fonts, slot
/// files): whole, and only when it is a regular file no larger than the bound of its kind (<see cref="FileSizeLimits"/>).
/// Anything else is refused without its content being read, so that a link to <c>/dev/zero</c> cannot fill the memory,
/// a named pipe cannot stop the game and a 50 MB file is not read only to be thrown away. The result says what came
/// of it; nothing throws for the state of the file.
/// </summary>
/// <remarks>
/// <para>
/// Links are followed: what is checked and read is the file at their end. On Linux the path's file type is asked
/// before anything is opened, so a named pipe or a device is never opened at all; the file is then opened without
/// waiting (a named pipe's open would otherwise wait for a writer for ever) and its type and size are asked again of
/// the open file, so what is checked is what is read even if the path is swapped in between.
/// </para>
/// <para>
/// The size is checked before the read, and the read stops one byte past the bound whatever the file said its size was,
/// so a file that grows in between is refused too rather than read without end.
/// </para>
/// <para>
/// Elsewhere the checks are what .NET can tell: folders and devices by their attributes, then the bounded read.
/// </para>
/// </remarks>
public static class SafeFileReader
{
    /// <summary>Reads the file at <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileReadResult Read(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, Array.MaxLength);
        try
        {
            return OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes) : ReadElsewhere(path, maxBytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadResult.Missing(path, maxBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return FileReadResult.Unreadable(path, maxBytes, exception.GetType().Name);
        }
    }

    /// <summary>
    /// Reads <paramref name="stream"/> to its end, but never more than one byte past <paramref name="maxBytes"/>;
    /// <paramref name="expectedLength"/> (what the file said its size was) only sizes the first buffer.
    /// </summary>
    internal static FileReadResult ReadAtMost(string path, Stream stream, long expectedLength, long maxBytes)
    {
        var buffer = new byte[Math.Clamp(expectedLength, 0, maxBytes) + 1];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                if (count > maxBytes)
                {
                    return FileReadResult.TooLarge(path, maxBytes);
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
            }
            var read = stream.Read(buffer, count, buffer.Length - count);
            if (read == 0)
            {
                break;
            }
            count += read;
        }
        Array.Resize(ref buffer, count);
        return FileReadResult.Read(path, maxBytes, buffer);
    }

    [SupportedOSPlatform("linux")]
    private static FileReadResult ReadOnLinux(string path, long maxBytes)
    {
        // What the path leads to is asked first, so that a named pipe or a device is refused without being opened.
        if (LinuxFileCalls.TryDescribe(path, out var found, out var describeError))
        {
            if (found != FileKind.RegularFile)
            {
                return FileReadResult.NotRegularFile(path, maxBytes, found.WithArticle());
            }
        }
        else if (IsMissing(describeError))
        {
            return FileReadResult.Missing(path, maxBytes);
        }
        if (!LinuxFileCalls.TryOpen(path, out var handle, out var openError))
        {
            handle.Dispose();
            return IsMissing(openError)
                ? FileReadResult.Missing(path, maxBytes)
                : FileReadResult.Unreadable(path, maxBytes, Marshal.GetPInvokeErrorMessage(openError));
        }
        using (handle)
        {
            // Asked again of the open file: the path may have been swapped for something else in between.
            if (!LinuxFileCalls.TryDescribe(handle, out var opened, out var statusError))
            {
                return FileReadResult.Unreadable(path, maxBytes, Marshal.GetPInvokeErrorMessage(statusError));
            }
            if (opened.Kind != FileKind.RegularFile)
            {
                return FileReadResult.NotRegularFile(path, maxBytes, opened.Kind.WithArticle());
            }
            return ReadRegularFile(path, handle, opened.Size, maxBytes);
        }
    }

    [SupportedOSPlatform("linux")]
    private static bool IsMissing(int error) => error is LinuxFileCalls.NoSuchFile or LinuxFileCalls.NotAFolder;

    private static FileReadResult ReadElsewhere(string path, long maxBytes)
    {
        var attributes = File.GetAttributes(path);
        if ((attributes & FileAttributes.Directory) != 0)
        {
            return FileReadResult.NotRegularFile(path, maxBytes, FileKind.Folder.WithArticle());
        }
        if ((attributes & FileAttributes.Device) != 0)
        {
            return FileReadResult.NotRegularFile(path, maxBytes, FileKind.Device.WithArticle());
        }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadRegularFile(path, handle, RandomAccess.GetLength(handle), maxBytes);
    }

    private static FileReadResult ReadRegularFile(string path, SafeFileHandle handle, long size, long maxBytes)
    {
        if (size > maxBytes)
        {
            return FileReadResult.TooLarge(path, maxBytes);
        }
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return ReadAtMost(path, stream, size, maxBytes);
    }
}
