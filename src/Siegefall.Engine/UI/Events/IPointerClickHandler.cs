namespace Siegefall.Engine.UI.Events;

/// <summary>Called when a pointer goes down and up on the element without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
