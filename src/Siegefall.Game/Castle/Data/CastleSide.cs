namespace Game.Ball.Data;

/// <summary>
/// A side of a castle as the player sees it from the launcher: the front faces the player. In a castle file's plan
/// the front is the bottom row and the left is the first column.
/// </summary>
public enum CastleSide
{
    Front,
    Back,
    Left,
    Right,
}
