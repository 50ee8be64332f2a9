/*
 * Checks how KeyValueItem reads price and reward texts such as "coin=100, gun=2", writes them
 * back, and compares single items and whole lists. TryParse and TryParseInto must read a text
 * alike; they differ in whether the list is new or the caller's. Most results are compared as
 * joined strings formatted with the invariant culture, so that the machine's settings don't change
 * them.
 */
using System.Globalization;
using Game.Core.Tables;

namespace Siegefall.Game.Tests.Balance;

public class KeyValueItemTests
{
    /// <summary>Expected items are written "id:value;id:value".</summary>
    [Theory]
    [InlineData("coin=100", "coin:100")]
    [InlineData("gun", "gun:1")]
    [InlineData("coin 5, gun=2", "coin:5;gun:2")]
    [InlineData("coin=abc", "coin abc:0")]
    [InlineData(" coin = 100 ", "coin:100")]
    [InlineData("a,, b , ,", "a:1;b:1")]
    [InlineData("big chest=0.5", "big chest:0.5")]
    [InlineData("coin=1e2", "coin:100")]
    [InlineData("coin=-3", "coin:-3")]
    [InlineData("x=1=2", "x 1:2")]
    [InlineData("coin=", "coin:0")]
    [InlineData("=5", ":5")]
    [InlineData("coin=NaN", "coin NaN:0")]
    [InlineData("coin=Infinity", "coin Infinity:0")]
    [InlineData("coin=0,5", "coin:0;5:1")]
    [InlineData("Coin=2, GUN, guns, coin gun", "Coin:2;GUN:1;guns:1;coin gun:0")]
    public void TryParseReadsEveryPartAsAnIdAndAnAmount(string text, string expected)
    {
        // Commas separate the parts; within a part, '=' and spaces separate words, and the last
        // word is the amount. A lone word is an id worth 1. A last word that is no finite number
        // stays in the id and the amount is 0, so "coin=abc" gives "coin abc" with 0, while
        // "x=1=2" gives "x 1" with 2.
        Assert.True(KeyValueItem.TryParse(text, out var items));

        Assert.Equal(expected, string.Join(';', items.Select(i => string.Create(CultureInfo.InvariantCulture, $"{i.Id}:{i.Value}"))));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t ")]
    public void ABlankTextIsRejectedWithAnEmptyList(string? text)
    {
        // The list is empty rather than null on failure, so callers may use it without looking at
        // the result.
        Assert.False(KeyValueItem.TryParse(text, out var items));
        Assert.NotNull(items);
        Assert.Empty(items);
    }

    [Theory]
    [InlineData("coin=5, gun", true, "keep:2;coin:5;gun:1")]
    [InlineData("x=1=2, ,", true, "keep:2;x 1:2")]
    [InlineData(", ,", true, "keep:2")]
    [InlineData(" ", false, "keep:2")]
    [InlineData(null, false, "keep:2")]
    public void TryParseIntoAppendsWhatTryParseReadsAndKeepsTheListsItems(string? text, bool accepted, string expected)
    {
        var items = new List<KeyValueItem> { new() { Id = "keep", Value = 2f } };

        // ", ," is accepted although it adds nothing; only null or blank text is rejected, and
        // then the list keeps what it had.
        Assert.Equal(accepted, KeyValueItem.TryParseInto(text, items));

        Assert.Equal(expected, string.Join(';', items.Select(i => string.Create(CultureInfo.InvariantCulture, $"{i.Id}:{i.Value}"))));
        Assert.Equal(accepted, KeyValueItem.TryParse(text, out var alone));
        // Skipping the "keep" item leaves just what was appended, which must equal what TryParse
        // reads from the same text.
        Assert.Equal(items.Skip(1).Select(i => i.ToString()), alone.Select(i => i.ToString()));
    }

    [Fact]
    public void AmountsReadAndWriteTheSameUnderACultureThatWritesDecimalCommas()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 0.5 as "0,5", and a comma separates items here. Text written under that
        // culture would come back as two items, as "coin=0,5" does above.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.True(KeyValueItem.TryParse("coin=0.5, gun=1.25", out var items));

            Assert.Equal([0.5f, 1.25f], items.Select(i => i.Value));
            Assert.Equal("coin=0.5", items[0].ToString());
            Assert.True(KeyValueItem.TryParse(items[1].ToString(), out var again));
            Assert.True(again[0].IsSame(items[1]));
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // throws, or later tests would inherit it.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void ANewItemIsWorthOneAndACloneIsIndependent()
    {
        var item = new KeyValueItem { Id = "coin" };
        var clone = item.Clone();
        clone.Value = 7;

        Assert.Equal(1f, item.Value);
        Assert.Equal("coin", clone.Id);
        Assert.Equal("coin=1", item.ToString());
        Assert.Equal("coin=7", clone.ToString());
    }

    [Theory]
    [InlineData("coin", 5f, "coin", 5f, true)]
    [InlineData("coin", 5f, "Coin", 5f, false)]
    [InlineData("coin", 5f, "coin", 5.0001f, false)]
    public void IsSameWantsTheExactIdAndTheSameValue(string idA, float valueA, string idB, float valueB, bool same)
    {
        var a = new KeyValueItem { Id = idA, Value = valueA };

        // The values are compared without a tolerance: 5 and 5.0001 already differ.
        Assert.Equal(same, a.IsSame(new KeyValueItem { Id = idB, Value = valueB }));
        Assert.False(a.IsSame(null));
    }

    [Theory]
    [InlineData("coin=100, gun=2", "coin=100", true)]
    [InlineData("coin=100, gun=2", "gun=1, coin=50", true)]
    [InlineData("coin=100", "coin=101", false)]
    [InlineData("coin=100", "Coin=1", false)]
    [InlineData("coin=100", "gem=1", false)]
    [InlineData("coin=1, coin=100", "coin=50", true)]
    [InlineData("", "", true)]
    [InlineData("", "coin=1", false)]
    public void IsListAHasBWantsEveryItemOfBCoveredInA(string a, string b, bool expected)
    {
        // The results are ignored on purpose: "" is rejected, but its empty list is just what the
        // empty cases need.
        KeyValueItem.TryParse(a, out var listA);
        KeyValueItem.TryParse(b, out var listB);

        // For "coin=1, coin=100" against "coin=50" the first coin entry is too small, so the
        // search must not stop there.
        Assert.Equal(expected, KeyValueItem.IsListAHasB(listA, listB));
    }

    [Fact]
    public void MissingListsAreEmpty()
    {
        // A null list counts as an empty one: nothing is required of it, and it covers nothing.
        Assert.True(KeyValueItem.IsListAHasB(null, null));
        Assert.False(KeyValueItem.IsListAHasB(null, [new KeyValueItem { Id = "coin" }]));
    }
}
