using Siegefall.Engine.Objects;

namespace Game.Content.Battle.Models;

/// <summary>
/// Places on a built figure that other content hangs things on: the muzzle its shots leave from, the top of its head
/// (a boss's crown), its back (a cape or a banner) and its shoulders (spiked guards).
/// </summary>
public sealed record FighterAnchors
{
    public required Transform HeadTop { get; init; }

    /// <summary>How wide the head is across the top, for a crown or horns that fit it.</summary>
    public float HeadWidth { get; init; } = 0.3f;

    public required Transform Back { get; init; }

    public required Transform ShoulderL { get; init; }

    public required Transform ShoulderR { get; init; }

    /// <summary>Where a shot leaves from: the tip of a bow, a crossbow or a staff; null for a fighter that strikes in close.</summary>
    public Transform? ShotPoint { get; init; }

    /// <summary>Where the figure's magic shows while it stands: a staff's orb or crystal; null for the rest.</summary>
    public Transform? GlowPoint { get; init; }
}
