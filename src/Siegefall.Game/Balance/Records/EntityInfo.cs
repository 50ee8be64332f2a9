using System.Numerics;

namespace Game.Core.Tables;

/// <summary>The statistics of one kind of fighter; the hero's id is <see cref="PlayerId"/>.</summary>
public sealed class EntityInfo
{
    public const string PlayerId = "player";

    public string Id { get; set; } = string.Empty;

    public EnemyType Type { get; set; } = EnemyType.melee;

    /// <summary>Maximum health.</summary>
    public float Health { get; set; }

    /// <summary>Damage of one hit before defence.</summary>
    public float Attack { get; set; }

    /// <summary>The fraction of each hit taken that is absorbed (0.3 = 30 %).</summary>
    public float Defence { get; set; }

    /// <summary>How far a melee fighter walks towards its foe, and how far from it it stops.</summary>
    public float WalkRange { get; set; }

    /// <summary>Chance to dodge a hit (0..1).</summary>
    public float Dodge { get; set; }

    /// <summary>Chance of a critical hit (0..1).</summary>
    public float Crit { get; set; }

    /// <summary>Damage multiplier of a critical hit.</summary>
    public float CritX { get; set; }

    /// <summary>Chance of a second attack in the same turn (0..1).</summary>
    public float Double { get; set; }

    /// <summary>Chance of extra hits on other foes (0..1).</summary>
    public float Second { get; set; }

    /// <summary>How many extra foes a chained hit may reach.</summary>
    public int SecondCount { get; set; }

    /// <summary>x: the fewest, y: the most weapons granted when this entity is killed.</summary>
    public Vector2 BulletsChance { get; set; }
}
