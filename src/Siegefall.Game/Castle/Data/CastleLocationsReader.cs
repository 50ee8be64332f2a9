using Siegefall.Engine.Rendering;
using Tarnvik.Helpers.Utils;

namespace Game.Ball.Data;

/// <summary>
/// Reads the castle locations table: tab-separated, a header row, one row per location with the columns
/// <c>location</c> and <c>castle</c> (a file in the castles folder) and, optionally, <c>scenery</c>, <c>sky top</c>,
/// <c>sky horizon</c>, <c>fog</c> (colours as #RRGGBB) and <c>boss</c>. What is wrong with a row is told in
/// <c>problems</c>, each naming the table and the line; a bad cell falls back to its default and the row stays, a row
/// without a location is left out, and so is a second row for the same location.
/// </summary>
public static class CastleLocationsReader
{
    public const string DefaultScenery = "meadow";

    public static IReadOnlyList<CastleLocationRow> Read(string text, string source, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(problems);
        var rows = new List<CastleLocationRow>();
        var lines = TableText.Split(text.TrimStart('\uFEFF'), TableText.Tab);
        var header = Array.FindIndex(lines, line => line.Any(cell => cell.Trim().Length > 0));
        if (header < 0)
        {
            problems.Add($"{source}: the table is empty");
            return rows;
        }
        var columns = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < lines[header].Length; i++)
        {
            columns.TryAdd(lines[header][i].Trim(), i);
        }
        foreach (var required in new[] { "location", "castle" })
        {
            if (!columns.ContainsKey(required))
            {
                problems.Add($"{source}, line {header + 1}: the header has no '{required}' column");
                return rows;
            }
        }
        var defaults = SkyGradient.Default;
        var seen = new Dictionary<string, int>(StringComparer.InvariantCultureIgnoreCase);
        for (var i = header + 1; i < lines.Length; i++)
        {
            var cells = lines[i];
            var number = i + 1;
            string Cell(string name) => columns.TryGetValue(name, out var at) && at < cells.Length ? cells[at].Trim() : string.Empty;
            Color Colour(string name, Color fallback)
            {
                var cell = Cell(name);
                if (cell.Length == 0)
                {
                    return fallback;
                }
                if (Color.TryParseHex(cell, out var color))
                {
                    return color;
                }
                problems.Add($"{source}, line {number}: '{cell}' in the '{name}' column is no colour (#RRGGBB); the default is used");
                return fallback;
            }
            if (cells.All(cell => cell.Trim().Length == 0))
            {
                continue;
            }
            var location = Cell("location");
            if (location.Length == 0)
            {
                problems.Add($"{source}, line {number}: the row names no location and is left out");
                continue;
            }
            if (seen.TryGetValue(location, out var earlier))
            {
                problems.Add($"{source}, line {number}: location '{location}' has a row already (line {earlier}); this one is left out");
                continue;
            }
            seen.Add(location, number);
            var castle = Cell("castle");
            if (castle.Length == 0)
            {
                problems.Add($"{source}, line {number}: location '{location}' names no castle file");
            }
            else if (castle.IndexOfAny(['/', '\\']) >= 0 || castle.StartsWith('.'))
            {
                problems.Add($"{source}, line {number}: '{castle}' is not a file of the castles folder");
                castle = string.Empty;
            }
            var scenery = Cell("scenery");
            var sky = new SkyGradient(Colour("sky top", defaults.Top), Colour("sky horizon", defaults.Horizon));
            rows.Add(new CastleLocationRow(location, castle, scenery.Length > 0 ? scenery : DefaultScenery, sky, Colour("fog", sky.Horizon), Cell("boss"), number));
        }
        return rows;
    }
}
