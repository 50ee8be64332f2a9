using Siegefall.Tests.Support;

namespace Siegefall.Tests;

/// <summary>
/// The game started for a window where none can open: it must say why in one line, point to --headless and end
/// with a failure status, never die inside the native window set-up.
/// </summary>
public sealed class NoDisplayTests : IDisposable
{
    private const int FailureStatus = 1;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string?, string?, string> MissingDisplays => new()
    {
        { null, null, "No display to open the window on: DISPLAY is not set." },
        { "", null, "No display to open the window on: DISPLAY is not set." },
        { null, "wayland-7", "DISPLAY is not set, and the window needs X11 (on a Wayland desktop, Xwayland)." },
        // Display 65000 has no server on any machine that runs these tests.
        { ":65000", null, "No display to open the window on: the X display ':65000' cannot be reached." },
        { "no-such-display", null, "the X display 'no-such-display' cannot be reached." },
    };

    public static TheoryData<string[], string?, string> DisplaysWithoutOpenGl => new()
    {
        { ["-extension", "GLX"], null, "it has no OpenGL (no GLX extension)." },
        // Mesa then offers OpenGL 2.1 at most, below what the window asks for.
        { [], "2.1", "it cannot make an OpenGL 3.3 core context." },
    };

    [LinuxTheory]
    [MemberData(nameof(MissingDisplays))]
    public void WithoutADisplay_TheGameSaysSoAndFails(string? display, string? waylandDisplay, string reason)
    {
        var output = RunAndExpectOneFailureLine(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = waylandDisplay });

        Assert.Contains(reason, output);
    }

    [XvfbTheory]
    [MemberData(nameof(DisplaysWithoutOpenGl))]
    public void OnADisplayWithoutTheOpenGlItNeeds_TheGameSaysSoAndFails(string[] serverOptions, string? glVersion, string reason)
    {
        using var server = XvfbServer.Start(serverOptions);

        var output = RunAndExpectOneFailureLine(
            new Dictionary<string, string?>
            {
                ["DISPLAY"] = server.Display,
                ["WAYLAND_DISPLAY"] = null,
                ["MESA_GL_VERSION_OVERRIDE"] = glVersion,
            });

        Assert.Contains($"The window cannot open on the X display '{server.Display}': {reason}", output);
    }

    private string RunAndExpectOneFailureLine(Dictionary<string, string?> environment)
    {
        var (exitCode, output) = GameProcess.Run(
            environment, TimeSpan.FromMinutes(1), "--frames", "5", "--data-dir", Path.Combine(folder, "data"));

        // A death by signal shows as 128 + the signal's number (139 for a segmentation fault).
        Assert.True(exitCode == FailureStatus, $"exit status {exitCode}:{Environment.NewLine}{output}");
        var line = Assert.Single(output.Split('\n'), l => l.Contains("--headless", StringComparison.Ordinal));
        Assert.Contains("[Error] Program: ", line);
        Assert.EndsWith("Use --headless to run without a window.", line.TrimEnd());
        // Nothing of the window was started: GLFW, which would have warned, was never called.
        Assert.DoesNotContain("GLFW", output);
        Assert.DoesNotContain("stopped after", output);
        return line;
    }
}
