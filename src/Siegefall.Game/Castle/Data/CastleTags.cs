namespace Game.Ball.Data;

/// <summary>What a castle file's legend may say of a symbol beside its material and shape.</summary>
[Flags]
public enum CastleTags
{
    None = 0,

    /// <summary>"IsSupport": the block stands on the ground; the castle stands as long as it reaches one of these.</summary>
    IsSupport = 1,

    /// <summary>"armor": an explosion that hits the block damages it alone.</summary>
    Armor = 2,

    /// <summary>"NotDestroyable": decoration that takes no part in the castle: no health, no points, never falls by itself.</summary>
    NotDestroyable = 4,
}
