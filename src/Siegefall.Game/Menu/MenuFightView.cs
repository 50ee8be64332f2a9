using Game.Ball.Data;
using Game.Core.Texts;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Core.Menu;

/// <summary>The fight panel: the next location with its boss's name, and the boss's picture from the castle table.</summary>
public sealed class MenuFightView : MenuTabView
{
    public Text? Location { get; set; }

    /// <summary>The boss's picture; it shows once a portrait is set (the screen may build it see-through until then).</summary>
    public Image? BossImage { get; set; }

    /// <summary>Names the stored location and its boss; a location without a castle row, or whose row has no picture, keeps the picture it had.</summary>
    public override void Init(Initializer initializer)
    {
        base.Init(initializer);
        var locationId = initializer.Storage?.Get<BattleSlot>()?.CurrentLocationId ?? string.Empty;
        if (Location is { } location)
        {
            location.Value = MenuText.Format(TextKeys.MenuLocationTitle, Localizator.Get(TextKeys.Boss(locationId)), locationId);
        }
        if (BossImage is { } image
            && initializer.Balance?.Get<DestroyableUnits>() is { } units
            && units.TryGetUnit(locationId, out var unit)
            && unit.BossImage is { } portrait)
        {
            image.Sprite = portrait;
            image.Color = Siegefall.Engine.Rendering.Color.White;
        }
    }
}
