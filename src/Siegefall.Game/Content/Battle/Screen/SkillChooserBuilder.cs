/*
 * Builds the skill choice as a tree of UI boxes and returns the SkillsChooser component that
 * drives it. Build registers the card template, lays out the title, points and buttons, and stores
 * the pieces the chooser needs in its fields, partly from inside the layout callbacks. Card does
 * the same for a single card and its SkillUi when the template is built. Both rely on a layout
 * call having run its callback by the time it returns.
 */
using System.Numerics;
using Common.UI;
using Game.Battle.Ui;
using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Content.Battle.Screen;

/// <summary>
/// The skill chooser over a veil: "Choose a skill", the points counted up on a pill, then the offer's cards (a medallion
/// with the skill's picture, its text, its price on a gold-starred plate, all rimmed in the rarity's colour), and under
/// them the refresh for points and the take-all for an advert.
/// </summary>
public static class SkillChooserBuilder
{
    public const string CardPath = "Battle/Ui/SkillCard";
    public const float CardHeight = 250f;
    public const float ButtonWidth = 700f;
    public const float ButtonHeight = 130f;

    public static SkillsChooser Build(UiBox canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Child("SkillsChooser");
        var chooser = root.GameObject.AddComponent<SkillsChooser>();
        // Made before the offer, so that it is drawn behind it.
        root.PointerLayer(Palette.Veil, "Veil");
        // The spread makes a new collection, so a change to the chooser's colours leaves the
        // palette's as they are.
        chooser.RarityColors = [.. Palette.Rarities];
        chooser.SkillTemplate = CardTemplate(canvas.Context);
        // Low enough that the title stands clear of the wave plate, which shows dimly through the veil.
        var offer = root.SafeArea().Child("Offer").CentreBox(980f, 1640f, new Vector2(0f, -100f));
        offer.Column(30f, rows =>
        {
            rows.Label(TextStyles.Title with { Wrap = false }, TextKeys.SkillsTitle).Height(120f).ScaleIn(0.8f, 0.4f);
            var points = rows.Panel(PanelLooks.Pill, "PointsRoot").Size(440f, 110f);
            chooser.PointsLabelRoot = points.Row(14f, row =>
            {
                row.Icon(IconKind.Star, 66f);
                chooser.PointsLabel = row.PlainLabel(TextStyles.Number with { Size = 66f }, "0", "Points").Text;
                row.Label(TextStyles.Caption with { Size = 38f, Wrap = false }, TextKeys.LabelPoints);
            }, padding: Padding.Sides(30f, 0f)).Rect;
            // Takes the height the title and pill leave: 1640 - 120 - 110 - 2 * 30 = 1350. Three
            // cards with both buttons need 3 * 250 + 2 * 130 + 4 * 26 + 10 = 1124 and fit; four
            // would need 1400.
            var container = rows.Column(26f, cards =>
            {
                var refresh = cards.Button(ButtonLook.Secondary, TextKeys.RefreshButton, chooser.PaidRefresh, IconKind.Arrow).Size(ButtonWidth, ButtonHeight);
                chooser.RefreshButton = refresh.Button;
                chooser.RefreshButtonPrice = PriceOn(refresh);
                refresh.ScaleIn(0.8f, 0.3f);
                var takeAll = cards.Button(ButtonLook.Primary, TextKeys.TakeAllButton, chooser.AdsTakeAll, IconKind.Play).Size(ButtonWidth, ButtonHeight);
                chooser.AdsTakeAllButton = takeAll.Button;
                takeAll.ScaleIn(0.8f, 0.3f);
            }, padding: new Padding(0f, 0f, 10f, 0f), name: "Cards").Grow();
            // This column already holds the two buttons, so code that clears or reorders all its
            // children touches them as well.
            chooser.Container = container.Rect;
        });
        return chooser;
    }

    /// <summary>The refresh's price after its word: a star and the number.</summary>
    private static Text PriceOn(UiButton button)
    {
        // The star and price join the button's own content, after what is already there. The child
        // is found by name and the null-forgiving marks check nothing at run time, so a button
        // without a "Content" child throws here.
        var content = new UiBox(button.Context, button.Rect.Transform.Find("Content")!.GameObject.GetComponent<RectTransform>()!);
        content.Icon(IconKind.Star, 52f);
        return content.PlainLabel(TextStyles.Button with { Color = Palette.AccentGold }, "0", "Price").Text;
    }

    private static Template CardTemplate(UiContext context) =>
        context.World.Resources.RegisterTemplate(CardPath, root => Card(new UiBox(context, root.AddComponent<RectTransform>())));

    private static void Card(UiBox root)
    {
        var element = root.LayoutElement;
        // Equal minimum and preferred heights keep the column from squeezing a card below 250,
        // while the flexible width lets it take up spare room across.
        element.MinHeight = CardHeight;
        element.PreferredHeight = CardHeight;
        element.FlexibleWidth = 1f;
        var skill = root.GameObject.AddComponent<SkillUi>();
        skill.Icons = SkillIcons.Get(root.Context.World);
        var card = root.Panel(new PanelLook(Palette.Panel, 44f, Palette.Rarities[0], 8f, Palette.Shadow, new Vector2(0f, -12f)), "Card");
        // SkillBg gets the outline, not the fill, so a colour set through it tints the rim; until
        // then the rim shows the first rarity's colour.
        skill.SkillBg = card.Outline;
        // Held in locals because the row's callback creates them, while the skill and the click
        // feedback below both need them.
        Text? title = null;
        Text? price = null;
        card.Row(26f, row =>
        {
            var medallion = row.Panel(PanelLooks.Medallion with { Outline = Palette.Outline }, "Medallion").Size(180f);
            // Starts with no picture; the sprites to choose from are in the skill's Icons.
            skill.SkillIcon = medallion.Picture(null, "Icon").Fill(24f).Image;
            title = row.PlainLabel(TextStyles.Body with { Size = 46f, Bold = true, Alignment = TextAnchor.MiddleLeft }, string.Empty, "Title").Grow().Text;
            var plate = row.Panel(PanelLooks.Inset, "Price").Size(210f, 100f);
            plate.Row(8f, pricing =>
            {
                skill.PriceIcon = pricing.Icon(IconKind.Star, 54f).GameObject;
                price = pricing.PlainLabel(TextStyles.Number with { Size = 50f, Alignment = TextAnchor.MiddleCenter }, string.Empty, "Value").Text;
            }, padding: Padding.Sides(14f, 0f));
        }, padding: new Padding(30f, 30f, 30f, 30f));
        skill.Title = title;
        skill.Price = price;

        var button = root.GameObject.AddComponent<Button>();
        // The button sits on the root, which has no graphic of its own here, so the card's fill
        // has to catch the pointer for it.
        card.Fill.RaycastTarget = true;
        button.TargetGraphic = card.Fill;
        button.PressedColor = new Color(0.82f, 0.80f, 0.78f);
        button.DisabledColor = new Color(0.72f, 0.70f, 0.68f);
        button.OnClick.AddListener(skill.OnClick);
        skill.Btn = button;
        var feedback = root.GameObject.AddComponent<ClickAnim>();
        feedback.Button = button;
        // Reads title and price as they are now, so this must stay after the row. When the button
        // can't be used, the title only fades, but the price turns to the danger colour.
        feedback.ColorConfigs =
        [
            new ClickAnim.ColorConfig { Target = title, InteractableColor = Palette.TextLight, NonInteractableColor = UiButtons.Faded(Palette.TextLight) },
            new ClickAnim.ColorConfig { Target = price, InteractableColor = Palette.AccentGold, NonInteractableColor = Palette.Danger },
        ];
        root.ScaleIn(0.85f, 0.35f);
    }
}
