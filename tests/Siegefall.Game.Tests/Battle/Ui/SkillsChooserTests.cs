/*
 * Drives the skill chooser through a BattleScreenRig, with time moved on by rig.Seconds and
 * adverts played by rig.Ads. A test sets the slot's points, opens the chooser with chosen.Add as
 * its callback, then clicks cards or buttons and checks the points, the sounds and the skills
 * handed back. Points that differ from the last showing are counted up for a second before the
 * cards appear, so such tests wait 1.1 seconds before using them. Pricing tests replace the
 * default rig with one that has a castle, because without it the skills are free.
 */
using Game.Ball.Ui;
using Game.Battle.Ui;
using Game.Core.Sound;
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>The skill chooser on the real battle screen: the count-up, the cards, a purchase, a refresh, the advert.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SkillsChooserTests : IDisposable
{
    /// <summary>
    /// Five skills are enough to fill an offer of three and still leave others for a refresh. The
    /// first field is the id and the second the price as a share of the price base.
    /// </summary>
    private static readonly string[] skills =
    [
        "attack_1|0.06|Param_add|Common|Attack|0.1|0|0",
        "health_1|0.06|Param_add|Common|Health|0.15|0|0",
        "defence_1|0.07|Param_add|Common|Defence|0|0.05|0",
        "crit_2|0.18|Param_add|Rare|Crit|0|0.12|0",
        "heal_1|0.05|Health_restore|Common|Heal|0.25|0|1",
    ];

    private readonly BattleScreenRig rig = new(skills);
    /// <summary>
    /// Holds one array per callback, so Assert.Single on it also proves that the chooser reported
    /// back exactly once.
    /// </summary>
    private readonly List<BattleBuffInfo[]> chosen = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void OpeningCountsThePointsUpOverASecondWithTheCardsHiddenThenShowsThem()
    {
        rig.Game.BattleSlot.Points = 500f;
        rig.Parts.BattleUi.ShowSkillChooser(chosen.Add);
        Assert.True(rig.Chooser.GameObject.ActiveSelf);
        Assert.True(rig.Chooser.IsCountingUp);
        Assert.False(rig.Chooser.Container!.GameObject.ActiveSelf);
        rig.Seconds(0.5f);
        var halfway = float.Parse(rig.Chooser.PointsLabel!.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Half a second into a one-second count to 500 should read about 250; the wide range
        // allows for frame steps and rounding.
        Assert.InRange(halfway, 200f, 300f);
        Assert.True(BattleScreenRig.IsPlaying(SoundManager.Name.Tick));
        // Together with the first half second this makes 1.1 seconds, just past the end of the
        // count.
        rig.Seconds(0.6f);
        Assert.False(rig.Chooser.IsCountingUp);
        Assert.Equal("500", rig.Chooser.PointsLabel.Value);
        Assert.True(rig.Chooser.Container.GameObject.ActiveSelf);
        // The chooser remembers the points it has counted to, so that a later showing with the
        // same points can skip the count.
        Assert.Equal(500f, rig.Chooser.LastPoints);
        Assert.Equal(3, rig.Chooser.Cards.Count);
    }

    [Fact]
    public void PointsUnchangedSinceTheLastShowingShowTheCardsAtOnce()
    {
        // The slot holds no points and the last shown value is also zero, so there is nothing to
        // count and the cards must be up without any time passing.
        rig.Chooser.Show(chosen.Add);
        Assert.False(rig.Chooser.IsCountingUp);
        Assert.True(rig.Chooser.Container!.GameObject.ActiveSelf);
        Assert.Equal("0", rig.Chooser.PointsLabel!.Value);
        Assert.Equal(3, rig.Chooser.Cards.Count);
    }

    [Fact]
    public void TheButtonsComeUpASecondAfterOpening()
    {
        // 150 points cover the refresh price of 100, so the refresh button must be usable once it
        // appears.
        rig.Game.BattleSlot.Points = 150f;
        rig.Chooser.Show(chosen.Add);
        Assert.False(rig.Chooser.RefreshButton!.GameObject.ActiveSelf);
        Assert.False(rig.Chooser.AdsTakeAllButton!.GameObject.ActiveSelf);
        rig.Seconds(1.1f);
        Assert.True(rig.Chooser.RefreshButton.GameObject.ActiveSelf);
        Assert.True(rig.Chooser.RefreshButton.Interactable);
        Assert.Equal("100", rig.Chooser.RefreshButtonPrice!.Value);
        Assert.True(rig.Chooser.AdsTakeAllButton.GameObject.ActiveSelf);
        Assert.True(rig.Chooser.AdsTakeAllButton.Interactable);
    }

    [Fact]
    public void OnlyOneRefreshIsSoldInAShowing()
    {
        rig.Game.BattleSlot.Points = 250f;
        rig.Chooser.Show(chosen.Add);
        rig.Seconds(1.1f);
        rig.Chooser.RefreshButton!.OnClick.Invoke();
        Assert.True(rig.Chooser.Refreshed);
        Assert.Equal(150f, rig.Game.BattleSlot.Points);
        // After the refresh the label shows the new total at once, with no second count: 250 less
        // 100.
        Assert.Equal("150", rig.Chooser.PointsLabel!.Value);
        Assert.False(rig.Chooser.RefreshButton.GameObject.ActiveSelf);
        Assert.Equal(3, rig.Chooser.Cards.Count);
        Assert.True(BattleScreenRig.IsPlaying(SoundManager.Name.Click));

        // The remaining 150 points could pay for another refresh, so only the refreshed state can
        // refuse this direct call.
        rig.Chooser.PaidRefresh();
        Assert.Equal(150f, rig.Game.BattleSlot.Points);
        // Waits past the delay that first brought the buttons up, to prove the refresh button does
        // not come back with them.
        rig.Seconds(1.1f);
        Assert.False(rig.Chooser.RefreshButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARefreshIsNotSoldForTooFewPoints()
    {
        // One point short of the price of 100.
        rig.Game.BattleSlot.Points = 99f;
        rig.Chooser.Show(chosen.Add);
        rig.Seconds(1.1f);
        Assert.False(rig.Chooser.RefreshButton!.Interactable);
        // Called directly because the button is disabled; the method has to check the points
        // itself and leave both them and the refreshed state alone.
        rig.Chooser.PaidRefresh();
        Assert.False(rig.Chooser.Refreshed);
        Assert.Equal(99f, rig.Game.BattleSlot.Points);
    }

    [Fact]
    public void BuyingACardClosesTheChooserWithThatSkillAndTheBuffSound()
    {
        rig.Game.BattleSlot.Points = 40f;
        var pointsLabel = rig.Parts.BattleUi.ScoreLabelUi!;
        // The change of mode hides the points label first, so finding it active at the end shows
        // that the chooser's run brought it back.
        rig.Parts.BattleUi.OnModeChanged(true);
        Assert.False(pointsLabel.GameObject.ActiveSelf);
        rig.Parts.BattleUi.ShowSkillChooser(chosen.Add);
        rig.Seconds(1.1f);
        var card = rig.Chooser.Cards[1];
        card.Btn!.OnClick.Invoke();
        Assert.False(rig.Chooser.GameObject.ActiveSelf);
        var choice = Assert.Single(chosen);
        Assert.Same(card.BuffInfo, Assert.Single(choice));
        Assert.True(BattleScreenRig.IsPlaying(SoundManager.Name.Buff));
        // Every skill is free while the location has no castle to price them by.
        Assert.Equal(40f, rig.Game.BattleSlot.Points);
        Assert.True(pointsLabel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAdvertTakesEveryOfferedSkill()
    {
        rig.Chooser.Show(chosen.Add);
        rig.Seconds(1.1f);
        // The offer is copied before the click, so the comparison does not depend on what closing
        // the chooser does to its list.
        var offer = rig.Chooser.ShownBuffs.ToArray();
        rig.Chooser.AdsTakeAllButton!.OnClick.Invoke();
        Assert.Equal(["skill_claim_all"], rig.Ads.Placements);
        Assert.Empty(chosen);
        // The click only asks for the advert; the skills are handed over when its reward callback
        // runs, which the test does by hand.
        rig.Ads.PendingReward!();
        Assert.Equal(offer, Assert.Single(chosen));
        Assert.False(rig.Chooser.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTakeAllButtonWaitsForAnAdvertToBeReady()
    {
        // The advert is made unavailable before the chooser opens, so the button must take its
        // state from that during Show.
        rig.Ads.IsRewardedReady = false;
        rig.Chooser.Show(chosen.Add);
        Assert.False(rig.Chooser.AdsTakeAllButton!.Interactable);
    }

    [Fact]
    public void WithNothingToOfferTheChooserClosesAtOnceWithNoSkill()
    {
        // Every skill of the table is marked as activated, in capitals, so the filter has to
        // ignore case to leave nothing to offer.
        rig.Game.BattleSlot.BuffsActivated.AddRange(skills.Select(s => s.Split('|')[0].ToUpperInvariant()));
        rig.Chooser.Show(chosen.Add);
        Assert.False(rig.Chooser.GameObject.ActiveSelf);
        // The callback still runs once, with an empty array, so a caller waiting for the choice is
        // not left hanging.
        Assert.Empty(Assert.Single(chosen));
        Assert.Empty(rig.Chooser.Cards);
    }

    [Fact]
    public void SkillsArePricedByTheCastleAndWithNoPointsTheCheapestCardIsFree()
    {
        // The default rig is released before the second one is built. xUnit calls Dispose again
        // after the test, so the rig's own Dispose must bear a second call.
        rig.Dispose();
        using var priced = new BattleScreenRig(skills, castle: true);
        var total = priced.Game.TotalPoints;
        Assert.True(total > 0f, "the castle has no health");
        // The chooser prices by the game's total points, and these must be above zero or the
        // prices would prove nothing.
        Assert.Equal(total, priced.Chooser.PriceBase);
        priced.Chooser.Show(chosen.Add);
        var cards = priced.Chooser.Cards;
        Assert.Equal(3, cards.Count);
        // Cards run from the cheapest up, and with no points the first is forced free so that
        // something can be taken.
        Assert.True(cards[0].IsForceFree);
        Assert.Equal("Free", cards[0].Price!.Value);
        Assert.True(cards[0].Btn!.Interactable);
        // The other cards keep their real price and stay locked, since the slot holds no points.
        foreach (var card in cards.Skip(1))
        {
            Assert.False(card.IsForceFree);
            Assert.Equal(card.BuffInfo!.RealPrice(total), card.CurrentPrice);
            Assert.False(card.Btn!.Interactable);
        }
        cards[0].Btn!.OnClick.Invoke();
        Assert.Same(cards[0].BuffInfo, Assert.Single(Assert.Single(chosen)));
        // The free purchase must leave the points at zero, not push them below it.
        Assert.Equal(0f, priced.Game.BattleSlot.Points);
    }

    [Fact]
    public void APurchasePaysTheCardsPriceOutOfThePoints()
    {
        rig.Dispose();
        using var priced = new BattleScreenRig(skills, castle: true);
        priced.Game.BattleSlot.Points = 100000f;
        priced.Chooser.Show(chosen.Add);
        priced.Seconds(1.1f);
        var card = priced.Chooser.Cards[2];
        var price = card.CurrentPrice;
        // A positive price rules out a free card, whose purchase would leave the points unchanged
        // and make the last check empty.
        Assert.True(price > 0f);
        Assert.Equal(price.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), card.Price!.Value);
        card.Btn!.OnClick.Invoke();
        Assert.Equal(100000f - price, priced.Game.BattleSlot.Points);
    }

    [Fact]
    public void TheCardsFollowTheLanguage()
    {
        rig.Chooser.Show(chosen.Add);
        var card = rig.Chooser.Cards[0];
        var english = card.Title!.Value;
        Assert.Equal("Free", card.Price!.Value);
        // The language changes while the card is already on screen, so the same object has to
        // rewrite its title and its price word.
        Localizator.SetLanguage(DeviceLanguage.Russian);
        Assert.NotEqual(english, card.Title.Value);
        Assert.Equal(SkillUi.TitleOf(card.BuffInfo!), card.Title.Value);
        Assert.Equal("Бесплатно", card.Price.Value);
    }

    [Fact]
    public void ThePointsPillHidesAtEveryChangeOfMode()
    {
        var label = rig.Parts.BattleUi.ScoreLabelUi!;
        // The label is switched on before each call, so both values of the mode are shown to hide
        // it.
        label.GameObject.SetActive(true);
        rig.Game.OnModeChanged.Invoke(false);
        Assert.False(label.GameObject.ActiveSelf);
        label.GameObject.SetActive(true);
        rig.Game.OnModeChanged.Invoke(true);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.IsType<ScoreLabelUi>(label);
    }
}
