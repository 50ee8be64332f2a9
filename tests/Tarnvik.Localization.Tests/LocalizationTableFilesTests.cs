/*
 * Writes small .tsv files into a temporary folder, has LocalizationTableFiles.Register turn them
 * into tables, and checks the tables, the logged warnings and what the static Localizator then
 * answers. Files go in before Register is called, and log capture starts before it too, so its
 * warnings are seen. A bad or missing file must end in a warning and not an exception, with other
 * tables still loaded. Each test has its own folder and setup, both removed in Dispose.
 */
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Settings;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizationTableFilesTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests and parallel runs from sharing a folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-localization-" + Guid.NewGuid().ToString("N"));
    private readonly LocalizatorSetup setup = new();

    public LocalizationTableFilesTests()
    {
        Directory.CreateDirectory(folder);
    }

    private World World => setup.World;

    public void Dispose()
    {
        setup.Dispose();
        // Directory.Delete throws when the folder is absent, hence the check.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryTsvFileIsOneTableNamedAfterItRegisteredForTheService()
    {
        // Written before general.tsv, yet the result below lists general first: tables come in
        // name order, not in order of creation.
        Write("skills.tsv", "key\ten\nfire\tFire\n");
        // This file has CRLF line ends and a literal backslash followed by n inside a cell; the
        // first must not stay in the phrases and the second must become a line feed.
        Write("general.tsv", "key\ten\tru\r\nhero\tHero\tГерой\r\nlines\tOne\\nTwo\tОдин\\nДва\r\n");
        // A valid table by content, but its extension keeps it out.
        Write("notes.txt", "key\ten\nx\ty");
        using var capture = Log.Capture();

        var tables = LocalizationTableFiles.Register(World, folder);

        Assert.Equal(["general", "skills"], tables.Select(t => t.TableName));
        // The tables must also be found through the world's resources, under the folder name that
        // Localizator uses.
        Assert.Equal(tables, World.Resources.LoadAll<LocalizationTable>(Localizator.TranslationFolder));
        Assert.Empty(capture.Entries);
        Assert.Equal("Hero", Localizator.Get("hero"));
        Assert.Equal("One\nTwo", Localizator.Get("lines"));
        Assert.Equal("Fire", Localizator.Get("fire", "skills"));
        Assert.All(tables, t => Assert.Same(World, t.World));
    }

    [Fact]
    public void AFileIsReadAsAFetchedTabSeparatedTableIs()
    {
        // Covers a byte order mark, padding around a key and its cells, a blank Russian cell, a
        // missing English cell and commas inside cells, which must not split them.
        Write("general.tsv", "\uFEFFkey\ten\tru\n  padded\tPadded  \t \nlate\t\tПоздно\ncomma,cell\tA, B\tА, Б\n");
        LocalizationTableFiles.Register(World, folder);
        Localizator.LocalizatorSetRussian();

        Assert.Equal(["key", "padded", "late", "comma,cell"], Localizator.GeneralTable!.Table.Select(r => r.Key));
        // "padded" has no Russian phrase, so the answer is its key in lower case and not the
        // English "Padded". "late" keeps its empty English cell, so the Russian phrase stays in
        // the right column.
        Assert.Equal(["padded", "Поздно", "А, Б"], new[] { Localizator.Get("padded"), Localizator.Get("late"), Localizator.Get("comma,cell") });
    }

    [Fact]
    public void EachTablesAddressIsASettingAndEmptyByDefault()
    {
        Write("general.tsv", "key\ten\nhero\tHero");
        Write("skills.tsv", "key\ten\nfire\tFire");
        // Set before Register, which reads the address from it. The setting's name ends in the
        // table's name; skills has none, so its address is an empty string.
        World.Settings = GameSettings.FromValues([new("tables.localization.general", "https://tables.test/general.tsv")]);

        var tables = LocalizationTableFiles.Register(World, folder);

        Assert.Equal(["https://tables.test/general.tsv", ""], tables.Select(t => t.DataUrl));
        // Having an address does not start a download: both tables stay on manual fetching.
        Assert.All(tables, t => Assert.Equal(Tarnvik.Helpers.Utils.FetchBehaviour.Manual, t.FetchBehaviour));
    }

    [Fact]
    public void AMissingFolderIsAWarningAndNoTable()
    {
        var missing = Path.Combine(folder, "absent");
        using var capture = Log.Capture();

        var tables = LocalizationTableFiles.Register(World, missing);

        Assert.Empty(tables);
        Assert.Equal([$"LocalizationTableFiles: there is no folder {missing}, so there are no localisation tables"], capture.Messages(LogLevel.Warning));
        // With no table registered, a lookup gives back the key and does not throw.
        Assert.Equal("hero", Localizator.Get("hero"));
    }

    /// <summary>
    /// A path that exists but is a file is treated like a missing folder, with the same warning.
    /// </summary>
    [Fact]
    public void AFolderThatIsAFileIsAWarningAndNoTable()
    {
        var file = Write("general.tsv", "key\ten\nhero\tHero");
        using var capture = Log.Capture();

        Assert.Empty(LocalizationTableFiles.Register(World, file));

        Assert.Equal([$"LocalizationTableFiles: there is no folder {file}, so there are no localisation tables"], capture.Messages(LogLevel.Warning));
    }

    [LinuxFact]
    public void AnUnreadableFileIsAWarningAndTheOthersStillLoad()
    {
        Write("general.tsv", "key\ten\nhero\tHero");
        // The link points to itself, so opening it fails whatever the user's rights are. The error
        // text expected below is the one Linux gives, hence the platform-bound fact.
        File.CreateSymbolicLink(Path.Combine(folder, "skills.tsv"), Path.Combine(folder, "skills.tsv"));
        using var capture = Log.Capture();

        var tables = LocalizationTableFiles.Register(World, folder);

        Assert.Equal(["general"], tables.Select(t => t.TableName));
        Assert.Equal(["LocalizationTableFiles: skills.tsv cannot be read (Too many levels of symbolic links); the table is left out"], capture.Messages(LogLevel.Warning));
        Assert.Equal("Hero", Localizator.Get("hero"));
    }

    /// <summary>
    /// The number is how many rows are kept, and the header counts as one, so a header alone gives
    /// 1. In the fifth case "en" stands behind an empty header cell and does not count as a named
    /// language.
    /// </summary>
    [Theory]
    [InlineData("", 0, "general.tsv holds no rows; the table 'general' is empty")]
    [InlineData("\n\n", 0, "general.tsv holds no rows; the table 'general' is empty")]
    [InlineData("key\ten\n", 1, "general.tsv holds a header but no phrases; the table 'general' is empty")]
    [InlineData("key\tnotes\tcomment\nhero\tHero\tthe player\n", 2, "the header of general.tsv names no language (such as en or ru); the table 'general' answers no key")]
    [InlineData("key\t\ten\nhero\t\tHero\n", 2, "the header of general.tsv names no language (such as en or ru); the table 'general' answers no key")]
    [InlineData("PK\u0003\u0004\u0014\t\u0000\u0008\nx\u0001\t\u00ff\u00fe\n", 2, "the header of general.tsv names no language (such as en or ru); the table 'general' answers no key")]
    public void ATableThatAnswersNothingIsRegisteredAndSaysWhyOnce(string text, int rows, string warning)
    {
        Write("general.tsv", text);
        using var capture = Log.Capture();

        var table = Assert.Single(LocalizationTableFiles.Register(World, folder));

        Assert.Equal(rows, table.Table.Count);
        // Comparing the whole list proves there is exactly one warning, so a file without rows
        // does not also complain about its header.
        Assert.Equal(["LocalizationTableFiles: " + warning], capture.Messages(LogLevel.Warning));
        Assert.Equal("hero", Localizator.Get("hero"));
    }

    /// <summary>
    /// Lookups that name no table go to general, so they give back their key, while skills still
    /// answers when it is named.
    /// </summary>
    [Fact]
    public void AFolderWithoutTheGeneralTableSaysSoAndLoadsTheOthers()
    {
        Write("skills.tsv", "key\ten\nfire\tFire\n");
        using var capture = Log.Capture();

        var tables = LocalizationTableFiles.Register(World, folder);

        Assert.Equal(["skills"], tables.Select(t => t.TableName));
        Assert.Equal([$"LocalizationTableFiles: there is no general.tsv in {folder}, so every text the game shows is its key"], capture.Messages(LogLevel.Warning));
        Assert.Equal("Fire", Localizator.Get("fire", "skills"));
        Assert.Equal("hero", Localizator.Get("hero"));
    }

    [LinuxFact]
    public void TwoFilesWhoseNamesDifferOnlyInCaseKeepTheFirst()
    {
        // Needs a file system that tells letter case apart. In ordinal order a capital G sorts
        // before a small g, so General.tsv is the first and keeps its place.
        Write("General.tsv", "key\ten\nhero\tFirst");
        Write("general.tsv", "key\ten\nhero\tSecond");
        using var capture = Log.Capture();

        var table = Assert.Single(LocalizationTableFiles.Register(World, folder));

        Assert.Equal("General", table.TableName);
        Assert.Equal(["LocalizationTableFiles: general.tsv is left out: another table is already named 'general' in some letter case"], capture.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Returns the full path, which one test passes to Register in place of a folder.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
