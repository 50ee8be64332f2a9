namespace Game.Ball.Data;

/// <summary>
/// One line of a castle file's legend: what the cells written with <see cref="Symbol"/> are made of and how they are
/// shaped. <see cref="Bond"/> is the longest brick a run of cells is laid in, <see cref="Height"/> the height in
/// layers of a roof or ornament, <see cref="Grow"/> how far (world units) a roof reaches past its cells on every side,
/// <see cref="Side"/> the side a wedge slopes down towards, or for a gable the way its ridge runs (left or right: from
/// left to right; front or back: from front to back; none: along the longer side of its rectangle).
/// </summary>
public sealed record CastleLegendEntry(
    char Symbol,
    CastleMaterial Material,
    CastleShape Shape,
    CastleTags Tags,
    int Bond,
    float Height,
    float Grow,
    CastleSide? Side,
    int Line)
{
    /// <summary>True for the roof shapes, which take a whole rectangle of cells as one block.</summary>
    public bool IsRectangle => Shape is CastleShape.Wedge or CastleShape.Gable or CastleShape.Pyramid or CastleShape.Spire;

    /// <summary>True for banners and flags, which hang on the block they touch and are never blocks themselves.</summary>
    public bool IsOrnament => Shape is CastleShape.Banner or CastleShape.Flag;
}
