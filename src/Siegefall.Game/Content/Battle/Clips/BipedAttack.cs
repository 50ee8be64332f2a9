namespace Game.Content.Battle.Clips;

/// <summary>How a two-legged figure strikes.</summary>
public enum BipedAttack
{
    /// <summary>A club, an axe or a tree trunk brought down from over the head.</summary>
    Overhead,

    /// <summary>A sword swept across from the side, the shield held forward.</summary>
    Slash,

    /// <summary>A bow drawn and loosed.</summary>
    Bow,

    /// <summary>A crossbow raised, aimed and shot, kicking back.</summary>
    Crossbow,

    /// <summary>A staff raised high and thrust forward to throw a spell.</summary>
    Cast,
}
