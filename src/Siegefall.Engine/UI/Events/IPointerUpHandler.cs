namespace Siegefall.Engine.UI.Events;

/// <summary>Called when a pointer that went down on the element (or below it) goes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
