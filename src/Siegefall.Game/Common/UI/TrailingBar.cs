using System.Numerics;
using Siegefall.Engine.UI;

namespace Common.UI;

/// <summary>
/// The trail behind a bar that shows a share by its right anchor: a gain shows at once (the trail jumps up to the bar),
/// a loss drains visibly (the trail moves a share of the way down each frame).
/// </summary>
public static class TrailingBar
{
    /// <summary>
    /// Moves <paramref name="trail"/>'s right anchor towards <paramref name="target"/>: at once when below it, else by
    /// <paramref name="speed"/> × <paramref name="deltaTime"/> (at most all) of the gap.
    /// </summary>
    public static void Follow(RectTransform trail, float target, float deltaTime, float speed)
    {
        ArgumentNullException.ThrowIfNull(trail);
        var x = Math.Max(trail.AnchorMax.X, target);
        x += (target - x) * Math.Clamp(speed * deltaTime, 0f, 1f);
        trail.AnchorMax = new Vector2(x, trail.AnchorMax.Y);
    }
}
