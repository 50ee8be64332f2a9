using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Skins;

/// <summary>
/// What sets a boss apart from the rank and file of its kind, besides its size: a crown or horns on its head, a cape
/// or a war banner on its back, spiked shoulder guards, a glow that rises about it and a ring of its colour on the
/// ground. Any of them may be left out.
/// </summary>
public sealed record BossRegalia
{
    /// <summary>The colour of its ring on the ground and the trim of what it wears.</summary>
    public required Color Accent { get; init; }

    /// <summary>A crown of this many points; 0 for none.</summary>
    public int CrownPoints { get; init; }

    public Color CrownColor { get; init; }

    /// <summary>A pair of great horns; null for none.</summary>
    public Color? Horns { get; init; }

    public Color? Cape { get; init; }

    /// <summary>A banner on a pole over its shoulder; null for none.</summary>
    public Color? Banner { get; init; }

    public Color? ShoulderSpikes { get; init; }

    /// <summary>Motes of light that rise about it; null for none.</summary>
    public Color? Aura { get; init; }
}
