using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Layout;

namespace Siegefall.Engine.UI;

/// <summary>
/// Keeps its element, stretched across its parent, no wider than the shape the interface is laid out for: in a window
/// wider than its canvas's reference resolution (a landscape window for a portrait game) the element becomes a column
/// of the reference's width-to-height ratio, centred, so the screen keeps its layout rather than spreading to the
/// window's sides; in a window of the reference shape or narrower it spans its parent. It sets the horizontal anchors
/// at every layout, inside the screen's safe area, so a resized window is followed; offsets are kept. Whole-window
/// layers (a veil, a drag surface) belong beside it, not below it.
/// </summary>
public sealed class PortraitColumn : Component, ILayoutSelfController
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void SetLayout(RectAxis axis)
    {
        if (axis != RectAxis.Horizontal || RectTransform.Parent is not { } parent)
        {
            return;
        }
        var reference = RectTransform.RootCanvas?.GetComponent<CanvasScaler>()?.ReferenceResolution ?? CanvasScaler.DefaultReferenceResolution;
        var screen = World.Screen;
        var safe = screen.ToFractions(screen.SafeArea);
        var room = parent.Rect;
        var min = safe.XMin;
        var max = safe.XMax;
        var width = room.Width * (max - min);
        var allowed = room.Height * (reference.X / reference.Y);
        if (room.Width > 0f && width > allowed)
        {
            var cut = (width - allowed) / room.Width * 0.5f;
            min += cut;
            max -= cut;
        }
        var rect = RectTransform;
        if (rect.AnchorMin.X != min)
        {
            rect.AnchorMin = rect.AnchorMin with { X = min };
        }
        if (rect.AnchorMax.X != max)
        {
            rect.AnchorMax = rect.AnchorMax with { X = max };
        }
    }
}
