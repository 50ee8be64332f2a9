using System.Numerics;
using Game.Content.Ui;
using Game.Core.Menu;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Content.Menu;

/// <summary>
/// The upgrades tab: its heading, the level being bought with its bar, and the track of cards that the player drags
/// or turns the mouse wheel along, the full width of the screen.
/// </summary>
public static class MenuUpgradesPanel
{
    public const float TrackHeight = 620f;

    /// <summary>The upgrade pictures' size in pixels.</summary>
    public const int PictureSize = 160;

    /// <summary>The kinds of upgrade and the icon each one's picture shows; the picture is named after the kind.</summary>
    public static IReadOnlyList<(string Kind, IconKind Icon)> Pictures { get; } =
    [
        (TextKeys.Health, IconKind.Heart),
        (TextKeys.Attack, IconKind.Sword),
        (TextKeys.Defence, IconKind.Shield),
    ];

    public static MenuUpgradesView Build(UiBox panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var panel = panels.Child("Upgrades");
        var view = panel.GameObject.AddComponent<MenuUpgradesView>();
        view.ViewAnimator = panel.GameObject.AddComponent<MenuViewAnimator>();
        view.UpgradeTemplate = UpgradeCardTemplate.Create(panel.Context, Sprites(panel.Context.World));
        view.LevelTemplate = LevelSeparatorTemplate.Create(panel.Context);

        panel.Column(34f, column =>
        {
            column.Label(TextStyles.Title with { Size = 76f, Wrap = false }, TextKeys.UpgradesTitle).Named("Heading").Height(110f);
            var level = column.Panel(PanelLooks.Card, "Level").Size(960f, 130f);
            level.Row(28f, row =>
            {
                view.LevelLabels = [row.PlainLabel(TextStyles.Heading with { Size = 52f, Wrap = false }, string.Empty, "LevelLabel").Width(300f).Text];
                var track = row.Panel(PanelLooks.Inset, "LevelTrack").Height(46f).Grow();
                view.LevelBars = [track.BarFill(Palette.AccentGold, "LevelBar").Rect];
            }, padding: Padding.Sides(40f, 0f));
            Track(column, view);
        }, padding: new Padding(0f, 0f, 10f, 0f), align: TextAnchor.MiddleCenter);
        return view;
    }

    /// <summary>The pictures of the kinds of upgrade, painted once per world and kept among its resources.</summary>
    public static Sprite[] Sprites(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = new Sprite[Pictures.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var (kind, icon) = Pictures[i];
            var name = "upgrade_" + kind;
            sprites[i] = MenuSprites.Painted(world, name, () =>
            {
                var painted = IconPainter.Paint(icon, PictureSize);
                return new Sprite(name, painted.Width, painted.Height, painted.Pixels);
            });
        }
        return sprites;
    }

    /// <summary>The scroll view: a window the width of the screen onto the row of cards, which grows with them.</summary>
    private static void Track(UiBox column, MenuUpgradesView view)
    {
        var viewport = column.Child("Track").Height(TrackHeight);
        // Drags and wheel turns anywhere on the track reach the scroll view, between the cards as on them.
        viewport.PointerLayer(Color.Clear, "DragSurface");
        viewport.GameObject.AddComponent<RectMask>();
        var content = viewport.Rect.CreateChild("Content");
        content.Pivot = new Vector2(0f, 0.5f);
        content.SetLayout(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        view.Root = content.Transform;

        // The grip goes first on the object, so a drag stops the centring slide before the scroll view moves.
        var grip = viewport.GameObject.AddComponent<MenuTrackGrip>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        grip.ScrollRect = scroll;
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Elastic;
        view.ScrollRect = scroll;
    }
}
