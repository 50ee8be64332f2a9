namespace Siegefall.Engine.UI.Events;

/// <summary>Called when a pointer goes down on the element or on one below it that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
