using System.Numerics;

namespace Game.Ball.Data;

/// <summary>
/// One block (or ornament) of a castle plan, in cell units: <see cref="Min"/> is its corner nearest the plan's first
/// column, the ground and the back row (column, layer, row), <see cref="Size"/> its extent in columns, layers and rows.
/// <see cref="Shade"/> picks one of the material's shades. <see cref="Line"/> is the file line it was read from.
/// For an ornament, <see cref="Parent"/> is the index of the block it hangs on (−1: none) and
/// <see cref="Side"/> the side of its cell that block lies on.
/// </summary>
public sealed record CastlePlanBlock(CastleLegendEntry Kind, Vector3 Min, Vector3 Size, int Shade, int Line)
{
    public int Parent { get; init; } = -1;

    public CastleSide Side { get; init; } = CastleSide.Back;

    public Vector3 Max => Min + Size;
}
