using System.Numerics;
using Game.Content.Ui;
using Game.Core.Menu;
using Game.Core.Texts;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;

namespace Game.Content.Menu;

/// <summary>
/// The card of one upgrade on the track: its picture in a medallion, what it adds, and at the foot the price button
/// (on the card to buy next) or the word that it is bought; a card whose level is not reached lies under a veil with a
/// lock, and a reached one glows in a gold rim. The card's object is wider than its face by the gap between cards, so
/// the track's cards simply stand side by side.
/// </summary>
public static class UpgradeCardTemplate
{
    public const float Width = 340f;

    /// <summary>How far the face stands in from the card's object on every side: half the gap between two cards.</summary>
    public const float Inset = 16f;

    public const float IconSize = 150f;

    public static Template Create(UiContext context, Sprite[] sprites)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(sprites);
        return new Template("UpgradeCard", root => Build(context, root, sprites));
    }

    private static void Build(UiContext context, GameObject root, Sprite[] sprites)
    {
        var card = TrackItems.Item(context, root, Width);
        var view = root.AddComponent<MenuUpgradeView>();
        view.Sprites = sprites;

        var glow = UiPanels.Rounded(card.CreateDecoration("Reached"), Palette.AccentGold, 52f);
        glow.RectTransform.OffsetMin = new Vector2(Inset - 7f);
        glow.RectTransform.OffsetMax = new Vector2(-(Inset - 7f));
        view.CanBuyGo = glow.GameObject;

        var face = card.Panel(PanelLooks.Card, "Face").Fill(Inset);
        face.Column(18f, column =>
        {
            var medallion = column.Panel(PanelLooks.Medallion with { OutlineWidth = 6f }, "Medallion").Size(200f);
            var icon = medallion.Picture(sprites.Length > 0 ? sprites[0] : null, "Icon").CentreBox(IconSize, IconSize);
            view.Icons = [icon.Image];
            view.Title = column.PlainLabel(TextStyles.Body with { Size = 44f, Bold = true }, string.Empty, "Title").Height(120f).Text;
            column.Spacer();
            var foot = column.Child("Foot").Height(120f);
            view.BuyPanel = BuyPanel(foot, view).GameObject;
            var bought = foot.Panel(PanelLooks.Raised, "Bought");
            bought.Label(TextStyles.Body with { Bold = true, Color = Palette.Success, Wrap = false }, TextKeys.UpgradeBought);
            view.BoughtGo = bought.GameObject;
        }, padding: new Padding(22f, 22f, 30f, 26f), name: "Content");

        // Over everything: the veil and lock of a level not reached yet.
        var locked = card.Child("Locked").Fill(Inset);
        UiPanels.Rounded(locked.CreateDecoration("Veil"), Palette.Veil, PanelLooks.Card.Radius);
        // The lock stands where the price would, clear of the card's name.
        locked.Icon(IconKind.Lock, 110f).Pin(new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(110f, 110f));
        view.LockedGo = locked.GameObject;
    }

    /// <summary>The gold button with a coin and the price; it buys the upgrade.</summary>
    private static UiButton BuyPanel(UiBox foot, MenuUpgradeView view)
    {
        view.BuyButtonLabel = TextButton.Build(foot, ButtonLook.Primary, IconKind.Coin, view.OnClick, "Buy", out var button).Text;
        view.BuyButton = button.Button;
        return button;
    }
}
