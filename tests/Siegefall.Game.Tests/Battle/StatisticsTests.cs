/*
 * Pins down the number rules behind fighters and buffs on plain objects, with no scene or running
 * world. The first tests work on EntityInfo alone: they apply a buff, read the field, revert the
 * buff and read again, then check cloning and upgrades. The next ones wrap the statistics in a
 * BattleEntity, where Info.Health is the maximum and Health.Value the current health, so one buff
 * can move both. The last ones cover the enemy and death flags, prices and rarity values. Each
 * test builds its own objects, so order does not matter.
 */
using System.Numerics;
using Game.Battle.Data;
using Game.Core.Tables;

namespace Siegefall.Game.Tests.Battle;

/// <summary>The arithmetic of a fighter's statistics: copies, power, upgrades, skills and their reverts, prices.</summary>
public class StatisticsTests
{
    /// <summary>
    /// A relative change multiplies the field by 1 + relative, and the revert divides by the same
    /// factor: 3 × 0.5 = 1.5, then 1.5 / 0.5 = 3. When an absolute amount is given too, it alone
    /// counts: the Dodge row expects 0.1 + 0.05 = 0.15, with nothing from the 0.2. Param matches in
    /// any of the casings listed, while other types and WalkRange leave the value as it was.
    /// </summary>
    public static TheoryData<string, BattleBuffType, float, float, float, float, float> FloatBuffs => new()
    {
        // param, type, relative, absolute, start, applied, reverted
        { "Attack", BattleBuffType.Param_add, 0.5f, 0f, 10f, 15f, 10f },
        { "attack", BattleBuffType.Param_add, 0.5f, 0f, 10f, 15f, 10f },
        { "Defence", BattleBuffType.Param_add, 0f, 0.05f, 0.1f, 0.15f, 0.1f },
        { "Dodge", BattleBuffType.Param_add, 0.2f, 0.05f, 0.1f, 0.15f, 0.1f },
        { "CRITX", BattleBuffType.Param_add, -0.5f, 0f, 3f, 1.5f, 3f },
        { "Attack", BattleBuffType.Other, 0.5f, 0f, 10f, 10f, 10f },
        { "Attack", BattleBuffType.Health_restore, 0.5f, 0f, 10f, 10f, 10f },
        { "WalkRange", BattleBuffType.Param_add, 0.5f, 0f, 10f, 10f, 10f },
        // A change of −100 % cannot be divided out: the revert leaves the 0 rather than making a NaN.
        { "Attack", BattleBuffType.Param_add, -1f, 0f, 10f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(FloatBuffs))]
    public void AFloatBuffChangesItsFieldAndRevertsIt(string param, BattleBuffType type, float relative, float absolute, float start, float applied, float reverted)
    {
        // All five fields get the same start value, so a single row layout serves whichever field
        // the row names.
        var info = new EntityInfo { Attack = start, Defence = start, Dodge = start, CritX = start, WalkRange = start };
        var buff = new BattleBuffInfo { Param = param, Type = type, RelativeAdd = relative, AbsoulteAdd = absolute };
        var field = FieldOf(param);

        info.ApplyBuff(buff);
        // Read now, because the revert below changes the same object.
        var afterApply = field(info);
        info.UnApplyBuff(buff);

        // Five decimals of tolerance absorb the float error of multiplying and dividing back.
        Assert.Equal(applied, afterApply, 5);
        Assert.Equal(reverted, field(info), 5);
    }

    /// <summary>
    /// An absolute amount loses its fraction toward zero, so 1.9 adds 1 and −1.9 takes 1. A
    /// relative result is rounded with halves going to the even number: 3 × 1.5 = 4.5 gives 4, but
    /// 5 × 1.5 = 7.5 gives 8. The revert rounds too, and these rows come back exactly: 4 / 1.5 ≈
    /// 2.67 gives 3, and 8 / 1.5 ≈ 5.33 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.9f, 3, 4, 3)]
    [InlineData(0f, -1.9f, 3, 2, 3)]
    [InlineData(0.5f, 0f, 3, 4, 3)]
    [InlineData(0.5f, 0f, 5, 8, 5)]
    [InlineData(0.5f, 0f, 1, 2, 1)]
    [InlineData(0.5f, 0f, 2, 3, 2)]
    public void TheSecondCountMovesInWholeNumbers(float relative, float absolute, int start, int applied, int reverted)
    {
        var info = new EntityInfo { SecondCount = start };
        var buff = new BattleBuffInfo { Param = "SecondCount", RelativeAdd = relative, AbsoulteAdd = absolute };

        info.ApplyBuff(buff);
        var afterApply = info.SecondCount;
        info.UnApplyBuff(buff);

        Assert.Equal((applied, reverted), (afterApply, info.SecondCount));
    }

    /// <summary>
    /// Changes the clone in two ways and then reads the record, so a clone that shared state would
    /// show up as a changed record.
    /// </summary>
    [Fact]
    public void ACloneSharesNothingWithItsRecord()
    {
        var record = new EntityInfo
        {
            Id = "orc",
            Type = EnemyType.range,
            Health = 95,
            Attack = 13,
            Defence = 0.05f,
            WalkRange = 2,
            Dodge = 0.03f,
            Crit = 0.1f,
            CritX = 2.5f,
            Double = 0.1f,
            Second = 0.2f,
            SecondCount = 1,
            BulletsChance = new Vector2(1, 3),
        };

        var clone = record.Clone();
        // Power 2 doubles health, attack and defence: 95 to 190, 13 to 26 and 0.05 to 0.1. The
        // walk range, crit, double and second values must stay equal to the record's.
        clone.SetPower(2f);
        clone.ApplyBuff(new BattleBuffInfo { Param = "Dodge", AbsoulteAdd = 0.5f });

        Assert.NotSame(record, clone);
        Assert.Equal((95f, 13f, 0.05f, 0.03f), (record.Health, record.Attack, record.Defence, record.Dodge));
        Assert.Equal((190f, 26f, 0.1f), (clone.Health, clone.Attack, clone.Defence));
        Assert.Equal(
            (record.Id, record.Type, record.WalkRange, record.Crit, record.CritX, record.Double, record.Second, record.SecondCount, record.BulletsChance),
            (clone.Id, clone.Type, clone.WalkRange, clone.Crit, clone.CritX, clone.Double, clone.Second, clone.SecondCount, clone.BulletsChance));
    }

    /// <summary>
    /// Statistics not set on the fighter start at 0, so their expected sums are the upgrade's own
    /// values, while health and attack show real addition: 400 + 100 and 40 + 10.
    /// </summary>
    [Fact]
    public void AnUpgradeAddsToTheFieldsOfTheSameNamesOnly()
    {
        var info = new EntityInfo { Type = EnemyType.range, Health = 400, Attack = 40, WalkRange = 1, BulletsChance = new Vector2(1, 2) };
        var upgrade = new UpgradeInfo
        {
            Health = 100,
            Attack = 10,
            Defence = 0.02f,
            Dodge = 0.01f,
            Crit = 0.03f,
            CritX = 0.5f,
            Double = 0.04f,
            Second = 0.05f,
            SecondCount = 2,
        };

        info.ApplyUpgrade(upgrade);

        Assert.Equal(
            [500f, 50f, 0.02f, 0.01f, 0.03f, 0.5f, 0.04f, 0.05f],
            [info.Health, info.Attack, info.Defence, info.Dodge, info.Crit, info.CritX, info.Double, info.Second]);
        // Type, walk range and bullets chance are not set by the upgrade and must survive it.
        Assert.Equal((2, EnemyType.range, 1f, new Vector2(1, 2)), (info.SecondCount, info.Type, info.WalkRange, info.BulletsChance));
    }

    /// <summary>
    /// Raising the maximum lifts the current health by the same amount, not the same share: 20 % of
    /// 100 adds 20, so 60 becomes 80 rather than 72. A restore takes its share from the maximum and
    /// stops there: 70 + 50 is cut to 100, while 70 + 10 gives 80.
    /// </summary>
    public static TheoryData<BattleBuffType, float, float, float, float, float, float> FighterBuffs => new()
    {
        // type, relative, absolute, maximum, current, new maximum, new current
        { BattleBuffType.Param_add, 0.2f, 0f, 100f, 60f, 120f, 80f },
        { BattleBuffType.Param_add, 0f, 30f, 100f, 60f, 130f, 90f },
        { BattleBuffType.Health_restore, 0.5f, 0f, 100f, 70f, 100f, 100f },
        { BattleBuffType.Health_restore, 0.1f, 0f, 100f, 70f, 100f, 80f },
        { BattleBuffType.Health_restore, 0f, 25f, 100f, 70f, 100f, 95f },
    };

    [Theory]
    [MemberData(nameof(FighterBuffs))]
    public void AHealthBuffOnAFighterRaisesItsHealthAndItsMaximum(BattleBuffType type, float relative, float absolute, float maximum, float current, float newMaximum, float newCurrent)
    {
        var fighter = new BattleEntity { Id = "player", Info = new EntityInfo { Health = maximum } };
        fighter.Health.Value = current;
        // A restore is named "Heal" here because naming it "Health" would heal twice, as the next
        // test shows.
        var buff = new BattleBuffInfo { Param = type == BattleBuffType.Health_restore ? "Heal" : "Health", Type = type, RelativeAdd = relative, AbsoulteAdd = absolute };

        fighter.ApplyBuff(buff);

        Assert.Equal(newMaximum, fighter.Info.Health, 4);
        Assert.Equal(newCurrent, fighter.Health.Value, 4);
    }

    /// <summary>
    /// Each heal is 20 % of the maximum of 100, and it lands twice: 50 + 20 + 20 = 90. The maximum
    /// stays at 100.
    /// </summary>
    [Fact]
    public void AHealthRestoreOnHealthHealsTwiceWhichIsWhyTheTablesUseHeal()
    {
        var fighter = new BattleEntity { Info = new EntityInfo { Health = 100 } };
        fighter.Health.Value = 50f;

        fighter.ApplyBuff(new BattleBuffInfo { Param = "Health", Type = BattleBuffType.Health_restore, RelativeAdd = 0.2f });

        Assert.Equal((100f, 90f), (fighter.Info.Health, fighter.Health.Value));
    }

    /// <summary>
    /// Reset fills the current health to 100, and the buff takes both values to 150. The revert
    /// divides only the maximum back to 100, so the current health is left above it.
    /// </summary>
    [Fact]
    public void AnUnBuffLowersTheMaximumButNotTheCurrentHealth()
    {
        var fighter = new BattleEntity { Info = new EntityInfo { Health = 100 } };
        fighter.Reset();
        var buff = new BattleBuffInfo { Param = "Health", RelativeAdd = 0.5f };
        fighter.ApplyBuff(buff);

        fighter.UnApplyBuff(buff);

        Assert.Equal((100f, 150f), (fighter.Info.Health, fighter.Health.Value));
    }

    /// <summary>
    /// The misspelt "Atack" matches no statistic, so attack stays at 10, yet listeners hear one
    /// call for the buff and one for its revert.
    /// </summary>
    [Fact]
    public void EveryBuffAndUnBuffIsAnnouncedEvenWhenItChangesNothing()
    {
        var fighter = new BattleEntity { Info = new EntityInfo { Attack = 10 } };
        var announced = 0;
        fighter.OnBuffed.AddListener(() => announced++);

        fighter.ApplyBuff(new BattleBuffInfo { Param = "Atack", RelativeAdd = 0.5f });
        fighter.UnApplyBuff(new BattleBuffInfo { Param = "Atack", RelativeAdd = 0.5f });

        Assert.Equal((2, 10f), (announced, fighter.Info.Attack));
    }

    /// <summary>
    /// With no Info there is no maximum to take a share of. The absolute 10 makes 40 into 50, the
    /// relative buff adds nothing, and the restore takes half of the current 50, giving 75. Reset
    /// then has no maximum to fill from and leaves 75.
    /// </summary>
    [Fact]
    public void AFighterWithoutStatisticsTakesAbsoluteHealthAndRestoresFromItsCurrentHealth()
    {
        var fighter = new BattleEntity();
        fighter.Health.Value = 40f;

        fighter.ApplyBuff(new BattleBuffInfo { Param = "Health", AbsoulteAdd = 10f });
        fighter.ApplyBuff(new BattleBuffInfo { Param = "Health", RelativeAdd = 0.5f });
        fighter.ApplyBuff(new BattleBuffInfo { Param = "Heal", Type = BattleBuffType.Health_restore, RelativeAdd = 0.5f });
        fighter.Reset();

        Assert.Equal(75f, fighter.Health.Value);
    }

    /// <summary>
    /// The id is compared without regard to case, and an empty id counts as an enemy.
    /// </summary>
    [Theory]
    [InlineData("player", false)]
    [InlineData("PLAYER", false)]
    [InlineData("goblin", true)]
    [InlineData("", true)]
    public void OnlyThePlayerIsNoEnemy(string id, bool isEnemy) => Assert.Equal(isEnemy, new BattleEntity { Id = id }.IsEnemy);

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    [InlineData(-3f, true)]
    public void AFighterIsDeadAtZeroHealthOrBelow(float health, bool isDead)
    {
        var fighter = new BattleEntity();
        fighter.Health.Value = health;

        Assert.Equal(isDead, fighter.IsDead);
    }

    /// <summary>
    /// The product is cut down to a ten, not rounded to the nearest: 0.38 × 999 = 379.62 gives 370,
    /// and 1.5 × 1234 = 1851 gives 1850.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1234f, 1850f)]
    [InlineData(1.5f, 0f, 0f)]
    [InlineData(0.06f, 1000f, 60f)]
    [InlineData(0.38f, 999f, 370f)]
    public void ThePriceIsAWholeNumberOfTens(float price, float total, float expected) =>
        Assert.Equal(expected, new BattleBuffInfo { Price = price }.RealPrice(total));

    /// <summary>
    /// Each step up in rarity halves the value, and a number outside the enum gives 0 instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(BattleBuffRarity.Common, 1f)]
    [InlineData(BattleBuffRarity.Uncommon, 0.5f)]
    [InlineData(BattleBuffRarity.Rare, 0.25f)]
    [InlineData(BattleBuffRarity.Epic, 0.125f)]
    [InlineData(BattleBuffRarity.Legendary, 0.0625f)]
    [InlineData((BattleBuffRarity)9, 0f)]
    public void RarityValuesHalveFromCommonToLegendary(BattleBuffRarity rarity, float expected) =>
        Assert.Equal(expected, new BattleBuffInfo { Rarity = rarity }.RarityValue);

    /// <summary>
    /// Lowering the case first lets "CRITX" and "attack" find their fields. A row in FloatBuffs
    /// with a new param needs an arm here, or the test throws.
    /// </summary>
    private static Func<EntityInfo, float> FieldOf(string param) => param.ToLowerInvariant() switch
    {
        "attack" => i => i.Attack,
        "defence" => i => i.Defence,
        "dodge" => i => i.Dodge,
        "critx" => i => i.CritX,
        "walkrange" => i => i.WalkRange,
        _ => throw new ArgumentOutOfRangeException(nameof(param)),
    };
}
