/*
 * The click test lays the gallery out headless to learn where the button stands, writes a pointer
 * script from that, and plays it into a separate game process on a virtual X display. The only
 * evidence it reads back is the process's exit status and output. The other test parses scripts
 * within the test process and checks the errors. Both write into a temporary folder that belongs
 * to one test case.
 */
using System.Globalization;
using Siegefall.Demo;
using Siegefall.Engine.UI.Driving;
using Siegefall.Tests.Support;
using Tarnvik.Localization;

namespace Siegefall.Tests;

/// <summary>A mouse played from a file into the game's window reaches the interface as the real one would.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class PointerScriptRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-script-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder, made here because
    /// the tests write files into it directly.
    /// </summary>
    public PointerScriptRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScriptedClickOnTheGallerysFightButtonFiresItAndOneBesideItDoesNot(bool onTheButton)
    {
        // Where the button stands, as fractions of the window, from the same screen laid out headless.
        var rig = ScreenRig.Open("gallery", DeviceLanguage.English);
        var fire = rig.World.FindFirst<DemoGalleryView>()!.Gallery!.Fire.Rect;
        var point = UiControls.ClickPoint(rig.World, fire.GameObject);
        // The missing click lands 20 units left of the button's edge at the same height, so only x
        // differs between the cases. Dividing by the screen size gives fractions: an edge at 200
        // on a width of 540 gives 180 / 540, about 0.33.
        var x = (onTheButton ? point.X : fire.ScreenRect.XMin - 20f) / rig.World.Screen.Width;
        var y = point.Y / rig.World.Screen.Height;
        var script = Path.Combine(folder, "click.txt");
        // The invariant culture keeps a point as the decimal mark whatever the machine's locale.
        // The steps are numbered 20 and 22, below the 40 frames the run is given.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"# the fight button\n20 down {x} {y}\n22 up {x} {y}\n"));
        using var server = XvfbServer.Start();

        var (exitCode, output) = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromMinutes(1),
            "--demo", "--lang", "en", "--frames", "40", "--pointer-script", script, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, output);
        // Comparing with the case's flag checks both directions: the line must appear for the hit
        // and must be absent for the miss.
        Assert.Equal(onTheButton, output.Contains("Demo: fire!", StringComparison.Ordinal));
    }

    [Fact]
    public void AScriptThatCannotBeReadOrIsNoScriptStopsTheRunNamingTheFlag()
    {
        var missing = Path.Combine(folder, "missing.txt");
        var bad = Path.Combine(folder, "bad.txt");
        // The first line is valid, so the error has to come from the unknown action on the second,
        // which the message must name.
        File.WriteAllText(bad, "20 down 0.5 0.5\n21 wiggle 0.5 0.5\n");

        var notRead = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--pointer-script", missing]));
        var notScript = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--pointer-script", bad]));

        Assert.Equal("--pointer-script", notRead.Flag);
        Assert.StartsWith($"--pointer-script '{missing}' ", notRead.Message, StringComparison.Ordinal);
        Assert.Equal("--pointer-script", notScript.Flag);
        Assert.Contains("line 2", notScript.Message, StringComparison.Ordinal);
        // A readable script is loaded during parsing, and its press and release count as two
        // steps.
        Assert.Equal(2, CommandLine.Parse(["--pointer-script", Write("5 down 0.1 0.2\n6 up 0.1 0.2\n")]).HostOptions.PointerScript!.StepCount);
    }

    private string Write(string text)
    {
        var path = Path.Combine(folder, "good.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
