namespace Siegefall.Engine.UI.Events;

/// <summary>Called when a pointer that was over the element or something below it leaves it (or disappears).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
