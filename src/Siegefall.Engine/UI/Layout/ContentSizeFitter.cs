using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Layout;

/// <summary>
/// Sizes its own element to what the components on it offer: a text to its text, a layout group to its children
/// (a scroll view's content to its cards, say). Anchors are kept.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private RectTransform? rectTransform;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void SetLayout(RectAxis axis)
    {
        var fit = axis == RectAxis.Horizontal ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }
        var sizes = LayoutUtility.GetSizes(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors(axis, fit == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }
}
