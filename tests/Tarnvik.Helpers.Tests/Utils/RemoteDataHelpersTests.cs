/*
 * Checks the static helpers of RemoteData that turn cell text into numbers and cell positions into
 * readable addresses. They are called directly with no world bound, so this class can stay outside
 * the process-wide collection.
 */
using System.Globalization;
using Tarnvik.Helpers.Utils;

namespace Tarnvik.Helpers.Tests.Utils;

public class RemoteDataHelpersTests
{
    /// <summary>
    /// Text that is no int gives -1, including a fraction and 2147483648, one above the largest
    /// int.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData(" -3 ", -3)]
    [InlineData("+12", 12)]
    [InlineData("(5)", -5)]
    [InlineData("1,000", 1000)]
    [InlineData("7.0", 7)]
    [InlineData("1e3", 1000)]
    [InlineData("¤5", 5)]
    [InlineData("7.5", -1)]
    [InlineData("2147483648", -1)]
    [InlineData("seven", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void TryGetIntReadsAnyNumberStyleOfTheInvariantCulture(string? text, int expected)
    {
        Assert.Equal(expected, RemoteData.TryGetInt(text));
    }

    /// <summary>
    /// "1,000.5" fails because its comma also becomes a point, leaving two.
    /// </summary>
    [Theory]
    [InlineData("1,5", 1.5)]
    [InlineData("1.5", 1.5)]
    [InlineData(" -0,25 ", -0.25)]
    [InlineData("2e-1", 0.2)]
    [InlineData("1,000.5", -1)]
    [InlineData("x", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void TryGetDoubleReadsEveryCommaAsADecimalPoint(string? text, double expected)
    {
        Assert.Equal(expected, RemoteData.TryGetDouble(text), 12);
    }

    [Fact]
    public void TheNumberHelpersIgnoreTheMachinesCulture()
    {
        // German swaps the roles of comma and point, so a helper using the current culture would
        // misread both texts.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(1.5, RemoteData.TryGetDouble("1.5"));
            Assert.Equal(1000, RemoteData.TryGetInt("1,000"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Letters count from A at column 0: 26 single and 676 double names put ZZ at 701 and AAA at
    /// 702. The row is one-based in the name, zero-based in the brackets.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "C1~(0,2)")]
    [InlineData(9, 0, "A10~(9,0)")]
    [InlineData(3, -1, "*4~(3,*)")]
    [InlineData(0, 25, "Z1~(0,25)")]
    [InlineData(0, 26, "AA1~(0,26)")]
    [InlineData(4, 701, "ZZ5~(4,701)")]
    [InlineData(0, 702, "AAA1~(0,702)")]
    public void GetTableAddressNamesTheCellLikeASpreadsheetThenByIndex(int row, int col, string expected)
    {
        Assert.Equal(expected, RemoteData.GetTableAddress(row, col));
    }
}
