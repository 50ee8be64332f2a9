namespace Siegefall.Engine.UI.Events;

/// <summary>Called when a dragging pointer moves (also in the frame its drag begins, when it moved).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
