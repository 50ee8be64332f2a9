/*
 * Sets up a seeded world, a screen, a driver stepping at 1/60 second and one canvas, for UI tests
 * to hang elements on. The constructor builds all of it; the static helpers then add children and
 * images under Root or any other RectTransform, and AddCanvas puts further canvases in the same
 * world.
 */
using System.Numerics;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;

namespace Siegefall.Engine.Tests.UI.Support;

/// <summary>A headless world with one scaled canvas (1080 × 1920 reference) on a screen of the chosen size.</summary>
public sealed class UiScene
{
    /// <summary>
    /// The default screen is half the 1080 × 1920 reference on both axes, so width and height ask
    /// for the same scale, 0.5, whatever match is.
    /// </summary>
    public UiScene(int screenWidth = 540, int screenHeight = 960, float match = 1f)
    {
        World = new World(seed: 1);
        World.Screen.Resize(screenWidth, screenHeight);
        Driver = new HeadlessDriver(World, 1f / 60f);
        Canvas = AddCanvas("Canvas", 0, match);
        Root = Canvas.RectTransform;
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    public Canvas AddCanvas(string name, int sortOrder, float match = 1f)
    {
        var gameObject = World.CreateObject(name);
        var canvas = gameObject.AddComponent<Canvas>();
        gameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child element with both anchors at one point, placed by its pivot.</summary>
    public static RectTransform Element(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = parent.CreateChild(name);
        // With both anchors at one point the element does not stretch with its parent, so
        // SizeDelta is its plain size.
        element.AnchorMin = anchor;
        element.AnchorMax = anchor;
        element.SizeDelta = size;
        element.AnchoredPosition = position;
        return element;
    }

    /// <summary>A child element stretched over its parent, inset by the given offsets.</summary>
    public static RectTransform Stretched(RectTransform parent, string name, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var element = parent.CreateChild(name);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = Vector2.Zero;
        element.AnchoredPosition = Vector2.Zero;
        // With both offsets left at their default of zero, the element covers its parent exactly.
        element.OffsetMin = offsetMin;
        element.OffsetMax = offsetMax;
        return element;
    }

    public static Image AddImage(RectTransform element, bool raycastTarget = true)
    {
        var image = element.GameObject.AddComponent<Image>();
        image.RaycastTarget = raycastTarget;
        return image;
    }
}
