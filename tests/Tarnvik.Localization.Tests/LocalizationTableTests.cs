/*
 * Checks a single LocalizationTable: how it reads its header, which column and row answer a
 * lookup, and when its dictionary is rebuilt. The tests hand rows over through
 * LocalizatorSetup.AddTable, which passes them to OnData, and then call Init, after which the
 * table answers in the service's current language and follows later changes of it. That language
 * is process-wide state, so the class belongs to the collection that runs without parallel tests,
 * and Dispose resets the service after each test.
 */
using System.Globalization;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests;

[Collection(LocalizatorCollection.Name)]
public sealed class LocalizationTableTests : IDisposable
{
    private const string EnglishRussian = "key\ten\tru\nlevel\tLevel\tУровень\nhero\tHero\tГерой";
    /// <summary>
    /// A column that names no language stands before the languages, and Russian comes before
    /// English, so a fallback to the first language column gives Russian here. The row "bare" is
    /// shorter than the header and has no phrase cells.
    /// </summary>
    private const string WithNotes = "key\tnotes\tru\ten\nlevel\tshown on the map\tУровень\tLevel\nbare\tan unused key";

    private readonly LocalizatorSetup setup = new();

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// The fallback picks a column, not a cell: German has no column, so the first column whose
    /// header is a language answers, which skips "notes". With two "ru" columns the later one wins.
    /// A blank header cell ends the list, so the "ru" behind it goes unseen and Russian reads
    /// "Level". A header may also be a full name or a number, as 30 is for Russian.
    /// </summary>
    [Theory]
    [InlineData(EnglishRussian, DeviceLanguage.Russian, "Уровень")]
    [InlineData(EnglishRussian, DeviceLanguage.English, "Level")]
    [InlineData(EnglishRussian, DeviceLanguage.German, "Level")]
    [InlineData(WithNotes, DeviceLanguage.English, "Level")]
    [InlineData(WithNotes, DeviceLanguage.Russian, "Уровень")]
    [InlineData(WithNotes, DeviceLanguage.German, "Уровень")]
    [InlineData("key\tru\ten\tru\nlevel\tпервый\tLevel\tвторой", DeviceLanguage.Russian, "второй")]
    [InlineData("key\ten\t\tru\nlevel\tLevel\t\tУровень", DeviceLanguage.Russian, "Level")]
    [InlineData("key\tEnglish\t30\nlevel\tLevel\tУровень", DeviceLanguage.Russian, "Уровень")]
    public void ALookupReadsTheColumnOfTheLanguageOrElseTheFirstLanguageColumn(string text, DeviceLanguage language, string expected)
    {
        var table = setup.AddTable("general", text);
        Localizator.Language = language;

        table.Init();

        Assert.Equal(expected, table["level"]);
    }

    /// <summary>
    /// Columns that name no language are skipped, while a blank cell, even one holding a single
    /// space, stops the reading. Codes match in either case, and a repeated language is listed once
    /// per column, so "ru" and "RU" give Russian twice.
    /// </summary>
    [Theory]
    [InlineData(EnglishRussian, new[] { DeviceLanguage.English, DeviceLanguage.Russian })]
    [InlineData(WithNotes, new[] { DeviceLanguage.Russian, DeviceLanguage.English })]
    [InlineData("key\tru\tnotes\tRU\nk\tx\ty\tz", new[] { DeviceLanguage.Russian, DeviceLanguage.Russian })]
    [InlineData("key\ten\t \tru\nk\tx\ty\tz", new[] { DeviceLanguage.English })]
    [InlineData("key\tnotes\tcomment\nk\tx\ty", new DeviceLanguage[0])]
    public void TheHeaderNamesTheLanguagesUpToItsFirstBlankCell(string text, DeviceLanguage[] expected)
    {
        var table = setup.AddTable("general", text);

        table.Init();

        Assert.Equal(expected, table.AvailableLanguages);
    }

    [Fact]
    public void ABlankCellLeavesTheKeyWithoutAPhraseInThatLanguageOnly()
    {
        // In Russian "late" has a cell of one space and "short" has no cell, and both count as
        // missing. The Russian column exists, so the English phrase is not used in its place.
        var table = setup.AddTable("general", "key\ten\tru\nlate\tLate\t \nshort\tShort");
        setup.Device.Language = DeviceLanguage.Russian;
        table.Init();

        Assert.False(table.TryGet("late", out var phrase));
        Assert.Equal("late", phrase);
        Assert.False(table.TranslationExist("late"));
        Assert.Equal("short", table["short"]);

        // Setting the language announces the change, and the table rebuilds itself without another
        // Init.
        Localizator.Language = DeviceLanguage.English;

        Assert.Equal(["Late", "Short"], new[] { table["late"], table["short"] });
    }

    /// <summary>
    /// Strict needs the exact text, so both a different case and a trailing space miss. A missed
    /// key is still handed out as the phrase, even though TryGet returns false.
    /// </summary>
    [Theory]
    [InlineData(LocalizationTable.CompareKeys.IgnoreCase, "Level", true)]
    [InlineData(LocalizationTable.CompareKeys.IgnoreCase, "LEVEL", true)]
    [InlineData(LocalizationTable.CompareKeys.Strict, "Level", true)]
    [InlineData(LocalizationTable.CompareKeys.Strict, "level", false)]
    [InlineData(LocalizationTable.CompareKeys.Strict, "Level ", false)]
    public void KeysCompareAsTheTableSays(LocalizationTable.CompareKeys compare, string key, bool found)
    {
        var table = setup.AddTable("general", "key\ten\nLevel\tLevel up", configure: t => t.KeysCompare = compare);
        table.Init();

        Assert.Equal(found, table.TryGet(key, out var phrase));
        Assert.Equal(found ? "Level up" : key, phrase);
    }

    /// <summary>
    /// Both rows fall on one key once case is ignored, and the row read last overwrites the phrase
    /// of the first.
    /// </summary>
    [Fact]
    public void IgnoringCaseALaterRowReplacesAnEarlierOne()
    {
        var table = setup.AddTable("general", "key\ten\nlevel\tfirst\nLEVEL\tsecond",
            configure: t => t.KeysCompare = LocalizationTable.CompareKeys.IgnoreCase);
        table.Init();

        Assert.Equal("second", table["Level"]);
    }

    /// <summary>
    /// Turkish casing pairs "I" with a dotless "ı", so matching by the current culture would miss
    /// "ENGLISH" in the header and "title" for the key "TITLE". Header and keys must therefore
    /// compare independently of the culture.
    /// </summary>
    [Fact]
    public void ATurkishMachineStillFindsKeysIgnoringCase()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            var table = setup.AddTable("general", "KEY\tENGLISH\nTITLE\tThe title\nfinish_him\tFinish him!",
                configure: t => t.KeysCompare = LocalizationTable.CompareKeys.IgnoreCase);
            table.Init();

            Assert.Equal(["The title", "Finish him!"], new[] { table["title"], table["FINISH_HIM"] });
        }
        finally
        {
            // Restored even when an assertion fails, so that the Turkish culture does not outlive
            // the test.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("missing")]
    public void AKeyWithoutAPhraseStandsForItself(string key)
    {
        var table = setup.AddTable("general", EnglishRussian);
        table.Init();

        Assert.Equal(key, table[key]);
        Assert.False(table.TranslationExist(key));
    }

    [Fact]
    public void GetAllPairsEachLanguageWithItsOwnColumn()
    {
        // The added row has blank notes and Russian cells and "Half" in the fourth, English
        // column. GetAll leaves Russian out instead of pairing it with an empty text.
        var table = setup.AddTable("general", WithNotes + "\nhalf\t\t\tHalf");
        table.Init();

        Assert.Equal(
            new Dictionary<DeviceLanguage, string> { [DeviceLanguage.Russian] = "Уровень", [DeviceLanguage.English] = "Level" },
            table.GetAll("level"));
        Assert.Equal(new Dictionary<DeviceLanguage, string> { [DeviceLanguage.English] = "Half" }, table.GetAll("half"));
    }

    /// <summary>
    /// "Level" finds nothing although the table ignores case, because GetAll compares the key with
    /// the row's "level" exactly. The result is an empty dictionary, not null, for a row without
    /// phrases as well as for a key without a row.
    /// </summary>
    [Theory]
    [InlineData("bare")]
    [InlineData("Level")]
    [InlineData("absent")]
    [InlineData("")]
    public void GetAllIsEmptyForAKeyWithoutPhrasesOrRow(string key)
    {
        var table = setup.AddTable("general", WithNotes, configure: t => t.KeysCompare = LocalizationTable.CompareKeys.IgnoreCase);
        table.Init();

        Assert.Empty(table.GetAll(key));
    }

    /// <summary>
    /// With a repeated key the two ways of reading differ: GetAll stops at the first matching row,
    /// while the dictionary behind the indexer keeps the last.
    /// </summary>
    [Fact]
    public void GetAllTakesTheFirstOfTwoRowsWithOneKey()
    {
        var table = setup.AddTable("general", "key\ten\nlevel\tfirst\nlevel\tsecond");
        table.Init();

        Assert.Equal("first", table.GetAll("level")[DeviceLanguage.English]);
        Assert.Equal("second", table["level"]);
    }

    [Fact]
    public void TheDictionaryFollowsEveryLanguageChange()
    {
        var table = setup.AddTable("general", EnglishRussian);
        table.Init();
        var seen = new List<string> { table["hero"] };

        Localizator.LocalizatorSetRussian();
        seen.Add(table["hero"]);
        // Dropping the forced language brings back the device's, which the setup makes English.
        Localizator.LocalizatorSetDefault();
        seen.Add(table["hero"]);

        Assert.Equal(["Hero", "Герой", "Hero"], seen);
    }

    [Fact]
    public void NewRowsForAnInitialisedTableAreAnsweredAtOnce()
    {
        var table = setup.AddTable("general", EnglishRussian);
        table.Init();

        // The new rows replace the old ones instead of merging with them, so "level" is gone
        // afterwards and stands for itself. No second Init is needed.
        table.OnData([["key", "en"], ["hero", "Champion"]]);

        Assert.Equal("Champion", table["hero"]);
        Assert.Equal("level", table["level"]);
    }

    /// <summary>
    /// Without a language column there is nothing to build from, so the phrases of the earlier rows
    /// stay, while AvailableLanguages already describes the new header and is empty.
    /// </summary>
    [Fact]
    public void AHeaderWithoutLanguagesKeepsTheDictionaryItHad()
    {
        var table = setup.AddTable("general", EnglishRussian);
        table.Init();

        table.OnData([["key", "notes"], ["hero", "Champion"]]);

        Assert.Equal("Hero", table["hero"]);
        Assert.Empty(table.AvailableLanguages);
    }

    /// <summary>
    /// A second listener would make the table rebuild its dictionary twice for each language
    /// change.
    /// </summary>
    [Fact]
    public void InitTwiceHooksTheLanguageChangeOnce()
    {
        var table = setup.AddTable("general", EnglishRussian);

        table.Init();
        table.Init();

        Assert.Equal(1, Localizator.OnLanguageChanged.ListenerCount);
        Assert.True(table.IsReady);
    }
}
