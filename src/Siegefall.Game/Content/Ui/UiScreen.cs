using Common.UI;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>
/// The root of a screen: a canvas laid out for the 1080×1920 reference screen, scaled to the window, and under it a
/// box kept on the screen's safe area, which the screen's builder fills.
/// </summary>
public static class UiScreen
{
    /// <summary>A new screen named <paramref name="name"/>, drawn above canvases of a lower <paramref name="sortOrder"/>.</summary>
    public static UiBox Create(UiContext context, string name, int sortOrder = 0, Transform? parent = null) =>
        CreateCanvas(context, name, sortOrder, parent).SafeArea();

    /// <summary>
    /// A new screen's canvas, as <see cref="Create"/> makes it, without the safe area: the box of the whole window, for
    /// layers that must reach every edge (a veil, a drag surface). Hang the rest of the screen on <see cref="SafeArea"/>.
    /// </summary>
    public static UiBox CreateCanvas(UiContext context, string name, int sortOrder = 0, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(name);
        var world = context.World;
        var canvasObject = parent is null ? world.CreateObject(name) : world.CreateObject(name, parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvasObject.AddComponent<CanvasScaler>();
        return new UiBox(context, canvas.RectTransform);
    }

    /// <summary>
    /// A child of <paramref name="parent"/> kept on the screen's safe area, clear of notches and rounded corners, and in
    /// a window wider than the portrait reference a centred column of its shape (<see cref="PortraitColumn"/>).
    /// </summary>
    public static UiBox SafeArea(this UiBox parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Child("Safe Area");
        root.GameObject.AddComponent<RectTransformSafeAreaAdapter>();
        root.GameObject.AddComponent<PortraitColumn>();
        return root;
    }
}
