using System.Numerics;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Layout;

/// <summary>
/// Places the active children of its element (those with a <see cref="RectTransform"/> that a
/// <see cref="LayoutElement"/> does not exclude), in sibling order. It anchors each child to the top-left corner on
/// the axes it sets, and offers the room its children need as its own layout sizes.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> children = [];
    private RectTransform? rectTransform;

    /// <summary>Space kept free inside the group's edges.</summary>
    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit when they need less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public float MinWidth => CalculateSizes(RectAxis.Horizontal).Min;

    public float PreferredWidth => CalculateSizes(RectAxis.Horizontal).Preferred;

    public float FlexibleWidth => CalculateSizes(RectAxis.Horizontal).Flexible;

    public float MinHeight => CalculateSizes(RectAxis.Vertical).Min;

    public float PreferredHeight => CalculateSizes(RectAxis.Vertical).Preferred;

    public float FlexibleHeight => CalculateSizes(RectAxis.Vertical).Flexible;

    public abstract void SetLayout(RectAxis axis);

    /// <summary>The sizes the group needs for its children on one axis, padding included.</summary>
    protected internal abstract LayoutSizes CalculateSizes(RectAxis axis);

    /// <summary>The children the group places, gathered afresh (the list is reused between calls).</summary>
    protected IReadOnlyList<RectTransform> GatherChildren()
    {
        children.Clear();
        var childTransforms = Transform.Children;
        for (var index = 0; index < childTransforms.Count; index++)
        {
            var child = childTransforms[index];
            if (child.GameObject.ActiveInHierarchy
                && child.GameObject.GetComponent<RectTransform>() is { } element
                && !LayoutUtility.IsIgnored(element))
            {
                children.Add(element);
            }
        }
        return children;
    }

    /// <summary>Where content of the given size (padding not included) starts on an axis, following <see cref="ChildAlignment"/>.</summary>
    protected float GetStartOffset(RectAxis axis, float requiredSpaceWithoutPadding)
    {
        var available = AxisVector.Get(RectTransform.Rect.Size, axis);
        var surplus = available - (requiredSpaceWithoutPadding + Padding.Total(axis));
        return Padding.Start(axis) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>0, 0.5 or 1: how far along the free room the children sit (measured from the left, or from the top).</summary>
    protected float GetAlignmentOnAxis(RectAxis axis) =>
        axis == RectAxis.Horizontal ? ChildAlignment.HorizontalFraction() : ChildAlignment.FractionFromTop();

    /// <summary>
    /// Anchors a child to the left (or top) edge on an axis and puts its near edge <paramref name="inset"/> from
    /// that edge, <paramref name="size"/> long; without a size the child keeps the size it has.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float inset, float? size = null)
    {
        var length = size ?? AxisVector.Get(child.Rect.Size, axis);
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var position = child.AnchoredPosition;
        var pivot = child.Pivot;
        Vector2 newMin;
        Vector2 newMax;
        float newPosition;
        if (axis == RectAxis.Horizontal)
        {
            newMin = anchorMin with { X = 0f };
            newMax = anchorMax with { X = 0f };
            newPosition = inset + (length * pivot.X);
        }
        else
        {
            newMin = anchorMin with { Y = 1f };
            newMax = anchorMax with { Y = 1f };
            newPosition = -inset - (length * (1f - pivot.Y));
        }
        child.SetLayout(
            newMin,
            newMax,
            AxisVector.With(position, axis, newPosition),
            AxisVector.With(child.SizeDelta, axis, length));
    }
}
