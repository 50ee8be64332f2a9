using Game.Battle.View;
using Game.Content.Battle.Effects;

namespace Game.Content.Battle.Clips;

/// <summary>The methods a fighter's clips call on its model, by name, at their moments.</summary>
public static class FighterEvents
{
    /// <summary>The moment of the strike in the attack clip: the blow lands, or the shot leaves.</summary>
    public const string Attack = BattleEntityViewAnimations.HitEvent;

    /// <summary>The first moment of a flinch and of a death: sparks fly from the fighter.</summary>
    public const string Struck = FighterSparks.StruckEvent;

    /// <summary>The moment a falling fighter reaches the ground: dust rises.</summary>
    public const string Fallen = FighterSparks.FallenEvent;
}
