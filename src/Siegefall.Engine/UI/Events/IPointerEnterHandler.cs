namespace Siegefall.Engine.UI.Events;

/// <summary>Called when a pointer comes over the element or over something below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
