namespace Game.Content.Battle.Clips;

/// <summary>How a kind of four-legged beast moves: its stance, breath, trot, bite, flinch and fall.</summary>
public sealed record QuadrupedMotion
{
    /// <summary>The pose held between moves (head low, tail up); the clips move about it.</summary>
    public QuadrupedPose Stance { get; init; }

    /// <summary>Stretches every clip in time: above 1 slower, below 1 quicker.</summary>
    public float Slowness { get; init; } = 1f;

    public float BreathTime { get; init; } = 0.8f;

    /// <summary>Seconds of one full trotting stride, before <see cref="Slowness"/>.</summary>
    public float GaitTime { get; init; } = 0.34f;

    /// <summary>Degrees each leg swings forward and back in a stride.</summary>
    public float LegSwing { get; init; } = 30f;

    /// <summary>How high the trunk rises between steps.</summary>
    public float Bounce { get; init; } = 0.04f;

    /// <summary>Seconds from the start of the attack to the bite (the hit event), and from the bite back to the stance.</summary>
    public float StrikeTime { get; init; } = 0.28f;

    public float Recovery { get; init; } = 0.3f;

    /// <summary>How far the spring carries the beast forward.</summary>
    public float Lunge { get; init; } = 0.35f;

    /// <summary>Degrees a hit throws the beast back.</summary>
    public float Recoil { get; init; } = 12f;

    /// <summary>How high the body lies off the ground once it has rolled onto its side.</summary>
    public float LyingHeight { get; init; } = 0.16f;
}
