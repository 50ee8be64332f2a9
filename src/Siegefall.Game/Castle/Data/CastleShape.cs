namespace Game.Ball.Data;

/// <summary>The shapes of a castle file's blocks and ornaments.</summary>
public enum CastleShape
{
    /// <summary>A block filling its cells; runs of the same symbol may be laid as longer bricks (<c>bond</c>).</summary>
    Box,

    /// <summary>The lower half of its cells: planks, steps, sills.</summary>
    Slab,

    /// <summary>A lean-to roof over a rectangle of cells, sloping down towards one side.</summary>
    Wedge,

    /// <summary>A roof of two slopes over a rectangle of cells, its ridge along the rectangle's longer side.</summary>
    Gable,

    /// <summary>A four-sided roof over a rectangle of cells, meeting in a point.</summary>
    Pyramid,

    /// <summary>An eight-sided pointed roof over a rectangle of cells, for round towers.</summary>
    Spire,

    /// <summary>An ornament: a cloth hanging against the block beside its cell.</summary>
    Banner,

    /// <summary>An ornament: a pole with a pennant, standing on the block below its cell.</summary>
    Flag,
}
