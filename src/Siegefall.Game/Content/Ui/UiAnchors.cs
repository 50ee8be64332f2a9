using System.Numerics;

namespace Game.Content.Ui;

/// <summary>
/// Where a free box (one in no row or column) sits in its parent: all over it, along its top or bottom edge, or as a
/// box about its centre. Distances are canvas units; y grows upwards.
/// </summary>
public static class UiAnchors
{
    /// <summary>Covers the parent, <paramref name="inset"/> in from every edge.</summary>
    public static T Fill<T>(this T box, float inset = 0f)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        box.Rect.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset));
        return box;
    }

    /// <summary>
    /// A strip <paramref name="height"/> tall along the parent's top, <paramref name="margin"/> below it and
    /// <paramref name="sides"/> in from its left and right edges.
    /// </summary>
    public static T TopStrip<T>(this T box, float height, float margin = 0f, float sides = 0f)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        box.Rect.Pivot = new Vector2(0.5f, 1f);
        box.Rect.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -margin), new Vector2(-2f * sides, height));
        return box;
    }

    /// <summary>
    /// A strip <paramref name="height"/> tall along the parent's bottom, <paramref name="margin"/> above it and
    /// <paramref name="sides"/> in from its left and right edges.
    /// </summary>
    public static T BottomStrip<T>(this T box, float height, float margin = 0f, float sides = 0f)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        box.Rect.Pivot = new Vector2(0.5f, 0f);
        box.Rect.SetLayout(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, margin), new Vector2(-2f * sides, height));
        return box;
    }

    /// <summary>A box of the given size whose centre sits <paramref name="offset"/> from the parent's centre.</summary>
    public static T CentreBox<T>(this T box, float width, float height, Vector2 offset = default)
        where T : UiBox => box.Pin(new Vector2(0.5f), offset, new Vector2(width, height));

    /// <summary>A box of the given size whose centre sits <paramref name="offset"/> from a point of the parent (fractions of its size).</summary>
    public static T Pin<T>(this T box, Vector2 anchor, Vector2 offset, Vector2 size)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        box.Rect.Pivot = new Vector2(0.5f);
        box.Rect.SetLayout(anchor, anchor, offset, size);
        return box;
    }
}
