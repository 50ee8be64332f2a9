namespace Game.Economy.Data;

/// <summary>The identifiers of the named currencies kept in <see cref="EconomySlot"/>.</summary>
public static class Resource
{
    public const string Coin = "coin";
    public const string Exp = "exp";
    public const string Energy = "energy";
    public const string Gem = "gem";
    public const string Wood = "wood";
    public const string Potion = "potion";
    public const string Book = "book";
}
