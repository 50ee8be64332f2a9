using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.UI;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Localization;

namespace Siegefall.Demo;

/// <summary>
/// The demo's interface, built with the screen kit as its worked example: a gallery of every piece, its title over the
/// scene and a card along the bottom holding, top to bottom, a header with a language switch and a close button, three counters, the three
/// button looks (one of them locked), a gradient bar, panels with their own corners, every icon, and the text styles.
/// Each text comes from the localisation tables.
/// </summary>
public static class DemoPanel
{
    public const float CardHeight = 1240f;
    public const long StartingCoins = 1250L;
    public const long Reward = 50L;

    /// <summary>Builds the gallery; the fight button calls <paramref name="onFire"/>, every button plays <paramref name="clickSound"/>.</summary>
    public static DemoGallery Build(World world, Action onFire, Action? clickSound = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(onFire);
        var coins = new ReactiveValue<long>(StartingCoins);
        var points = new ReactiveValue<int>(340);
        var icons = new List<UiImage>();
        var buttons = new List<UiButton>();
        UiButton fire = null!, locked = null!;
        UiLabel coinCounter = null!;

        var screen = UiScreen.Create(new UiContext(world, clickSound), "Gallery");
        var languages = screen.GameObject.AddComponent<LanguageToggle>();
        var title = screen.Label(TextStyles.Title, TextKeys.GalleryTitle).TopStrip(140f, margin: 50f, sides: 40f);

        var card = screen.Panel(PanelLooks.Card, "Card").BottomStrip(CardHeight, margin: 30f, sides: 30f);
        card.Column(26f, body =>
        {
            body.Row(20f, header =>
            {
                header.Label(TextStyles.Heading with { Alignment = TextAnchor.MiddleLeft }, TextKeys.GalleryWidgets).Grow();
                buttons.Add(header.Button(ButtonLook.Secondary, TextKeys.LanguageName, languages.ToggleLanguage).Width(290f));
                buttons.Add(header.IconButton(ButtonLook.Secondary, IconKind.Close, world.Application.RequestQuit).Size(104f));
            }).Height(104f);

            body.Row(20f, counters =>
            {
                coinCounter = CounterPill(counters, IconKind.Coin, c => c.Counter(TextStyles.Number, coins));
                CounterPill(counters, IconKind.Heart, c => c.PlainLabel(TextStyles.Number with { Color = Palette.TextLight }, "3"));
                CounterPill(counters, IconKind.Star, c => c.Counter(TextStyles.Number, points));
            }).Height(112f);

            body.Row(24f, row =>
            {
                fire = row.Button(ButtonLook.Primary, TextKeys.PlayButton, () =>
                {
                    coins.Value += Reward;
                    onFire();
                }, IconKind.Sword).Grow();
                buttons.Add(fire);
                buttons.Add(row.Button(ButtonLook.Secondary, TextKeys.GallerySettings, () => { }, IconKind.Gear).Grow());
            }).Height(140f);

            body.Row(24f, row =>
            {
                buttons.Add(row.Button(ButtonLook.Danger, TextKeys.GalleryLeave, () => { }, IconKind.Arrow).Grow());
                locked = row.Button(ButtonLook.Secondary, TextKeys.GalleryLocked, () => { }, IconKind.Lock).Grow();
                locked.Interactable = false;
                buttons.Add(locked);
            }).Height(140f);

            body.Panel(PanelLooks.Inset, "Icons").Height(124f).Row(24f, row =>
            {
                foreach (var kind in Enum.GetValues<IconKind>())
                {
                    icons.Add(row.Icon(kind, 76f));
                }
            }, padding: Padding.Sides(28f, 0f), align: TextAnchor.MiddleCenter);

            body.Label(TextStyles.Body, TextKeys.GalleryBody);
            body.Label(TextStyles.Caption, TextKeys.GalleryCaption);
        }, padding: Padding.Sides(44f, 40f));

        return new DemoGallery(screen, title, card, fire, locked, buttons, coinCounter, coins, icons);
    }

    /// <summary>A round-ended plate with an icon and a number beside it.</summary>
    private static UiLabel CounterPill(UiBox row, IconKind icon, Func<UiBox, UiLabel> number)
    {
        UiLabel label = null!;
        row.Panel(PanelLooks.Pill, icon + " Counter").Grow().Row(14f, pill =>
        {
            pill.Icon(icon, 72f);
            label = number(pill).Grow();
        }, padding: Padding.Sides(22f, 0f));
        return label;
    }
}
