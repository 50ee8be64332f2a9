using System.Numerics;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Events;

/// <summary>
/// What a pointer event tells its handler. Positions are screen pixels with (0, 0) at the window's lower-left corner.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's id from the input state: 0 or more (the mouse's left button is 0).</summary>
    public required int PointerId { get; init; }

    /// <summary>Where the pointer is now.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>How far the pointer moved since the frame before.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the pointer went down (its position, for a scroll without a press).</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>True once the pointer has moved far enough for a drag to begin.</summary>
    public bool IsDragging { get; init; }

    /// <summary>The mouse wheel's movement this frame, for scroll events (y positive away from the player).</summary>
    public Vector2 ScrollDelta { get; init; }

    /// <summary>The object the pointer pressed on (the hit graphic's), if any.</summary>
    public GameObject? PressedObject { get; init; }
}
