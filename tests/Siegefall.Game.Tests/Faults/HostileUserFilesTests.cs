using System.Collections;
using Game.Content;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Settings;
using Siegefall.Engine.Tests.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Faults;

/// <summary>
/// Every file the game reads at start-up, replaced by something a player's machine can hold instead of it: a link to
/// /dev/zero, a named pipe, a socket, a folder, a file over its bound. Each reader refuses it without reading it, says
/// so once in a warning that names the file, and goes on as it does with a damaged file.
/// </summary>
public sealed class HostileUserFilesTests : IDisposable
{
    private static readonly string fixtures = Path.Combine(AppContext.BaseDirectory, "Balance", "Fixtures");

    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-hostile-").FullName;
    private readonly HostileFiles hostile = new();

    /// <summary>Each reader: the file it reads, its bound, the warning it gives, and a check that it fell back.</summary>
    private static readonly Dictionary<string, Reader> readers = new()
    {
        ["settings"] = new(GameSettings.FileName, FileSizeLimits.Settings, ReadSettings),
        ["preferences"] = new(FilePreferenceStore.DefaultFileName, FileSizeLimits.Preferences, ReadPreferences),
        ["balance table"] = new("Waves.tsv", FileSizeLimits.Table, ReadBalance),
        ["localisation table"] = new("general.tsv", FileSizeLimits.Table, ReadLocalization),
    };

    private delegate string ReadAndFallBack(string folder, string problem);

    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var reader in readers.Keys)
            {
                foreach (var kind in HostileFiles.Kinds)
                {
                    cases.Add(reader, kind);
                }
            }
            return cases;
        }
    }

    public void Dispose()
    {
        hostile.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [LinuxTheory]
    [MemberData(nameof(Cases))]
    public void TheFileIsRefusedWithOneWarningNamingItAndTheReaderFallsBack(string readerName, string kind)
    {
        var reader = readers[readerName];
        hostile.Plant(kind, Path.Combine(folder, reader.FileName), reader.Limit);
        using var capture = Log.Capture();

        var expectedWarning = hostile.Returns(() => reader.Read(folder, HostileFiles.Problem(kind, reader.Limit)));

        Assert.Equal([expectedWarning], capture.Messages(LogLevel.Warning));
        Assert.DoesNotContain(capture.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }

    // No setting is taken from the file, exactly as when it is not valid JSON.
    private static string ReadSettings(string folder, string problem)
    {
        var settings = GameSettings.Load(folder, new Hashtable());

        Assert.Equal(0, settings.Count);
        return $"Settings: {Path.Combine(folder, GameSettings.FileName)} {problem}; using the shipped defaults";
    }

    // The store starts empty, exactly as with a corrupt file.
    private static string ReadPreferences(string folder, string problem)
    {
        var store = new FilePreferenceStore(folder);

        Assert.False(store.HasKey("localizatorForceLanguage"));
        return $"Preferences: {store.FilePath} {problem}; starting with empty preferences";
    }

    // The waves table starts empty and the other three load, exactly as when its file cannot be read.
    private static string ReadBalance(string folder, string problem)
    {
        foreach (var name in new[] { "Entities", "Buffs", "Upgrades" })
        {
            File.Copy(Path.Combine(fixtures, name + ".tsv"), Path.Combine(folder, name + ".tsv"));
        }

        var balance = BalanceLoader.Load(new World(), folder);

        Assert.Empty(balance.Get<Waves>()!.All);
        Assert.NotEmpty(balance.Get<Entities>()!.All);
        Assert.NotEmpty(balance.Get<Buffs>()!.List);
        Assert.NotEmpty(balance.Get<Upgrades>()!.All);
        return $"Waves: Waves.tsv {problem}; the table starts empty";
    }

    // The general table is left out and the others load, exactly as when its file cannot be read.
    private static string ReadLocalization(string folder, string problem)
    {
        File.WriteAllText(Path.Combine(folder, "skills.tsv"), "key\ten\nfire\tFire\n");

        var tables = LocalizationTableFiles.Register(new World(), folder);

        Assert.Equal(["skills"], tables.Select(t => t.TableName));
        return $"LocalizationTableFiles: general.tsv {problem}; the table is left out";
    }

    private sealed record Reader(string FileName, long Limit, ReadAndFallBack Read);
}
