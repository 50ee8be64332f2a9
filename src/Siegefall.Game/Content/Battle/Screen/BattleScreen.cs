using System.Numerics;
using Game.Ball.Ui;
using Game.Battle.Ui;
using Game.Content.Ui;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Content.Battle.Screen;

/// <summary>
/// Builds battle mode's screen on a canvas laid out for 1080×1920, back to front: the marks over the fighters, the
/// wave's number and step road at the top, the points pill under it on the right (up after a skill choice), and the
/// skill chooser over a veil. The plate slides down and the pill in from the right each time they show. The settings
/// window and its button stand on a canvas of their own (<see cref="SettingsWindow"/>), so that they show over castle
/// mode too.
/// </summary>
public static class BattleScreen
{
    public const int SortOrder = 10;

    /// <summary>Dots on the step road: more than the longest wave has steps.</summary>
    public const int DotCount = 8;

    public const float DotSize = 46f;

    /// <summary>How far and how long the wave plate slides down, and the points pill in from the right, as they show.</summary>
    public static readonly Vector2 PlateSlide = new(0f, 160f);
    public static readonly Vector2 PillSlide = new(200f, 0f);
    public const float SlideSeconds = 0.35f;

    private static readonly Vector2 topCentre = new(0.5f, 1f);
    private static readonly Vector2 topRight = new(1f, 1f);

    public static BattleScreenParts Build(World world, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UiScreen.CreateCanvas(new UiContext(world), "BattleCanvas", SortOrder, parent);
        var ui = canvas.GameObject.AddComponent<BattleUi>();
        // The overlays follow the fighters wherever the camera shows them, so they keep to the whole window.
        ui.BattleOverlaysUi = Overlays(canvas);
        var safe = canvas.SafeArea();
        ui.BattleWaveInfoUi = WaveInfo(world, safe);
        ui.ScoreLabelUi = Points(safe);
        ui.SkillsChooser = SkillChooserBuilder.Build(canvas);
        var settings = SettingsWindow.Build(world, parent, ui);
        ui.SettingsUi = settings.GetComponent<SettingsUi>();
        return new BattleScreenParts(canvas.GameObject, ui, settings, ui.SettingsUi!);
    }

    private static BattleOverlaysUi Overlays(UiBox canvas)
    {
        var layer = canvas.Child("Overlays");
        var overlays = layer.GameObject.AddComponent<BattleOverlaysUi>();
        overlays.PlayerOverlayTemplate = OverlayTemplates.Player(canvas.Context);
        overlays.EnemyOverlayTemplate = OverlayTemplates.Enemy(canvas.Context);
        return overlays;
    }

    /// <summary>"Wave 2/5" over a road of step dots, each red once its step has begun, to a star where the wave ends.</summary>
    private static BattleWaveInfoUi WaveInfo(World world, UiBox screen)
    {
        var plate = screen.Panel(PanelLooks.Card, "WaveInfo").Pin(topCentre, new Vector2(0f, -120f), new Vector2(540f, 190f))
            .SlideIn(PlateSlide, fromAlpha: 0f, duration: SlideSeconds);
        var info = plate.GameObject.AddComponent<BattleWaveInfoUi>();
        info.Balance = world.Resources.TryLoad<Balance>(BalanceLoader.AssetPath, out var balance) ? balance : null;
        var dotsFg = new RectTransform[DotCount];
        var dotsBg = new RectTransform[DotCount];
        var reds = new RectTransform[DotCount];
        plate.Column(8f, rows =>
        {
            info.Label = rows.PlainLabel(TextStyles.Heading with { Size = 54f, Wrap = false }, string.Empty, "WaveLabel").Height(70f).Text;
            var road = rows.Child("Road").Height(60f);
            // Inside the plate's round ends: the first dot sits at the road's start and the star at its end.
            var track = road.Child("Track");
            track.Rect.OffsetMin = new Vector2(52f, 0f);
            track.Rect.OffsetMax = new Vector2(-52f, 0f);
            var line = track.Panel(PanelLooks.Inset with { Radius = 1000f }, "Line");
            line.Rect.SetLayout(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, 14f));
            for (var i = 0; i < DotCount; i++)
            {
                var bg = track.Panel(PanelLooks.Medallion with { OutlineWidth = 4f }, $"Dot{i}").Size(DotSize);
                // The face stands on the dot, placed alike; the red mark lights the face once the step has begun.
                var fg = track.Panel(new PanelLook(Palette.StoneDeep, 1000f), $"Face{i}").Size(DotSize - 18f);
                var red = fg.Panel(new PanelLook(Palette.Danger, 1000f, Palette.Attention, 3f), "Red");
                dotsBg[i] = bg.Rect;
                dotsFg[i] = fg.Rect;
                reds[i] = red.Rect;
            }
            var goal = track.Icon(IconKind.Star, 58f);
            goal.Rect.SetLayout(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(58f));
        }, padding: new Padding(24f, 24f, 18f, 16f));
        info.DotsBg = dotsBg;
        info.DotsFg = dotsFg;
        info.Reds = reds;
        return info;
    }

    /// <summary>The points to spend on skills, on a pill under the wave plate's right end.</summary>
    private static ScoreLabelUi Points(UiBox screen)
    {
        var pill = screen.Panel(PanelLooks.Pill, "Points").Pin(topRight, new Vector2(-170f, -280f), new Vector2(280f, 96f))
            .SlideIn(PillSlide, fromAlpha: 0f, duration: SlideSeconds);
        var counter = pill.GameObject.AddComponent<ScoreLabelUi>();
        pill.Row(16f, row =>
        {
            row.Icon(IconKind.Star, 60f);
            counter.Label = row.PlainLabel(TextStyles.Number, "0", "Points").Grow().Text;
        }, padding: Padding.Sides(24f, 0f));
        return counter;
    }
}
