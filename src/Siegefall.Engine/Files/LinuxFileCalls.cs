using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Siegefall.Engine.Files;

/// <summary>
/// The two C library calls <see cref="SafeFileReader"/> needs on Linux and .NET does not offer: the file type of a path
/// or of an open file (.NET keeps it to itself), and an open that never waits (a named pipe's open waits for a writer
/// otherwise).
/// <c>statx</c> lays its answer out the same way on every Linux architecture, unlike <c>stat</c>.
/// </summary>
[SupportedOSPlatform("linux")]
internal static partial class LinuxFileCalls
{
    public const int NoSuchFile = 2;
    public const int NotAFolder = 20;

    private const int ReadOnly = 0x0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;

    private const int TypeMask = 0xF000;
    private const int NamedPipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int RegularFile = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>Opens <paramref name="path"/> for reading, following links, without waiting; false with the error number when it cannot.</summary>
    public static bool TryOpen(string path, out SafeFileHandle handle, out int error)
    {
        var descriptor = Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec);
        error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
        handle = new SafeFileHandle(descriptor, ownsHandle: descriptor >= 0);
        return descriptor >= 0;
    }

    /// <summary>The type and size of the open file; false with the error number when the system cannot say.</summary>
    public static bool TryDescribe(SafeFileHandle handle, out FileKind kind, out long size, out int error)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return TryDescribe((int)handle.DangerousGetHandle(), string.Empty, EmptyPath, out kind, out size, out error);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>The type of what is at <paramref name="path"/> (the end of its links); false with the error number when the system cannot say.</summary>
    public static bool TryDescribe(string path, out FileKind kind, out int error) =>
        TryDescribe(CurrentFolder, path, 0, out kind, out _, out error);

    private static bool TryDescribe(int folder, string path, int flags, out FileKind kind, out long size, out int error)
    {
        if (StatX(folder, path, flags, WantTypeAndSize, out var status) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            kind = FileKind.Other;
            size = 0;
            return false;
        }
        error = 0;
        size = (long)Math.Min(status.Size, long.MaxValue);
        kind = (status.Mode & TypeMask) switch
        {
            RegularFile => FileKind.RegularFile,
            Folder => FileKind.Folder,
            NamedPipe => FileKind.NamedPipe,
            CharacterDevice => FileKind.CharacterDevice,
            BlockDevice => FileKind.BlockDevice,
            Socket => FileKind.Socket,
            _ => FileKind.Other,
        };
        return true;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, out StatXBuffer buffer);

    /// <summary>The part of <c>struct statx</c> read here; the system fills all 256 bytes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatXBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }
}
