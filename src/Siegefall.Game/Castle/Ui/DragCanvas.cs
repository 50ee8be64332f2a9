using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Events;
using Tarnvik.Helpers.Reactive;

namespace Game.Ball.Ui;

/// <summary>
/// The full-screen surface that aiming drags land on. It follows one pointer at a time, from its begin-drag to its
/// end-drag, and raises <see cref="OnDragged"/> for every step of that drag with the distance from where the drag began
/// and the movement since the step before, in screen pixels. A second finger that starts dragging while one is followed
/// is ignored. On the desktop the pointer is the mouse. The object needs a graphic that takes the pointer.
/// </summary>
public sealed class DragCanvas : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>No pointer is followed.</summary>
    public const int NoPointer = -1;

    private int pointerId = NoPointer;
    private Vector2 startDragPosition;

    /// <summary>Raised with (total delta, delta) for each drag step of the followed pointer.</summary>
    public Event<Vector2, Vector2> OnDragged { get; } = new();

    /// <summary>The pointer being followed, or <see cref="NoPointer"/>.</summary>
    public int PointerId => pointerId;

    /// <summary>Where, in screen pixels, the followed drag began.</summary>
    public Vector2 StartPosition => startDragPosition;

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (pointerId >= 0)
        {
            return;
        }
        pointerId = eventData.PointerId;
        startDragPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId != pointerId)
        {
            return;
        }
        OnDragged.Invoke(eventData.Position - startDragPosition, eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId == pointerId)
        {
            pointerId = NoPointer;
        }
    }

    /// <summary>A surface switched off forgets the drag it followed, so the next one starts clean.</summary>
    protected override void OnDisable() => pointerId = NoPointer;
}
