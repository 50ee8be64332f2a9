using System.Numerics;
using Common.UI;
using Game.Content.Ui;
using Game.Core.Menu;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Game.Content.Menu;

/// <summary>
/// Builds the menu screen on a canvas laid out for 1080×1920, top to bottom: the game's name, the coins, the two tab
/// panels (the next fight, and the upgrade track) that slide in when their tab is chosen, the tab bar with the badge
/// that says an upgrade is affordable, and over everything the loading overlay.
/// </summary>
public static class MenuScreen
{
    public const int SortOrder = 0;

    /// <summary>How far, and for how long, a panel slides up into place as its tab is chosen.</summary>
    public static readonly Vector2 PanelSlide = new(0f, -70f);

    public const float PanelSlideSeconds = 0.35f;

    public static MenuUi Build(World world, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The menu's components play their own click sounds, so the kit's buttons stay silent here.
        var canvas = UiScreen.CreateCanvas(new UiContext(world), "MenuCanvas", SortOrder, parent);
        var menu = canvas.GameObject.AddComponent<MenuUi>();
        canvas.PointerLayer(Palette.Backdrop, "Backdrop").Gradient(Common.UI.Gradient.Style.Vertical, Palette.Backdrop, Palette.Background);

        var safe = canvas.SafeArea();
        MenuTitle.Build(safe);
        var coins = Coins(safe);

        var panels = safe.Child("Panels");
        panels.Rect.OffsetMin = new Vector2(0f, 270f);
        panels.Rect.OffsetMax = new Vector2(0f, -470f);
        var fight = MenuFightPanel.Build(panels, menu.OnPlayClick);
        var upgrades = MenuUpgradesPanel.Build(panels);
        upgrades.Coins = [coins];
        foreach (var view in new MenuTabView[] { fight, upgrades })
        {
            new UiBox(panels.Context, view.GetComponent<RectTransform>()!).SlideIn(PanelSlide, fromAlpha: 0f, duration: PanelSlideSeconds);
        }
        menu.Tabs = [fight, upgrades];

        var tabs = MenuTabBar.Build(safe);
        MenuTabBar.Tab(tabs, TextKeys.BattleTab, IconKind.Sword, fight.GameObject, isDefault: true);
        var upgradesTab = MenuTabBar.Tab(tabs, TextKeys.UpgradesTab, IconKind.Star, upgrades.GameObject, isDefault: false);
        upgrades.Notificator = Badge(new UiBox(tabs.Context, upgradesTab.GetComponent<RectTransform>()!)).GameObject;

        menu.Loading = Loading(canvas).GameObject;
        return menu;
    }

    /// <summary>The coin counter on a pill under the title.</summary>
    private static UiCounter Coins(UiBox screen)
    {
        var pill = screen.Panel(PanelLooks.Pill, "Coins").Pin(new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(400f, 104f));
        UiCounter? counter = null;
        pill.Row(18f, row =>
        {
            row.Icon(IconKind.Coin, 72f);
            var label = row.PlainLabel(TextStyles.Number, "0", "CoinCount").Grow();
            counter = label.GameObject.AddComponent<UiCounter>();
            counter.Label = label.Text;
            counter.Sound = true;
        }, padding: Padding.Sides(26f, 0f));
        return counter!;
    }

    /// <summary>The badge on the upgrades tab's corner: a red disc with a coin, breathing.</summary>
    private static UiBox Badge(UiBox tab)
    {
        var badge = tab.Child("Badge").Pin(new Vector2(1f, 1f), new Vector2(-34f, -18f), new Vector2(84f, 84f));
        badge.GameObject.AddComponent<Siegefall.Engine.UI.Layout.LayoutElement>().IgnoreLayout = true;
        var disc = badge.Panel(PanelLooks.Medallion with { Fill = Palette.Danger, Outline = Palette.TextLight, OutlineWidth = 6f }, "Disc");
        disc.Icon(IconKind.Coin, 52f).CentreBox(52f, 52f);
        badge.Pulse(Vector2.Zero);
        badge.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>The loading overlay: a veil over the whole window and a turning gear with the word.</summary>
    private static UiBox Loading(UiBox canvas)
    {
        var loading = canvas.Child("Loading");
        loading.PointerLayer(Palette.Veil.WithAlpha(0.92f), "Veil");
        var pill = loading.Panel(PanelLooks.Pill, "Pill").CentreBox(620f, 140f);
        pill.Row(26f, row =>
        {
            row.Icon(IconKind.Gear, 90f).Spin(-160f);
            row.Label(TextStyles.Body with { Size = 54f, Bold = true, Wrap = false }, TextKeys.Loading);
        }, padding: Padding.Sides(36f, 0f));
        loading.GameObject.SetActive(false);
        return loading;
    }
}
