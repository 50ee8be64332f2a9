using System.Numerics;

namespace Game.Content.Battle.Clips;

/// <summary>
/// How a kind of two-legged figure moves: the stance it holds its weapon in, how it breathes, walks, strikes, flinches
/// and falls. The clips of every biped come from one set of builders tuned by these numbers, so an ogre is slow and
/// heavy and a goblin quick with the same code.
/// </summary>
public sealed record BipedMotion
{
    /// <summary>The stance held between moves (weapon ready, hunch); the clips move about it.</summary>
    public BipedPose Stance { get; init; }

    /// <summary>Stretches every clip in time: above 1 slower and heavier, below 1 quicker.</summary>
    public float Slowness { get; init; } = 1f;

    /// <summary>Seconds of one breath; the idle clip holds two, shifting the weight from foot to foot.</summary>
    public float BreathTime { get; init; } = 0.9f;

    /// <summary>How far the waist sinks with a breath, and how far it shifts sideways onto a foot.</summary>
    public float Breath { get; init; } = 0.015f;

    public float WeightShift { get; init; } = 0.02f;

    /// <summary>Seconds of one full walking stride (two steps), before <see cref="Slowness"/>.</summary>
    public float StrideTime { get; init; } = 0.42f;

    /// <summary>Degrees each leg swings forward and back in a stride, and each arm opposite it.</summary>
    public float LegSwing { get; init; } = 32f;

    public float ArmSwing { get; init; } = 28f;

    /// <summary>How high the waist rises between steps.</summary>
    public float Bounce { get; init; } = 0.05f;

    /// <summary>Degrees the body leans into a walk.</summary>
    public float WalkLean { get; init; } = 8f;

    public BipedAttack Attack { get; init; } = BipedAttack.Overhead;

    /// <summary>Seconds from the start of the attack to the moment it lands (the hit event), before <see cref="Slowness"/>.</summary>
    public float StrikeTime { get; init; } = 0.3f;

    /// <summary>Seconds of the follow-through and the return to the stance after the strike, before <see cref="Slowness"/>.</summary>
    public float Recovery { get; init; } = 0.3f;

    /// <summary>How far a strike carries the body forward; heavy hitters throw their weight.</summary>
    public float Lunge { get; init; } = 0.1f;

    /// <summary>Degrees a hit throws the figure back.</summary>
    public float Recoil { get; init; } = 12f;

    /// <summary>How high the body lies off the ground once it has fallen (half the depth of its chest).</summary>
    public float LyingHeight { get; init; } = 0.15f;

    /// <summary>Degrees the figure turns about the vertical as it falls on its back.</summary>
    public float FallTurn { get; init; } = 40f;

    /// <summary>
    /// Turns of the arms flung out as the figure falls (left arm; the right mirrors it): out to the side and spun so
    /// that what the hand holds lies flat along the body instead of standing up from a figure on its back.
    /// </summary>
    public Vector3 FallArms { get; init; } = new(80f, 0f, -85f);
}
