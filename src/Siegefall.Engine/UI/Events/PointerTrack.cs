using System.Numerics;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Events;

/// <summary>One pointer's gesture as the router follows it from press to release.</summary>
internal sealed class PointerTrack(int id)
{
    public int Id { get; } = id;

    public bool IsDown { get; set; }

    public bool Seen { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object of the graphic under the pointer, as of the last frame.</summary>
    public GameObject? Hovered { get; set; }

    public Vector2 LastPosition { get; set; }

    /// <summary>The object of the graphic the press hit.</summary>
    public GameObject? Pressed { get; set; }

    /// <summary>The object that will take the click, chosen at the press.</summary>
    public GameObject? ClickTarget { get; set; }

    /// <summary>Whether something above the pressed object handles drags at all.</summary>
    public bool CanDrag { get; set; }

    public bool IsDragging { get; set; }

    public GameObject? DragTarget { get; set; }

    public GameObject? EndDragTarget { get; set; }

    public void Reset()
    {
        IsDown = false;
        Pressed = null;
        ClickTarget = null;
        CanDrag = false;
        IsDragging = false;
        DragTarget = null;
        EndDragTarget = null;
    }
}
