using System.Numerics;
using Game.Ball.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Siegefall.Game.Tests.Castle.Support;

/// <summary>A drag surface over the whole window, on a canvas of its own, as castle mode's screen has it.</summary>
public static class DragSurface
{
    public static DragCanvas Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var surface = canvas.RectTransform.CreateChild("DragSurface");
        surface.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = surface.GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return surface.GameObject.AddComponent<DragCanvas>();
    }
}
