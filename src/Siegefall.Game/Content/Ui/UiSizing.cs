using System.Numerics;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Content.Ui;

/// <summary>
/// Fixed and flexible sizes, for boxes in rows and columns and for free ones alike. A fixed size holds even when the
/// line is short of room; a free box given a size keeps the middle of its anchors and becomes that size about it.
/// </summary>
public static class UiSizing
{
    public static T Width<T>(this T box, float width)
        where T : UiBox => Fixed(box, RectAxis.Horizontal, width);

    public static T Height<T>(this T box, float height)
        where T : UiBox => Fixed(box, RectAxis.Vertical, height);

    public static T Size<T>(this T box, float width, float height)
        where T : UiBox => box.Width(width).Height(height);

    /// <summary>A square box.</summary>
    public static T Size<T>(this T box, float side)
        where T : UiBox => box.Width(side).Height(side);

    /// <summary>Takes a share of the room its row or column has left over, in proportion to <paramref name="weight"/>.</summary>
    /// <exception cref="InvalidOperationException">The box is in no row or column.</exception>
    public static T Grow<T>(this T box, float weight = 1f)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentOutOfRangeException.ThrowIfNegative(weight);
        var element = box.LayoutElement;
        switch (box.Line)
        {
            case HorizontalLayoutGroup:
                element.FlexibleWidth = weight;
                break;
            case VerticalLayoutGroup:
                element.FlexibleHeight = weight;
                break;
            default:
                throw new InvalidOperationException($"'{box.GameObject.Name}' is in no row or column, so it has nothing to grow into.");
        }
        return box;
    }

    private static T Fixed<T>(T box, RectAxis axis, float size)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (box.Line is not null)
        {
            var element = box.LayoutElement;
            if (axis == RectAxis.Horizontal)
            {
                element.MinWidth = size;
                element.PreferredWidth = size;
                element.FlexibleWidth = 0f;
            }
            else
            {
                element.MinHeight = size;
                element.PreferredHeight = size;
                element.FlexibleHeight = 0f;
            }
            return box;
        }
        var rect = box.Rect;
        var middle = (Get(rect.AnchorMin, axis) + Get(rect.AnchorMax, axis)) * 0.5f;
        rect.SetLayout(With(rect.AnchorMin, axis, middle), With(rect.AnchorMax, axis, middle), rect.AnchoredPosition, With(rect.SizeDelta, axis, size));
        return box;
    }

    private static float Get(Vector2 vector, RectAxis axis) => axis == RectAxis.Horizontal ? vector.X : vector.Y;

    private static Vector2 With(Vector2 vector, RectAxis axis, float value) =>
        axis == RectAxis.Horizontal ? vector with { X = value } : vector with { Y = value };
}
