/*
 * Checks what the marks over each fighter show as health, defence and combat events change. Every
 * test case gets a rig of its own, holding one hero and two grunts with the battle still paused. A
 * test mostly writes the entity's health or raises an event on its view, reads the labels and bars
 * at once, then runs the rig's clock for what needs time, such as the trailing bar, the fading
 * text and the removal of a fallen enemy. Two theories call the overlay's static helpers directly
 * with edge values.
 */
using Game.Battle.Ui;
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>The marks over the fighters: health bar and number, trailing bar, defence badge, floating texts.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BattleOverlayTests : IDisposable
{
    /// <summary>A hero of 20 health with a quarter defence, grunts of 40.</summary>
    private static readonly string[] fighters =
    [
        "range|player|20|30|0.25|0|0|0|2|0|0|0|0|0",
        "melee|grunt|40|10|0|2|0|0|2|0|0|0|1|1",
    ];

    /// <summary>
    /// One wave with two steps of one grunt each, which together with the hero makes the three
    /// overlays counted below.
    /// </summary>
    private readonly BattleScreenRig rig = new(waves: ["1|1|coin=10|grunt|1|grunt|grunt|1|grunt"], entities: fighters);

    public void Dispose() => rig.Dispose();

    private BattleEntityOverlay Hero => rig.Parts.BattleUi.BattleOverlaysUi!.Overlays.Single(o => o.IsPlayer);

    /// <summary>
    /// Searched again at each use, so a test that follows one enemy through its death has to keep
    /// the overlay in a local.
    /// </summary>
    private BattleEntityOverlay Enemy => rig.Parts.BattleUi.BattleOverlaysUi!.Overlays.First(o => !o.IsPlayer);

    [Fact]
    public void EveryFighterHasItsOverlayTheHerosLookForTheHero()
    {
        var overlays = rig.Parts.BattleUi.BattleOverlaysUi!.Overlays;
        Assert.Equal(3, overlays.Count);
        Assert.Single(overlays, o => o.IsPlayer);
        // Compares the sequences, so the overlays must also stand in the same order as the entity
        // views.
        Assert.Equal(rig.Battle.Units.EntityViews.Select(e => e.Value), overlays.Select(o => o.BattleEntityView));
        Assert.Equal("20", Hero.Label!.Value);
        Assert.Equal(1f, Hero.HealthBar!.AnchorMax.X);
        Assert.False(Hero.HpChangeLabel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHitOfSevenPointFourOnTwentyShowsMinusSevenInRedAndThirteenLeft()
    {
        var health = Hero.BattleEntityView!.Entity.Health;
        // Leaves 12.6 of 20: the loss of 7.4 reads -7, the rest is rounded up to 13, and the bar
        // stands at 12.6 / 20 = 0.63.
        health.Value = 20f - 7.4f;
        Assert.Equal("-7", Hero.HpChangeLabel!.Value);
        Assert.Equal(Hero.HpRedColor, Hero.HpChangeLabel.Color);
        Assert.True(Hero.HpChangeLabel.GameObject.ActiveSelf);
        Assert.Equal("13", Hero.Label!.Value);
        Assert.Equal(0.63f, Hero.HealthBar!.AnchorMax.X, 3);

        // The trailing bar drains down behind, and the text fades away within the second.
        rig.Seconds(0.2f);
        // The trailing bar set out from 1 and must be seen on its way, neither still full nor
        // already at 0.63.
        Assert.InRange(Hero.HealthBarDelta!.AnchorMax.X, 0.7f, 0.95f);
        rig.Seconds(1.2f);
        Assert.InRange(Hero.HealthBarDelta.AnchorMax.X, 0.63f, 0.66f);
        Assert.False(Hero.HpChangeLabel.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACriticalHitShowsItsFormatOnceThenThePlainOne()
    {
        var view = Enemy.BattleEntityView!;
        // The event comes before the health change because it marks only the next one: 40 to 28
        // reads as a critical -12, while 28 to 25 is a plain -3.
        view.OnCrit.Invoke();
        view.Entity.Health.Value = 28f;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localizator.Get("crit_label"), -12f), Enemy.HpChangeLabel!.Value);
        Assert.Equal("Crit! -12", Enemy.HpChangeLabel.Value);
        view.Entity.Health.Value = 25f;
        Assert.Equal("-3", Enemy.HpChangeLabel.Value);
    }

    [Fact]
    public void AHealShowsPlusTheGainInGreenAndTheTrailingBarJumpsUp()
    {
        var entity = Hero.BattleEntityView!.Entity;
        entity.Health.Value = 10f;
        // Lets the trailing bar settle near 10 / 20 = 0.5, so that the jump after the heal starts
        // from a known place.
        rig.Seconds(2f);
        Assert.InRange(Hero.HealthBarDelta!.AnchorMax.X, 0.5f, 0.52f);
        // The quarter is taken of the maximum, not of the health left: 0.25 * 20 = 5, which lifts
        // 10 to 15 and the bar to 0.75.
        entity.ApplyBuff(new BattleBuffInfo { Id = "heal_1", Type = BattleBuffType.Health_restore, Param = "Heal", RelativeAdd = 0.25f });
        Assert.Equal("+5", Hero.HpChangeLabel!.Value);
        Assert.Equal(Hero.HpGreenColor, Hero.HpChangeLabel.Color);
        Assert.Equal("15", Hero.Label!.Value);
        // A single frame is enough, since the trailing bar drains slowly on a loss but goes
        // straight to the new value on a gain.
        rig.Seconds(1f / 60f);
        Assert.Equal(0.75f, Hero.HealthBarDelta.AnchorMax.X, 3);
    }

    /// <summary>
    /// A tenth of a percent still reads 1, so a badge that is shown does not claim zero. With no
    /// defence the badge is hidden and its text is not compared.
    /// </summary>
    public static TheoryData<float, bool, string> Defences() => new()
    {
        { 0.25f, true, "25" },
        { 0.07f, true, "7" },
        { 0.001f, true, "1" },
        { 0f, false, "" },
    };

    [Theory]
    [MemberData(nameof(Defences))]
    public void TheDefenceBadgeShowsThePercentOnlyWhileThereIsDefence(float defence, bool shown, string text)
    {
        var info = Hero.BattleEntityView!.Entity.Info!;
        info.Defence = defence;
        // The defence was written straight into the info, so the test itself tells the overlay to
        // read it again.
        Hero.OnBuffed();
        Assert.Equal(shown, Hero.DefenceContainer!.ActiveSelf);
        if (shown)
        {
            Assert.Equal(text, Hero.DefenceLabel!.Value);
        }
    }

    [Fact]
    public void ADodgeShowsMissGreenOverTheHeroAndRedOverAnEnemy()
    {
        Hero.BattleEntityView!.OnDodged.Invoke();
        Assert.Equal("Miss", Hero.HpChangeLabel!.Value);
        Assert.Equal(Hero.HpGreenColor, Hero.HpChangeLabel.Color);
        Enemy.BattleEntityView!.OnDodged.Invoke();
        Assert.Equal(Enemy.HpRedColor, Enemy.HpChangeLabel!.Color);
    }

    /// <summary>
    /// A maximum that is zero, negative or NaN gives an empty bar, as does a NaN health. Other
    /// results are held between 0 and 1, so 15 of 10 is 1 and -4 of 10 is 0.
    /// </summary>
    public static TheoryData<float, float, float> Fractions() => new()
    {
        { 5f, 0f, 0f },
        { 0f, 0f, 0f },
        { 5f, -3f, 0f },
        { 5f, float.NaN, 0f },
        { float.NaN, 10f, 0f },
        { 15f, 10f, 1f },
        { -4f, 10f, 0f },
        { 2.5f, 10f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void AFighterWithoutMaximumHealthShowsAnEmptyBarNeverNaN(float health, float maximum, float expected) =>
        Assert.Equal(expected, BattleEntityOverlay.HealthFraction(health, maximum));

    [Fact]
    public void AMaximumOfZeroLeavesTheBarEmptyOnScreen()
    {
        var entity = Hero.BattleEntityView!.Entity;
        entity.Info!.Health = 0f;
        Hero.Refresh(5f);
        Assert.Equal(0f, Hero.HealthBar!.AnchorMax.X);
        // Runs frames so that the trailing bar moves too; a NaN or infinity from dividing by the
        // zero maximum would show up there.
        rig.Seconds(0.5f);
        Assert.True(float.IsFinite(Hero.HealthBarDelta!.AnchorMax.X));
    }

    /// <summary>
    /// Rounding up keeps a fighter with 0.2 left from reading 0. The value 12.0000009 is the next
    /// float above 12, where a bare ceiling would give 13, so the rounding has to forgive that much
    /// float error.
    /// </summary>
    public static TheoryData<float, string> Healths() => new()
    {
        { 12.6f, "13" },
        { 12f, "12" },
        { 12.0000009f, "12" },
        { 0.2f, "1" },
        { -3f, "0" },
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void TheHealthNumberIsRoundedUpAndNeverBelowZero(float health, string text) =>
        Assert.Equal(text, BattleEntityOverlay.HealthText(health));

    [Fact]
    public void AFallenEnemysOverlayGoesTwoSecondsLaterAndTheHerosStays()
    {
        // The bars wait for the fight to begin.
        var enemy = Enemy;
        rig.Seconds(0.5f);
        Assert.False(enemy.BarContainer!.ActiveSelf);
        rig.Battle.Battle.ResumeBattle();
        rig.Seconds(0.1f);
        Assert.True(enemy.BarContainer.ActiveSelf);
        enemy.BattleEntityView!.Entity.Health.Value = 0f;
        rig.Seconds(0.1f);
        Assert.False(enemy.BarContainer.ActiveSelf);
        Assert.False(enemy.IsDestroyed);
        // With the 0.1 seconds already run this makes 2.1 since the death, just past the
        // two-second delay.
        rig.Seconds(2f);
        Assert.True(enemy.IsDestroyed);

        var hero = Hero;
        hero.BattleEntityView!.Entity.Health.Value = 0f;
        rig.Seconds(3f);
        Assert.False(hero.IsDestroyed);
        Assert.False(hero.BarContainer!.ActiveSelf);
        // Resetting the entity brings the hero back with the same overlay, which is why that
        // overlay is only hidden at death and not destroyed.
        hero.BattleEntityView.Entity.Reset();
        rig.Seconds(0.1f);
        Assert.True(hero.BarContainer.ActiveSelf);
    }

    [Fact]
    public void AFighterSpawnedLaterGetsItsOverlay()
    {
        var before = rig.Parts.BattleUi.BattleOverlaysUi!.Overlays.Count;
        var view = rig.Battle.Units.SpawnUnit("grunt", "grunt", 1f)!;
        // No frame is run in between: the overlay must exist as soon as the spawn returns, at the
        // end of the list.
        Assert.Equal(before + 1, rig.Parts.BattleUi.BattleOverlaysUi.Overlays.Count);
        Assert.Same(view, rig.Parts.BattleUi.BattleOverlaysUi.Overlays[^1].BattleEntityView);
    }
}
