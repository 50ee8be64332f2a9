using System.Numerics;

namespace Game.Ball.Data;

/// <summary>
/// Lays the cells of a castle's grids as blocks, layer by layer from the ground: first the roofs (each rectangle of a
/// roof symbol is one block), then runs of boxes and slabs along the rows, laid as bricks of up to the symbol's bond
/// with the joints shifted by half a brick from one layer to the next, then what is left as runs from front to back,
/// and last the ornaments, each hung on the block it touches.
/// </summary>
internal sealed class CastlePlanLayout
{
    private readonly char[,,] cells;
    private readonly int[,] lines;
    private readonly IReadOnlyDictionary<char, CastleLegendEntry> legend;
    private readonly Func<int, string, CastleFileException> fault;
    private readonly int[,,] owner;
    private readonly int columns;
    private readonly int layers;
    private readonly int rows;
    private readonly int maxBlocks;
    private readonly List<CastlePlanBlock> blocks = [];

    /// <param name="cells">The symbol in each cell by column, layer and row; '\0' for an empty one.</param>
    /// <param name="lines">The file line of each grid row, by row and layer.</param>
    /// <param name="maxBlocks">The most blocks the castle may have: the layout stops at the first one past it, so an outsize plan is never laid whole.</param>
    public CastlePlanLayout(char[,,] cells, int[,] lines, IReadOnlyDictionary<char, CastleLegendEntry> legend, int maxBlocks, Func<int, string, CastleFileException> fault)
    {
        this.maxBlocks = maxBlocks;
        this.cells = cells;
        this.lines = lines;
        this.legend = legend;
        this.fault = fault;
        columns = cells.GetLength(0);
        layers = cells.GetLength(1);
        rows = cells.GetLength(2);
        owner = new int[columns, layers, rows];
        for (var c = 0; c < columns; c++)
        {
            for (var l = 0; l < layers; l++)
            {
                for (var r = 0; r < rows; r++)
                {
                    owner[c, l, r] = -1;
                }
            }
        }
    }

    public List<CastlePlanBlock> Lay()
    {
        for (var l = 0; l < layers; l++)
        {
            LayRoofs(l);
            LayRuns(l, alongRows: true);
            LayRuns(l, alongRows: false);
        }
        LayOrnaments();
        return blocks;
    }

    private void LayRoofs(int l)
    {
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (owner[c, l, r] >= 0 || Entry(c, l, r) is not { IsRectangle: true } kind)
                {
                    continue;
                }
                var (c1, r1) = Rectangle(c, l, r, kind);
                var reach = Math.Max(1, (int)MathF.Ceiling(kind.Height));
                var index = blocks.Count;
                for (var up = l; up < Math.Min(layers, l + reach); up++)
                {
                    for (var rr = r; rr <= r1; rr++)
                    {
                        for (var cc = c; cc <= c1; cc++)
                        {
                            if (up > l && (cells[cc, up, rr] != '\0' || owner[cc, up, rr] >= 0))
                            {
                                throw fault(LineOf(rr, up), $"the roof '{kind.Symbol}' drawn on layer {l} rises through layer {up}, where column {cc + 1} is not empty");
                            }
                            owner[cc, up, rr] = index;
                        }
                    }
                }
                Add(kind, new Vector3(c, l, r), new Vector3(c1 - c + 1, kind.Height, r1 - r + 1), r, l);
            }
        }
    }

    /// <summary>The far corner of the rectangle of <paramref name="kind"/>'s cells that starts at (c, r); refuses any other outline.</summary>
    private (int C1, int R1) Rectangle(int c, int l, int r, CastleLegendEntry kind)
    {
        var c1 = c;
        while (c1 + 1 < columns && Is(c1 + 1, l, r, kind.Symbol))
        {
            c1++;
        }
        var r1 = r;
        while (r1 + 1 < rows && Is(c, l, r1 + 1, kind.Symbol))
        {
            r1++;
        }
        for (var rr = r; rr <= r1; rr++)
        {
            for (var cc = c; cc <= c1; cc++)
            {
                if (!Is(cc, l, rr, kind.Symbol))
                {
                    throw fault(LineOf(rr, l), $"the roof '{kind.Symbol}' that starts in column {c + 1} is no rectangle: column {cc + 1} of this row is not '{kind.Symbol}'");
                }
            }
        }
        // A cell of the same roof just outside the rectangle means an outline the roof cannot take.
        for (var rr = r; rr <= r1; rr++)
        {
            if (c1 + 1 < columns && Is(c1 + 1, l, rr, kind.Symbol))
            {
                throw fault(LineOf(rr, l), $"the roof '{kind.Symbol}' that starts in column {c + 1} is no rectangle: it reaches on to column {c1 + 2} in this row");
            }
        }
        if (r1 + 1 < rows)
        {
            for (var cc = c; cc <= c1; cc++)
            {
                if (Is(cc, l, r1 + 1, kind.Symbol))
                {
                    throw fault(LineOf(r1 + 1, l), $"the roof '{kind.Symbol}' that starts in column {c + 1} is no rectangle: it reaches on into this row");
                }
            }
        }
        return (c1, r1);
    }

    private void LayRuns(int l, bool alongRows)
    {
        var across = alongRows ? rows : columns;
        var along = alongRows ? columns : rows;
        for (var a = 0; a < across; a++)
        {
            var i = 0;
            while (i < along)
            {
                var (c, r) = alongRows ? (i, a) : (a, i);
                if (owner[c, l, r] >= 0 || Entry(c, l, r) is not { IsRectangle: false, IsOrnament: false } kind)
                {
                    i++;
                    continue;
                }
                var end = i + 1;
                while (end < along && (alongRows ? Is(end, l, a, kind.Symbol) : Is(a, l, end, kind.Symbol)))
                {
                    end++;
                }
                if (alongRows && end - i == 1)
                {
                    // A single cell along the row is laid with its column, from front to back.
                    i = end;
                    continue;
                }
                LayBricks(kind, l, a, i, end, alongRows);
                i = end;
            }
        }
    }

    /// <summary>Lays cells [start, end) of one run as bricks of up to the bond, joints shifted half a brick each layer.</summary>
    private void LayBricks(CastleLegendEntry kind, int l, int across, int start, int end, bool alongRows)
    {
        var bond = kind.Bond;
        var shift = l * (bond / 2);
        var brickStart = start;
        for (var i = start + 1; i <= end; i++)
        {
            var joint = i == end || (i - brickStart) == bond || (i + shift) % bond == 0;
            if (!joint)
            {
                continue;
            }
            var length = i - brickStart;
            var height = kind.Shape == CastleShape.Slab ? 0.5f : 1f;
            var (min, size, row) = alongRows
                ? (new Vector3(brickStart, l, across), new Vector3(length, height, 1f), across)
                : (new Vector3(across, l, brickStart), new Vector3(1f, height, length), brickStart);
            var index = blocks.Count;
            for (var k = brickStart; k < i; k++)
            {
                if (alongRows)
                {
                    owner[k, l, across] = index;
                }
                else
                {
                    owner[across, l, k] = index;
                }
            }
            Add(kind, min, size, row, l);
            brickStart = i;
        }
    }

    private void LayOrnaments()
    {
        for (var l = 0; l < layers; l++)
        {
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    if (Entry(c, l, r) is not { IsOrnament: true } kind)
                    {
                        continue;
                    }
                    if (kind.Shape == CastleShape.Flag)
                    {
                        var below = l > 0 ? owner[c, l - 1, r] : -1;
                        if (below < 0)
                        {
                            throw fault(LineOf(r, l), $"the flag '{kind.Symbol}' in column {c + 1} has no block below it to stand on");
                        }
                        Add(kind, new Vector3(c, l, r), new Vector3(1f, kind.Height, 1f), r, l, below, CastleSide.Back);
                        continue;
                    }
                    var (parent, side) = Beside(c, l, r);
                    if (parent < 0)
                    {
                        throw fault(LineOf(r, l), $"the banner '{kind.Symbol}' in column {c + 1} has no block beside it to hang on");
                    }
                    // A banner hangs from the top of its cell down.
                    if (l + 1 - kind.Height < 0f)
                    {
                        throw fault(LineOf(r, l), $"the banner '{kind.Symbol}' in column {c + 1} is {kind.Height} layers long and would hang below the ground");
                    }
                    Add(kind, new Vector3(c, l + 1 - kind.Height, r), new Vector3(1f, kind.Height, 1f), r, l, parent, side);
                }
            }
        }
    }

    /// <summary>The block beside a cell, looking behind it first (a banner hangs on the wall at its back), then to the sides, then in front.</summary>
    private (int Block, CastleSide Side) Beside(int c, int l, int r)
    {
        if (r > 0 && owner[c, l, r - 1] >= 0)
        {
            return (owner[c, l, r - 1], CastleSide.Back);
        }
        if (c > 0 && owner[c - 1, l, r] >= 0)
        {
            return (owner[c - 1, l, r], CastleSide.Left);
        }
        if (c + 1 < columns && owner[c + 1, l, r] >= 0)
        {
            return (owner[c + 1, l, r], CastleSide.Right);
        }
        if (r + 1 < rows && owner[c, l, r + 1] >= 0)
        {
            return (owner[c, l, r + 1], CastleSide.Front);
        }
        return (-1, CastleSide.Back);
    }

    /// <summary>Adds the block that the cells of row <paramref name="r"/> on layer <paramref name="l"/> make, refusing the first past the most a castle may have.</summary>
    private void Add(CastleLegendEntry kind, Vector3 min, Vector3 size, int r, int l, int parent = -1, CastleSide side = CastleSide.Back)
    {
        if (blocks.Count >= maxBlocks)
        {
            throw fault(LineOf(r, l), $"on layer {l} this row takes the castle past {maxBlocks} blocks; at most {maxBlocks} are built");
        }
        var shade = Shade((int)min.X, (int)min.Y, (int)min.Z, kind.Symbol) % kind.Material.Shades.Count;
        blocks.Add(new CastlePlanBlock(kind, min, size, shade, LineOf(r, l)) { Parent = parent, Side = side });
    }

    /// <summary>A fixed spread of whole numbers over the cells, so neighbouring blocks seldom share a shade.</summary>
    private static int Shade(int c, int l, int r, char symbol)
    {
        var x = ((uint)c * 73856093u) ^ ((uint)l * 19349663u) ^ ((uint)r * 83492791u) ^ ((uint)symbol * 2654435761u);
        x ^= x >> 13;
        x *= 0x5BD1E995u;
        x ^= x >> 15;
        return (int)(x & 0x7FFFFFFF);
    }

    private CastleLegendEntry? Entry(int c, int l, int r) => cells[c, l, r] == '\0' ? null : legend[cells[c, l, r]];

    private bool Is(int c, int l, int r, char symbol) => cells[c, l, r] == symbol && owner[c, l, r] < 0;

    private int LineOf(int r, int l) => lines[r, l];
}
