using System.Numerics;
using Raylib_cs;
using Siegefall.Engine.Input;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib;

/// <summary>
/// Copies the mouse and keyboard into the engine's input state once per frame. The left mouse button is
/// pointer 0; it is known while the cursor is over the window or the button is held. Raylib counts y
/// downwards from the top, the engine upwards from the bottom.
/// </summary>
public static class RaylibInput
{
    public const int MousePointerId = 0;

    private static readonly (Key Key, KeyboardKey RaylibKey)[] keys =
    [
        (Key.Space, KeyboardKey.Space),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3),
        (Key.F4, KeyboardKey.F4),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.R, KeyboardKey.R),
    ];

    public static void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var height = RaylibApi.GetScreenHeight();
        var mouse = RaylibApi.GetMousePosition();
        var isDown = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        if (isDown || RaylibApi.IsCursorOnScreen() || input.TryGetPointer(MousePointerId, out var known) && known.IsDown)
        {
            input.SetPointer(MousePointerId, ToEngineScreen(mouse, height), isDown);
        }
        else
        {
            input.RemovePointer(MousePointerId);
        }

        input.AddScroll(RaylibApi.GetMouseWheelMoveV());
        foreach (var (key, raylibKey) in keys)
        {
            input.SetKey(key, RaylibApi.IsKeyDown(raylibKey));
        }
    }

    /// <summary>A window position (top-left origin, y down) in engine screen pixels (bottom-left origin, y up).</summary>
    public static Vector2 ToEngineScreen(Vector2 windowPosition, int windowHeight) =>
        new(windowPosition.X, windowHeight - windowPosition.Y);
}
