using System.Numerics;
using Game.Content.Ui;
using Game.Core.Menu;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;

namespace Game.Content.Menu;

/// <summary>
/// The separator in front of a level's cards: the track's rail running through a medallion with the level's number,
/// whose disc fills with gold once the level is reached.
/// </summary>
public static class LevelSeparatorTemplate
{
    public const float Width = 170f;
    public const float MedallionSize = 150f;

    public static Template Create(UiContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return new Template("LevelSeparator", root => Build(context, root));
    }

    private static void Build(UiContext context, GameObject root)
    {
        var separator = TrackItems.Item(context, root, Width);
        var view = root.AddComponent<MenuLevelView>();

        separator.Panel(PanelLooks.Inset, "Rail").Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(Width, 18f));
        var medallion = separator.Panel(PanelLooks.Medallion with { Fill = Palette.PanelInset }, "Medallion").CentreBox(MedallionSize, MedallionSize);
        var filled = medallion.Panel(PanelLooks.Medallion with { Fill = Palette.AccentGoldDeep, OutlineWidth = 0f }, "Filled").Fill(10f)
            .Gradient(Common.UI.Gradient.Style.Vertical, Palette.AccentGoldDeep, Palette.AccentGold);
        view.Filled = filled.GameObject;
        view.LevelLabel = medallion.PlainLabel(TextStyles.Body with { Size = 42f, Bold = true, Outline = 0.1f, Wrap = false }, string.Empty, "Level").Text;
    }
}
