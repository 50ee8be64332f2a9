using Siegefall.Engine.Animation;

namespace Game.Content.Battle.Clips;

/// <summary>The five clips of a fighter, one per animator state.</summary>
public sealed record FighterClips(AnimationClip Idle, AnimationClip Walk, AnimationClip Attack, AnimationClip Hit, AnimationClip Death)
{
    /// <summary>The clips with the names of the states that play them.</summary>
    public IEnumerable<(string State, AnimationClip Clip)> ByState()
    {
        yield return (FighterStates.Idle, Idle);
        yield return (FighterStates.Walk, Walk);
        yield return (FighterStates.Attack, Attack);
        yield return (FighterStates.Hit, Hit);
        yield return (FighterStates.Death, Death);
    }
}
