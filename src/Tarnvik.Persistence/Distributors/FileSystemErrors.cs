namespace Tarnvik.Persistence;

/// <summary>Tells the kinds of file-system error apart, as the platforms report them.</summary>
internal static class FileSystemErrors
{
    private const int HandleDiskFull = unchecked((int)0x80070027);
    private const int DiskFull = unchecked((int)0x80070070);
    private const int GeneralFailure = unchecked((int)0x8007001F);

    // On Linux and macOS the runtime reports the raw error number: ENOSPC.
    private const int NoSpaceErrorNumber = 28;

    /// <summary>No space left on the device.</summary>
    public static bool IsNoSpace(Exception exception) =>
        exception is IOException { HResult: HandleDiskFull or DiskFull }
        || (exception is IOException { HResult: NoSpaceErrorNumber } && !OperatingSystem.IsWindows());

    /// <summary>The one-step replace is not available on the device.</summary>
    public static bool IsReplaceUnavailable(Exception exception) => exception is IOException { HResult: GeneralFailure };

    public static bool IsFileSystemError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
