/*
 * Checks how GameSettings merges a JSON file with environment variables and what it does when the
 * file is broken or missing. Each test gets its own temporary folder and hands Load a Hashtable as
 * the environment, so the variables of the machine running it have no effect.
 */
using System.Collections;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Settings;

namespace Siegefall.Engine.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// A constant, because the attribute arguments below are built from it.
    /// </summary>
    private const string Secret = "do-not-print-me";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-tests", Guid.NewGuid().ToString("N"));

    public GameSettingsTests()
    {
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Case and separators do not tell keys apart: SIEGEFALL_SLOT_KEY meets slot.key, and slot-iv
    /// is found as slot.iv. Variables without the prefix, or with nothing after it, are left out,
    /// so three settings remain. The file's comment and trailing comma are accepted.
    /// </summary>
    [Fact]
    public void TheEnvironmentWinsOverTheFileAndTheDefaultFillsTheRest()
    {
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), """
            { "slot.key": "from-file", "tables.waves": "https://example.org/w", // a note
              "slot-iv": "iv-from-file", }
            """);
        var environment = new Hashtable
        {
            ["SIEGEFALL_SLOT_KEY"] = "from-env",
            ["PATH"] = "/usr/bin",
            ["SIEGEFALL_"] = "nameless",
        };

        var settings = GameSettings.Load(folder, environment);

        Assert.Equal("from-env", settings.Get("slot.key", "shipped"));
        Assert.Equal("https://example.org/w", settings.Get("Tables.Waves", "shipped"));
        Assert.Equal("iv-from-file", settings.Get("slot.iv", "shipped"));
        Assert.Equal("shipped", settings.Get("analytics.salt", "shipped"));
        Assert.False(settings.TryGet("path", out _));
        Assert.Equal(3, settings.Count);
    }

    /// <summary>
    /// The first text has a readable slot.key before the damage, yet the default is returned: a
    /// broken file counts as a whole.
    /// </summary>
    [Theory]
    [InlineData("{ \"slot.key\": \"" + Secret + "\", broken")]
    [InlineData("[\"" + Secret + "\"]")]
    [InlineData("{ \"slot.key\": 12, \"other\": \"" + Secret + "\" ")]
    public void ABrokenFileFallsBackToDefaultsWithAWarningThatNeverShowsAValue(string text)
    {
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), text);
        using var capture = Log.Capture();

        var settings = GameSettings.Load(folder, new Hashtable());

        Assert.Equal("shipped", settings.Get("slot.key", "shipped"));
        // Needed because Assert.All passes on an empty list, which would hide a missing warning.
        Assert.NotEmpty(capture.Entries);
        Assert.All(capture.Entries, entry =>
        {
            Assert.Equal(LogLevel.Warning, entry.Level);
            Assert.DoesNotContain(Secret, entry.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void AMissingFileIsNormalAndSilent()
    {
        using var capture = Log.Capture();

        var settings = GameSettings.Load(Path.Combine(folder, "absent"), new Hashtable());

        Assert.Equal(0, settings.Count);
        Assert.Empty(capture.Entries);
    }
}
