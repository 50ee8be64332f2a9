using Siegefall.Engine.UI.Layout;

namespace Game.Content.Ui;

/// <summary>Room kept free inside a box's edges, in canvas units; a single number pads every side alike.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static implicit operator Padding(float all) => new(all, all, all, all);

    /// <summary>The same room left and right, and the same above and below.</summary>
    public static Padding Sides(float horizontal, float vertical) => new(horizontal, horizontal, vertical, vertical);

    public RectOffset ToRectOffset() => new(Left, Right, Top, Bottom);
}
