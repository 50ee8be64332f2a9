using System.Numerics;
using Game.Content.Ui;
using Game.Core.Sound;
using Game.Core.Texts;
using Game.Core.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Content.Menu;

/// <summary>
/// Builds the end-of-location windows over the game scene, each on a veil that keeps the game behind it from the
/// pointer: the win window (three stars, the title, the coins won, back to the menu) and the lose window (the title
/// and reason, the advert's second chance, back to the menu). Both start hidden.
/// </summary>
public static class WinLoseScreen
{
    /// <summary>Over the pause window and its gear button, which the veil keeps from the pointer; under the advert card.</summary>
    public const int SortOrder = 60;

    public static WinLoseUi Build(World world, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        var context = new UiContext(world, () => SoundManager.Instance?.Play(SoundManager.Name.Click, restartIfPlaying: true, looping: false));
        var canvas = UiScreen.CreateCanvas(context, "WinLoseCanvas", SortOrder, parent);
        var ui = canvas.GameObject.AddComponent<WinLoseUi>();
        ui.WinWindow = Win(canvas, ui).GameObject;
        ui.LooseWindow = Lose(canvas, ui).GameObject;
        ui.Init();
        return ui;
    }

    private static UiBox Win(UiBox canvas, WinLoseUi ui)
    {
        var window = canvas.Child("WinWindow");
        window.PointerLayer(Palette.Veil, "Veil");
        var card = window.SafeArea().Panel(PanelLooks.Featured, "Card").CentreBox(900f, 980f).ScaleIn();
        card.Column(40f, column =>
        {
            column.Row(10f, stars =>
            {
                stars.Icon(IconKind.Star, 130f);
                stars.Icon(IconKind.Star, 170f);
                stars.Icon(IconKind.Star, 130f);
            }, name: "Stars").Height(180f);
            column.Label(TextStyles.Title with { Size = 110f, Color = Palette.AccentGold, Wrap = false }, TextKeys.WinTitle).Named("Title").Height(140f);
            column.Label(TextStyles.Body with { Size = 50f }, TextKeys.WinText).Named("Text").Height(80f);
            var coins = column.Panel(PanelLooks.Inset, "Coins").Size(700f, 120f);
            coins.Row(18f, row =>
            {
                row.Icon(IconKind.Coin, 80f);
                ui.WinCoinsLabel = row.PlainLabel(TextStyles.Number with { Size = 54f }, string.Empty, "WinCoins").Text;
            });
            column.Spacer();
            column.Button(ButtonLook.Primary, TextKeys.MenuButton, ui.GoToMenu, IconKind.Arrow).Size(620f, 170f);
        }, padding: new Padding(60f, 60f, 60f, 70f));
        return window;
    }

    private static UiBox Lose(UiBox canvas, WinLoseUi ui)
    {
        var window = canvas.Child("LoseWindow");
        window.PointerLayer(Palette.Veil, "Veil");
        var card = window.SafeArea().Panel(PanelLooks.Card with { Outline = Palette.Danger, OutlineWidth = 8f }, "Card").CentreBox(900f, 1080f).ScaleIn();
        card.Column(44f, column =>
        {
            var emblem = column.Panel(PanelLooks.Medallion with { Fill = Palette.DangerDeep, Outline = Palette.Danger }, "Emblem").Size(180f);
            emblem.Icon(IconKind.Close, 120f).CentreBox(120f, 120f);
            ui.LoseReasonLabel = column.PlainLabel(TextStyles.Heading with { Size = 56f, Color = Palette.TextLight }, string.Empty, "Reason").Height(330f).Text;
            column.Spacer();
            var offer = column.Child("Offer").Size(720f, 170f);
            ui.VideoOfferLabel = TextButton.Build(offer, ButtonLook.Primary, IconKind.Play, ui.TryAgainAds, "TryAgain", out var tryAgain, size: 48f).Text;
            ui.TryAgainButton = tryAgain.Button;
            column.Button(ButtonLook.Secondary, TextKeys.MenuButton, ui.GoToMenu, IconKind.Arrow).Size(620f, 150f);
        }, padding: new Padding(60f, 60f, 60f, 70f));
        return window;
    }
}
