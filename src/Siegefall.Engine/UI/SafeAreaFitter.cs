using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Layout;

namespace Siegefall.Engine.UI;

/// <summary>
/// Keeps its element's anchors on the screen's safe area (<see cref="Platform.ScreenInfo.SafeArea"/>), so that an
/// element stretched between its anchors stays clear of notches and rounded corners. On the desktop the safe area is
/// the whole window. Offsets are kept. Put it on a full-screen child of a canvas.
/// </summary>
public sealed class SafeAreaFitter : Component, ILayoutSelfController
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void SetLayout(RectAxis axis)
    {
        var screen = World.Screen;
        var safe = screen.ToFractions(screen.SafeArea);
        var rect = RectTransform;
        if (axis == RectAxis.Horizontal)
        {
            rect.AnchorMin = rect.AnchorMin with { X = safe.XMin };
            rect.AnchorMax = rect.AnchorMax with { X = safe.XMax };
        }
        else
        {
            rect.AnchorMin = rect.AnchorMin with { Y = safe.YMin };
            rect.AnchorMax = rect.AnchorMax with { Y = safe.YMax };
        }
    }
}
