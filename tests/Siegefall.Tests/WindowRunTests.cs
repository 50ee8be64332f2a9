using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Tests.Support;

namespace Siegefall.Tests;

public sealed class WindowRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void TheWindowRunsTheAskedFramesAndWritesTheSceneAndLastFrames() =>
        RunAndExpectShots([], "00020-scene-Menu.png");

    [WindowFact]
    public void TheDemoFlagShowsTheDemoScene() =>
        RunAndExpectShots(["--demo"], "00020-scene-Demo.png");

    // Xvfb, like any X server by default, resets when its last client leaves, and refuses the connections that come
    // meanwhile; -terminate makes it end there instead, so a gap between the display check's connection and the
    // window's is met every time, not now and then. Through such a gap GLFW failed to connect and Raylib crashed.
    [XvfbFact]
    public void TheWindowOpensOnADisplayThatEndsWhenItsLastClientLeaves()
    {
        using var server = XvfbServer.Start("-terminate");

        var (exitCode, output) = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromMinutes(1),
            "--frames", "5", "--data-dir", Path.Combine(folder, "data"));

        // A death by signal shows as 128 + the signal's number (139 for a segmentation fault).
        Assert.True(exitCode == 0, $"exit status {exitCode}:{Environment.NewLine}{output}");
        Assert.Contains("stopped after 5 frames", output);
    }

    private void RunAndExpectShots(string[] flags, string sceneShot)
    {
        var shots = Path.Combine(folder, "shots");

        var (exitCode, output) = GameProcess.Run(
            TimeSpan.FromMinutes(1), [.. flags, "--frames", "30", "--screenshot", shots, "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(exitCode == 0, output);
        Assert.Contains("stopped after 30 frames", output);
        var files = Directory.GetFiles(shots).Select(file => Path.GetFileName(file)).Order().ToArray();
        Assert.Equal(new[] { sceneShot, "00029-last.png" }, files);
        Assert.All(Directory.GetFiles(shots), file => Assert.True(new FileInfo(file).Length > 0));
    }
}
