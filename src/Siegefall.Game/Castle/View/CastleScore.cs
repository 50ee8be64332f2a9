using Game.Ball.Ui;
using Siegefall.Engine.Objects;

namespace Game.Ball.View;

/// <summary>
/// Where a fallen block's points go: to the score flyer, which shows them flying from the block into the counter and
/// credits them when they land. A castle with no flyer in its scene (a tool or a test that builds the castle alone)
/// credits them to its game at once, so that no point is lost.
/// </summary>
internal static class CastleScore
{
    public static void Show(Castle2View castle, Transform block, float score, int bonus, string format)
    {
        // The flyer is one per game scene; one left behind by another world (a test's) is not this castle's.
        if (ScoreFlyer.Instance is { } flyer && flyer.World == castle.World)
        {
            flyer.Init(block, score, bonus, format);
            return;
        }
        castle.GameController?.AddScore(score);
    }
}
