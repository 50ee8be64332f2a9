/*
 * Turns the text of a castle file into a checked CastlePlan in two passes. Read makes a reader for
 * the one text, and ReadLines then goes through it line by line, storing directives, legend
 * entries and raw grid rows in the reader's fields. Only when the text is used up does Build merge
 * the grids into one array of cells, have CastlePlanLayout lay them as blocks, and settle the gap
 * and the bounds, which depend on the blocks' sizes. What one directive means therefore does not
 * hang on a later one being read yet. A problem in the text at either stage ends the reading with
 * an exception made by Fault.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Ball.Data;

/// <summary>
/// Reads a castle file into a <see cref="CastlePlan"/>, or refuses it with a <see cref="CastleFileException"/> that
/// names the file and the line at fault. The format is described in the README ("Castles"); in short: directives
/// (<c>name</c>, <c>cell</c>, <c>gap</c>, <c>max-health</c>, <c>bounds</c>, <c>booster</c>, <c>moat</c>), a
/// <c>legend</c> line per symbol (material, shape, options, tags), and <c>layer</c> grids drawn as seen from above with
/// the front, towards the player, at the bottom. A blank line ends a grid; <c>.</c> and space are empty cells.
/// </summary>
public sealed class CastlePlanReader
{
    /// <summary>The largest plan a file may draw, in columns and rows, and in layers.</summary>
    public const int MaxSide = 200;

    /// <summary>
    /// Layer numbers run from 0 to one less than this. ReadGrid holds them to that range as it
    /// reads, which is why Build checks only columns and rows.
    /// </summary>
    public const int MaxLayers = 200;

    /// <summary>The most blocks a castle may have: ten times the largest shipped one.</summary>
    public const int MaxBlocks = 20_000;

    /// <summary>
    /// The space left between blocks unless a file says otherwise. Blocks that touch exactly are a pair for the
    /// physics to test every step, even standing still, which costs a 2,000-block castle about three times as much a
    /// step as this hair's breadth does. Blocks still count as neighbours across it (see <see cref="CheckGap"/>).
    /// </summary>
    public const float DefaultGap = 0.01f;

    /// <summary>
    /// In layers, for a legend line that gives no height. CheckOptions refuses a height on boxes
    /// and slabs, and the layout makes those 1 and 0.5 layers high without looking at this value.
    /// </summary>
    private const float DefaultHeight = 3f;

    private readonly string source;
    /// <summary>
    /// Keyed by the exact character, so 'a' and 'A' are two symbols. Build looks symbols up only
    /// after the whole text is read, so a legend line may stand below the grids that use it.
    /// </summary>
    private readonly Dictionary<char, CastleLegendEntry> legend = [];
    /// <summary>
    /// From and To are both included. Rows keep their leading spaces, and row r of a grid stands on
    /// file line FirstLine + r.
    /// </summary>
    private readonly List<(int From, int To, List<string> Rows, int FirstLine)> grids = [];
    /// <summary>
    /// The line of the layer directive that drew each layer, kept to refuse a second grid for the
    /// same layer and to name the first.
    /// </summary>
    private readonly Dictionary<int, int> layerLines = [];
    private readonly List<CastlePlanBooster> boosters = [];
    private string name;
    private Vector3 cellSize = new(1f, 0.6f, 1f);
    /// <summary>
    /// Null means the file has no gap line, which differs from asking for the default: CheckGap
    /// narrows the default where it must, but refuses an asked gap that is too wide.
    /// </summary>
    private float? gap;
    /// <summary>
    /// Kept because a gap can be judged only once the blocks are laid, long after its line was
    /// read. It means something only while gap is set.
    /// </summary>
    private int gapLine;
    private float maxBlockHealth = 1000f;
    /// <summary>
    /// Null means the box is measured from the blocks by AutoBounds.
    /// </summary>
    private (Vector3 Min, Vector3 Max)? explicitBounds;
    /// <summary>
    /// In cell units, added on all three axes, and used only when the bounds are automatic.
    /// </summary>
    private float boundsPad;
    private CastlePlanMoat? moat;

    private CastlePlanReader(string source)
    {
        this.source = source;
        name = Path.GetFileNameWithoutExtension(source);
    }

    /// <summary>The plan that <paramref name="text"/> describes; <paramref name="source"/> names the file in messages.</summary>
    /// <exception cref="CastleFileException">The text is no castle the game can build.</exception>
    public static CastlePlan Read(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentException.ThrowIfNullOrWhiteSpace(source);
        var reader = new CastlePlanReader(source);
        // A byte order mark is not white space to Trim, so left in place it would become part of
        // the first word and a good first directive would be refused as no keyword.
        reader.ReadLines(text.TrimStart('\uFEFF').Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'));
        return reader.Build();
    }

    /// <summary>
    /// Of directives given twice, the last one counts, except that boosters add up and a repeated
    /// symbol or layer is refused.
    /// </summary>
    private void ReadLines(string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            var number = i + 1;
            // A '#' starts a comment only here, between grids. ReadGrid takes the rows of a grid
            // itself, so '#' can serve as a symbol there.
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (words[0].ToLowerInvariant())
            {
                case "name":
                    // Taken from the line and not from the split words, so the spacing inside a
                    // name is kept.
                    name = line[words[0].Length..].Trim();
                    break;
                case "cell":
                    Expect(words, 4, number, "cell WIDTH HEIGHT DEPTH");
                    cellSize = new Vector3(Positive(words[1], number), Positive(words[2], number), Positive(words[3], number));
                    break;
                case "gap":
                    Expect(words, 2, number, "gap SIZE");
                    // Read with Number and not Positive, because a gap of 0 is allowed.
                    gap = Number(words[1], number);
                    gapLine = number;
                    if (gap.Value < 0f)
                    {
                        throw Fault(number, "a gap is 0 or more");
                    }
                    break;
                case "max-health":
                    Expect(words, 2, number, "max-health HEALTH");
                    maxBlockHealth = Positive(words[1], number);
                    break;
                case "bounds":
                    ReadBounds(words, number);
                    break;
                case "booster":
                    ReadBooster(words, number);
                    break;
                case "moat":
                    Expect(words, 6, number, "moat COLUMN ROW COLUMN ROW WIDTH");
                    moat = new CastlePlanMoat(Number(words[1], number), Number(words[2], number), Number(words[3], number), Number(words[4], number), Positive(words[5], number));
                    break;
                case "legend":
                    ReadLegend(words, number);
                    break;
                case "layer":
                    // ReadGrid returns the index of the grid's last row and the loop then steps
                    // past it: a layer line at index 10 with three rows gives 13, and reading goes
                    // on at 14.
                    i = ReadGrid(lines, i, words, number);
                    break;
                default:
                    throw Fault(number, $"'{words[0]}' is no keyword of a castle file (name, cell, gap, max-health, bounds, booster, moat, legend, layer)");
            }
        }
    }

    private void ReadBounds(string[] words, int number)
    {
        if (words.Length is 2 or 3 && words[1].Equals("auto", StringComparison.OrdinalIgnoreCase))
        {
            // Clears a box given by an earlier bounds line, which would otherwise win over the
            // automatic one in Build.
            explicitBounds = null;
            boundsPad = words.Length == 3 ? Number(words[2], number) : 0f;
            return;
        }
        Expect(words, 7, number, "bounds auto [PAD], or bounds COLUMN LAYER ROW COLUMN LAYER ROW");
        var a = new Vector3(Number(words[1], number), Number(words[2], number), Number(words[3], number));
        var b = new Vector3(Number(words[4], number), Number(words[5], number), Number(words[6], number));
        // The two corners may come in any order, as each axis is sorted by itself: 8 0 5 and 2 4 1
        // give a box from (2, 0, 1) to (8, 4, 5).
        explicitBounds = (Vector3.Min(a, b), Vector3.Max(a, b));
    }

    private void ReadBooster(string[] words, int number)
    {
        const string usage = "booster COLUMN LAYER ROW [to COLUMN LAYER ROW] [time SECONDS]";
        if (words.Length < 4)
        {
            throw Fault(number, $"a booster is written '{usage}'");
        }
        var start = new Vector3(Number(words[1], number), Number(words[2], number), Number(words[3], number));
        Vector3? end = null;
        // Seconds for one leg when the line gives no time.
        var time = 5f;
        var at = 4;
        while (at < words.Length)
        {
            switch (words[at].ToLowerInvariant())
            {
                // The guard makes sure three words follow. 'booster 1 2 3 to 4 5' has 7 words with
                // 'to' at index 4, so 4 + 3 < 7 fails and the default case reports the usage
                // instead of an index running off the array.
                case "to" when at + 3 < words.Length:
                    end = new Vector3(Number(words[at + 1], number), Number(words[at + 2], number), Number(words[at + 3], number));
                    at += 4;
                    break;
                case "time" when at + 1 < words.Length:
                    time = Positive(words[at + 1], number);
                    at += 2;
                    break;
                default:
                    throw Fault(number, $"a booster is written '{usage}'");
            }
        }
        boosters.Add(new CastlePlanBooster(start, end, time, number));
    }

    private void ReadLegend(string[] words, int number)
    {
        if (words.Length < 3)
        {
            throw Fault(number, "a legend line is written 'legend SYMBOL MATERIAL [SHAPE] [OPTIONS] [TAGS]'");
        }
        // A space cannot get here, since the line is split at white space. A character that takes
        // two UTF-16 units has length 2 and is refused too, which matters because grids are read
        // one char per column.
        if (words[1].Length != 1 || words[1][0] == '.')
        {
            throw Fault(number, $"'{words[1]}' is no symbol: a symbol is one character other than '.'");
        }
        var symbol = words[1][0];
        if (legend.TryGetValue(symbol, out var earlier))
        {
            throw Fault(number, $"'{symbol}' is already in the legend (line {earlier.Line})");
        }
        if (!CastleMaterials.TryGet(words[2], out var material))
        {
            throw Fault(number, $"'{words[2]}' is no material; the materials are {string.Join(", ", CastleMaterials.All.Select(m => m.Name))}");
        }
        var shape = CastleShape.Box;
        var tags = CastleTags.None;
        int? bond = null;
        float? height = null;
        float? grow = null;
        CastleSide? side = null;
        for (var at = 3; at < words.Length; at++)
        {
            var word = words[at];
            // Enum.TryParse also takes numbers, so without the second test a stray '2' would pass
            // as a shape. With it, the number falls through to the switch and is refused.
            if (Enum.TryParse<CastleShape>(word, ignoreCase: true, out var named) && !int.TryParse(word, out _))
            {
                shape = named;
                continue;
            }
            switch (word.ToLowerInvariant())
            {
                case "issupport":
                    tags |= CastleTags.IsSupport;
                    break;
                case "armor":
                    tags |= CastleTags.Armor;
                    break;
                case "notdestroyable":
                    tags |= CastleTags.NotDestroyable;
                    break;
                case "bond":
                    // Next moves the index on to the value, so the loop does not read the value
                    // again as an option.
                    bond = WholeNumber(Next(words, ref at, number, "bond"), number, 1, 8);
                    break;
                case "height":
                    height = Positive(Next(words, ref at, number, "height"), number);
                    break;
                case "grow":
                    grow = Number(Next(words, ref at, number, "grow"), number);
                    break;
                case "front":
                    side = CastleSide.Front;
                    break;
                case "back":
                    side = CastleSide.Back;
                    break;
                case "left":
                    side = CastleSide.Left;
                    break;
                case "right":
                    side = CastleSide.Right;
                    break;
                case "ridge":
                    // A ridge is stored as one of the two sides it runs between: Left stands for
                    // left-right and Front for front-back.
                    side = Next(words, ref at, number, "ridge").ToLowerInvariant() switch
                    {
                        "left-right" => CastleSide.Left,
                        "front-back" => CastleSide.Front,
                        _ => throw Fault(number, "a ridge runs 'left-right' or 'front-back'"),
                    };
                    break;
                default:
                    throw Fault(number, $"'{word}' means nothing in a legend line: give a shape ({string.Join(", ", Enum.GetNames<CastleShape>().Select(n => n.ToLowerInvariant()))}), bond N, height N, grow N, a side, or the tags IsSupport, armor, NotDestroyable");
            }
        }
        // Checked after the loop because options may come before the shape, as in 'bond 3 slab'.
        // While the words are being read, the shape may still be the default box.
        CheckOptions(number, shape, bond, height, grow, side);
        // Ornaments get the tag whether or not the file gives it.
        if (shape is CastleShape.Banner or CastleShape.Flag)
        {
            tags |= CastleTags.NotDestroyable;
        }
        if (grow is < 0f)
        {
            throw Fault(number, "a roof's grow is 0 or more");
        }
        // A bond of 1 makes each cell a brick of its own, since the layout then finds a joint
        // after every cell.
        legend.Add(symbol, new CastleLegendEntry(symbol, material, shape, tags, bond ?? 1, height ?? DefaultHeight, grow ?? 0f, side, number));
    }

    /// <summary>
    /// Null means the option was not written, so the test is whether it was given and not what it
    /// says: 'bond 1' on a gable is refused although 1 is the default. The defaults must be filled
    /// in only after this call.
    /// </summary>
    private void CheckOptions(int number, CastleShape shape, int? bond, float? height, float? grow, CastleSide? side)
    {
        var shown = shape.ToString().ToLowerInvariant();
        var rectangle = shape is CastleShape.Wedge or CastleShape.Gable or CastleShape.Pyramid or CastleShape.Spire;
        if (bond is not null && shape is not (CastleShape.Box or CastleShape.Slab))
        {
            throw Fault(number, $"a {shown} takes no bond: only boxes and slabs are laid in bricks");
        }
        if (height is not null && !rectangle && shape is not (CastleShape.Banner or CastleShape.Flag))
        {
            throw Fault(number, $"a {shown} takes no height: it is one layer high");
        }
        if (grow is not null && !rectangle)
        {
            throw Fault(number, $"a {shown} takes no grow: only roofs reach past their cells");
        }
        // Only a wedge must name a side. A gable may leave it out, and the entry's side then stays
        // null.
        if (shape == CastleShape.Wedge && side is null)
        {
            throw Fault(number, "a wedge needs the side it slopes down towards: front, back, left or right");
        }
        if (side is not null && shape is not (CastleShape.Wedge or CastleShape.Gable))
        {
            throw Fault(number, $"a {shown} takes no side");
        }
    }

    /// <summary>Reads the grid after a layer line; returns the index of its last line.</summary>
    private int ReadGrid(string[] lines, int index, string[] words, int number)
    {
        Expect(words, 2, number, "layer N, or layer N-M for the same grid on layers N to M");
        var range = words[1].Split('-');
        // The start of the range is the least its end may be, so '4-2' is refused while '2-2' is
        // the same as '2'. A leading minus leaves an empty first part, which WholeNumber refuses.
        var from = WholeNumber(range[0], number, 0, MaxLayers - 1);
        var to = range.Length == 2 ? WholeNumber(range[1], number, from, MaxLayers - 1) : from;
        if (range.Length > 2)
        {
            throw Fault(number, $"'{words[1]}' is no layer or range of layers");
        }
        for (var layer = from; layer <= to; layer++)
        {
            if (layerLines.TryGetValue(layer, out var earlier))
            {
                throw Fault(number, $"layer {layer} is drawn already (line {earlier})");
            }
            layerLines.Add(layer, number);
        }
        var rows = new List<string>();
        var last = index;
        // A row of nothing but spaces counts as blank and ends the grid, so an empty row inside a
        // grid needs at least one '.'.
        for (var i = index + 1; i < lines.Length && lines[i].Trim().Length > 0; i++)
        {
            // Only the end is trimmed: leading spaces are empty cells, and cutting them would
            // shift the row to the left. Trailing spaces would only widen the plan.
            rows.Add(lines[i].TrimEnd());
            last = i;
        }
        if (rows.Count == 0)
        {
            throw Fault(number, "a layer line is followed by its grid: rows of symbols, ended by a blank line");
        }
        grids.Add((from, to, rows, number + 1));
        return last;
    }

    private CastlePlan Build()
    {
        if (grids.Count == 0)
        {
            throw Fault(0, "the file draws no layer");
        }
        // Grids may differ in size and the plan takes the largest measure of each. Smaller grids
        // line up at the first column and the back row, so a grid with fewer rows leaves the front
        // empty. ReadGrid lets no grid without rows through, so the inner Max has something to
        // measure.
        var columns = grids.Max(grid => grid.Rows.Max(row => row.Length));
        var rows = grids.Max(grid => grid.Rows.Count);
        // Layers are counted from 0, so the highest number plus one is the count. A layer number
        // that no grid draws stays empty.
        var layers = grids.Max(grid => grid.To) + 1;
        if (columns > MaxSide || rows > MaxSide)
        {
            throw Fault(0, $"the plan is {columns} columns by {rows} rows; at most {MaxSide} by {MaxSide} are built");
        }
        // A new array is filled with '\0', the mark the layout reads as an empty cell, so blanks
        // need no writing below.
        var cells = new char[columns, layers, rows];
        var cellLines = new int[rows, layers];
        foreach (var (from, to, gridRows, firstLine) in grids)
        {
            for (var r = 0; r < gridRows.Count; r++)
            {
                var text = gridRows[r];
                for (var c = 0; c < text.Length; c++)
                {
                    var symbol = text[c];
                    if (symbol is ' ' or '.')
                    {
                        continue;
                    }
                    // The layout looks symbols up without a check of its own, so an unknown one
                    // must be stopped here.
                    if (!legend.ContainsKey(symbol))
                    {
                        var shown = symbol == '\t' ? "a tab" : $"'{symbol}'";
                        // A directive placed right under a grid is read as one more row, and its
                        // letters fail as unknown symbols. The hint points to the missing blank
                        // line.
                        var hint = StartsWithKeyword(text) ? $"; a grid ends at a blank line, so put one before '{text.Trim()}'" : string.Empty;
                        throw Fault(firstLine + r, $"{shown} in column {c + 1} is not in the legend{hint}");
                    }
                    for (var layer = from; layer <= to; layer++)
                    {
                        cells[c, layer, r] = symbol;
                    }
                }
                for (var layer = from; layer <= to; layer++)
                {
                    // One file row serves each layer of its range, so a fault on any of these
                    // layers leads back to the same line.
                    cellLines[r, layer] = firstLine + r;
                }
            }
        }
        // Passing Fault along lets the layout report its own faults under this file's name.
        var blocks = new CastlePlanLayout(cells, cellLines, legend, MaxBlocks, Fault).Lay();
        // The same test as CastlePlan.DestroyableCount, made here because the plan does not exist
        // yet. Passing it also means at least one block is no ornament, which AutoBounds relies
        // on.
        var destroyable = blocks.Count(block => !block.Kind.IsOrnament && (block.Kind.Tags & CastleTags.NotDestroyable) == 0);
        if (destroyable == 0)
        {
            throw Fault(0, "the castle has no block that can be destroyed");
        }
        var builtGap = CheckGap(blocks);
        var (boundsMin, boundsMax) = explicitBounds ?? AutoBounds(blocks);
        return new CastlePlan(source, name, cellSize, builtGap, maxBlockHealth, new Vector3(columns, layers, rows), blocks, boosters, boundsMin, boundsMax, moat);
    }

    /// <summary>
    /// The gap the castle is built with. A block finds its neighbours within a tenth of its half-size past its faces,
    /// so the gap, which is also taken off the block, must stay below a 21st of the thinnest block: a file that asks for
    /// more is refused at its gap line, and the default narrows for a castle of blocks that thin.
    /// </summary>
    private float CheckGap(IReadOnlyList<CastlePlanBlock> blocks)
    {
        // The shortest side of any block in world units, ornaments left out. With the default cell
        // a slab is 0.5 × 0.6 = 0.3 high, which makes the limit 0.3 / 21, about 0.0143.
        var thinnest = blocks
            .Where(block => !block.Kind.IsOrnament)
            .Select(block => block.Size * cellSize)
            .Select(size => MathF.Min(size.X, MathF.Min(size.Y, size.Z)))
            .DefaultIfEmpty(1f)
            .Min();
        // A block of thickness t loses the gap g, so a tenth of its half-size is (t − g) / 20.
        // That reaches across the gap only while it is more than g, which gives g < t / 21.
        var widest = thinnest / 21f;
        if (gap is not { } asked)
        {
            // Half the limit keeps clear of it: slabs in cells 0.2 high are 0.1 thick, the limit
            // is about 0.0048 and the gap becomes about 0.0024.
            return DefaultGap < widest ? DefaultGap : widest * 0.5f;
        }
        if (asked >= widest)
        {
            throw Fault(gapLine, $"a gap of {asked.ToString(CultureInfo.InvariantCulture)} parts the blocks from their neighbours: it must stay below {widest.ToString("0.####", CultureInfo.InvariantCulture)}, a 21st of the thinnest block ({thinnest.ToString("0.###", CultureInfo.InvariantCulture)})");
        }
        return asked;
    }

    /// <summary>
    /// The box around all blocks but the ornaments, so a flag on a tower does not raise it. The
    /// infinities are starting values that the first block replaces, and Build has made sure there
    /// is one.
    /// </summary>
    private (Vector3 Min, Vector3 Max) AutoBounds(IReadOnlyList<CastlePlanBlock> blocks)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var block in blocks)
        {
            if (block.Kind.IsOrnament)
            {
                continue;
            }
            // Grow is in world units and the box in cells, hence the division: a grow of 0.5 in
            // cells 2 wide reaches 0.25 columns further on each side. Height is not affected.
            var grow = new Vector3(block.Kind.Grow / cellSize.X, 0f, block.Kind.Grow / cellSize.Z);
            min = Vector3.Min(min, block.Min - grow);
            max = Vector3.Max(max, block.Max + grow);
        }
        var pad = new Vector3(boundsPad);
        return (min - pad, max + pad);
    }

    /// <summary>
    /// Only chooses whether the hint is shown. The row must hold a space, so a solid run of symbols
    /// that happens to spell a keyword does not count.
    /// </summary>
    private static bool StartsWithKeyword(string row)
    {
        var first = row.TrimStart().Split(' ', 2)[0].ToLowerInvariant();
        return row.Contains(' ', StringComparison.Ordinal) && first is "name" or "cell" or "gap" or "max-health" or "bounds" or "booster" or "moat" or "legend" or "layer";
    }

    /// <summary>
    /// The count includes the keyword itself, so 'gap SIZE' is 2.
    /// </summary>
    private void Expect(string[] words, int count, int number, string usage)
    {
        if (words.Length != count)
        {
            throw Fault(number, $"'{words[0]}' is written '{usage}'");
        }
    }

    /// <summary>
    /// Moves the caller's index on to the value it returns. An option that ends the line has no
    /// value and is refused.
    /// </summary>
    private string Next(string[] words, ref int at, int number, string option)
    {
        if (at + 1 >= words.Length)
        {
            throw Fault(number, $"'{option}' is followed by its value");
        }
        at++;
        return words[at];
    }

    /// <summary>
    /// The invariant culture reads '0.5' alike on every system. Signs and exponents are accepted,
    /// while NaN, infinity and values too large for a float are refused.
    /// </summary>
    private float Number(string word, int number) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Fault(number, $"'{word}' is no number");

    private float Positive(string word, int number)
    {
        var value = Number(word, number);
        return value > 0f ? value : throw Fault(number, $"'{word}' is not above 0");
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign is refused even where the value would be in
    /// range. Both ends of the range are allowed.
    /// </summary>
    private int WholeNumber(string word, int number, int min, int max) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Fault(number, $"'{word}' is no whole number from {min} to {max}");

    /// <summary>
    /// Builds the exception without throwing it, so callers write 'throw Fault(…)', also inside
    /// expressions, and the compiler sees that the path ends there.
    /// </summary>
    private CastleFileException Fault(int line, string problem) => new(source, line, problem);
}
