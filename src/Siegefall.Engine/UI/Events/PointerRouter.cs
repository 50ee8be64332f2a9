using System.Numerics;
using Siegefall.Engine.Input;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Events;

/// <summary>
/// Turns the pointers of the input state into interface events, each pointer on its own:
/// <list type="bullet">
/// <item>down: the top-most graphic under the pointer that takes the pointer is hit, and the nearest
/// <see cref="IPointerDownHandler"/> from its object upwards gets the press;</item>
/// <item>drag: once the pointer is <see cref="UiSystem.DragThreshold"/> pixels or more from where it went down, and
/// something above the hit object handles drags, the nearest <see cref="IBeginDragHandler"/> gets the start, the
/// nearest <see cref="IDragHandler"/> every later move and the nearest <see cref="IEndDragHandler"/> the end; the
/// targets are fixed for the whole drag, so another pointer cannot take it over;</item>
/// <item>up: the nearest <see cref="IPointerUpHandler"/> above the pressed object, wherever the pointer is released;</item>
/// <item>click: when no drag began and the release lands where the same <see cref="IPointerClickHandler"/> object is the
/// nearest one, that object gets the click;</item>
/// <item>scroll: the mouse wheel goes to the nearest <see cref="IScrollHandler"/> above what is under pointer 0;</item>
/// <item>enter and exit: when the object under a pointer changes, every object from the old one up to (not including)
/// the first object above both gets <see cref="IPointerExitHandler"/>, then every object from the new one up to it
/// gets <see cref="IPointerEnterHandler"/>; they come before the frame's press, move or release.</item>
/// </list>
/// A pointer that disappears while down is released where it was last seen, without a click, and exits what it was over.
/// </summary>
internal sealed class PointerRouter
{
    public const int MousePointerId = 0;

    private readonly Dictionary<int, PointerTrack> tracks = [];
    private readonly List<int> lost = [];

    public void Process(InputState input, Func<Vector2, GameObject?> hitAt, float dragThreshold)
    {
        foreach (var track in tracks.Values)
        {
            track.Seen = false;
        }
        var pointers = input.Pointers;
        for (var index = 0; index < pointers.Count; index++)
        {
            var pointer = pointers[index];
            if (!tracks.TryGetValue(pointer.Id, out var track))
            {
                track = new PointerTrack(pointer.Id);
                tracks.Add(pointer.Id, track);
            }
            track.Seen = true;
            var hit = hitAt(pointer.Position);
            if (hit != track.Hovered)
            {
                Hover(track, hit, pointer.Position);
            }
            if (pointer.IsDown && !track.IsDown)
            {
                Press(track, pointer.Position, hit);
            }
            else if (pointer.IsDown)
            {
                Move(track, pointer.Position, dragThreshold);
            }
            else if (track.IsDown)
            {
                if (track.IsDragging)
                {
                    Move(track, pointer.Position, dragThreshold);
                }
                Release(track, pointer.Position, hit, allowClick: true);
            }
            track.LastPosition = pointer.Position;
        }
        lost.Clear();
        foreach (var (id, track) in tracks)
        {
            if (!track.Seen)
            {
                lost.Add(id);
            }
        }
        foreach (var id in lost)
        {
            var track = tracks[id];
            if (track.IsDown)
            {
                Release(track, track.LastPosition, null, allowClick: false);
            }
            if (track.Hovered is not null)
            {
                Hover(track, null, track.LastPosition);
            }
            tracks.Remove(id);
        }
        if (input.ScrollDelta != Vector2.Zero)
        {
            Scroll(input, hitAt);
        }
    }

    /// <summary>Moves the pointer's hover from what it was over to <paramref name="now"/> (called only on a change).</summary>
    private static void Hover(PointerTrack track, GameObject? now, Vector2 position)
    {
        var before = track.Hovered;
        track.Hovered = now;
        var shared = CommonAncestor(before, now);
        var data = Data(track, position, position - track.LastPosition);
        for (var current = before?.Transform; current is not null && current.GameObject != shared; current = current.Parent)
        {
            EventDispatch.Execute<IPointerExitHandler>(current.GameObject, handler => handler.OnPointerExit(data));
        }
        for (var current = now?.Transform; current is not null && current.GameObject != shared; current = current.Parent)
        {
            EventDispatch.Execute<IPointerEnterHandler>(current.GameObject, handler => handler.OnPointerEnter(data));
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }
        for (var current = a.Transform; current is not null; current = current.Parent)
        {
            if (b.Transform.IsChildOf(current))
            {
                return current.GameObject;
            }
        }
        return null;
    }

    private static void Press(PointerTrack track, Vector2 position, GameObject? hit)
    {
        track.Reset();
        track.IsDown = true;
        track.PressPosition = position;
        track.LastPosition = position;
        track.Pressed = hit;
        track.ClickTarget = EventDispatch.FindHandler<IPointerClickHandler>(hit);
        track.CanDrag = EventDispatch.FindHandler<IBeginDragHandler>(hit) is not null
            || EventDispatch.FindHandler<IDragHandler>(hit) is not null
            || EventDispatch.FindHandler<IEndDragHandler>(hit) is not null;
        var data = Data(track, position, Vector2.Zero);
        EventDispatch.Bubble<IPointerDownHandler>(hit, handler => handler.OnPointerDown(data));
    }

    private static void Move(PointerTrack track, Vector2 position, float dragThreshold)
    {
        var delta = position - track.LastPosition;
        if (!track.IsDragging)
        {
            if (!track.CanDrag || Vector2.Distance(position, track.PressPosition) < dragThreshold)
            {
                return;
            }
            track.IsDragging = true;
            track.ClickTarget = null;
            track.DragTarget = EventDispatch.FindHandler<IDragHandler>(track.Pressed);
            track.EndDragTarget = EventDispatch.FindHandler<IEndDragHandler>(track.Pressed);
            var begin = Data(track, position, delta);
            EventDispatch.Bubble<IBeginDragHandler>(track.Pressed, handler => handler.OnBeginDrag(begin));
        }
        if (delta != Vector2.Zero)
        {
            var data = Data(track, position, delta);
            EventDispatch.Execute<IDragHandler>(track.DragTarget, handler => handler.OnDrag(data));
        }
    }

    private static void Release(PointerTrack track, Vector2 position, GameObject? hit, bool allowClick)
    {
        var data = Data(track, position, position - track.LastPosition);
        EventDispatch.Bubble<IPointerUpHandler>(track.Pressed, handler => handler.OnPointerUp(data));
        if (allowClick && !track.IsDragging && track.ClickTarget is { } clickTarget
            && EventDispatch.FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            EventDispatch.Execute<IPointerClickHandler>(clickTarget, handler => handler.OnPointerClick(data));
        }
        if (track.IsDragging)
        {
            EventDispatch.Execute<IEndDragHandler>(track.EndDragTarget, handler => handler.OnEndDrag(data));
        }
        track.Reset();
    }

    private void Scroll(InputState input, Func<Vector2, GameObject?> hitAt)
    {
        if (!input.TryGetPointer(MousePointerId, out var mouse))
        {
            return;
        }
        var tracked = tracks.GetValueOrDefault(MousePointerId);
        var data = new PointerEventData
        {
            PointerId = MousePointerId,
            Position = mouse.Position,
            PressPosition = tracked is { IsDown: true } ? tracked.PressPosition : mouse.Position,
            IsDragging = tracked?.IsDragging ?? false,
            ScrollDelta = input.ScrollDelta,
        };
        EventDispatch.Bubble<IScrollHandler>(hitAt(mouse.Position), handler => handler.OnScroll(data));
    }

    private static PointerEventData Data(PointerTrack track, Vector2 position, Vector2 delta) => new()
    {
        PointerId = track.Id,
        Position = position,
        Delta = delta,
        PressPosition = track.PressPosition,
        IsDragging = track.IsDragging,
        PressedObject = track.Pressed,
    };
}
