using Game.Battle.View;
using Siegefall.Engine.Animation;

namespace Game.Content.Battle.Clips;

/// <summary>
/// The animator states every fighter has and the "walk" switch between standing and walking. The fight plays these
/// by name.
/// </summary>
public static class FighterStates
{
    public const string Idle = BattleEntityViewAnimations.IdleState;
    public const string Walk = BattleEntityViewAnimations.WalkState;
    public const string Attack = BattleEntityViewAnimations.AttackState;
    public const string Hit = BattleEntityViewAnimations.HitState;
    public const string Death = BattleEntityViewAnimations.DeathState;

    /// <summary>The boolean parameter that walks the fighter while true.</summary>
    public const string WalkParameter = "walk";

    /// <summary>Seconds a state played by the fight blends in over.</summary>
    public const float PlayBlend = 0.05f;

    /// <summary>Seconds a change between standing and walking blends over.</summary>
    private const float WalkBlend = 0.08f;

    /// <summary>
    /// The controller shared by every fighter of one kind: standing and walking loop and follow the "walk" switch; an
    /// attack and a flinch play once and go back to standing (and on to walking while the switch is on); a death
    /// holds its last frame.
    /// </summary>
    public static AnimatorController CreateController(string name, FighterClips clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        // The fight plays attacks, hits and deaths straight away: a short blend keeps a hit's flash and jolt sharp.
        var controller = new AnimatorController(name) { DefaultBlend = PlayBlend };
        foreach (var (state, clip) in clips.ByState())
        {
            controller.AddState(state, clip);
        }
        controller.DefaultState = Idle;
        controller.AddBool(WalkParameter);
        controller.AddTransition(Idle, Walk, WalkParameter, true, WalkBlend);
        controller.AddTransition(Walk, Idle, WalkParameter, false, WalkBlend);
        controller.ExitTo(Attack, Idle, 0.12f);
        controller.ExitTo(Hit, Idle, 0.1f);
        return controller;
    }
}
