using System.Globalization;
using Game.Core.Sound;
using Game.Core.Tables;
using Game.Core.Texts;
using Game.Player.Data;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Core.Menu;

/// <summary>
/// One card of the upgrade track: what the upgrade adds, its picture, and on the one card that can be bought next its
/// price and buy button. Upgrades are bought strictly in table order with the battle record's coins.
/// </summary>
public sealed class MenuUpgradeView : Component
{
    private Image[] icons = [];
    private Sprite[] sprites = [];

    /// <summary>Shown when the card's level is reached.</summary>
    public GameObject? CanBuyGo { get; set; }

    /// <summary>Shown when the card's level is not reached yet: the lock over the card.</summary>
    public GameObject? LockedGo { get; set; }

    /// <summary>Shown on a card already bought: reached, with no buy panel.</summary>
    public GameObject? BoughtGo { get; set; }

    /// <summary>The price and the buy button; shown only on the card that can be bought next.</summary>
    public GameObject? BuyPanel { get; set; }

    public Text? Title { get; set; }

    public Button? BuyButton { get; set; }

    public Text? BuyButtonLabel { get; set; }

    /// <summary>The card's pictures, all showing one sprite.</summary>
    public Image[] Icons
    {
        get => icons;
        set => icons = value ?? [];
    }

    /// <summary>The candidates for the pictures, chosen by the kind word in their names ("health", "attack", "defence").</summary>
    public Sprite[] Sprites
    {
        get => sprites;
        set => sprites = value ?? [];
    }

    public BattleSlot? BattleSlot { get; private set; }

    public UpgradeInfo? UpgradeInfo { get; private set; }

    /// <summary>Whether the buy button can be used: the card is the next to buy and its price is affordable.</summary>
    public bool CanBuy => BuyButton?.Interactable ?? false;

    /// <summary>The kind word of the card ("health", "defence" or "attack") once set up.</summary>
    public string Kind { get; private set; } = TextKeys.Attack;

    private Action? Refresh { get; set; }

    public void Init(BattleSlot battleSlot, UpgradeInfo upgradeInfo, bool showBuyPanel, bool levelReached, Action? refresh)
    {
        ArgumentNullException.ThrowIfNull(battleSlot);
        ArgumentNullException.ThrowIfNull(upgradeInfo);
        BattleSlot = battleSlot;
        UpgradeInfo = upgradeInfo;
        Refresh = refresh;
        BuyPanel?.SetActive(showBuyPanel);
        CanBuyGo?.SetActive(levelReached);
        LockedGo?.SetActive(!levelReached);
        BoughtGo?.SetActive(levelReached && !showBuyPanel);

        var (kind, value) = KindOf(upgradeInfo);
        Kind = kind;
        // Every card names its upgrade in the player's language, the bought ones as much as the one for sale.
        if (Title is { } title)
        {
            title.Value = MenuText.Format(TextKeys.UpgradeInfo, Localizator.Get(kind), value);
        }
        if (showBuyPanel)
        {
            var price = PriceOf(upgradeInfo);
            if (BuyButtonLabel is { } label)
            {
                label.Value = price.ToString("F0", CultureInfo.InvariantCulture);
            }
            if (BuyButton is { } button)
            {
                button.Interactable = price <= battleSlot.Coins;
            }
        }
        ShowPicture(kind);
    }

    /// <summary>The buy button's handler: buys the upgrade when it is not bought yet and the coins cover its price.</summary>
    public void OnClick()
    {
        if (BattleSlot is not { } slot || UpgradeInfo is not { } upgrade || slot.UpgradesBought.Contains(upgrade.Id))
        {
            return;
        }
        var price = PriceOf(upgrade);
        if (price > slot.Coins)
        {
            return;
        }
        // The fraction of a price is not charged: 99.7 coins cost 99.
        slot.Coins -= (long)price;
        slot.UpgradesBought.Add(upgrade.Id);
        slot.SetDirty();
        Refresh?.Invoke();
        SoundManager.Instance?.Play(SoundManager.Name.Buff, restartIfPlaying: true, looping: false);
    }

    /// <summary>
    /// The kind of an upgrade and the text of what it adds: health when it adds health, else defence when it adds
    /// defence (as a percentage), else attack.
    /// </summary>
    public static (string Kind, string Value) KindOf(UpgradeInfo upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        if (upgrade.Health > 0f)
        {
            return (TextKeys.Health, string.Format(CultureInfo.InvariantCulture, "+{0:F0}", upgrade.Health));
        }
        if (upgrade.Defence > 0f)
        {
            return (TextKeys.Defence, string.Format(CultureInfo.InvariantCulture, "+{0:F0}%", upgrade.Defence * 100f));
        }
        return (TextKeys.Attack, string.Format(CultureInfo.InvariantCulture, "+{0:F0}", upgrade.Attack));
    }

    /// <summary>The amount of the first price item, whatever its currency; 0 for an upgrade without a price.</summary>
    public static float PriceOf(UpgradeInfo upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        return upgrade.Price.Count > 0 ? upgrade.Price[0].Value : 0f;
    }

    private void ShowPicture(string kind)
    {
        if (sprites.Length == 0)
        {
            return;
        }
        var chosen = sprites[0];
        foreach (var sprite in sprites)
        {
            if (sprite is not null && sprite.Name.Contains(kind, StringComparison.OrdinalIgnoreCase))
            {
                chosen = sprite;
                break;
            }
        }
        foreach (var icon in icons)
        {
            if (icon is not null)
            {
                icon.Sprite = chosen;
            }
        }
    }
}
