/*
 * Mounts a size-limited tmpfs by running the system's mount and umount programs, and cleans up
 * after itself. Mount creates the folder and hands back an object whose Dispose unmounts and
 * deletes it. Availability is found by really mounting a small one, and the outcome is kept for
 * the whole process.
 */
using System.Diagnostics;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>
/// A small tmpfs mounted on a fresh folder, for filling a real device; unmounted and removed on dispose. Mounting
/// needs root on Linux, and a container may refuse it even then: <see cref="IsAvailable"/> tries once.
/// </summary>
public sealed class TmpfsMount : IDisposable
{
    /// <summary>
    /// Null means that mounting works; otherwise the text is the reason, which TmpfsFactAttribute
    /// shows for a skipped test.
    /// </summary>
    private static readonly Lazy<string?> unavailableBecause = new(Probe);

    private TmpfsMount(string path)
    {
        Path = path;
    }

    public static bool IsAvailable => unavailableBecause.Value is null;

    public static string? UnavailableBecause => unavailableBecause.Value;

    public string Path { get; }

    public static TmpfsMount Mount(int kilobytes)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarnvik-tmpfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (code != 0)
        {
            // Nothing was mounted, so only the empty folder has to go before the error is
            // reported.
            Directory.Delete(path);
            throw new InvalidOperationException($"mount failed ({code}): {output}");
        }
        return new TmpfsMount(path);
    }

    public void Dispose()
    {
        // Unmounting comes before deleting, because a mount point cannot be removed while in use.
        if (Run("umount", Path).ExitCode != 0)
        {
            // A plain unmount fails while files are open; the lazy form detaches the folder at
            // once and finishes when they close.
            Run("umount", "-l", Path);
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system to clean.
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "needs Linux";
        }
        if (!Environment.IsPrivilegedProcess)
        {
            return "needs root to mount a tmpfs";
        }
        try
        {
            // Disposed on return, so the trial mount does not outlive the check.
            using var probe = Mount(64);
            return null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            // Win32Exception covers a mount program that cannot be started, for example because it
            // is not installed.
            return "cannot mount a tmpfs here: " + exception.Message;
        }
    }

    private static (int ExitCode, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            // Each argument is passed separately, so a path with spaces needs no quoting.
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Trim());
    }
}
