using Siegefall.Engine.Objects;

namespace Game.Ball.View;

/// <summary>
/// Where a fallen block's points go: to the score flyer, which shows them flying from the block into the counter and
/// credits them when they land. Until the flyer is in the game, they are credited to the castle's game at once.
/// </summary>
internal static class CastleScore
{
    public static void Show(Castle2View castle, Transform block, float score, int bonus, string format)
    {
        _ = block;
        _ = bonus;
        _ = format;
        castle.GameController?.AddScore(score);
    }
}
