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
    public static UiBox Create(UiContext context, string name, int sortOrder = 0, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(name);
        var world = context.World;
        var canvasObject = parent is null ? world.CreateObject(name) : world.CreateObject(name, parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var root = new UiBox(context, canvas.RectTransform).Child("Safe Area");
        root.GameObject.AddComponent<RectTransformSafeAreaAdapter>();
        return root;
    }
}
