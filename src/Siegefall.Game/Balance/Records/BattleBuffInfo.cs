namespace Game.Core.Tables;

/// <summary>One skill offered between waves.</summary>
public sealed class BattleBuffInfo
{
    /// <summary>The skill's id, also its localisation and icon key.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The base price factor.</summary>
    public float Price { get; set; }

    public BattleBuffType Type { get; set; }

    public BattleBuffRarity Rarity { get; set; }

    /// <summary>The name of the statistic the skill changes.</summary>
    public string Param { get; set; } = string.Empty;

    /// <summary>Relative change (0.1 = +10 %).</summary>
    public float RelativeAdd { get; set; }

    /// <summary>Absolute change; when not 0 it is used instead of <see cref="RelativeAdd"/>.</summary>
    public float AbsoulteAdd { get; set; }

    /// <summary>0: for the rest of the location; above 0: until the next skill choice.</summary>
    public int Duration { get; set; }

    /// <summary>How often the skill comes up against a common one: 1, 0.5, 0.25, 0.125, 0.0625 by rarity; 0 for any other value.</summary>
    public float RarityValue => Rarity switch
    {
        BattleBuffRarity.Common => 1f,
        BattleBuffRarity.Uncommon => 0.5f,
        BattleBuffRarity.Rare => 0.25f,
        BattleBuffRarity.Epic => 0.125f,
        BattleBuffRarity.Legendary => 0.0625f,
        _ => 0f,
    };

    /// <summary>The price in points for the price base <paramref name="total"/> (the castle's total health): a whole number of tens.</summary>
    public float RealPrice(float total) => MathF.Floor(Price * total / 10f) * 10f;
}
