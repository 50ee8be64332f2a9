/*
 * Feeds hand-written rows to Upgrades.OnData and checks the upgrades in All: the fields of a full
 * row, the defaults for blank or unreadable cells, and the rows that are skipped. A row needs a
 * whole-number id and must not be too short; other bad cells only cost it their own value.
 */
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Balance;

public class UpgradesTests
{
    private const string Header = "id|price|Required Level|health|attack|defence|dodge|crit|crit x|double|second|second count";

    private readonly Upgrades upgrades = new();

    [Fact]
    public void ARowFillsEveryField()
    {
        upgrades.OnData(Rows.Cut(Header, "7|coin=250, gem 2|3|10|5|0.1|0.05|0.02|0.5|0.03|0.04|1"));

        var upgrade = Assert.Single(upgrades.All);
        Assert.Equal((7, 3), (upgrade.Id, upgrade.RequiredPlayerLevel));
        Assert.Equal(["coin=250", "gem=2"], upgrade.Price.Select(p => p.ToString()));
        Assert.Equal(
            [10f, 5f, 0.1f, 0.05f, 0.02f, 0.5f, 0.03f, 0.04f],
            [upgrade.Health, upgrade.Attack, upgrade.Defence, upgrade.Dodge, upgrade.Crit, upgrade.CritX, upgrade.Double, upgrade.Second]);
        Assert.Equal(1, upgrade.SecondCount);
    }

    [Theory]
    [InlineData("1.5")]
    [InlineData("one")]
    [InlineData("")]
    public void ARowWithoutAWholeNumberIdIsSkipped(string id)
    {
        // The good second row shows that a bad id drops its own row only and doesn't stop the
        // load.
        upgrades.OnData(Rows.Cut(Header, $"{id}|coin=1|1", "2|coin=1|1"));

        Assert.Equal([2], upgrades.All.Select(u => u.Id));
    }

    [Fact]
    public void MissingCellsGiveTheDefaultsAndShortRowsAreSkipped()
    {
        // Row 1 has blank price and level cells, row 2 has "x" as level and "many" as health, and
        // both are kept. Row 3 ends before the level column and is skipped. An unreadable level
        // gives 1, while the other numbers give 0.
        upgrades.OnData(Rows.Cut(Header, "1| |", "2|coin=5|x|many", "3|coin"));

        Assert.Equal([1, 2], upgrades.All.Select(u => u.Id));
        Assert.Empty(upgrades.All[0].Price);
        Assert.Equal(1, upgrades.All[0].RequiredPlayerLevel);
        Assert.Equal(1, upgrades.All[1].RequiredPlayerLevel);
        Assert.Equal(0f, upgrades.All[1].Health);
        Assert.Equal(0, upgrades.All[1].SecondCount);
    }

    [Fact]
    public void TheListIsTheTableItselfAcrossLoads()
    {
        // Taken before the load, to show that loading fills this same list instead of replacing
        // it.
        var all = upgrades.All;

        upgrades.OnData(Rows.Cut(Header, "1|coin=1|1"));

        Assert.Same(all, upgrades.All);
        Assert.Single(all);
    }
}
