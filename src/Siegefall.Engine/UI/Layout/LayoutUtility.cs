using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Layout;

/// <summary>Reads the sizes the components of one element offer (see <see cref="ILayoutElement"/>).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) => GetSizes(rect, axis).Min;

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) => GetSizes(rect, axis).Preferred;

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => GetSizes(rect, axis).Flexible;

    /// <summary>All three sizes in one pass over the element's components; the preferred size is at least the minimum.</summary>
    public static LayoutSizes GetSizes(RectTransform rect, RectAxis axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var min = new Pick();
        var preferred = new Pick();
        var flexible = new Pick();
        var components = rect.GameObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is not ILayoutElement element || !component.IsActiveAndEnabled)
            {
                continue;
            }
            var sizes = component is LayoutGroup group ? group.CalculateSizes(axis) : Read(element, axis);
            var isOverride = component is LayoutElement;
            min.Offer(sizes.Min, isOverride);
            preferred.Offer(sizes.Preferred, isOverride);
            flexible.Offer(sizes.Flexible, isOverride);
        }
        return new LayoutSizes(min.Value, Math.Max(min.Value, preferred.Value), flexible.Value);
    }

    /// <summary>Whether a layout group should leave the element out.</summary>
    public static bool IsIgnored(RectTransform rect) =>
        rect.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static LayoutSizes Read(ILayoutElement element, RectAxis axis) => axis == RectAxis.Horizontal
        ? new LayoutSizes(element.MinWidth, element.PreferredWidth, element.FlexibleWidth)
        : new LayoutSizes(element.MinHeight, element.PreferredHeight, element.FlexibleHeight);

    /// <summary>The largest offered value, unless a layout element states its own.</summary>
    private struct Pick
    {
        private bool overridden;

        public float Value { get; private set; }

        public void Offer(float size, bool isOverride)
        {
            if (size < 0f)
            {
                return;
            }
            if (isOverride)
            {
                Value = overridden ? Math.Max(Value, size) : size;
                overridden = true;
            }
            else if (!overridden)
            {
                Value = Math.Max(Value, size);
            }
        }
    }
}
