/*
 * Records the pointer callbacks its object receives so that a test can compare their order and
 * data. Each handler passes its event's name to Write, which adds one line and one event, so the
 * same index in Lines and Events means the same callback. Kinds reduces the lines to their event
 * names.
 */
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Events;

namespace Siegefall.Engine.Tests.UI.Support;

/// <summary>Handles every pointer event and writes it down as "object:Event:pointer", keeping the event data too.</summary>
public sealed class PointerLog : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Lines { get; } = [];

    public List<PointerEventData> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Write("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag", eventData);

    public void OnScroll(PointerEventData eventData) => Write("Scroll", eventData);

    /// <summary>
    /// Takes the second field between colons, so "Label:Down:0" gives "Down"; an object name with a
    /// colon in it would shift the fields.
    /// </summary>
    public List<string> Kinds() => Lines.Select(line => line.Split(':')[1]).ToList();

    private void Write(string kind, PointerEventData eventData)
    {
        Lines.Add($"{Name}:{kind}:{eventData.PointerId}");
        Events.Add(eventData);
    }
}
