using System.Numerics;

namespace Siegefall.Engine.Tests.UI.Support;

/// <summary>Moves pointers through the input state and runs one frame per step, as the window backend would.</summary>
public sealed class PointerScript(UiScene scene)
{
    public void Down(int id, float x, float y) => Set(id, new Vector2(x, y), true);

    public void MoveTo(int id, float x, float y) => Set(id, new Vector2(x, y), true);

    public void Up(int id, float x, float y) => Set(id, new Vector2(x, y), false);

    /// <summary>Moves a held pointer in equal steps, one frame each.</summary>
    public void DragTo(int id, float fromX, float fromY, float toX, float toY, int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            MoveTo(id, fromX + ((toX - fromX) * t), fromY + ((toY - fromY) * t));
        }
    }

    /// <summary>Down and up at one place, a frame each.</summary>
    public void Tap(int id, float x, float y)
    {
        Down(id, x, y);
        Up(id, x, y);
    }

    /// <summary>One wheel movement with the mouse (pointer 0) at a place.</summary>
    public void Wheel(float x, float y, float notches)
    {
        var input = scene.World.Input;
        input.BeginFrame();
        input.SetPointer(0, new Vector2(x, y), input.TryGetPointer(0, out var mouse) && mouse.IsDown);
        input.AddScroll(new Vector2(0f, notches));
        scene.Driver.StepFrames(1);
    }

    public void Remove(int id)
    {
        scene.World.Input.BeginFrame();
        scene.World.Input.RemovePointer(id);
        scene.Driver.StepFrames(1);
    }

    private void Set(int id, Vector2 position, bool isDown)
    {
        scene.World.Input.BeginFrame();
        scene.World.Input.SetPointer(id, position, isDown);
        scene.Driver.StepFrames(1);
    }
}
