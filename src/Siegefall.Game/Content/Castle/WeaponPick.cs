using Game.Ball.Ui;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI.Events;

namespace Game.Content.Castle;

/// <summary>A click on a weapon of the sandbox's fan brings that weapon to the front for the coming shot.</summary>
public sealed class WeaponPick : Component, IPointerClickHandler
{
    public SandboxShooter? Shooter { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        // The fan's icons stand for the queue in order: the n-th shown icon is the n-th weapon.
        if (Shooter?.Game is not { } game || Transform.Parent is not { } fan)
        {
            return;
        }
        var index = 0;
        foreach (var child in fan.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<GunIconUi>() is null)
            {
                continue;
            }
            if (child == Transform)
            {
                if (index < game.Weapons.Count && game.Weapons[index].Value is { } id)
                {
                    Shooter.Pick(id);
                }
                return;
            }
            index++;
        }
    }
}
