namespace Game.Content.Battle.Skins;

/// <summary>The shots of ranged fighters.</summary>
public enum ShotKind
{
    /// <summary>The hero's crossbow bolt, gold-tipped and bright; it also carries the hero's chained hits.</summary>
    Bolt,

    /// <summary>A skeleton's bone-white arrow.</summary>
    Arrow,

    /// <summary>A shaman's cyan orb.</summary>
    Orb,

    /// <summary>A lich's purple bolt.</summary>
    Hex,
}
