using System.Numerics;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Tarnvik.Localization;
using static Game.Content.Castle.Screen.ScreenPalette;

namespace Game.Content.Ads;

/// <summary>
/// Builds the desktop's advert card on a canvas of its own above every other, laid out for 1080×1920: a dark veil over
/// the whole window that takes every pointer, and in the middle a rounded panel with a gold rim, the title "Advert",
/// the seconds left in a gold disc over a draining orange bar, and, once they have run out, word that the reward is
/// ready in their place over the close button.
/// </summary>
public static class RewardedAdCardBuilder
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    public static readonly Vector2 PanelSize = new(860f, 880f);
    public static readonly Vector2 CloseButtonSize = new(460f, 140f);

    /// <summary>Where the close button stands, from the panel's centre.</summary>
    public static readonly Vector2 CloseButtonPosition = new(0f, -280f);

    private static readonly Color veil = Color.FromBytes(0x0B, 0x10, 0x12, 0xD6);

    /// <summary>The card as a root object of the active scene, closed; <see cref="RewardedAdCard.Open"/> puts it up.</summary>
    public static RewardedAdCard Build(World world, float seconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvasObject = world.CreateObject("RewardedAdCard");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var root = Stretch(canvas.RectTransform.CreateChild("Card"));
        var group = root.GameObject.AddComponent<CanvasGroup>();

        var backdrop = Stretch(root.CreateChild("Veil")).GameObject.AddComponent<Image>();
        backdrop.Color = veil;
        backdrop.RaycastTarget = true;

        var panel = Place(root.CreateChild("Panel"), Vector2.Zero, PanelSize);
        Rounded(panel, AccentGold, 64f);
        var face = Stretch(panel.CreateChild("Face"));
        face.OffsetMin = new Vector2(8f);
        face.OffsetMax = new Vector2(-8f);
        Rounded(face, Panel.WithAlpha(1f), 56f);
        var band = face.CreateChild("TitleBand");
        band.SetLayout(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -110f), new Vector2(-64f, 150f));
        Rounded(band, PanelLight, 40f);
        Label(band, "Title", Localizator.Get(TextKeys.AdTitle), 96f, TextCream).RectTransform.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var countdown = Place(face.CreateChild("Countdown"), new Vector2(0f, -40f), new Vector2(640f, 420f));
        var disc = Place(countdown.CreateChild("Disc"), new Vector2(0f, 60f), new Vector2(250f, 250f));
        Rounded(disc, AccentGold, 125f);
        var inner = Stretch(disc.CreateChild("Inner"));
        inner.OffsetMin = new Vector2(12f);
        inner.OffsetMax = new Vector2(-12f);
        Rounded(inner, PanelLight, 113f);
        var number = Label(inner, "Seconds", string.Empty, 140f, AccentGold);
        number.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0f, 6f), Vector2.Zero);
        var track = Place(countdown.CreateChild("Track"), new Vector2(0f, -150f), new Vector2(600f, 44f));
        Rounded(track, PanelLight, 22f);
        var fill = Stretch(track.CreateChild("Fill"));
        Rounded(fill, AccentOrange, 22f);
        var shine = fill.CreateChild("Shine");
        shine.SetLayout(new Vector2(0f, 0.55f), new Vector2(1f, 0.85f), Vector2.Zero, new Vector2(-20f, 0f));
        Rounded(shine, new Color(1f, 0.9f, 0.75f, 0.3f), 6f);

        var ready = Place(face.CreateChild("Ready"), new Vector2(0f, 10f), new Vector2(700f, 200f));
        var readyText = Label(ready, "Text", Localizator.Get(TextKeys.AdRewardReady), 72f, AccentGold);
        readyText.RectTransform.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        readyText.Wrap = true;
        ready.GameObject.SetActive(false);

        var close = Place(face.CreateChild("Close"), CloseButtonPosition, CloseButtonSize);
        Rounded(close, AccentOrange, CloseButtonSize.Y * 0.5f).RaycastTarget = true;
        var button = close.GameObject.AddComponent<Button>();
        Label(close, "Label", Localizator.Get(TextKeys.AdClose), 64f, TextCream).RectTransform.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var card = canvasObject.AddComponent<RewardedAdCard>();
        card.Seconds = seconds;
        card.Group = group;
        card.Panel = panel;
        card.CountdownGroup = countdown.GameObject;
        card.CountdownLabel = number;
        card.BarFill = fill;
        card.ReadyGroup = ready.GameObject;
        card.CloseButton = button;
        return card;
    }

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    private static RectTransform Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        var centre = new Vector2(0.5f);
        rect.SetLayout(centre, centre, position, size);
        return rect;
    }

    private static Image Rounded(RectTransform rect, Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Type = ImageType.Rounded;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Color color)
    {
        var text = parent.CreateChild(name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        return text;
    }
}
