/*
 * Animates a scroll view's two normalised positions by giving the tween runner of the view's own
 * world a getter, a setter, an end value and a duration.
 */
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.UI;

/// <summary>Tweens of a scroll view's normalised position, with the scroll view as their target.</summary>
public static class ScrollRectTweenExtensions
{
    public static Tween TweenHorizontalNormalizedPosition(this ScrollRect scrollRect, float end, float duration)
    {
        // An extension method can be called on null, so this check runs before World is read.
        ArgumentNullException.ThrowIfNull(scrollRect);
        return scrollRect.World.Tweens
            .To(() => scrollRect.HorizontalNormalizedPosition, value => scrollRect.HorizontalNormalizedPosition = value, end, duration)
            .SetTarget(scrollRect);
    }

    public static Tween TweenVerticalNormalizedPosition(this ScrollRect scrollRect, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        // A horizontal tween of the same view is a separate tween that shares this target.
        return scrollRect.World.Tweens
            .To(() => scrollRect.VerticalNormalizedPosition, value => scrollRect.VerticalNormalizedPosition = value, end, duration)
            .SetTarget(scrollRect);
    }
}
