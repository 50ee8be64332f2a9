using Siegefall.Engine.Objects;

namespace Game.Battle.View;

/// <summary>
/// Sits beside the model's animator and receives the "Attack" clip's hit event, which calls <see cref="OnAttack"/>,
/// and hands it to the model's <see cref="BattleEntityViewAnimations"/>.
/// </summary>
public sealed class BattleEntityAnimationCallback : Component
{
    /// <summary>The model to notify; found on this object or above it when it wakes, unless linked.</summary>
    public BattleEntityViewAnimations? Animations { get; set; }

    /// <summary>The hit event of the "Attack" clip.</summary>
    public void OnAttack() => Animations?.OnAttackHit();

    protected override void Awake() => Animations ??= GetComponentInParent<BattleEntityViewAnimations>(includeInactive: true);
}
