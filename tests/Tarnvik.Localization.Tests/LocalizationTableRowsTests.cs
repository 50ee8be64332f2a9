/*
 * Feeds cells straight into LocalizationTable.OnData, without a world or Init, and checks which
 * rows are kept, how new line tokens are replaced and what happens to earlier rows when the input
 * is unusable. Row 0 of the table is the header and phrases begin at row 1. The last test shows
 * that filled rows answer no lookup until the table is initialised.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Utils;

namespace Tarnvik.Localization.Tests;

public class LocalizationTableRowsTests
{
    /// <summary>
    /// A row needs a key that is not blank and at least one phrase that is not blank. The first
    /// kept row serves as the header, so a line with an empty key ahead of it is dropped. Short
    /// rows are not padded, an empty cell between others keeps its place, and the key "Hi " keeps
    /// its trailing space.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { "key\ten\tru\nlevel\tLevel\tУровень", ["key|en|ru", "level|Level|Уровень"] },
        { "key\ten\nsolo", ["key|en"] },
        { "key\ten\n\tNo key", ["key|en"] },
        { "key\ten\n  \tNo key", ["key|en"] },
        { "key\ten\tru\nblank\t \t", ["key|en|ru"] },
        { "key\ten\tru\nshort\tShort", ["key|en|ru", "short|Short"] },
        { "key\ten\tru\nlate\t\tПоздно", ["key|en|ru", "late||Поздно"] },
        { "\ten\tru\nkey\ten\tru\nhi\tHi\tПривет", ["key|en|ru", "hi|Hi|Привет"] },
        { "key\ten\r\n\r\nhi\tHi\r\n", ["key|en", "hi|Hi"] },
        { "key\ten\nHi \tHi", ["key|en", "Hi |Hi"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void KeepsOnlyLinesWithAKeyAndAPhrase(string text, string[] expected)
    {
        var table = new LocalizationTable();

        table.OnData(TableText.Split(text, TableText.Tab));

        Assert.Equal(expected, table.Table.Select(r => string.Join("|", [r.Key, .. r.Values])));
    }

    /// <summary>
    /// In the third case the cell holds two backslashes and an n; only the second backslash and the
    /// n form the token, so one backslash remains before the line feed.
    /// </summary>
    [Theory]
    [InlineData("A\\nB", "A\nB")]
    [InlineData("\\n\\n", "\n\n")]
    [InlineData("A\\\\nB", "A\\\nB")]
    [InlineData("A<br>B", "A<br>B")]
    public void NewLineTokensBecomeLineFeeds(string cell, string expected)
    {
        // The empty token must be skipped, since string.Replace throws on an empty search string.
        var table = new LocalizationTable { NewLineTokens = ["\\n", ""] };

        table.OnData([["key", "en"], ["k", cell]]);

        Assert.Equal(expected, table.Table[1].Values[0]);
    }

    [Fact]
    public void TokensAreReplacedInListOrder()
    {
        // Taking "<br>" first gives "a\nb<b" and then "a\nb\n". In the other order "<b" would eat
        // the start of "<br>" and leave "r>" behind.
        var table = new LocalizationTable { NewLineTokens = ["<br>", "<b"] };

        table.OnData([["key", "en"], ["k", "a<br>b<b"]]);

        Assert.Equal("a\nb\n", table.Table[1].Values[0]);
    }

    [Fact]
    public void TheHeaderIsEscapedLikeAnyRowButKeysAreNot()
    {
        var table = new LocalizationTable { NewLineTokens = ["\\n"] };

        // The same token stands in a key and in a value of the header; only the value is changed,
        // so keys remain as lookups spell them.
        table.OnData([["key\\n", "en\\n"], ["a\\nb", "x"]]);

        Assert.Equal(["key\\n", "a\\nb"], table.Table.Select(r => r.Key));
        Assert.Equal("en\n", table.Table[0].Values[0]);
    }

    /// <summary>
    /// Ways to end up with no row: no array, an empty one, a key without phrases, blank phrases, a
    /// null row and a null key.
    /// </summary>
    public static TheoryData<string[][]?> NothingKept => new()
    {
        null,
        Array.Empty<string[]>(),
        new[] { new[] { string.Empty } },
        new[] { new[] { "only a key" }, new[] { "key", " ", "" } },
        new[] { null!, new[] { (string)null!, "x" } },
    };

    [Theory]
    [MemberData(nameof(NothingKept))]
    public void CellsThatKeepNoRowLeaveTheRowsAsTheyWere(string[][]? rows)
    {
        var table = new LocalizationTable();
        table.OnData([["key", "en"], ["hi", "Hi"]]);

        // Old rows may be replaced only once the new cells have yielded at least one row; clearing
        // them first would lose the table.
        table.OnData(rows!);

        Assert.Equal(["key", "hi"], table.Table.Select(r => r.Key));
    }

    [Fact]
    public void ABodyThatIsNoTableIsAWarningAndChangesNothing()
    {
        var table = new LocalizationTable { Name = "general" };
        table.OnData([["key", "en"], ["hi", "Hi"]]);
        using var capture = Log.Capture();

        // The body arrives as one string and not as split cells, so it is refused even though it
        // contains tabs. This counts as a warning, not an error.
        table.OnData("key\ten\nhi\tHello");

        Assert.Equal(["general: the response is neither tab- nor comma-separated; the rows stay as they were"], capture.Messages(LogLevel.Warning));
        Assert.Empty(capture.Messages(LogLevel.Error));
        Assert.Equal("Hi", table.Table[1].Values[0]);
    }

    [Fact]
    public void BeforeInitEveryKeyStandsForItself()
    {
        var table = new LocalizationTable();
        table.OnData([["key", "en"], ["hi", "Hi"]]);

        Assert.Equal("hi", table["hi"]);
        // TryGet reports failure but still hands out the key, so a caller that ignores the result
        // has something to show.
        Assert.False(table.TryGet("hi", out var phrase));
        Assert.Equal("hi", phrase);
        Assert.False(table.TranslationExist("hi"));
        Assert.Empty(table.AvailableLanguages);
    }
}
