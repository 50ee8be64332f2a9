/*
 * Builds a panel as a child box with up to three rounded images laid in it as decorations; Panel
 * sizes and stacks them, and Rounded makes each one so that it takes no pointer hits.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>Panels: rounded rectangles in the palette's colours; back to front the shadow, the rim, the fill, then the children.</summary>
public static class UiPanels
{
    public static UiPanel Panel(this UiBox parent, PanelLook look, string name = "Panel")
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(look);
        var box = parent.Child(name);
        var shadow = look.HasShadow ? Rounded(box.CreateDecoration("Shadow"), look.Shadow, look.Radius) : null;
        if (shadow is not null)
        {
            shadow.RectTransform.AnchoredPosition = look.ShadowOffset;
        }
        // The outline is a whole rounded rectangle, not a stroke: the rim is the part the inset
        // fill leaves uncovered.
        var outline = look.HasOutline ? Rounded(box.CreateDecoration("Outline"), look.Outline, look.Radius) : null;
        var inset = look.HasOutline ? look.OutlineWidth : 0f;
        var fill = box.CreateDecoration("Fill");
        fill.OffsetMin = new Vector2(inset);
        fill.OffsetMax = new Vector2(-inset);
        // Taking the inset off the radius keeps the two corner arcs concentric, so the rim stays
        // evenly wide: radius 20 with outline 3 gives 17. An outline wider than the radius gives
        // square fill corners.
        return new UiPanel(parent.Context, box.Rect, Rounded(fill, look.Fill, Math.Max(0f, look.Radius - inset)), outline, shadow);
    }

    /// <summary>A rounded image that the pointer passes through.</summary>
    internal static Image Rounded(RectTransform rect, Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Type = ImageType.Rounded;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }
}
