/*
 * These tests call Program.Main inside the test process, so what a run leaves in static state,
 * such as the shared preference store, the language and the singleton world, can be inspected
 * after it returns. The class therefore belongs to the process-wide collection, whose tests do not
 * run in parallel with each other. Runs that start the game are headless, last a few frames and
 * write to a temporary folder.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;
using Siegefall.Tests.Support;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Localization;

namespace Siegefall.Tests;

[Collection(ProcessWideCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "siegefall-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test gives Main the data folder, so it may not exist by now, and deleting a
        // missing folder would throw.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void BootsTheMenuRunsTheAskedFramesAndWritesItsLog()
    {
        // Capturing starts before Main so that the entries logged during boot are checked too.
        using var capture = Log.Capture();

        var exitCode = Program.Main(["--headless", "--frames", "3", "--data-dir", dataFolder, "--seed", "7"]);

        Assert.Equal(0, exitCode);
        Assert.True(capture.Contains(LogLevel.Info, "stopped after 3 frames"));
        Assert.DoesNotContain(capture.Entries, e => e.Level >= LogLevel.Error);
        var log = File.ReadAllText(Path.Combine(dataFolder, FileLogSink.DefaultFileName));
        Assert.Contains("stopped after 3 frames", log);
        var preferences = Assert.IsType<FilePreferenceStore>(PreferenceStore.Shared);
        Assert.Equal(Path.Combine(dataFolder, FilePreferenceStore.DefaultFileName), preferences.FilePath);
        Assert.NotNull(SingletonUtility.World);
    }

    /// <summary>
    /// "de" is refused here, while the full name "German" is accepted by the language test below.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--lang", "klingon")]
    [InlineData("--lang", "de")]
    public void RefusesABadCommandLine(params string[] args)
    {
        Assert.Equal(2, Program.Main(args));
    }

    [Theory]
    [InlineData("ru", DeviceLanguage.Russian)]
    [InlineData("EN", DeviceLanguage.English)]
    [InlineData("German", DeviceLanguage.German)]
    public void LangForcesTheLanguageForTheRunWithoutStoringIt(string lang, DeviceLanguage expected)
    {
        using var capture = Log.Capture();

        var exitCode = Program.Main(["--headless", "--frames", "1", "--data-dir", dataFolder, "--lang", lang]);

        Assert.Equal(0, exitCode);
        Assert.Equal(expected, Localizator.Language);
        Assert.Equal(expected, Localizator.RunLanguage);
        Assert.True(capture.Contains(LogLevel.Info, $"Localizator: {expected} is forced for this run"));
        // The forced language must stay out of the preferences, or it would carry over to the next
        // start without the flag.
        Assert.False(PreferenceStore.Shared.HasKey(Localizator.ForceLangKey));
    }

    [Fact]
    public void HelpExitsCleanly()
    {
        Assert.Equal(0, Program.Main(["--help"]));
    }
}
