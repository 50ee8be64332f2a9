/*
 * Checks how TableText.Split cuts text into rows and cells, comparing each case with the full
 * expected table.
 */
using Tarnvik.Helpers.Utils;

namespace Tarnvik.Helpers.Tests.Utils;

public class TableTextTests
{
    /// <summary>
    /// Line ends lose spaces and carriage returns but not tabs: "a\tb\t\r" keeps an empty third
    /// cell. Quotes have no special meaning, so a quoted comma still cuts.
    /// </summary>
    public static TheoryData<string, char, string[][]> Cases => new()
    {
        { "a\tb\t\r", '\t', [["a", "b", ""]] },
        { "  a b\t c  ", '\t', [["a b", " c"]] },
        { "\t x \t", '\t', [["", " x ", ""]] },
        { "id\tname\r\n1\tgoblin\r\n", '\t', [["id", "name"], ["1", "goblin"], [""]] },
        { "", '\t', [[""]] },
        { "a,b\tc", '\t', [["a,b", "c"]] },
        { "a,b\tc", ',', [["a", "b\tc"]] },
        { "\"x,y\",z", ',', [["\"x", "y\"", "z"]] },
        { "a\n\nb", ',', [["a"], [""], ["b"]] },
        { "\r\r a \r", ',', [["a"]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SplitsLinesAtLineFeedsTrimsTheirEndsAndKeepsEveryCell(string text, char separator, string[][] expected)
    {
        Assert.Equal(expected, TableText.Split(text, separator));
    }
}
