using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Siegefall.Engine.Files;

/// <summary>
/// The C library calls <see cref="SafeFileReader"/> and <see cref="SafeFileWriter"/> need on Linux and .NET does not
/// offer: the file type of a path, of the path itself without following its link, or of an open file (.NET keeps it to
/// itself); an open that never waits (a named pipe's open waits for the other side otherwise) and that creates a file
/// only where nothing is, not even a link.
/// <c>statx</c> lays its answer out the same way on every Linux architecture, unlike <c>stat</c>; the flags used here
/// have the same values on every architecture .NET runs on.
/// </summary>
[SupportedOSPlatform("linux")]
internal static partial class LinuxFileCalls
{
    public const int NotPermitted = 1;
    public const int NoSuchFile = 2;
    public const int NoDeviceOrAddress = 6;
    public const int AccessDenied = 13;
    public const int AlreadyExists = 17;
    public const int NotAFolder = 20;

    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeSizeAndNumber = 0x1 | 0x100 | 0x200;

    // Read and write for all, less the process's umask: what .NET gives the files it creates.
    private const uint NewFileMode = 0x1B6;

    private const int TypeMask = 0xF000;
    private const int NamedPipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int RegularFile = 0x8000;
    private const int SymbolicLink = 0xA000;
    private const int Socket = 0xC000;

    /// <summary>Opens <paramref name="path"/> for reading, following links, without waiting; false with the error number when it cannot.</summary>
    public static bool TryOpen(string path, out SafeFileHandle handle, out int error) =>
        Handle(Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec), out handle, out error);

    /// <summary>
    /// Opens <paramref name="path"/> for writing without waiting and without emptying it: with <paramref name="create"/>,
    /// a new file that fails to open when anything at all is at the path, a link included (which it never follows);
    /// otherwise whatever is there, at the end of its links. With <paramref name="readable"/> the file can be read as well.
    /// False with the error number when it cannot.
    /// </summary>
    public static bool TryOpenForWriting(string path, bool create, out SafeFileHandle handle, out int error, bool readable = false)
    {
        var flags = (readable ? ReadWrite : WriteOnly) | NonBlocking | NoControllingTerminal | CloseOnExec;
        var descriptor = create ? OpenCreating(path, flags | Create | Exclusive, NewFileMode) : Open(path, flags);
        return Handle(descriptor, out handle, out error);
    }

    /// <summary>What the open file is; false with the error number when the system cannot say.</summary>
    public static bool TryDescribe(SafeFileHandle handle, out FileStatus status, out int error)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return TryDescribe((int)handle.DangerousGetHandle(), string.Empty, EmptyPath, out status, out error);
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
    public static bool TryDescribe(string path, out FileKind kind, out int error)
    {
        var described = TryDescribe(CurrentFolder, path, 0, out var status, out error);
        kind = status.Kind;
        return described;
    }

    /// <summary>
    /// What <paramref name="path"/> itself is, a link as a link (<see cref="FileKind.SymbolicLink"/>); false with the
    /// error number when the system cannot say.
    /// </summary>
    public static bool TryDescribeEntry(string path, out FileStatus status, out int error) =>
        TryDescribe(CurrentFolder, path, NoFollow, out status, out error);

    private static bool Handle(int descriptor, out SafeFileHandle handle, out int error)
    {
        error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
        handle = new SafeFileHandle(descriptor, ownsHandle: descriptor >= 0);
        return descriptor >= 0;
    }

    private static bool TryDescribe(int folder, string path, int flags, out FileStatus status, out int error)
    {
        if (StatX(folder, path, flags, WantTypeSizeAndNumber, out var found) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            status = new FileStatus(FileKind.Other, 0, 0, 0);
            return false;
        }
        error = 0;
        var kind = (found.Mode & TypeMask) switch
        {
            RegularFile => FileKind.RegularFile,
            Folder => FileKind.Folder,
            NamedPipe => FileKind.NamedPipe,
            CharacterDevice => FileKind.CharacterDevice,
            BlockDevice => FileKind.BlockDevice,
            SymbolicLink => FileKind.SymbolicLink,
            Socket => FileKind.Socket,
            _ => FileKind.Other,
        };
        var device = ((ulong)found.DeviceMajor << 32) | found.DeviceMinor;
        status = new FileStatus(kind, (long)Math.Min(found.Size, long.MaxValue), device, found.Inode);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    // The same call with its optional third argument, the new file's permissions.
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenCreating(string path, int flags, uint mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, out StatXBuffer buffer);

    /// <summary>The part of <c>struct statx</c> read here; the system fills all 256 bytes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatXBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(32)]
        public ulong Inode;

        [FieldOffset(40)]
        public ulong Size;

        [FieldOffset(136)]
        public uint DeviceMajor;

        [FieldOffset(140)]
        public uint DeviceMinor;
    }
}
