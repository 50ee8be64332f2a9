using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// The look of the land around a castle: the ground and its patches, the road to the gate, trees, rocks, distant
/// hills, water, the banners by the road, and the light. The sky and the fog's colour come from the location's row;
/// the fog's reach and the light belong to the land.
/// </summary>
public sealed record SceneryStyle
{
    public required string Name { get; init; }

    public required Color Ground { get; init; }

    public required Color GroundPatch { get; init; }

    public required Color Road { get; init; }

    public required Color Verge { get; init; }

    public required TreeKind Trees { get; init; }

    public required Color Foliage { get; init; }

    public required Color Bark { get; init; }

    public int TreeCount { get; init; } = 40;

    public required Color Rock { get; init; }

    public int RockCount { get; init; } = 24;

    public required Color Hills { get; init; }

    /// <summary>Hills as rounded mounds, or as sharp peaks.</summary>
    public bool Peaks { get; init; }

    /// <summary>Snow on the peaks' tops; none when the alpha is 0.</summary>
    public Color PeakSnow { get; init; } = Color.Clear;

    public required Color Water { get; init; }

    /// <summary>Pools scattered over the land, besides any moat the castle asks for.</summary>
    public int Pools { get; init; }

    public required Color Banner { get; init; }

    public required Vector3 LightDirection { get; init; }

    public required Color LightColor { get; init; }

    public required Color Ambient { get; init; }

    public float FogStart { get; init; } = 70f;

    public float FogEnd { get; init; } = 240f;
}
