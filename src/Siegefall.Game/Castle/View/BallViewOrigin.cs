using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;

namespace Game.Ball.View;

/// <summary>
/// Remembers the template a ball view was built from, so that the ball can make more of the same view when a
/// multiplier booster is collected (objects are built from templates, never copied).
/// </summary>
public sealed class BallViewOrigin : Component
{
    public Template? Template { get; set; }
}
