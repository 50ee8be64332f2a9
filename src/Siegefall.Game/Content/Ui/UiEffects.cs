using Common.UI;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Drawing;

namespace Game.Content.Ui;

/// <summary>Shapes and colour effects: rectangles with a radius per corner, and gradients over a box's surface.</summary>
public static class UiEffects
{
    /// <summary>
    /// A rounded rectangle in <paramref name="color"/> with its own radius at each corner (right top, left top, left
    /// bottom, right bottom); radii that do not fit shrink in proportion.
    /// </summary>
    public static UiShape Shape(this UiBox parent, Color color, float rightTop, float leftTop, float leftBottom, float rightBottom, string name = "Shape")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var shape = parent.CreateChildRect(name).GameObject.AddComponent<RoundedRect>();
        shape.Color = color;
        shape.RaycastTarget = false;
        shape.SetRadius(rightTop, leftTop, leftBottom, rightBottom);
        return new UiShape(parent.Context, shape);
    }

    /// <summary>
    /// Colours the box's surface (<see cref="UiBox.Surface"/>: a panel's fill, a button's face, a label's letters…)
    /// from <paramref name="from"/> to <paramref name="to"/> along <paramref name="style"/>; a vertical one runs bottom to top.
    /// </summary>
    /// <exception cref="InvalidOperationException">The box has no surface.</exception>
    public static T Gradient<T>(this T box, Gradient.Style style, Color from, Color to)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        var surface = box.Surface ?? throw new InvalidOperationException($"'{box.GameObject.Name}' has no surface to colour.");
        var gradient = surface.GameObject.GetComponent<Common.UI.Gradient>() ?? surface.GameObject.AddComponent<Common.UI.Gradient>();
        gradient.GradientStyle = style;
        gradient.Colors = ColorGradient.Between(from, to);
        return box;
    }
}
