using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Content.Ui;

/// <summary>
/// Rows (left to right) and columns (top to bottom) of boxes, with room between them and inside the line's edges.
/// Children keep their sizes on the line's own direction (a text its natural length, a sized box its size) and share
/// what is left by their <see cref="UiSizing.Grow"/> weights; across the line they fill it unless sized. What the
/// children do not fill is shared out by <paramref name="align"/>.
/// </summary>
public static class UiLayouts
{
    public static UiBox Row(this UiBox parent, float spacing, Action<UiBox> children, Padding padding = default, TextAnchor align = TextAnchor.MiddleCenter, string name = "Row") =>
        Line<HorizontalLayoutGroup>(parent, spacing, children, padding, align, name);

    public static UiBox Column(this UiBox parent, float spacing, Action<UiBox> children, Padding padding = default, TextAnchor align = TextAnchor.UpperCenter, string name = "Column") =>
        Line<VerticalLayoutGroup>(parent, spacing, children, padding, align, name);

    /// <summary>Room in a row or column: <paramref name="size"/> long, or, without one, a share of what is left over.</summary>
    public static UiBox Spacer(this UiBox parent, float size = -1f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var spacer = parent.Child("Spacer");
        if (spacer.Line is null)
        {
            throw new InvalidOperationException($"A spacer stands in a row or column, not in '{parent.GameObject.Name}'.");
        }
        return size >= 0f
            ? spacer.Line is HorizontalLayoutGroup ? spacer.Width(size) : spacer.Height(size)
            : spacer.Grow();
    }

    private static UiBox Line<TGroup>(UiBox parent, float spacing, Action<UiBox> children, Padding padding, TextAnchor align, string name)
        where TGroup : HorizontalOrVerticalLayoutGroup, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(children);
        var line = parent.Child(name);
        var group = line.GameObject.AddComponent<TGroup>();
        group.Spacing = spacing;
        group.Padding = padding.ToRectOffset();
        group.ChildAlignment = align;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        children(line);
        return line;
    }
}
