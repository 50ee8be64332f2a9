using System.Numerics;
using Game.Ball.Ui;
using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;
using Tarnvik.Localization;
using static Game.Content.Castle.Screen.ScreenPalette;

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

    public static CastleScreenParts Build(World world, Transform? parent, IReadOnlyList<Sprite> weaponIcons)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(weaponIcons);
        var canvasObject = parent is null ? world.CreateObject("CastleCanvas") : world.CreateObject("CastleCanvas", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var root = Stretch(canvas.RectTransform.CreateChild("CastleScreen"));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var view = root.GameObject.AddComponent<BallUiView>();
        view.CanvasGroup = group;

        var drag = DragSurface(root);
        view.CastleOverlay = Overlay(root);
        var counter = Counter(root);
        view.ScoreLabelUi = counter;
        view.GunsListUi = Fan(root, weaponIcons);
        var hint = Hint(root);
        var flyer = Flyer(world, root, counter);
        return new CastleScreenParts(canvas, view, drag, hint, flyer);
    }

    private static DragCanvas DragSurface(RectTransform root)
    {
        var surface = Stretch(root.CreateChild("DragSurface"));
        var image = surface.GameObject.AddComponent<Image>();
        image.Color = Siegefall.Engine.Rendering.Color.Clear;
        image.RaycastTarget = true;
        return surface.GameObject.AddComponent<DragCanvas>();
    }

    /// <summary>The boss's name over a health bar, on a rounded plate at the top.</summary>
    private static CastleOverlay Overlay(RectTransform root)
    {
        var plate = Place(root.CreateChild("CastleOverlay"), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(860f, 190f));
        Rounded(plate, Panel, 44f);
        var overlay = plate.GameObject.AddComponent<CastleOverlay>();
        var name = Label(plate, "BossName", string.Empty, 56f, TextCream, bold: true);
        name.RectTransform.SetLayout(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, -4f), new Vector2(-60f, 0f));

        var track = plate.CreateChild("HealthTrack");
        track.SetLayout(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 50f), new Vector2(-70f, 48f));
        Rounded(track, PanelLight, 24f);
        var delta = Stretch(track.CreateChild("HealthDelta"));
        Rounded(delta, AccentGold, 24f);
        var bar = Stretch(track.CreateChild("Health"));
        Rounded(bar, Bad, 24f);
        var shine = bar.CreateChild("Shine");
        shine.SetLayout(new Vector2(0f, 0.55f), new Vector2(1f, 0.85f), Vector2.Zero, new Vector2(-24f, 0f));
        Rounded(shine, new Siegefall.Engine.Rendering.Color(1f, 0.85f, 0.8f, 0.25f), 8f);
        overlay.BossName = name;
        overlay.HealthBar = bar;
        overlay.HealthBarDelta = delta;
        return overlay;
    }

    /// <summary>The points won since the last skill choice, on a pill under the name plate's right end.</summary>
    private static ScoreLabelUi Counter(RectTransform root)
    {
        var pill = Place(root.CreateChild("ScoreCounter"), new Vector2(1f, 1f), new Vector2(-190f, -300f), new Vector2(300f, 96f));
        Rounded(pill, Panel, 48f);
        var star = Place(pill.CreateChild("Star"), new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(52f, 52f));
        Rounded(star, AccentGold, 26f);
        var label = Label(pill, "Points", "0", 54f, AccentGold, bold: true);
        label.RectTransform.SetLayout(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(40f, 0f), new Vector2(-110f, 0f));
        var counter = pill.GameObject.AddComponent<ScoreLabelUi>();
        counter.Label = label;
        counter.Sound = true;
        return counter;
    }

    /// <summary>The weapon fan: its front slot over the lower right corner, the queue curling left and down from it.</summary>
    private static GunsListUi Fan(RectTransform root, IReadOnlyList<Sprite> icons)
    {
        var guns = Place(root.CreateChild("Guns"), new Vector2(1f, 0f), new Vector2(-190f, 430f), new Vector2(FanRadius, 10f));
        for (var i = 0; i < IconCount; i++)
        {
            Icon(guns, i).GameObject.SetActive(false);
        }
        var fan = guns.GameObject.AddComponent<GunsListUi>();
        fan.Guns = guns;
        fan.Sprites = [.. icons];
        return fan;
    }

    private static GunIconUi Icon(RectTransform guns, int index)
    {
        var rect = guns.CreateChild($"Gun{index}");
        rect.SizeDelta = new Vector2(IconSize);
        var bg = Stretch(rect.CreateChild("Bg"));
        Rounded(bg, AccentGold, IconSize * 0.5f);
        var disc = Stretch(bg.CreateChild("Disc"));
        disc.OffsetMin = new Vector2(8f);
        disc.OffsetMax = new Vector2(-8f);
        Rounded(disc, PanelLight, (IconSize * 0.5f) - 8f);
        var picture = Stretch(rect.CreateChild("Icon"));
        picture.OffsetMin = new Vector2(14f);
        picture.OffsetMax = new Vector2(-14f);
        var image = picture.GameObject.AddComponent<Image>();
        var label = Label(rect, "Label", string.Empty, 40f, TextCream, bold: true);
        // The front weapon's name stands over the scene, not on a panel.
        label.OutlineColor = Panel.WithAlpha(1f);
        label.OutlineWidth = 0.1f;
        label.RectTransform.SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(320f, 56f));
        var icon = rect.GameObject.AddComponent<GunIconUi>();
        icon.Bg = bg;
        icon.Icon = image;
        icon.Label = label;
        return icon;
    }

    /// <summary>
    /// "Drag to fire", breathing over the road between the ball and the castle, clear of the fan, while a launch is
    /// awaited; wide enough for the longest of its languages (the Russian).
    /// </summary>
    private static GameObject Hint(RectTransform root)
    {
        var pill = Place(root.CreateChild("DragToFire"), new Vector2(0.5f, 0f), new Vector2(0f, 820f), new Vector2(720f, 110f));
        Rounded(pill, Panel, 55f);
        Label(pill, "Text", Localizator.Get(TextKeys.DragToFire), 50f, TextCream, bold: true).RectTransform.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Chevrons either side: the drag goes sideways as much as up.
        for (var side = 0; side < 2; side++)
        {
            var chevron = Place(pill.CreateChild(side == 0 ? "ChevronLeft" : "ChevronRight"), new Vector2(side, 0.5f), new Vector2(side == 0 ? -48f : 48f, 4f), new Vector2(70f, 90f));
            Label(chevron, "Text", side == 0 ? "\u00AB" : "\u00BB", 76f, AccentOrange, bold: true).RectTransform.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
        pill.GameObject.AddComponent<HintPulse>();
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>The full-screen layer the score labels fly on, under everything else that takes the pointer.</summary>
    private static ScoreFlyer Flyer(World world, RectTransform root, ScoreLabelUi counter)
    {
        var layer = Stretch(root.CreateChild("ScoreFlyer"));
        layer.Transform.LocalScale = new Vector3(FlyerScale, FlyerScale, 1f);
        var flyer = layer.GameObject.AddComponent<ScoreFlyer>();
        flyer.NormalColor = AccentGold;
        flyer.X2Color = AccentOrange;
        flyer.TargetCounter = counter.GetComponent<RectTransform>();
        flyer.LabelTemplate = world.Resources.LoadTemplate(CastleShotContent.FlyerLabelPath);
        // A collapse brings down dozens of blocks of a point or two each: a dozen labels carry them all, the small
        // ones smaller, rather than a swarm of "+1" over the castle.
        flyer.MaxShown = MaxFlyingLabels;
        flyer.MinLabelScale = SmallLabelScale;
        flyer.FullScaleScore = FullSizeLabelScore;
        return flyer;
    }

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    private static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.SetLayout(anchor, anchor, position, size);
        return rect;
    }

    private static Image Rounded(RectTransform rect, Siegefall.Engine.Rendering.Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Type = ImageType.Rounded;
        image.CornerRadius = radius;
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Siegefall.Engine.Rendering.Color color, bool bold)
    {
        var text = parent.CreateChild(name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        return text;
    }
}
