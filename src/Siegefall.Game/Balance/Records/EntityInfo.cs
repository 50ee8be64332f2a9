using System.Numerics;

namespace Game.Core.Tables;

/// <summary>
/// The statistics of one kind of fighter; the hero's id is <see cref="PlayerId"/>. A live fighter changes its own
/// <see cref="Clone"/>, never the table's record: power scaling, upgrades and skills all act on the copy.
/// </summary>
public sealed class EntityInfo
{
    public const string PlayerId = "player";

    public string Id { get; set; } = string.Empty;

    public EnemyType Type { get; set; } = EnemyType.melee;

    /// <summary>Maximum health.</summary>
    public float Health { get; set; }

    /// <summary>Damage of one hit before defence.</summary>
    public float Attack { get; set; }

    /// <summary>The fraction of each hit taken that is absorbed (0.3 = 30 %).</summary>
    public float Defence { get; set; }

    /// <summary>How far a melee fighter walks towards its foe, and how far from it it stops.</summary>
    public float WalkRange { get; set; }

    /// <summary>Chance to dodge a hit (0..1).</summary>
    public float Dodge { get; set; }

    /// <summary>Chance of a critical hit (0..1).</summary>
    public float Crit { get; set; }

    /// <summary>Damage multiplier of a critical hit.</summary>
    public float CritX { get; set; }

    /// <summary>Chance of a second attack in the same turn (0..1).</summary>
    public float Double { get; set; }

    /// <summary>Chance of extra hits on other foes (0..1).</summary>
    public float Second { get; set; }

    /// <summary>How many extra foes a chained hit may reach.</summary>
    public int SecondCount { get; set; }

    /// <summary>x: the fewest, y: the most weapons granted when this entity is killed.</summary>
    public Vector2 BulletsChance { get; set; }

    /// <summary>A copy of every field; it shares nothing with this record.</summary>
    public EntityInfo Clone() => (EntityInfo)MemberwiseClone();

    /// <summary>Multiplies <see cref="Health"/>, <see cref="Attack"/> and <see cref="Defence"/> by <paramref name="power"/>; the rest stays.</summary>
    public void SetPower(float power)
    {
        Health *= power;
        Attack *= power;
        Defence *= power;
    }

    /// <summary>Adds the upgrade's statistics to the fields of the same names; the walk range, type and bullets stay.</summary>
    public void ApplyUpgrade(UpgradeInfo upgradeInfo)
    {
        ArgumentNullException.ThrowIfNull(upgradeInfo);
        Health += upgradeInfo.Health;
        Attack += upgradeInfo.Attack;
        Defence += upgradeInfo.Defence;
        Dodge += upgradeInfo.Dodge;
        Crit += upgradeInfo.Crit;
        CritX += upgradeInfo.CritX;
        Double += upgradeInfo.Double;
        Second += upgradeInfo.Second;
        SecondCount += upgradeInfo.SecondCount;
    }

    /// <summary>Applies a statistic skill (type <see cref="BattleBuffType.Param_add"/>); other types change nothing here.</summary>
    public void ApplyBuff(BattleBuffInfo buffInfo) => ChangeByBuff(buffInfo, revert: false);

    /// <summary>Reverts <see cref="ApplyBuff"/>: exactly for absolute changes, up to rounding for relative ones.</summary>
    public void UnApplyBuff(BattleBuffInfo buffInfo) => ChangeByBuff(buffInfo, revert: true);

    /// <summary>Changes <paramref name="target"/> by the skill when the skill's param is <paramref name="id"/>, letter case ignored.</summary>
    public static bool CheckBuffParam(string id, ref float target, BattleBuffInfo buffInfo, bool revert)
    {
        ArgumentNullException.ThrowIfNull(buffInfo);
        if (!Names(buffInfo.Param, id))
        {
            return false;
        }
        target = AddToParam(target, buffInfo, revert);
        return true;
    }

    /// <inheritdoc cref="CheckBuffParam(string, ref float, BattleBuffInfo, bool)"/>
    public static bool CheckBuffParam(string id, ref int target, BattleBuffInfo buffInfo, bool revert)
    {
        ArgumentNullException.ThrowIfNull(buffInfo);
        if (!Names(buffInfo.Param, id))
        {
            return false;
        }
        target = AddToParam(target, buffInfo, revert);
        return true;
    }

    /// <summary>
    /// Adds the skill's absolute change when it is not 0 (revert: subtracts it); otherwise multiplies by 1 + the
    /// relative change (revert: divides by it). A change of −100 % cannot be divided out again, so its revert leaves
    /// the value as it is instead of making it infinite or NaN.
    /// </summary>
    public static float AddToParam(float value, BattleBuffInfo buffInfo, bool revert)
    {
        ArgumentNullException.ThrowIfNull(buffInfo);
        if (buffInfo.AbsoulteAdd != 0f)
        {
            return revert ? value - buffInfo.AbsoulteAdd : value + buffInfo.AbsoulteAdd;
        }
        var factor = 1f + buffInfo.RelativeAdd;
        if (!revert)
        {
            return value * factor;
        }
        return factor != 0f ? value / factor : value;
    }

    /// <summary>
    /// The whole-number form of <see cref="AddToParam(float, BattleBuffInfo, bool)"/>: the absolute change is truncated
    /// toward zero; a relative one is computed in floating point and rounded to the nearest whole number, halves to even.
    /// </summary>
    public static int AddToParam(int value, BattleBuffInfo buffInfo, bool revert)
    {
        ArgumentNullException.ThrowIfNull(buffInfo);
        if (buffInfo.AbsoulteAdd != 0f)
        {
            var whole = (int)MathF.Truncate(buffInfo.AbsoulteAdd);
            return revert ? value - whole : value + whole;
        }
        var factor = 1f + buffInfo.RelativeAdd;
        if (revert && factor == 0f)
        {
            return value;
        }
        var changed = revert ? value / factor : value * factor;
        return (int)MathF.Round(changed, MidpointRounding.ToEven);
    }

    // One param names one field, letter case ignored; any other param changes nothing.
    private void ChangeByBuff(BattleBuffInfo buffInfo, bool revert)
    {
        ArgumentNullException.ThrowIfNull(buffInfo);
        if (buffInfo.Type != BattleBuffType.Param_add)
        {
            return;
        }
        var param = buffInfo.Param;
        if (Names(param, nameof(Health)))
        {
            Health = AddToParam(Health, buffInfo, revert);
        }
        else if (Names(param, nameof(Attack)))
        {
            Attack = AddToParam(Attack, buffInfo, revert);
        }
        else if (Names(param, nameof(Defence)))
        {
            Defence = AddToParam(Defence, buffInfo, revert);
        }
        else if (Names(param, nameof(Dodge)))
        {
            Dodge = AddToParam(Dodge, buffInfo, revert);
        }
        else if (Names(param, nameof(Crit)))
        {
            Crit = AddToParam(Crit, buffInfo, revert);
        }
        else if (Names(param, nameof(CritX)))
        {
            CritX = AddToParam(CritX, buffInfo, revert);
        }
        else if (Names(param, nameof(Double)))
        {
            Double = AddToParam(Double, buffInfo, revert);
        }
        else if (Names(param, nameof(Second)))
        {
            Second = AddToParam(Second, buffInfo, revert);
        }
        else if (Names(param, nameof(SecondCount)))
        {
            SecondCount = AddToParam(SecondCount, buffInfo, revert);
        }
    }

    private static bool Names(string param, string field) => string.Equals(param, field, StringComparison.OrdinalIgnoreCase);
}
