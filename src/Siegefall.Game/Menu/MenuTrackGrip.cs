using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Events;

namespace Game.Core.Menu;

/// <summary>
/// Hands the upgrade track to the player: a drag or a turn of the mouse wheel on the track stops the slide that was
/// centring a card, so the track follows the player's hand rather than pulling against it.
/// </summary>
public sealed class MenuTrackGrip : Component, IBeginDragHandler, IScrollHandler
{
    public ScrollRect? ScrollRect { get; set; }

    public void OnBeginDrag(PointerEventData eventData) => Release();

    public void OnScroll(PointerEventData eventData) => Release();

    private void Release()
    {
        if (ScrollRect is { } scroll)
        {
            World.Tweens.KillAll(scroll);
        }
    }
}
