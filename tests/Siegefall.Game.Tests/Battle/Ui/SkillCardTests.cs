/*
 * Checks single SkillUi cards cloned from the chooser's template inside a BattleScreenRig. Card
 * clones the template and runs Init with a skill, its rarity colour, a slot of points and
 * bought.Add as the purchase callback. The tests then read the card's texts and icons, or call
 * OnClick and look at what reached bought. The title test switches the language through a static
 * call, and the class sits in a shared collection, whose tests xUnit does not run in parallel with
 * one another.
 */
using Game.Battle.Ui;
using Game.Content.Battle.Screen;
using Game.Content.Ui;
using Game.Core.Tables;
using Game.Player.Data;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>One skill card as the chooser's template makes it: its text, icon, price and purchase.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SkillCardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so the rig and the bought list
    /// start fresh and no purchase carries over.
    /// </summary>
    private readonly BattleScreenRig rig = new();
    private readonly List<BattleBuffInfo> bought = [];

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The slot is created here and not returned, so a test that must read the points left after a
    /// purchase has to build its card itself.
    /// </summary>
    private SkillUi Card(BattleBuffInfo skill, float points, float priceBase = 1000f, bool free = false)
    {
        var slot = new BattleSlot { Points = points };
        var card = rig.World.Instantiate(rig.Chooser.SkillTemplate!).GetComponent<SkillUi>()!;
        card.Init(skill, Palette.Rarities[(int)skill.Rarity], slot, priceBase, bought.Add, free);
        return card;
    }

    /// <summary>
    /// Price is a share of the price base, not a number of points: the default 0.06 with Card's
    /// default base of 1000 gives a price of 60.
    /// </summary>
    private static BattleBuffInfo Skill(string id, float relative = 0.25f, float absolute = 0f, string param = "Attack", float price = 0.06f) =>
        new() { Id = id, Price = price, Param = param, RelativeAdd = relative, AbsoulteAdd = absolute, Rarity = BattleBuffRarity.Rare };

    public static TheoryData<string, string, string?> Keys() => new()
    {
        // The skill's own key, its family's, then the default; the icon by id or family, ignoring case.
        { "attack_2", "skill_attack_2", "attack" },
        { "attack_9", "skill_attack", "attack" },
        { "ATTACK_9", "skill_default", "attack" },
        { "stoneskin_1", "skill_stoneskin_1", "stoneskin" },
        { "zzz_1", "skill_default", null },
        { "heal", "skill_heal", "heal" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void ASkillsTextAndIconFallBackFromItsIdToItsFamily(string id, string key, string? icon)
    {
        // The key lookup respects case while the icon lookup does not: ATTACK_9 misses the attack
        // texts and ends at skill_default, yet still gets the attack icon.
        Assert.Equal(key, SkillUi.TextKeyOf(id));
        var card = Card(Skill(id), 1000f);
        Assert.Equal(icon, card.SkillIcon!.Sprite?.Name);
        // With no matching sprite the image is disabled as well as left empty, as for zzz_1.
        Assert.Equal(icon is not null, card.SkillIcon.Enabled);
    }

    [Fact]
    public void AnIconNamedAfterTheWholeIdComesFirst()
    {
        var icons = SkillIcons.Get(rig.World);
        var own = new Siegefall.Engine.UI.Sprite("ATTACK_2", 4, 4);
        // The extra sprite differs from the id only in case, so it must match ignoring case and
        // win over the family's attack icon, which is also in the list.
        Assert.Same(own, SkillUi.FindIcon([own, .. icons], "attack_2", "attack"));
        Assert.Equal("attack", SkillUi.FindIcon(icons, "attack_2", "attack")!.Name);
        // An empty family must match no sprite, not fall through to some icon of the set.
        Assert.Null(SkillUi.FindIcon(icons, "x", string.Empty));
    }

    /// <summary>
    /// Fractions are shown as percentages, 0.05 becoming 5%, whether they come from the relative or
    /// the absolute part. The secondcount skills show the absolute part as a plain count, and
    /// secondcount_2 has its own wording while secondcount_7 takes another.
    /// </summary>
    public static TheoryData<float, float, string, DeviceLanguage, string> Titles() => new()
    {
        { 0.25f, 0f, "zzz_1", DeviceLanguage.English, "Attack +25%" },
        { 0.25f, 0f, "zzz_1", DeviceLanguage.Russian, "Атака +25%" },
        { 0f, 0.05f, "defence_1", DeviceLanguage.English, "Defence +5%" },
        { 0.1f, 0f, "attack_1", DeviceLanguage.English, "Attack +10%" },
        { 0f, 2f, "secondcount_2", DeviceLanguage.English, "Chain hit: 2 more targets" },
        { 0f, 1f, "secondcount_7", DeviceLanguage.English, "Chain targets +1" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void ATitleIsFilledWithTheSkillsNumbers(float relative, float absolute, string id, DeviceLanguage language, string expected)
    {
        // The language is set before the card is made, so Init already fills the title in the
        // language under test.
        Localizator.SetLanguage(language);
        var param = id.StartsWith("defence", StringComparison.Ordinal) ? "Defence" : "Attack";
        var card = Card(Skill(id, relative, absolute, param), 1000f);
        Assert.Equal(expected, card.Title!.Value);
    }

    [Fact]
    public void APriceIsTheSkillsShareOfThePriceBaseInWholeTens()
    {
        // 0.06 × 1234 = 74.04 → 70.
        var card = Card(Skill("attack_1"), 100f, 1234f);
        Assert.Equal(70f, card.CurrentPrice);
        Assert.Equal("70", card.Price!.Value);
        Assert.True(card.PriceIcon!.ActiveSelf);
        // 70 is within the 100 points held, so the button is live.
        Assert.True(card.Btn!.Interactable);
        card.OnClick();
        Assert.Single(bought);
    }

    [Fact]
    public void ACardTheyCannotAffordCannotBeBought()
    {
        var card = Card(Skill("attack_1"), 50f);
        Assert.Equal("60", card.Price!.Value);
        Assert.False(card.Btn!.Interactable);
        // Calling OnClick directly goes round the disabled button, so the card itself has to
        // refuse: 60 is more than the 50 points held.
        card.OnClick();
        Assert.Empty(bought);
    }

    [Fact]
    public void AFreeCardSaysSoHidesThePriceIconAndCostsNothing()
    {
        var skill = Skill("attack_1");
        // With no points and a skill that would cost 60, only the free flag can make this card
        // buyable.
        var card = Card(skill, 0f, free: true);
        Assert.Equal("Free", card.Price!.Value);
        Assert.False(card.PriceIcon!.ActiveSelf);
        Assert.True(card.Btn!.Interactable);
        card.OnClick();
        Assert.Same(skill, Assert.Single(bought));
    }

    [Fact]
    public void BuyingTakesThePriceFromThePoints()
    {
        // The card is built by hand to keep hold of the slot: 100 points less 0.06 × 1000 = 60
        // leaves 40. The background must take the colour passed to Init, here the first of the
        // palette.
        var slot = new BattleSlot { Points = 100f };
        var card = rig.World.Instantiate(rig.Chooser.SkillTemplate!).GetComponent<SkillUi>()!;
        card.Init(Skill("attack_1"), Palette.Rarities[0], slot, 1000f, bought.Add, false);
        card.OnClick();
        Assert.Equal(40f, slot.Points);
        Assert.Equal(Palette.Rarities[0], card.SkillBg!.Color);
    }
}
