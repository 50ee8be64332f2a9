namespace Game.Core.Tables;

/// <summary>How rare a skill is. The names are the texts of the skills table's "rarity" cells.</summary>
public enum BattleBuffRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
