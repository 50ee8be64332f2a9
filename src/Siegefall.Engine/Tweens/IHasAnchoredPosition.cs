using System.Numerics;

namespace Siegefall.Engine.Tweens;

/// <summary>A UI element placed by its position relative to its anchors.</summary>
public interface IHasAnchoredPosition
{
    Vector2 AnchoredPosition { get; set; }
}
