using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Game.Ball.Data;

/// <summary>
/// A castle as its file describes it, read and checked (<see cref="CastlePlanReader"/>), in cell units, ready to be
/// built. The plan's origin in the world is the middle of its footprint on the ground; the front (the last row) faces
/// +z, towards the launcher, and the plan's left (its first column) is the player's left, which is +x as the player
/// looks down −z.
/// </summary>
public sealed class CastlePlan
{
    public CastlePlan(
        string source,
        string name,
        Vector3 cellSize,
        float gap,
        float maxBlockHealth,
        Vector3 extent,
        IReadOnlyList<CastlePlanBlock> blocks,
        IReadOnlyList<CastlePlanBooster> boosters,
        Vector3 boundsMin,
        Vector3 boundsMax,
        CastlePlanMoat? moat)
    {
        Source = source;
        Name = name;
        CellSize = cellSize;
        Gap = gap;
        MaxBlockHealth = maxBlockHealth;
        Extent = extent;
        Blocks = blocks;
        Boosters = boosters;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
        Moat = moat;
    }

    /// <summary>Where the plan came from, as messages name it (the file's name).</summary>
    public string Source { get; }

    public string Name { get; }

    /// <summary>The world size of one cell: column width, layer height, row depth.</summary>
    public Vector3 CellSize { get; }

    /// <summary>The space left between neighbouring blocks, in world units.</summary>
    public float Gap { get; }

    public float MaxBlockHealth { get; }

    /// <summary>The plan's size in cells: columns, layers, rows.</summary>
    public Vector3 Extent { get; }

    /// <summary>Every block and ornament, layer by layer from the ground up.</summary>
    public IReadOnlyList<CastlePlanBlock> Blocks { get; }

    public IReadOnlyList<CastlePlanBooster> Boosters { get; }

    /// <summary>The castle's box in cell units.</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public CastlePlanMoat? Moat { get; }

    /// <summary>The blocks that count in the castle: neither ornaments nor "NotDestroyable".</summary>
    public int DestroyableCount => Blocks.Count(block => !block.Kind.IsOrnament && (block.Kind.Tags & CastleTags.NotDestroyable) == 0);

    /// <summary>A point of the plan (cell units) in the castle's own space.</summary>
    public Vector3 ToLocal(Vector3 cell) => new(
        ((Extent.X * 0.5f) - cell.X) * CellSize.X,
        cell.Y * CellSize.Y,
        (cell.Z - (Extent.Z * 0.5f)) * CellSize.Z);

    /// <summary>A size in cells as world units (sizes have no mirror).</summary>
    public Vector3 ToLocalSize(Vector3 cells) => cells * CellSize;

    /// <summary>The castle's box in its own space.</summary>
    public Bounds LocalBounds
    {
        get
        {
            var a = ToLocal(BoundsMin);
            var b = ToLocal(BoundsMax);
            return Bounds.FromMinMax(Vector3.Min(a, b), Vector3.Max(a, b));
        }
    }

    public override string ToString() => $"{Name} ({Source})";
}
