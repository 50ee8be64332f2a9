/*
 * Checks how Buffs turns table text into buff entries: which rows it accepts, what stands in for
 * values it cannot read, and how GetBuff looks them up. Cells are written with "|" between them
 * for readability and passed through Rows.Cut before OnData gets them. Each test starts with an
 * empty Buffs, as xUnit makes a new instance per test.
 */
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Balance;

public class BuffsTests
{
    private const string Header = "id|price|type|rarity|param|Value Relative|Value Absolute|Duration";

    private readonly Buffs buffs = new();

    [Fact]
    public void ARowFillsEveryField()
    {
        buffs.OnData(Rows.Cut(Header, "heal_big|2.5|Health_restore|Epic|health|0.25|50|1"));

        var heal = Assert.Single(buffs.List);
        Assert.Equal(("heal_big", 2.5f, BattleBuffType.Health_restore, BattleBuffRarity.Epic, "health"), (heal.Id, heal.Price, heal.Type, heal.Rarity, heal.Param));
        Assert.Equal((0.25f, 50f, 1), (heal.RelativeAdd, heal.AbsoulteAdd, heal.Duration));
    }

    /// <summary>
    /// Names match in any letter case but must be whole: "heal" is not enough. Digits are not taken
    /// as an enum value either, so "1" falls back like any unknown text.
    /// </summary>
    [Theory]
    [InlineData("health_restore", BattleBuffType.Health_restore)]
    [InlineData("HEALTH_RESTORE", BattleBuffType.Health_restore)]
    [InlineData("other", BattleBuffType.Other)]
    [InlineData("1", BattleBuffType.Param_add)]
    [InlineData("heal", BattleBuffType.Param_add)]
    [InlineData("", BattleBuffType.Param_add)]
    public void TheTypeIsReadByNameAndIsParamAddOtherwise(string type, BattleBuffType expected)
    {
        buffs.OnData(Rows.Cut(Header, $"b|1|{type}|Rare|attack|0|0|0"));

        Assert.Equal(expected, buffs.List[0].Type);
    }

    [Theory]
    [InlineData("legendary", BattleBuffRarity.Legendary)]
    [InlineData("Uncommon", BattleBuffRarity.Uncommon)]
    [InlineData("4", BattleBuffRarity.Common)]
    [InlineData("mythic", BattleBuffRarity.Common)]
    public void TheRarityIsReadByNameAndIsCommonOtherwise(string rarity, BattleBuffRarity expected)
    {
        buffs.OnData(Rows.Cut(Header, $"b|1|Other|{rarity}|attack|0|0|0"));

        Assert.Equal(expected, buffs.List[0].Rarity);
    }

    [Fact]
    public void RowsOfFewerThanFiveCellsOrWithoutAnIdOrParamCellAreSkipped()
    {
        // "short" has four cells and is dropped. "kept" has just five; its unreadable price
        // becomes 0, as do the missing last three cells. "||||" is five empty cells and is
        // accepted, which makes the count 2.
        buffs.OnData(Rows.Cut(Header, "short|1|Other|Rare", "kept|x|||attack", "||||"));

        var kept = Assert.Single(buffs.List, b => b.Id == "kept");
        Assert.Equal((0f, BattleBuffType.Param_add, BattleBuffRarity.Common, 0f, 0f, 0), (kept.Price, kept.Type, kept.Rarity, kept.RelativeAdd, kept.AbsoulteAdd, kept.Duration));
        Assert.Equal(2, buffs.List.Count);

        var noParam = new Buffs();
        // This row has five cells, but the header has no param column, so it is dropped.
        noParam.OnData(Rows.Cut("id|price|type|rarity|duration", "a|1|Other|Rare|0"));
        Assert.Empty(noParam.List);
    }

    [Fact]
    public void GetBuffFindsTheFirstSkillIgnoringCase()
    {
        buffs.OnData(Rows.Cut(Header, "Crit_up|1|||crit|0.1||", "crit_up|2|||crit|0.2||"));

        // Both ids are equal when case is ignored, so the price of 1 shows that the first row was
        // found.
        Assert.Equal(1f, buffs.GetBuff("CRIT_UP")?.Price);
        Assert.Null(buffs.GetBuff("dodge_up"));
    }
}
