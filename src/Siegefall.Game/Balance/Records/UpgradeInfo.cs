namespace Game.Core.Tables;

/// <summary>One permanent upgrade of the hero, bought in the menu.</summary>
public sealed class UpgradeInfo
{
    public int Id { get; set; }

    /// <summary>The cost, e.g. coins.</summary>
    public List<KeyValueItem> Price { get; set; } = [];

    /// <summary>The player level needed to buy it.</summary>
    public int RequiredPlayerLevel { get; set; } = 1;

    public float Attack { get; set; }

    public float Health { get; set; }

    public float Defence { get; set; }

    public float Dodge { get; set; }

    public float Crit { get; set; }

    public float CritX { get; set; }

    public float Double { get; set; }

    public float Second { get; set; }

    public int SecondCount { get; set; }
}
