using System.Numerics;
using Common.UI;
using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Localization;

namespace Siegefall.Demo;

/// <summary>
/// The demo's interface, built with the screen kit as its worked example: a gallery of every piece. Over the scene
/// stand the title, the toast line and a name plate pinned above the castle's keep; along the bottom a card slides in
/// holding, top to bottom, a header with a language switch and a close button, three counters, the three button looks
/// (one of them locked), a gradient bar beside shapes with their own corners, every icon, and the text styles. Each
/// text comes from the localisation tables.
/// </summary>
public static class DemoPanel
{
    public const float CardHeight = 1190f;

    /// <summary>The icons shown on one row of the gallery's icon well, and the height of a row.</summary>
    public const int IconsPerRow = 9;
    public const float IconRowHeight = 92f;
    public const long StartingCoins = 1250L;
    public const long Reward = 50L;

    /// <summary>
    /// Builds the gallery over <paramref name="castle"/>, its name plate over <paramref name="keepTop"/> (in the
    /// castle's space); the fight button calls <paramref name="onFire"/>, every button plays <paramref name="clickSound"/>.
    /// The coin counter starts at 0: <see cref="DemoGalleryView"/> brings it up to <see cref="StartingCoins"/>.
    /// </summary>
    public static DemoGallery Build(World world, Transform castle, Vector3 keepTop, Action onFire, Action? clickSound = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(castle);
        ArgumentNullException.ThrowIfNull(onFire);
        var coins = new ReactiveValue<long>(0L);
        var points = new ReactiveValue<int>(340);
        var icons = new List<UiImage>();
        var buttons = new List<UiButton>();
        var shapes = new List<UiShape>();
        UiButton fire = null!, locked = null!;
        UiLabel coinCounter = null!;
        UiPanel gradient = null!;

        var screen = UiScreen.Create(new UiContext(world, clickSound), "Gallery");
        var languages = screen.GameObject.AddComponent<LanguageToggle>();
        var title = screen.Label(TextStyles.Title, TextKeys.GalleryTitle).TopStrip(140f, margin: 30f, sides: 40f).ScaleIn();
        var toast = screen.Toast(TextStyles.Heading with { Color = Palette.TextLight, Outline = 0.1f }).TopStrip(100f, margin: 175f, sides: 40f);

        var keep = screen.Panel(PanelLooks.Pill, "Keep Plate").CentreBox(540f, 92f).PinTo(castle, keepTop, new Vector2(0f, 40f));
        keep.Row(12f, plate =>
        {
            plate.Icon(IconKind.Sword, 56f);
            plate.Label(TextStyles.Body with { Bold = true }, TextKeys.GalleryKeep);
        }, padding: Padding.Sides(24f, 0f));

        var card = screen.Panel(PanelLooks.Card, "Card").BottomStrip(CardHeight, margin: 30f, sides: 30f).SlideIn(new Vector2(0f, -240f));
        card.Gradient(Gradient.Style.Vertical, Palette.Background, Palette.Panel);
        card.Column(24f, body =>
        {
            body.Row(20f, header =>
            {
                header.Label(TextStyles.Heading with { Alignment = TextAnchor.MiddleLeft }, TextKeys.GalleryWidgets).Grow();
                buttons.Add(header.Button(ButtonLook.Secondary, TextKeys.LanguageName, languages.ToggleLanguage).Width(290f));
                buttons.Add(header.IconButton(ButtonLook.Secondary, IconKind.Close, world.Application.RequestQuit).Size(100f));
            }).Height(100f);

            body.Row(20f, counters =>
            {
                coinCounter = CounterPill(counters, IconKind.Coin, pill => pill.Counter(TextStyles.Number, coins, tick: true));
                CounterPill(counters, IconKind.Heart, pill => pill.PlainLabel(TextStyles.Number with { Color = Palette.TextLight }, "3"));
                CounterPill(counters, IconKind.Star, pill => pill.Counter(TextStyles.Number, points), floating: true);
            }).Height(104f);

            body.Row(24f, row =>
            {
                fire = row.Button(ButtonLook.Primary, TextKeys.PlayButton, () =>
                {
                    coins.Value += Reward;
                    MessageView.Show(string.Format(LanguageCultures.OfPhrases(), Localizator.Get(TextKeys.GalleryReward), Reward));
                    onFire();
                }, IconKind.Sword).Grow();
                buttons.Add(fire);
                buttons.Add(row.Button(ButtonLook.Secondary, TextKeys.GallerySettings, () => { }, IconKind.Gear).Grow());
            }).Height(128f);

            body.Row(24f, row =>
            {
                buttons.Add(row.Button(ButtonLook.Danger, TextKeys.GalleryLeave, () => { }, IconKind.Arrow).Grow());
                locked = row.Button(ButtonLook.Secondary, TextKeys.GalleryLocked, () => { }, IconKind.Lock).Grow();
                locked.Interactable = false;
                buttons.Add(locked);
            }).Height(128f);

            body.Row(20f, row =>
            {
                gradient = row.Panel(PanelLooks.Inset, "Gradient Bar").Grow();
                gradient.Gradient(Gradient.Style.Horizontal, Palette.AccentGold, Palette.Danger);
                gradient.Label(TextStyles.Body with { Bold = true, Outline = 0.08f }, TextKeys.GalleryGradient);
                var tab = row.Shape(Palette.Success, 56f, 8f, 56f, 8f, "Leaf").Width(300f);
                tab.Gradient(Gradient.Style.Vertical, Palette.SuccessDeep, Palette.Success);
                tab.Label(TextStyles.Body with { Bold = true, Outline = 0.08f }, TextKeys.GalleryCorners);
                shapes.Add(tab);
                shapes.Add(row.Shape(Palette.Outline, 50f, 50f, 0f, 0f, "Arch").Width(90f));
                shapes.Add(row.Shape(Palette.Danger, 0f, 45f, 0f, 45f, "Kite").Width(90f));
            }).Height(116f);

            // Every icon of the kit, in rows of as many as fit.
            var kinds = Enum.GetValues<IconKind>();
            var lines = (kinds.Length + IconsPerRow - 1) / IconsPerRow;
            body.Panel(PanelLooks.Inset, "Icons").Height((lines * IconRowHeight) + 20f).Column(0f, column =>
            {
                for (var line = 0; line < lines; line++)
                {
                    column.Row(22f, row =>
                    {
                        foreach (var kind in kinds.Skip(line * IconsPerRow).Take(IconsPerRow))
                        {
                            var icon = row.Icon(kind, 70f);
                            if (kind == IconKind.Gear)
                            {
                                icon.Spin(-60f);
                            }
                            icons.Add(icon);
                        }
                    }).Height(IconRowHeight);
                }
            }, padding: new Padding(0f, 0f, 10f, 10f));

            body.Label(TextStyles.Body, TextKeys.GalleryBody);
            body.Label(TextStyles.Caption, TextKeys.GalleryCaption);
        }, padding: Padding.Sides(44f, 40f));

        return new DemoGallery(screen, title, toast, keep, card, fire, locked, buttons, coinCounter, coins, gradient, shapes, icons);
    }

    /// <summary>A round-ended plate with an icon, bobbing when <paramref name="floating"/>, and a number beside it.</summary>
    private static UiLabel CounterPill(UiBox row, IconKind icon, Func<UiBox, UiLabel> number, bool floating = false)
    {
        UiLabel label = null!;
        row.Panel(PanelLooks.Pill, icon + " Counter").Grow().Row(14f, pill =>
        {
            // The icon stands free in a slot of the row, so that it can bob without the row putting it back.
            var picture = pill.Child(icon + " Slot").Size(68f).Icon(icon, 68f);
            if (floating)
            {
                picture.Float(new Vector2(0f, 7f), period: 1.6f);
            }
            label = number(pill).Grow();
        }, padding: Padding.Sides(22f, 0f));
        return label;
    }
}
