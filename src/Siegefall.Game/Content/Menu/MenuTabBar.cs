using System.Numerics;
using Common.UI;
using Game.Content.Ui;
using Game.Core.Menu;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Game.Content.Menu;

/// <summary>
/// The tab bar along the foot of the menu: a tab per panel, gold and named while selected, walnut and showing only its
/// icon otherwise. A tab grows a little while pressed.
/// </summary>
public static class MenuTabBar
{
    public const float TabWidth = 460f;
    public const float TabHeight = 170f;

    /// <summary>The tab backgrounds' size in pixels: the tab's own, so they are drawn unstretched on the reference screen.</summary>
    private const int SpriteWidth = (int)TabWidth;
    private const int SpriteHeight = (int)TabHeight;

    public static UiBox Build(UiBox parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bar = parent.Panel(PanelLooks.Card with { Radius = 60f }, "TabBar").BottomStrip(TabHeight + 44f, margin: 36f, sides: 50f);
        return bar.Row(24f, _ => { }, padding: Padding.Sides(22f, 22f), name: "Tabs");
    }

    /// <summary>A tab showing <paramref name="targetView"/>, with <paramref name="icon"/> and the phrase of <paramref name="key"/>.</summary>
    public static MenuTabButton Tab(UiBox tabs, string key, IconKind icon, GameObject targetView, bool isDefault)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        var world = tabs.Context.World;
        var tab = tabs.Child(key).Width(TabWidth);
        var bg = tab.Picture(Background(world, selected: false), "Bg");
        bg.Fill();
        bg.Image.RaycastTarget = true;
        var label = default(Text);
        tab.Row(18f, row =>
        {
            row.Icon(icon, 100f);
            label = row.Label(TextStyles.Button with { Size = 52f, Color = Palette.TextDark }, key).Text;
        }, name: "Content");

        var button = tab.GameObject.AddComponent<MenuTabButton>();
        button.IsDefault = isDefault;
        button.Bg = bg.Image;
        button.SelectedSprite = Background(world, selected: true);
        button.DeselectedSprite = Background(world, selected: false);
        button.Label = label;
        button.TargetViews = [targetView];
        var press = tab.GameObject.AddComponent<Button>();
        press.TargetGraphic = bg.Image;
        press.OnClick.AddListener(button.Select);
        tab.GameObject.AddComponent<ClickAnim>().Button = press;
        return button;
    }

    /// <summary>A tab's background, painted once per world: a gold plate lit from above, or a dark walnut one.</summary>
    public static Sprite Background(World world, bool selected)
    {
        ArgumentNullException.ThrowIfNull(world);
        var name = selected ? "tab_selected" : "tab_deselected";
        return MenuSprites.Painted(world, name, () => Paint(name, selected));
    }

    private static Sprite Paint(string name, bool selected)
    {
        var painter = new SpritePainter(SpriteWidth, SpriteHeight);
        var (top, bottom, rim) = selected
            ? (Color.Lerp(Palette.AccentGold, Color.White, 0.25f), Palette.AccentGoldDeep, Palette.TextDark.WithAlpha(0.6f))
            : (Palette.PanelRaised, Palette.PanelInset, Palette.Outline.WithAlpha(0.7f));
        var size = new Vector2(SpriteWidth, SpriteHeight);
        painter.FillRoundedRect(Vector2.Zero, size, 48f, rim);
        painter.FillRoundedRect(new Vector2(5f), size - new Vector2(10f), 44f, Brush.Linear(Vector2.Zero, new Vector2(0f, SpriteHeight), top, bottom));
        return painter.ToSprite(name);
    }
}
