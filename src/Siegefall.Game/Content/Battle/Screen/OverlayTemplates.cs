using System.Numerics;
using Common.UI;
using Game.Battle.Ui;
using Game.Content.Ui;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;

namespace Game.Content.Battle.Screen;

/// <summary>
/// The marks over a fighter: a rimmed health bar (green for the hero, red for an enemy) over a gold trail of what the
/// last blow took, the health in bold on the bar, a shield badge with the defence at its left end, and the floating
/// change text above it all.
/// </summary>
public static class OverlayTemplates
{
    public const string PlayerPath = "Battle/Ui/PlayerOverlay";
    public const string EnemyPath = "Battle/Ui/EnemyOverlay";

    /// <summary>How high over a fighter's feet its marks stand, in scene units.</summary>
    public const float HeadHeight = 2.3f;

    public const float PlayerBarWidth = 250f;
    public const float EnemyBarWidth = 190f;
    public const float BarHeight = 40f;

    public static Template Player(UiContext context) =>
        Register(context, PlayerPath, isPlayer: true);

    public static Template Enemy(UiContext context) =>
        Register(context, EnemyPath, isPlayer: false);

    private static Template Register(UiContext context, string path, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.World.Resources.RegisterTemplate(path, root => Build(new UiBox(context, root.AddComponent<RectTransform>()), isPlayer));
    }

    private static void Build(UiBox root, bool isPlayer)
    {
        var width = isPlayer ? PlayerBarWidth : EnemyBarWidth;
        root.Rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(width, BarHeight));
        var overlay = root.GameObject.AddComponent<BattleEntityOverlay>();
        var anchor = root.GameObject.AddComponent<WorldAnchor>();
        anchor.AnchorOffset = new Vector3(0f, HeadHeight, 0f);
        overlay.Anchor = anchor;
        overlay.HpGreenColor = Palette.Success;
        overlay.HpRedColor = Palette.Danger;

        var bars = root.Child("Bars");
        overlay.BarContainer = bars.GameObject;
        var track = bars.Panel(new PanelLook(Palette.PanelInset, 1000f, Palette.Backdrop, 4f, Palette.Shadow, new Vector2(0f, -5f)), "Track");
        overlay.HealthBarDelta = track.BarFill(Palette.AccentGold, "HealthDelta").Rect;
        overlay.HealthBar = track.BarFill(isPlayer ? Palette.Success : Palette.Danger, "Health").Rect;
        overlay.Label = track.PlainLabel(TextStyles.Number with { Size = 32f, Color = Palette.TextLight, Alignment = TextAnchor.MiddleCenter, Outline = 0.14f }, "0", "Health").Text;

        var badge = bars.Child("Defence").Pin(new Vector2(0f, 0.5f), new Vector2(-8f, 2f), new Vector2(62f, 62f));
        overlay.DefenceContainer = badge.GameObject;
        badge.Icon(IconKind.Shield, 62f);
        overlay.DefenceLabel = badge.PlainLabel(TextStyles.Number with { Size = 26f, Color = Palette.TextDark, Alignment = TextAnchor.MiddleCenter }, "0", "Value").Text;

        // The change text stands wholly above the point it is moved to (its pivot lies under it), so it rises from the
        // bar without ever covering the health.
        var change = root.PlainLabel(TextStyles.Number with { Size = 58f, Alignment = TextAnchor.LowerCenter, Outline = 0.12f }, string.Empty, "Change");
        change.Rect.Pivot = new Vector2(0.5f, -0.35f);
        change.Rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(360f, 70f));
        overlay.HpChangeLabel = change.Text;
    }
}
