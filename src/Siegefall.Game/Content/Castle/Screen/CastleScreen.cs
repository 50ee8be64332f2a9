using System.Numerics;
using Game.Ball.Ui;
using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;

namespace Game.Content.Castle.Screen;

/// <summary>
/// Builds castle mode's screen on a canvas laid out for 1080×1920, back to front: the drag surface over the whole
/// window, the castle's name plate and health bar at the top, the score counter under it on the right, the weapon
/// fan curling round the lower right corner, the "drag to fire" hint, and the layer the score labels fly on.
/// </summary>
public static class CastleScreen
{
    public const int SortOrder = 10;
    public const int IconCount = 6;
    public const float FanRadius = 300f;
    public const float IconSize = 150f;

    /// <summary>The score labels' font (16 to 26) is sized for a smaller canvas: their layer is scaled up by this.</summary>
    public const float FlyerScale = 3.4f;

    /// <summary>The score labels up at once; the points of further blocks join them.</summary>
    public const int MaxFlyingLabels = 12;

    /// <summary>A label of a point or two flies at this share of its size; one of <see cref="FullSizeLabelScore"/> points or more at full size.</summary>
    public const float SmallLabelScale = 0.6f;
    public const float FullSizeLabelScore = 25f;

    public const int GuideDots = 9;
    public const float GuideDotSize = 34f;

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 topCentre = new(0.5f, 1f);
    private static readonly Vector2 topRight = new(1f, 1f);
    private static readonly Vector2 bottomCentre = new(0.5f, 0f);
    private static readonly Vector2 bottomRight = new(1f, 0f);

    public static CastleScreenParts Build(World world, Transform? parent, IReadOnlyList<Sprite> weaponIcons)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(weaponIcons);
        var canvas = UiScreen.CreateCanvas(new UiContext(world), "CastleCanvas", SortOrder, parent);
        var screen = canvas.Child("CastleScreen");
        var view = screen.GameObject.AddComponent<BallUiView>();
        view.CanvasGroup = screen.GameObject.AddComponent<CanvasGroup>();

        var drag = screen.PointerLayer(Color.Clear, "DragSurface").GameObject.AddComponent<DragCanvas>();
        Guide(screen, drag);
        var safe = screen.SafeArea();
        view.CastleOverlay = Overlay(safe);
        view.ScoreLabelUi = Counter(safe);
        view.GunsListUi = Fan(safe, weaponIcons);
        var hint = Hint(safe);
        var flyer = Flyer(world, screen, view.ScoreLabelUi);
        return new CastleScreenParts(canvas.GameObject.GetComponent<Canvas>()!, view, drag, hint, flyer);
    }

    /// <summary>The dots that show the held drag's direction and strength, over the whole window, taking no pointer.</summary>
    private static DragGuide Guide(UiBox screen, DragCanvas drag)
    {
        var layer = screen.Child("DragGuide");
        var guide = layer.GameObject.AddComponent<DragGuide>();
        var dots = new List<RectTransform>(GuideDots);
        for (var i = 0; i < GuideDots; i++)
        {
            var dot = layer.Shape(Color.White, GuideDotSize / 2f, GuideDotSize / 2f, GuideDotSize / 2f, GuideDotSize / 2f, $"Dot{i}")
                .Pin(centre, Vector2.Zero, new Vector2(GuideDotSize, GuideDotSize));
            dot.Shape.RaycastTarget = false;
            dots.Add(dot.Rect);
        }
        guide.DragCanvas = drag;
        guide.Layer = layer.Rect;
        guide.Dots = dots;
        guide.WeakColor = Palette.AccentGold with { A = 0.8f };
        guide.StrongColor = Palette.Attention;
        return guide;
    }

    /// <summary>The boss's name over a health bar, on a plate at the top.</summary>
    private static CastleOverlay Overlay(UiBox screen)
    {
        var plate = screen.Panel(PanelLooks.Card, "CastleOverlay").Pin(topCentre, new Vector2(0f, -150f), new Vector2(860f, 190f));
        var overlay = plate.GameObject.AddComponent<CastleOverlay>();
        plate.Column(14f, rows =>
        {
            overlay.BossName = rows.PlainLabel(TextStyles.Heading with { Size = 56f, Wrap = false }, string.Empty, "BossName").Grow().Text;
            var track = rows.Panel(PanelLooks.Inset, "HealthTrack").Height(48f);
            // What the last blow took drains away behind the bar, in gold.
            overlay.HealthBarDelta = track.BarFill(Palette.AccentGold, "HealthDelta").Rect;
            overlay.HealthBar = track.BarFill(Palette.Danger, "Health").Rect;
        }, padding: new Padding(35f, 35f, 8f, 28f));
        return overlay;
    }

    /// <summary>The points won since the last skill choice, on a pill under the name plate's right end.</summary>
    private static ScoreLabelUi Counter(UiBox screen)
    {
        var pill = screen.Panel(PanelLooks.Pill, "ScoreCounter").Pin(topRight, new Vector2(-190f, -300f), new Vector2(300f, 96f));
        var counter = pill.GameObject.AddComponent<ScoreLabelUi>();
        pill.Row(16f, row =>
        {
            row.Icon(IconKind.Star, 60f);
            counter.Label = row.PlainLabel(TextStyles.Number, "0", "Points").Grow().Text;
        }, padding: Padding.Sides(24f, 0f));
        counter.Sound = true;
        return counter;
    }

    /// <summary>The weapon fan: its front slot over the lower right corner, the queue curling left and down from it.</summary>
    private static GunsListUi Fan(UiBox screen, IReadOnlyList<Sprite> icons)
    {
        var guns = screen.Child("Guns").Pin(bottomRight, new Vector2(-190f, 430f), new Vector2(FanRadius, 10f));
        for (var i = 0; i < IconCount; i++)
        {
            GunIcon(guns, i).GameObject.SetActive(false);
        }
        var fan = guns.GameObject.AddComponent<GunsListUi>();
        fan.Guns = guns.Rect;
        fan.Sprites = [.. icons];
        return fan;
    }

    /// <summary>A weapon's picture on a gold-ringed disc that pulses, and, under the front weapon, its name.</summary>
    private static GunIconUi GunIcon(UiBox guns, int index)
    {
        var slot = guns.Child($"Gun{index}").Size(IconSize);
        var icon = slot.GameObject.AddComponent<GunIconUi>();
        icon.Bg = slot.Panel(PanelLooks.Medallion, "Bg").Rect;
        icon.Icon = slot.Picture(null, "Icon").Fill(14f).Image;
        // The front weapon's name stands over the scene, not on a panel.
        icon.Label = slot.PlainLabel(TextStyles.Body with { Size = 40f, Bold = true, Outline = 0.1f, Wrap = false }, string.Empty)
            .Pin(bottomCentre, new Vector2(0f, -34f), new Vector2(320f, 56f)).Text;
        return icon;
    }

    /// <summary>
    /// "Drag to fire", breathing over the road between the ball and the castle, clear of the fan, while a launch is
    /// awaited; wide enough for the longest of its languages (the Russian).
    /// </summary>
    private static GameObject Hint(UiBox screen)
    {
        var pill = screen.Panel(PanelLooks.Pill, "DragToFire").Pin(bottomCentre, new Vector2(0f, 820f), new Vector2(720f, 110f));
        pill.Label(TextStyles.Body with { Size = 50f, Bold = true, Wrap = false }, TextKeys.DragToFire).Named("Text");
        // Chevrons either side: the drag goes sideways as much as up.
        var chevron = TextStyles.Title with { Size = 76f, Color = Palette.Attention, Outline = 0.06f, Wrap = false };
        pill.PlainLabel(chevron, "\u00AB", "ChevronLeft").Pin(new Vector2(0f, 0.5f), new Vector2(-48f, 4f), new Vector2(70f, 90f));
        pill.PlainLabel(chevron, "\u00BB", "ChevronRight").Pin(new Vector2(1f, 0.5f), new Vector2(48f, 4f), new Vector2(70f, 90f));
        pill.Pulse(new Vector2(0f, 18f)).GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>The full-screen layer the score labels fly on, under everything else that takes the pointer.</summary>
    private static ScoreFlyer Flyer(World world, UiBox screen, ScoreLabelUi counter)
    {
        var layer = screen.Child("ScoreFlyer");
        layer.Rect.Transform.LocalScale = new Vector3(FlyerScale, FlyerScale, 1f);
        var flyer = layer.GameObject.AddComponent<ScoreFlyer>();
        flyer.NormalColor = Palette.AccentGold;
        flyer.X2Color = Palette.Attention;
        flyer.TargetCounter = counter.GetComponent<RectTransform>();
        flyer.LabelTemplate = world.Resources.LoadTemplate(CastleShotContent.FlyerLabelPath);
        // A collapse brings down dozens of blocks of a point or two each: a dozen labels carry them all, the small
        // ones smaller, rather than a swarm of "+1" over the castle.
        flyer.MaxShown = MaxFlyingLabels;
        flyer.MinLabelScale = SmallLabelScale;
        flyer.FullScaleScore = FullSizeLabelScore;
        return flyer;
    }
}
