using System.Numerics;

namespace Siegefall.Engine.Input;

/// <summary>
/// One pointer as the backend saw it this frame: a mouse button or a finger. Ids are 0 or more; the mouse's
/// left button is pointer 0. Positions are screen pixels with (0, 0) at the window's lower-left corner.
/// </summary>
public readonly record struct PointerInput(int Id, Vector2 Position, bool IsDown);
