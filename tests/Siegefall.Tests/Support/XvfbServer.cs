using System.Diagnostics;
using Siegefall.Engine.Raylib.Tests.Support;

namespace Siegefall.Tests.Support;

/// <summary>A private virtual X server, started with the options given, for as long as the test holds it.</summary>
public sealed class XvfbServer : IDisposable
{
    private const string Program = "Xvfb";

    private readonly Process process;

    private XvfbServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>Whether the server can be started here: it is found on the PATH.</summary>
    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, Program)));

    /// <summary>
    /// Why a test that starts its own server is skipped here, or null when it runs: it needs Linux, and Xvfb, which
    /// under CI it runs without anyway (and fails), as the window tests do.
    /// </summary>
    public static string? SkipReason =>
        !OperatingSystem.IsLinux() ? "about Linux desktops only"
        : !IsInstalled && !WindowEnvironment.IsCi ? "needs Xvfb"
        : null;

    /// <summary>The display's name, to be given as DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Starts a server on a free display number and waits until it takes connections.</summary>
    public static XvfbServer Start(params string[] options)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server picks a free number and writes it to the descriptor given once it is ready.
        foreach (var option in (string[])["-displayfd", "1", "-nolisten", "tcp", .. options])
        {
            start.ArgumentList.Add(option);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // Its warnings are read and dropped, so that a full pipe never stalls it.
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it serves.");
        }
        return new XvfbServer(process, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
