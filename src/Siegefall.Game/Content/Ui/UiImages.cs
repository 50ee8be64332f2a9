using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>Icons, plain pictures, and layers that take the pointer.</summary>
public static class UiImages
{
    /// <summary>An icon <paramref name="size"/> canvas units square, painted at that many pixels and cached (<see cref="UiIcons"/>).</summary>
    public static UiImage Icon(this UiBox parent, IconKind kind, float size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var image = parent.Picture(UiIcons.Get(parent.Context.World, kind, (int)MathF.Ceiling(size)), kind.ToString());
        return image.Size(size);
    }

    /// <summary>A sprite over the box, tinted by <paramref name="tint"/> (white keeps its colours).</summary>
    public static UiImage Picture(this UiBox parent, Sprite? sprite, string name = "Picture", Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var image = parent.CreateChildRect(name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return new UiImage(parent.Context, image);
    }

    /// <summary>
    /// Covers the box with a layer in <paramref name="color"/> that takes every pointer reaching it, whatever rows the
    /// box lays out: a veil that keeps clicks off what lies behind a window, or, clear, a surface that catches drags (a
    /// clear one is never drawn). Made before the box's other children, it lies behind them.
    /// </summary>
    public static UiImage PointerLayer(this UiBox parent, Color color, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var image = parent.CreateDecoration(name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return new UiImage(parent.Context, image);
    }
}
