using Game.Core.Tables;
using Tarnvik.Helpers.Reactive;

namespace Game.Battle.Data;

/// <summary>
/// One fighter of the running battle: its entity id, its current health and its own copy of the statistics, which
/// skills change. The hero's id is <see cref="EntityInfo.PlayerId"/>; every other id is an enemy's.
/// </summary>
public sealed class BattleEntity
{
    /// <summary>"player" for the hero, else the enemy's id from the wave.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The current health; its <see cref="ReactiveValue{T}.OnChange"/> carries the old and the new value. It may fall below 0.</summary>
    public ReactiveValue<float> Health { get; } = new();

    /// <summary>The fighter's own statistics (never the table's record); its <see cref="EntityInfo.Health"/> is the maximum.</summary>
    public EntityInfo? Info { get; set; }

    /// <summary>Raised after every buff or un-buff.</summary>
    public Event OnBuffed { get; } = new();

    public bool IsDead => Health.Value <= 0f;

    public bool IsEnemy => !string.Equals(Id, EntityInfo.PlayerId, StringComparison.OrdinalIgnoreCase);

    /// <summary>Restores the current health to the maximum, when there are statistics.</summary>
    public void Reset()
    {
        if (Info is not null)
        {
            Health.Value = Info.Health;
        }
    }

    /// <summary>
    /// Applies a skill: a "Health" skill of any type first raises the current health by its absolute change, or by
    /// that fraction of the maximum before the skill; then the statistics change; a health restore then heals by its
    /// absolute change, or by its fraction of the maximum, up to the maximum. <see cref="OnBuffed"/> follows.
    /// </summary>
    public void ApplyBuff(BattleBuffInfo buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        if (string.Equals(buff.Param, nameof(EntityInfo.Health), StringComparison.OrdinalIgnoreCase))
        {
            if (buff.AbsoulteAdd != 0f)
            {
                Health.Value += buff.AbsoulteAdd;
            }
            else if (Info is not null)
            {
                Health.Value += Info.Health * buff.RelativeAdd;
            }
        }
        Info?.ApplyBuff(buff);
        if (buff.Type == BattleBuffType.Health_restore)
        {
            var amount = buff.AbsoulteAdd != 0f ? buff.AbsoulteAdd : buff.RelativeAdd * (Info?.Health ?? Health.Value);
            var healed = Health.Value + amount;
            Health.Value = Info is not null ? MathF.Min(healed, Info.Health) : healed;
        }
        OnBuffed.Invoke();
    }

    /// <summary>Reverts a skill's statistics; the current health is not lowered, even above a fallen maximum.</summary>
    public void UnApplyBuff(BattleBuffInfo buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        Info?.UnApplyBuff(buff);
        OnBuffed.Invoke();
    }
}
