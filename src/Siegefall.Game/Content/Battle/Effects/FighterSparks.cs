using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Effects;

/// <summary>
/// The small bursts a fighter's own clips set off, on the model beside its animator: sparks from its chest when a hit
/// lands on it (the first moment of its flinch and of its death) and a puff of dust where it hits the ground.
/// </summary>
public sealed class FighterSparks : Component
{
    /// <summary>How many sparks a hit throws, and how much dust a fall raises.</summary>
    public const int SparksPerHit = 14;
    public const int DustPerFall = 26;

    /// <summary>The clip event of a hit landing on the fighter.</summary>
    public const string StruckEvent = nameof(OnStruck);

    /// <summary>The clip event of a falling fighter reaching the ground.</summary>
    public const string FallenEvent = nameof(OnFallen);

    public ParticleSystem? Sparks { get; set; }

    public ParticleSystem? Dust { get; set; }

    public void OnStruck() => Sparks?.Emit(SparksPerHit);

    public void OnFallen() => Dust?.Emit(DustPerFall);
}
