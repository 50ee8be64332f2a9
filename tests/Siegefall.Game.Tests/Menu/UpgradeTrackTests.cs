/*
 * Exercises the upgrade track of the menu on a real menu screen built by MenuRig from rows of
 * upgrade data. A test fills the battle record with coins and bought ids, then starts the rig,
 * since the track is built from that record, and reads the cards, separators, level bar and badge.
 * Tests that click or scroll first open the track's tab with ShowTrack, because a hidden panel has
 * no layout to aim at. Purchases go through pointer input to the card's button, and their effect
 * is read back from the record and the track. Time passes only when the driver is stepped.
 */
using System.Numerics;
using Game.Core.Menu;
using Game.Switch.Controller;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Menu.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Menu;

/// <summary>
/// The upgrade track on the real menu screen: which cards offer a purchase, which levels are reached, the level bar
/// and label, the coins, the purchase through the card's own button, and the slide that centres the next card.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class UpgradeTrackTests
{
    /// <summary>A and B need level 1, C and D level 2; A and C add health, B attack, D defence.</summary>
    private static readonly string[] fourUpgrades =
    [
        "1|coin=10|1|100|0|0|0|0|0|0|0|0",
        "2|coin=20|1|0|10|0|0|0|0|0|0|0",
        "3|coin=30|2|120|0|0|0|0|0|0|0|0",
        "4|coin=40|2|0|0|0.03|0|0|0|0|0|0",
    ];

    /// <summary>
    /// The bought ids; for A to D, whether each card shows its buy panel and whether its level is reached; whether the
    /// level-2 separator is reached; the bar's share, the level its label shows, and the card to buy next (or last).
    /// </summary>
    public static TheoryData<int[], string, string, bool, float, int, int> Tracks() => new()
    {
        { [1, 2], "--B-", "RRR-", true, 0f, 2, 3 },
        { [1], "-B--", "RR--", false, 0.5f, 1, 2 },
        { [], "B---", "R---", false, 0f, 1, 1 },
        { [1, 2, 3, 4], "----", "RRRR", true, 1f, 2, 4 },
    };

    /// <summary>
    /// The bar shows the share bought of the current level's upgrades: with only A bought, one of
    /// the two level-1 cards is done, so it stands at 0.5. Buying B completes level 1, and the
    /// track moves to level 2 with the bar back at 0. With all four bought it stays full at level
    /// 2, and the last card remains the current one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheTrackOffersOnlyTheFirstUpgradeNotBoughtAndBarsItsLevel(int[] bought, string buyPanels, string reached, bool separatorReached, float share, int level, int current)
    {
        using var rig = new MenuRig(fourUpgrades);
        // The four prices add up to 100, so with 1000 coins the expected panels depend on the
        // order of purchase and not on money.
        rig.Slot.Coins = 1000;
        rig.Slot.UpgradesBought.AddRange(bought);
        rig.Start();
        var track = rig.Track;

        var cards = track.ItemsUpgrade;
        Assert.Equal([1, 2, 3, 4], cards.Select(c => c.UpgradeInfo!.Id));
        Assert.Equal(buyPanels, string.Concat(cards.Select(c => c.BuyPanel!.ActiveSelf ? 'B' : '-')));
        // An R marks the cards already bought and the next one to buy, not a whole level: with
        // nothing bought, B is a level-1 card like A and still shows '-'. The locked picture must
        // be the exact opposite of this on the same card, which the next check asserts.
        Assert.Equal(reached, string.Concat(cards.Select(c => c.CanBuyGo!.ActiveSelf ? 'R' : '-')));
        Assert.Equal(reached, string.Concat(cards.Select(c => c.LockedGo!.ActiveSelf ? '-' : 'R')));
        // The separator of level 2 is made before C, and none stands before the level-1 cards.
        var separator = Assert.Single(track.ItemsLevel);
        Assert.Equal(2, separator.Level);
        // Items holds cards and separators together in display order: A, B, the separator, C, D.
        // That puts the separator at index 2.
        Assert.Equal(2, track.Items.IndexOf(separator.GetComponent<RectTransform>()!));
        Assert.Equal(separatorReached, separator.Filled!.ActiveSelf);
        Assert.Equal("Lv. 2", separator.LevelLabel!.Value);

        Assert.Equal(share, track.LevelShare);
        // The bar is drawn by moving its right anchor, so the anchor has to equal the computed
        // share.
        Assert.Equal(share, track.LevelBars[0].AnchorMax.X);
        Assert.Equal($"Level {level}", track.LevelLabels[0].Value);
        Assert.Equal(current, track.Current!.UpgradeInfo!.Id);
    }

    /// <summary>
    /// With no rows there is nothing left to buy, so the bar is full, and the level falls back to 1
    /// as there is no card to take it from. Current is null here, and the badge must cope with that
    /// by staying hidden.
    /// </summary>
    [Fact]
    public void AnEmptyTableFillsTheBarShowsLevelOneAndHasNoCard()
    {
        using var rig = new MenuRig([]);
        rig.Start();
        Assert.Empty(rig.Track.Items);
        Assert.Null(rig.Track.Current);
        Assert.Equal(1f, rig.Track.LevelBars[0].AnchorMax.X);
        Assert.Equal("Level 1", rig.Track.LevelLabels[0].Value);
        Assert.False(rig.Track.Notificator!.ActiveSelf);
    }

    [Fact]
    public void APriceOf99Point7BoughtWith100CoinsLeavesOneCoin()
    {
        using var rig = new MenuRig(["7|coin=99.7|1|0|10|0|0|0|0|0|0|0", "8|coin=500|1|0|10|0|0|0|0|0|0|0"]);
        rig.Slot.Coins = 100;
        rig.Start();
        ShowTrack(rig);
        var card = rig.Track.Current!;
        Assert.True(card.CanBuy);
        // The button shows 99.7 as the whole number 100, but the record drops from 100 coins to 1,
        // so 99 are taken. The shown price and the charge are therefore rounded differently, and a
        // change to either breaks this test.
        Assert.Equal("100", card.BuyButtonLabel!.Value);

        rig.Click(card.BuyButton!.GetComponent<RectTransform>()!);

        Assert.Equal(1, rig.Slot.Coins);
        Assert.Equal([7], rig.Slot.UpgradesBought);
        Assert.True(rig.Slot.IsDirty(0));
        // The next card is offered now, and the one just bought says so.
        Assert.Equal(8, rig.Track.Current!.UpgradeInfo!.Id);
        // One coin is left against a price of 500, so the card becomes current without being
        // affordable.
        Assert.False(rig.Track.Current.CanBuy);
        Assert.True(card.BoughtGo!.ActiveSelf);
        Assert.False(card.BuyPanel!.ActiveSelf);
    }

    [Fact]
    public void AnUnaffordableUpgradeCannotBeBoughtAndTheBadgeStaysDown()
    {
        using var rig = new MenuRig(fourUpgrades);
        // One coin short of A's price of 10, the nearest amount that must be refused.
        rig.Slot.Coins = 9;
        rig.Start();
        ShowTrack(rig);
        var card = rig.Track.Current!;
        Assert.False(card.CanBuy);
        Assert.False(rig.Track.Notificator!.ActiveSelf);

        // The purchase is tried twice: through the pointer and the button, then by calling the
        // card directly. The second try passes the button by, so the card itself has to check the
        // price.
        rig.Click(card.BuyButton!.GetComponent<RectTransform>()!);
        card.OnClick();

        Assert.Equal(9, rig.Slot.Coins);
        Assert.Empty(rig.Slot.UpgradesBought);
    }

    [Fact]
    public void ABoughtUpgradeIsNotBoughtAgain()
    {
        using var rig = new MenuRig(fourUpgrades);
        rig.Slot.Coins = 100;
        rig.Slot.UpgradesBought.Add(1);
        rig.Start();
        // The buy panel of a bought card is hidden, so the card is called directly. With 100 coins
        // the price of 10 is no obstacle; only the fact that A is bought can stop the purchase.
        rig.Track.ItemsUpgrade[0].OnClick();
        Assert.Equal(100, rig.Slot.Coins);
        Assert.Equal([1], rig.Slot.UpgradesBought);
    }

    [Fact]
    public void TheBadgeShowsWhileTheNextUpgradeIsAffordableAndGoesWhenItIsNot()
    {
        using var rig = new MenuRig(fourUpgrades);
        // From 35 coins, A costs 10 and leaves 25, still enough for B at 20, so the badge stays. B
        // leaves 5, short of C's 30, and the badge goes.
        rig.Slot.Coins = 35;
        rig.Start();
        Assert.True(rig.Track.Notificator!.ActiveSelf);
        ShowTrack(rig);

        rig.Click(rig.Track.Current!.BuyButton!.GetComponent<RectTransform>()!);
        Assert.Equal(25, rig.Slot.Coins);
        Assert.True(rig.Track.Notificator.ActiveSelf);
        rig.Click(rig.Track.Current!.BuyButton!.GetComponent<RectTransform>()!);
        Assert.Equal(5, rig.Slot.Coins);
        Assert.False(rig.Track.Notificator.ActiveSelf);
    }

    [Fact]
    public void APurchaseReusesTheCardsAndPunchesTheCardBought()
    {
        using var rig = new MenuRig(fourUpgrades);
        rig.Slot.Coins = 100;
        rig.Start();
        ShowTrack(rig);
        // Copied before the purchase, so that the last check compares against the objects that
        // stood there then and would notice cards being rebuilt.
        var items = rig.Track.Items.ToArray();
        var card = rig.Track.Current!;

        rig.Click(card.BuyButton!.GetComponent<RectTransform>()!);
        Assert.Equal(MenuViewAnimator.UpgradeState, rig.Track.ViewAnimator!.CurrentState);
        // At four fifths of the growing phase the card must be visibly larger. The next step is
        // longer than what remains of growing and settling together, so the scale has to be
        // exactly one again afterwards.
        rig.Driver.StepSeconds(MenuViewAnimator.GrowSeconds * 0.8f);
        Assert.True(card.Transform.LocalScale.X > 1.05f, $"the card is at {card.Transform.LocalScale.X}");
        rig.Driver.StepSeconds(MenuViewAnimator.GrowSeconds + MenuViewAnimator.SettleSeconds);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(items, rig.Track.Items);
    }

    [Fact]
    public void CoinsWonInTheLastBattleCountUpOnceFrom100To130()
    {
        using var rig = new MenuRig(fourUpgrades);
        rig.Slot.Coins = 130;
        // The reward is a static value that starting the menu reads and sets to zero, so it has to
        // be in place before Start. The count begins at 130 − 30 = 100.
        GameController.RewardsDuringThisBattle = 30;
        rig.Start();
        var coins = rig.Track.Coins[0].Label!;
        var first = int.Parse(coins.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Start already runs two frames, so the label may have moved a little past 100. Half a
        // second later it is expected near the middle, between 110 and 120, and after 1.2 s in all
        // it has arrived.
        Assert.InRange(first, 100, 103);
        Assert.Equal(0, GameController.RewardsDuringThisBattle);
        rig.Driver.StepSeconds(0.5f);
        Assert.InRange(int.Parse(coins.Value, System.Globalization.CultureInfo.InvariantCulture), 110, 120);
        rig.Driver.StepSeconds(0.7f);
        Assert.Equal("130", coins.Value);

        // A later refresh counts from 130 to 130: the number stands.
        rig.Track.Refresh();
        Assert.Equal("130", coins.Value);
        rig.Driver.StepFrames(5);
        Assert.Equal("130", coins.Value);
    }

    /// <summary>
    /// Two cards are bought and two are not, so the titles are checked in both states. Defence is
    /// stored as a fraction, 0.03, and shown as 3%, while health and attack are shown as they stand
    /// in the row.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.English, "Health +100", "Attack +10", "Health +120", "Defence +3%")]
    [InlineData(DeviceLanguage.Russian, "Здоровье +100", "Атака +10", "Здоровье +120", "Защита +3%")]
    public void EveryCardNamesItsUpgradeInThePlayersLanguageBoughtOrNot(DeviceLanguage language, string a, string b, string c, string d)
    {
        using var rig = new MenuRig(fourUpgrades, language);
        rig.Slot.UpgradesBought.AddRange([1, 2]);
        rig.Start();
        Assert.Equal([a, b, c, d], rig.Track.ItemsUpgrade.Select(card => card.Title!.Value));
    }

    [Fact]
    public void EachCardShowsThePictureOfItsKind()
    {
        using var rig = new MenuRig(fourUpgrades);
        rig.Start();
        Assert.Equal(
            ["upgrade_health", "upgrade_attack", "upgrade_health", "upgrade_defence"],
            rig.Track.ItemsUpgrade.Select(card => card.Icons[0].Sprite!.Name));
    }

    [Fact]
    public void OpeningTheTrackCentresTheCardToBuyNext()
    {
        using var rig = new MenuRig(TwelveUpgrades());
        rig.Slot.UpgradesBought.AddRange([1, 2, 3, 4, 5]);
        rig.Start();
        ShowTrack(rig);
        // The slide begins after a delay and then takes its own time; the extra 0.1 s makes sure
        // it has ended before the position is measured.
        rig.Driver.StepSeconds(MenuUpgradesView.ScrollDelay + MenuUpgradesView.ScrollSeconds + 0.1f);
        var card = rig.Track.Current!;
        Assert.Equal(6, card.UpgradeInfo!.Id);
        // The card's centre should be at 540, half of the 1080-wide screen, give or take one unit.
        Assert.Equal(rig.World.Screen.Width / 2f, card.GetComponent<RectTransform>()!.ScreenRect.Center.X, 1f);
    }

    [Fact]
    public void TheFirstCardCannotBeCentredAndTheTrackStaysAtItsStart()
    {
        using var rig = new MenuRig(TwelveUpgrades());
        rig.Start();
        ShowTrack(rig);
        rig.Driver.StepSeconds(MenuUpgradesView.ScrollDelay + MenuUpgradesView.ScrollSeconds + 0.1f);
        // Centring the first card would need the track to move right past its own beginning, so
        // the target is held at 0.
        Assert.Equal(0f, rig.Track.ScrollTarget);
        Assert.Equal(0f, rig.Track.ScrollRect!.HorizontalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void ATrackThatExactlyFillsTheScreenStaysAtItsStartRatherThanDividingByZero()
    {
        // Moving the third row to level 1 leaves one level and so no separator, which would add to
        // the width. The cards alone then make up the track.
        using var rig = new MenuRig(fourUpgrades.Take(3).Select(r => r.Replace("|2|", "|1|", StringComparison.Ordinal)).ToArray());
        rig.Start();
        ShowTrack(rig);
        foreach (var card in rig.Track.ItemsUpgrade)
        {
            var element = card.GetComponent<LayoutElement>()!;
            // Three cards of 360 fill the 1080 screen exactly, so the hidden length, which the
            // scroll position is divided by, is zero.
            element.MinWidth = element.PreferredWidth = rig.World.Screen.Width / 3f;
        }
        rig.Track.ScrollTo(rig.Track.ItemsUpgrade[2], instant: true);
        rig.Driver.StepSeconds(MenuUpgradesView.ScrollDelay + 0.1f);

        // Confirms the premise first: if the track did not match the screen width, the zeros below
        // would prove nothing.
        Assert.Equal(rig.World.Screen.Width, rig.Track.Root!.GameObject.GetComponent<RectTransform>()!.Rect.Width, 0.01f);
        Assert.Equal(0f, rig.Track.ScrollTarget);
        Assert.Equal(0f, rig.Track.ScrollRect!.HorizontalNormalizedPosition);
    }

    /// <summary>
    /// The cases agree with (offset × scale − screen / 2) / (length × scale − screen), clamped to 0
    /// to 1. The third gives (1000 − 540) / (2000 − 1080) = 0.5, and the fourth gives the same at
    /// half scale: 230 / 460. An offset of 1900 gives about 1.48 and is cut to 1, and one of 100 is
    /// negative and becomes 0. The first two tracks are no longer than the screen, so they give 0.
    /// </summary>
    [Theory]
    [InlineData(540f, 1080f, 1f, 1080f, 0f)]
    [InlineData(540f, 1000f, 1f, 1080f, 0f)]
    [InlineData(1000f, 2000f, 1f, 1080f, 0.5f)]
    [InlineData(1000f, 2000f, 0.5f, 540f, 0.5f)]
    [InlineData(1900f, 2000f, 1f, 1080f, 1f)]
    [InlineData(100f, 2000f, 1f, 1080f, 0f)]
    public void TheCentringPositionIsClampedAndZeroWhenNothingIsHidden(float offset, float length, float scale, float screen, float expected) =>
        Assert.Equal(expected, MenuUpgradesView.CentredPosition(offset, length, scale, screen), 3);

    [Fact]
    public void TheMouseWheelAndADragMoveTheTrack()
    {
        using var rig = new MenuRig(TwelveUpgrades());
        rig.Start();
        ShowTrack(rig);
        rig.Driver.StepSeconds(MenuUpgradesView.ScrollDelay + 0.1f);
        var scroll = rig.Track.ScrollRect!;
        var middle = scroll.RectTransform.ScreenRect.Center;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 0.001f);

        // The frame is written out here because the wheel has to be added between BeginFrame and
        // the step, which rig.Frame leaves no room for. The pointer is put over the track, not
        // pressed, so that the wheel is aimed at it.
        rig.World.Input.BeginFrame();
        rig.World.Input.SetPointer(MenuRig.Pointer, middle, isDown: false);
        rig.World.Input.AddScroll(new Vector2(0f, -3f));
        rig.Driver.StepFrames(1);
        var wheeled = scroll.HorizontalNormalizedPosition;
        Assert.True(wheeled > 0.01f, $"the wheel left the track at {wheeled}");

        rig.Frame(middle, down: true);
        // The pointer was pressed in the middle a frame earlier and now moves left by 30 a frame,
        // up to 300. It is released where it stopped, so the release adds no movement.
        for (var i = 1; i <= 10; i++)
        {
            rig.Frame(middle - new Vector2(30f * i, 0f), down: true);
        }
        rig.Frame(middle - new Vector2(300f, 0f), down: false);
        Assert.True(scroll.HorizontalNormalizedPosition > wheeled + 0.01f, "the drag did not move the track on");
    }

    /// <summary>Three attack upgrades for each of levels 1 to 4.</summary>
    private static string[] TwelveUpgrades() =>
        [.. Enumerable.Range(1, 12).Select(i => $"{i}|coin=10|{1 + ((i - 1) / 4)}|0|5|0|0|0|0|0|0|0")];

    /// <summary>
    /// Opens the upgrade tab by a real click; the rig must have been started. Tabs lists the
    /// default tab first, so index 1 is the one after it, and the assertion fails at once if that
    /// does not show the track.
    /// </summary>
    private static void ShowTrack(MenuRig rig)
    {
        rig.Click(rig.Tabs[1].GetComponent<RectTransform>()!);
        Assert.True(rig.Track.GameObject.ActiveSelf);
        // Cards made while the panel was hidden are laid out on its first frame shown.
        rig.Driver.StepFrames(1);
    }
}
