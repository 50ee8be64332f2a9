using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Content.Ads;

/// <summary>
/// Builds the desktop's advert card on a canvas of its own above every other, laid out for 1080×1920: a dark veil over
/// the whole window that takes every pointer, and in the middle a gold-rimmed card holding, top to bottom, the title
/// "Advert", the seconds left in a gold ring over a draining orange bar (once they have run out, word that the reward
/// is ready in their place), and at the foot word that the reward comes at the end, which the close button replaces.
/// </summary>
public static class RewardedAdCardBuilder
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    public const float PanelWidth = 860f;
    public const float PanelHeight = 880f;
    public const float CloseButtonWidth = 460f;
    public const float CloseButtonHeight = 140f;

    /// <summary>The gold ring round the seconds, inside which they stand.</summary>
    public const float RingWidth = 12f;

    private static readonly TextStyle secondsStyle = TextStyles.Number with { Size = 140f, Alignment = TextAnchor.MiddleCenter };

    /// <summary>The card as a root object of the active scene, closed; <see cref="RewardedAdCard.Open"/> puts it up.</summary>
    public static RewardedAdCard Build(World world, float seconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UiScreen.CreateCanvas(new UiContext(world), "RewardedAdCard", SortOrder);
        var card = canvas.GameObject.AddComponent<RewardedAdCard>();
        card.Seconds = seconds;
        var root = canvas.Child("Card");
        card.Group = root.GameObject.AddComponent<CanvasGroup>();
        root.PointerLayer(Palette.Veil, "Veil");

        var panel = root.SafeArea().Panel(PanelLooks.Featured, "Panel").CentreBox(PanelWidth, PanelHeight);
        card.Panel = panel.Rect;
        panel.Column(30f, body =>
        {
            body.Panel(PanelLooks.Raised, "TitleBand").Height(150f).Label(TextStyles.Title, TextKeys.AdTitle).Named("Title");

            var stage = body.Child("Stage").Grow();
            card.CountdownGroup = stage.Column(60f, countdown =>
            {
                var disc = countdown.Panel(PanelLooks.Medallion with { OutlineWidth = RingWidth }, "Disc").Size(250f);
                card.CountdownLabel = disc.PlainLabel(secondsStyle, string.Empty, "Seconds").Fill(RingWidth).Text;
                card.BarFill = countdown.Panel(PanelLooks.Inset, "Track").Size(600f, 44f).BarFill(Palette.Attention).Rect;
            }, align: TextAnchor.MiddleCenter, name: "Countdown").GameObject;
            var ready = stage.Label(TextStyles.Heading with { Size = 72f }, TextKeys.AdRewardReady).Named("Ready").CentreBox(700f, 200f);
            ready.GameObject.SetActive(false);
            card.ReadyGroup = ready.GameObject;

            var closeSlot = body.Child("CloseSlot").Height(CloseButtonHeight);
            card.WaitCaption = closeSlot.Label(TextStyles.Caption with { Size = 40f, Alignment = TextAnchor.MiddleCenter }, TextKeys.AdWait)
                .Named("Wait").GameObject;
            card.CloseButton = CloseButton(closeSlot);
        }, padding: new Padding(40f, 40f, 40f, 70f));
        // Laid out now rather than at the next frame's layout pass, so that where the close button stands is known
        // from the moment the card opens.
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.Rect);
        return card;
    }

    /// <summary>
    /// An orange pill that darkens while pressed; the card listens to it. It pulses once it is up, and a pulsing button
    /// keeps its size, so it does not grow under the pointer as the kit's buttons do.
    /// </summary>
    private static Button CloseButton(UiBox slot)
    {
        var close = slot.Panel(PanelLooks.Pill with { Fill = Palette.Attention }, "Close").CentreBox(CloseButtonWidth, CloseButtonHeight);
        close.Label(TextStyles.Button with { Size = 64f }, TextKeys.AdClose);
        close.Fill.RaycastTarget = true;
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = close.Fill;
        return button;
    }
}
