namespace Game.Content.Ui;

/// <summary>The pictures the screens' icons show.</summary>
public enum IconKind
{
    Coin,
    Sword,
    Star,
    Gear,
    Close,
    Play,
    Lock,
    Heart,
    Arrow,

    /// <summary>A kite shield: defence.</summary>
    Shield,

    /// <summary>A target's rings: the chance of a critical hit.</summary>
    Target,

    /// <summary>A jagged burst: the damage of a critical hit.</summary>
    Burst,

    /// <summary>A feather: dodging.</summary>
    Feather,

    /// <summary>Two crossed swords: a double attack.</summary>
    TwinSwords,

    /// <summary>A lightning bolt: a hit that chains on to further foes.</summary>
    Bolt,

    /// <summary>A round flask: healing.</summary>
    Potion,

    /// <summary>A flame: fury, a short burst of attack.</summary>
    Flame,
}
