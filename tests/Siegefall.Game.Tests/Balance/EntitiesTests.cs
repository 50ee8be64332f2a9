/*
 * Feeds small hand-written tables to Entities.OnData and checks the records that appear in All.
 * Most tests build their rows with Rows.Cut, which splits each line at '|', and the blank-line
 * test passes raw tab-separated text to the other overload. The first line is always the header,
 * so cells are found by column name and a test may leave columns out. xUnit makes a new instance
 * for each case, so the table starts empty each time.
 */
using System.Numerics;
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Balance;

public class EntitiesTests
{
    private const string Header =
        "id|type|health|attack|defence|walk range|dodge|crit|crit x|double|second|second count|bulletsMin|bulletsMax";

    private readonly Entities entities = new();

    [Fact]
    public void ARowFillsEveryStatistic()
    {
        entities.OnData(Rows.Cut(Header, "archer|range|20|7|0.3|1.5|0.1|0.2|2.5|0.15|0.05|2|1|3"));

        var archer = Assert.Single(entities.All);
        Assert.Equal("archer", archer.Id);
        Assert.Equal(EnemyType.range, archer.Type);
        Assert.Equal(
            [20f, 7f, 0.3f, 1.5f, 0.1f, 0.2f, 2.5f, 0.15f, 0.05f],
            [archer.Health, archer.Attack, archer.Defence, archer.WalkRange, archer.Dodge, archer.Crit, archer.CritX, archer.Double, archer.Second]);
        Assert.Equal(2, archer.SecondCount);
        Assert.Equal(new Vector2(1, 3), archer.BulletsChance);
    }

    [Theory]
    [InlineData("range", EnemyType.range)]
    [InlineData("RANGE", EnemyType.range)]
    [InlineData("none", EnemyType.none)]
    [InlineData("melee", EnemyType.melee)]
    [InlineData("2", EnemyType.melee)]
    [InlineData("archer", EnemyType.melee)]
    [InlineData("", EnemyType.melee)]
    public void TheTypeIsReadByNameAndIsMeleeOtherwise(string type, EnemyType expected)
    {
        // "2" and "archer" are not member names of EnemyType, so they fall back to melee just as
        // an empty cell does.
        entities.OnData(Rows.Cut("id|type", $"a|{type}"));

        Assert.Equal(expected, entities.All[0].Type);
    }

    [Fact]
    public void MissingColumnsAndBadNumbersGiveTheDefaults()
    {
        // "1.5" and "2.5" are valid numbers but still give 0 here, because the second count and
        // the bullet bounds accept whole numbers only.
        entities.OnData(Rows.Cut("id|health|second count|bulletsMin|bulletsMax", "slime|lots|1.5|2.5|x"));

        var slime = entities.All[0];
        Assert.Equal(EnemyType.melee, slime.Type);
        Assert.Equal(0f, slime.Health);
        Assert.Equal(0f, slime.Attack);
        Assert.Equal(0, slime.SecondCount);
        Assert.Equal(Vector2.Zero, slime.BulletsChance);
    }

    [Fact]
    public void ARowWithoutAnIdCellIsSkippedAnEmptyIdStillCounts()
    {
        // The id is the second column, so "melee" has no id cell and is dropped, while "melee||5"
        // has an empty one and is kept with the id "".
        entities.OnData(Rows.Cut("type|id|health", "melee", "melee||5", "range|bat|3"));

        Assert.Equal(["", "bat"], entities.All.Select(e => e.Id));
        Assert.Empty(new Entities().All);
    }

    [Theory]
    [InlineData("id\thealth\ngoblin\t10\n")]
    [InlineData("id\thealth\r\ngoblin\t10\r\n\t \r\n")]
    public void ABlankLineIsNoEntity(string text)
    {
        // The line "\t \r\n" does have an id cell, so it must be dropped as blank before the rule
        // for empty ids could keep it.
        entities.OnData(text);

        Assert.Equal(["goblin"], entities.All.Select(e => e.Id));
    }

    [Fact]
    public void TryGetFindsTheFirstEntityIgnoringCase()
    {
        entities.OnData(Rows.Cut("id|health", "Goblin|10", "goblin|20"));

        Assert.True(entities.TryGet("GOBLIN", out var goblin));
        Assert.Equal(10f, goblin.Health);
        Assert.False(entities.TryGet("orc", out var none));
        Assert.Null(none);
        Assert.False(entities.TryGet(null, out _));
    }
}
