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
}
