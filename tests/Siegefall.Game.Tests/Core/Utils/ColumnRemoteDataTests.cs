/*
 * Pins how a column table reads its text, its header and its cells, and what it logs when a load
 * is refused. Tests feed OnData either raw text or rows already split, then look at the calls
 * recorded by the probe table, its headers, the captured log or the lookup results. Loading comes
 * first, because lookups by name depend on the header it leaves behind. A refused load must change
 * nothing, while an accepted one parses the rows in order after a begin call. Cell conversion has
 * its own tests, with exact rules for whole and fractional numbers.
 */
using System.Globalization;
using Core.Utils;
using Siegefall.Engine.Logging;

namespace Siegefall.Game.Tests.Core.Utils;

public class ColumnRemoteDataTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test starts with a table
    /// that has no header yet.
    /// </summary>
    private readonly ProbeTable table = new();

    [Fact]
    public void TextIsReadAsTabSeparatedAndEveryLaterRowIsParsedInOrder()
    {
        // Spaces and carriage returns at the ends of a line are dropped but tabs stay, so the
        // trailing tab yields an empty last cell ("a|b|"). Blank lines are passed on as rows too,
        // including the one after the final newline.
        table.OnData("  id\tname\r\n a\tb\t\r\n\nc, d\te  \n");

        Assert.Equal(["begin", "a|b|", "", "c, d|e", ""], table.Calls);
        Assert.Equal(new Dictionary<string, int> { ["id"] = 0, ["name"] = 1 }, table.Headers);
    }

    /// <summary>
    /// Missing data rows are reported before missing columns: "id, name" without rows lacks price
    /// as well, yet gets the row warning. Rows of blanks do not count as data. "id " with a space
    /// is not "id", and two missing columns switch the message to the plural.
    /// </summary>
    [Theory]
    [InlineData("", "the table has no data rows; it keeps the rows it had")]
    [InlineData("id\tname", "the table has no data rows; it keeps the rows it had")]
    [InlineData("id\tname\n\n \t \n", "the table has no data rows; it keeps the rows it had")]
    [InlineData("name\tprice\nsword\t5\n", "the header has no column \"ID\", which its rows need; the table keeps the rows it had")]
    [InlineData("id \tprice\nsword\t5\n", "the header has no column \"ID\", which its rows need; the table keeps the rows it had")]
    [InlineData("<html>\n<body>Not found</body>\n", "the header has no columns \"ID\", \"price\", which its rows need; the table keeps the rows it had")]
    public void ATableWithoutDataRowsOrAColumnItsRowsNeedChangesNothingAndSaysSo(string text, string warning)
    {
        table.Needs = ["ID", "price"];
        // A good load comes first, so there is something to keep. Its recorded calls are cleared
        // so that a call made by the refused load would stand out.
        table.OnData("id\tprice\nkept\t1");
        table.Calls.Clear();
        using var capture = Log.Capture();

        table.OnData(text);

        // No begin call may happen on a refused load, because that is where a table could drop the
        // rows it holds.
        Assert.Empty(table.Calls);
        Assert.Equal(["Probe: " + warning], capture.Messages(LogLevel.Warning));
        Assert.Equal(new Dictionary<string, int> { ["id"] = 0, ["price"] = 1 }, table.Headers);
        Assert.Equal(1, table.LoadedRowCount);
    }

    [Fact]
    public void ANeededColumnIsFoundInAnyLetterCaseAndARowlessLoadIsTheOneWarning()
    {
        table.Needs = ["ID", "price"];
        using var capture = Log.Capture();

        table.OnData("Id\tPRICE\n\t\n \n-\t\n");

        // One row with a "-" is enough for the load to count as having data, and then the blank
        // rows around it are parsed as well.
        Assert.Equal(["begin", "|", "", "-|", ""], table.Calls);
        Assert.Empty(capture.Entries);
        table.OnData("id\tprice\n\t\n");
        Assert.Equal(["Probe: the table has no data rows; it keeps the rows it had"], capture.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// A control character is not blank, so these rows count as data and are parsed, but the table
    /// still reports no loaded rows. The blank row after the last newline is left out of the count
    /// in the message.
    /// </summary>
    [Theory]
    [InlineData("id\n\u0001\n", 1)]
    [InlineData("id\n\u0001\n\u0002\n", 2)]
    public void RowsThatMakeNoRecordEmptyTheTableAndSaySo(string text, int rows)
    {
        var empty = new EmptyingTable();
        using var capture = Log.Capture();

        empty.OnData(text);

        Assert.Equal(
            [rows == 1 ? "Empty: its one data row could not be read; the table is empty" : $"Empty: none of its {rows} data rows could be read; the table is empty"],
            capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ADuplicatedHeaderIsAnErrorAndTheFirstColumnKeepsTheName()
    {
        using var capture = Log.Capture();

        // Both spellings lower to "id", so they collide. The first index wins, and a lookup in any
        // of the three casings returns the first cell.
        table.OnData([["Id", "ID", "name"], ["first", "second", "n"]]);

        Assert.Equal(["Probe: Duplicated column id in Probe"], capture.Messages(LogLevel.Error));
        foreach (var name in new[] { "id", "Id", "ID" })
        {
            Assert.True(table.TryGetColumnStringValue(name, ["first", "second"], out var cell));
            Assert.Equal("first", cell);
        }
    }

    [Fact]
    public void HeaderNamesAreLowerCasedButNeverTrimmedAndBlankOnesAreSkipped()
    {
        table.OnData([["Price ", " ", "", "Walk Range", "ИМЯ"], ["1"]]);

        // Blank names get no entry but still take up their position, so "walk range" keeps index 3
        // and its cells stay aligned.
        Assert.Equal(new Dictionary<string, int> { ["price "] = 0, ["walk range"] = 3, ["имя"] = 4 }, table.Headers);
        Assert.False(table.TryGetColumnStringValue("price", ["5"], out _));
        Assert.True(table.TryGetColumnStringValue("PRICE ", ["5"], out var price));
        Assert.Equal("5", price);
    }

    [Fact]
    public void LookupsFailQuietlyBeforeAnyHeaderForUnknownColumnsAndPastTheRowsEnd()
    {
        using var capture = Log.Capture();

        Assert.False(table.TryGetColumnStringValue("id", ["1"], out var none));
        Assert.Null(none);
        table.OnData([["id", "name", "power"], ["1"]]);

        Assert.False(table.TryGetColumnStringValue("skin", ["1", "a", "2"], out _));
        // "power" is column 2 and this row has two cells. A cell missing from a short row is a
        // failed lookup, whereas the empty cell below is found and returned as an empty string.
        Assert.False(table.TryGetColumnStringValue("power", ["1", "a"], out _));
        Assert.False(table.TryGetColumnValue<int>("power", ["1", "a"], out var power));
        Assert.Equal(0, power);
        Assert.True(table.TryGetColumnStringValue("name", ["1", ""], out var empty));
        Assert.Equal(string.Empty, empty);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void ColumnsFoundOnceByNameReadCellsByIndexUnderTheSameRules()
    {
        // Index -1 stands for an unknown column and is accepted by the static lookups, which
        // answer false. Callers can therefore look up an index once and use it on many rows
        // without checking it.
        Assert.Equal(-1, table.GetColumnIndex("id"));
        table.OnData([["id", "Power"], ["1"]]);

        Assert.Equal([0, 1, -1], new[] { "ID", "power", "skin" }.Select(table.GetColumnIndex));
        Assert.False(ProbeTable.TryGetColumnStringValue(-1, ["a"], out _));
        Assert.False(ProbeTable.TryGetColumnValue<float>(1, ["a"], out _));
        // The comma is a group separator wherever it stands, so "1,5" reads as 15 and not as one
        // and a half.
        Assert.True(ProbeTable.TryGetColumnValue<float>(1, ["a", "1,5"], out var power));
        Assert.Equal(15f, power);
    }

    /// <summary>
    /// Blanks around the number are allowed, but a point, a group comma or an exponent is not, even
    /// where the value would be whole. 2147483648 is one more than int can hold and fails instead
    /// of wrapping; a failure leaves 0.
    /// </summary>
    [Theory]
    [InlineData("7", true, 7)]
    [InlineData(" -3 ", true, -3)]
    [InlineData("+4", true, 4)]
    [InlineData("\t12\t", true, 12)]
    [InlineData("007", true, 7)]
    [InlineData("7.0", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("(5)", false, 0)]
    [InlineData("5-", false, 0)]
    [InlineData("0x10", false, 0)]
    [InlineData("2147483648", false, 0)]
    [InlineData("seven", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(" ", false, 0)]
    public void WholeNumberCellsTakeASignAndDigitsOnly(string cell, bool converts, int expected)
    {
        // The "-" row is needed because a table without data rows would refuse the load and never
        // learn the column.
        table.OnData([["n"], ["-"]]);

        Assert.Equal(converts, table.TryGetColumnValue<int>("n", [cell], out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Unlike whole numbers, fractions accept group commas and an exponent. Words for not-a-number
    /// and infinity are refused, and so is 1e999, which is too large for a float, so a cell cannot
    /// bring a non-finite value into the game.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData("1,5", true, 15f)]
    [InlineData(" -2.5e2 ", true, -250f)]
    [InlineData("1,000.25", true, 1000.25f)]
    [InlineData(".5", true, 0.5f)]
    [InlineData("7", true, 7f)]
    [InlineData("+0.1", true, 0.1f)]
    [InlineData("1.5-", false, 0f)]
    [InlineData("(1)", false, 0f)]
    [InlineData("5%", false, 0f)]
    [InlineData("1.2.3", false, 0f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    [InlineData("-∞", false, 0f)]
    [InlineData("1e999", false, 0f)]
    [InlineData("", false, 0f)]
    public void FractionalCellsTakeGroupCommasAPointFractionAndAnExponent(string cell, bool converts, float expected)
    {
        table.OnData([["n"], ["-"]]);

        Assert.Equal(converts, table.TryGetColumnValue<float>("n", [cell], out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void PlainDecimalsReadToTheVeryFloatOfTheFullParser()
    {
        table.OnData([["n"], ["-"]]);
        // The fixed seed makes the same cells come up on each run, so a failure can be repeated.
        var random = new Random(20261230);
        // Chosen edges: a point at either end, signed zeros, leading zeros, lengths around seven
        // and eight digits, and signs or points with no digits. 16777217 is 2^24 + 1, the first
        // whole number that a float cannot hold exactly.
        var cells = new List<string> { "5.", ".5", "-.5", "-0", "+0.0", "0000001", "9999999", "99999999", "16777217", "0.1234567", "1234.567", "-", "+", ".", "1..2" };
        for (var i = 0; i < 20_000; i++)
        {
            // Nine zero-padded digits are cut to between one and nine, so leading zeros occur. A
            // point of -1 means none, 0 puts it in front and the full length puts it at the end:
            // "123" can become ".123" or "123.".
            var digits = random.Next(0, 1_000_000_000).ToString("D9", CultureInfo.InvariantCulture)[..random.Next(1, 10)];
            var point = random.Next(-1, digits.Length + 1);
            var sign = random.Next(4) switch { 0 => "-", 1 => "+", _ => "" };
            cells.Add(sign + (point < 0 ? digits : digits.Insert(point, ".")));
        }

        foreach (var cell in cells)
        {
            var expected = float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var full);
            var converted = table.TryGetColumnValue<float>("n", [cell], out var value);

            Assert.True(expected == converted, cell);
            // Bits are compared because -0 equals +0 under ordinary equality. The check also
            // covers refused cells, where both sides must leave zero.
            Assert.True(BitConverter.SingleToInt32Bits(full) == BitConverter.SingleToInt32Bits(value), cell);
        }
    }

    [Fact]
    public void CellsReadTheSameUnderACultureThatWritesDecimalCommas()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 0.5 as "0,5". If parsing followed the current culture, both readings below
        // would change.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            table.OnData([["n"], ["-"]]);

            Assert.True(table.TryGetColumnValue<float>("n", ["0.5"], out var half));
            Assert.Equal(0.5f, half);
            Assert.True(table.TryGetColumnValue<float>("n", ["1,5"], out var fifteen));
            Assert.Equal(15f, fifteen);
        }
        finally
        {
            // Restored even when an assertion fails, so that the German culture does not leak into
            // other work on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>A table whose rows never make a record.</summary>
    private sealed class EmptyingTable : ColumnRemoteData
    {
        public EmptyingTable()
        {
            Name = "Empty";
        }

        /// <summary>
        /// Stays 0 however many rows ParseLine is given, which is the condition that brings out the
        /// empty-table warning.
        /// </summary>
        public override int LoadedRowCount => 0;

        protected override void BeginParse()
        {
        }

        protected override void ParseLine(string[] columns)
        {
        }
    }
}
