namespace Siegefall.Engine.UI.Layout;

/// <summary>
/// Lines its children up along one axis with <see cref="Spacing"/> between them. On that axis each child gets a slot
/// of its size; with <c>ChildControl…</c> the group sets the child's size from what it offers (between its minimum
/// and preferred sizes as room allows, plus a share of any room left over by its flexible size), otherwise the child
/// keeps its size. <c>ChildForceExpand…</c> gives every child a flexible share, so the slots fill the group. On the
/// other axis each child fills the group (when controlled and flexible) or keeps its preferred or own size, placed by
/// <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The group sets its children's widths.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>The group sets its children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>Every child takes a share of spare width.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    /// <summary>Every child takes a share of spare height.</summary>
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>True when the children run top to bottom, false for left to right.</summary>
    protected abstract bool IsVertical { get; }

    public override void SetLayout(RectAxis axis)
    {
        var children = GatherChildren();
        var size = AxisVector.Get(RectTransform.Rect.Size, axis);
        var controlSize = ControlsSize(axis);
        var alignment = GetAlignmentOnAxis(axis);
        if (IsCrossAxis(axis))
        {
            var innerSize = size - Padding.Total(axis);
            for (var index = 0; index < children.Count; index++)
            {
                var child = children[index];
                var sizes = ChildSizes(child, axis);
                var required = Math.Clamp(innerSize, sizes.Min, sizes.Flexible > 0f ? size : sizes.Preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = AxisVector.Get(child.Rect.Size, axis);
                    SetChildAlongAxis(child, axis, start + ((required - own) * alignment));
                }
            }
            return;
        }
        var totals = CalculateSizes(axis);
        children = GatherChildren();
        var position = Padding.Start(axis);
        var flexibleMultiplier = 0f;
        var surplus = size - totals.Preferred;
        if (surplus > 0f)
        {
            if (totals.Flexible <= 0f)
            {
                position = GetStartOffset(axis, totals.Preferred - Padding.Total(axis));
            }
            else
            {
                flexibleMultiplier = surplus / totals.Flexible;
            }
        }
        var minToPreferred = totals.Preferred > totals.Min
            ? Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f)
            : 0f;
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index];
            var sizes = ChildSizes(child, axis);
            var slot = sizes.Min + ((sizes.Preferred - sizes.Min) * minToPreferred) + (sizes.Flexible * flexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, slot);
            }
            else
            {
                var own = AxisVector.Get(child.Rect.Size, axis);
                SetChildAlongAxis(child, axis, position + ((slot - own) * alignment));
            }
            position += slot + Spacing;
        }
    }

    protected internal override LayoutSizes CalculateSizes(RectAxis axis)
    {
        var children = GatherChildren();
        var padding = Padding.Total(axis);
        var min = padding;
        var preferred = padding;
        var flexible = 0f;
        var cross = IsCrossAxis(axis);
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index];
            var sizes = ChildSizes(child, axis);
            if (cross)
            {
                min = Math.Max(min, sizes.Min + padding);
                preferred = Math.Max(preferred, sizes.Preferred + padding);
                flexible = Math.Max(flexible, sizes.Flexible);
            }
            else
            {
                min += sizes.Min + Spacing;
                preferred += sizes.Preferred + Spacing;
                flexible += sizes.Flexible;
            }
        }
        if (!cross && children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        return new LayoutSizes(min, Math.Max(min, preferred), flexible);
    }

    private bool IsCrossAxis(RectAxis axis) => IsVertical != (axis == RectAxis.Vertical);

    private bool ControlsSize(RectAxis axis) => axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private bool ForcesExpand(RectAxis axis) => axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>What a child asks for on an axis: its offered sizes when the group controls them, else its own size.</summary>
    private LayoutSizes ChildSizes(RectTransform child, RectAxis axis)
    {
        LayoutSizes sizes;
        if (ControlsSize(axis))
        {
            sizes = LayoutUtility.GetSizes(child, axis);
        }
        else
        {
            var own = AxisVector.Get(child.Rect.Size, axis);
            sizes = new LayoutSizes(own, own, 0f);
        }
        return ForcesExpand(axis) ? sizes with { Flexible = Math.Max(sizes.Flexible, 1f) } : sizes;
    }
}
