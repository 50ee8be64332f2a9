using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tarnvik.Helpers.Utils;

namespace Core.Utils;

/// <summary>
/// The base of every balance table: a <see cref="RemoteData"/> whose first row names the columns and whose later rows
/// are read cell by column name. Each load (shipped or fetched) runs <see cref="BeginParse"/>, reads the header row,
/// then hands every later row, empty ones included, to <see cref="ParseLine"/> in order. Column names are matched in
/// lower case (invariant culture) and are not trimmed.
/// </summary>
/// <remarks>
/// A table that cannot be what it should is said so in one warning that names the table and what is wrong, because an
/// empty table makes an empty game and nothing else would tell why:
/// <list type="bullet">
/// <item>without a data row (fewer than two rows, or only blank ones after the header) it changes nothing;</item>
/// <item>when its header lacks one of the <see cref="RequiredColumns"/>, without which no row can be read, it changes
/// nothing either, so that a broken fetch cannot empty a table that held rows;</item>
/// <item>when it is read but none of its data rows makes a record (<see cref="LoadedRowCount"/> stays 0), it is empty.</item>
/// </list>
/// </remarks>
public abstract class ColumnRemoteData : RemoteData
{
    private Dictionary<string, int>? headers;

    /// <summary>How many of the data rows of the last load made a record (a wave's step, an entity, a skill, an upgrade).</summary>
    public abstract int LoadedRowCount { get; }

    /// <summary>The columns without which none of the table's rows can be read, as the header writes them in any letter case.</summary>
    protected virtual IReadOnlyList<string> RequiredColumns => [];

    /// <summary>Lower-cased column name → column index; null until the first table is parsed.</summary>
    public IReadOnlyDictionary<string, int>? Headers => headers;

    /// <summary>Text not delivered as a table is read as tab-separated.</summary>
    public override void OnData(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        OnData(TableText.Split(text, TableText.Tab));
    }

    public override void OnData(string[][] table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var dataRows = CountDataRows(table);
        if (dataRows == 0)
        {
            LogWarning("the table has no data rows; it keeps the rows it had");
            return;
        }
        var missing = MissingColumns(table[0]);
        if (missing.Count > 0)
        {
            var names = string.Join(", ", missing.Select(name => $"\"{name}\""));
            LogWarning(missing.Count == 1
                ? $"the header has no column {names}, which its rows need; the table keeps the rows it had"
                : $"the header has no columns {names}, which its rows need; the table keeps the rows it had");
            return;
        }
        BeginParse();
        ParseHeaders(table[0]);
        for (var i = 1; i < table.Length; i++)
        {
            ParseLine(table[i]);
        }
        if (LoadedRowCount == 0)
        {
            LogWarning(dataRows == 1 ? "its one data row could not be read; the table is empty" : $"none of its {dataRows} data rows could be read; the table is empty");
        }
    }

    /// <summary>
    /// The cell of column <paramref name="id"/> in <paramref name="row"/>, possibly empty; false when there is no such
    /// column or the row ends before it.
    /// </summary>
    public bool TryGetColumnStringValue(string id, string[] row, [NotNullWhen(true)] out string? value) =>
        TryGetColumnStringValue(GetColumnIndex(id), row, out value);

    /// <summary>
    /// The cell of column <paramref name="id"/> as a number, read with the invariant culture; false, with 0, when the
    /// cell is missing or is no finite number. Whole-number types take white space, a leading sign and digits only;
    /// fractional types also take ',' as a digit-group separator, a '.' fraction and an exponent (so "1,5" reads as 15).
    /// </summary>
    public bool TryGetColumnValue<T>(string id, string[] row, out T value)
        where T : struct, INumber<T> =>
        TryGetColumnValue(GetColumnIndex(id), row, out value);

    /// <summary>The cell of column <paramref name="id"/> as a number, as <see cref="TryGetColumnValue{T}(string, string[], out T)"/> reads it; 0 when it cannot.</summary>
    protected T ColumnValueOrZero<T>(string id, string[] row)
        where T : struct, INumber<T>
    {
        TryGetColumnValue(id, row, out T value);
        return value;
    }

    /// <summary>The index of column <paramref name="id"/> (matched in lower case); −1 when the header has none or there is no header yet.</summary>
    public int GetColumnIndex(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return headers is not null && headers.TryGetValue(id.ToLowerInvariant(), out var index) ? index : -1;
    }

    /// <summary>
    /// The cell at <paramref name="column"/>, as found once with <see cref="GetColumnIndex"/>, for tables that read many
    /// rows: false for a negative column or one beyond the row's end.
    /// </summary>
    public static bool TryGetColumnStringValue(int column, string[] row, [NotNullWhen(true)] out string? value)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (column < 0 || column >= row.Length)
        {
            value = null;
            return false;
        }
        value = row[column];
        return true;
    }

    /// <summary>The cell at <paramref name="column"/> as a number, by the rules of <see cref="TryGetColumnValue{T}(string, string[], out T)"/>.</summary>
    public static bool TryGetColumnValue<T>(int column, string[] row, out T value)
        where T : struct, INumber<T>
    {
        if (!TryGetColumnStringValue(column, row, out var text))
        {
            value = T.Zero;
            return false;
        }
        return CellNumbers.TryParse(text, out value);
    }

    /// <summary>Whether every cell of <paramref name="row"/> is empty or white space, as the blank line after a table's last row is.</summary>
    protected static bool IsBlank(string[] row)
    {
        ArgumentNullException.ThrowIfNull(row);
        foreach (var cell in row)
        {
            if (!string.IsNullOrWhiteSpace(cell))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Empties the table's rows before a load.</summary>
    protected abstract void BeginParse();

    /// <summary>Reads one data row; rows lacking what the table needs are skipped here.</summary>
    protected abstract void ParseLine(string[] columns);

    private static int CountDataRows(string[][] table)
    {
        var count = 0;
        for (var i = 1; i < table.Length; i++)
        {
            if (!IsBlank(table[i]))
            {
                count++;
            }
        }
        return count;
    }

    // Compared as the lookups compare them: the header cell lower-cased, untrimmed.
    private List<string> MissingColumns(string[] header)
    {
        var missing = new List<string>();
        foreach (var required in RequiredColumns)
        {
            var name = required.ToLowerInvariant();
            if (!header.Any(cell => !string.IsNullOrWhiteSpace(cell) && string.Equals(cell.ToLowerInvariant(), name, StringComparison.Ordinal)))
            {
                missing.Add(required);
            }
        }
        return missing;
    }

    private void ParseHeaders(string[] row)
    {
        var map = new Dictionary<string, int>(row.Length, StringComparer.Ordinal);
        for (var i = 0; i < row.Length; i++)
        {
            var cell = row[i];
            if (string.IsNullOrWhiteSpace(cell))
            {
                continue;
            }
            var key = cell.ToLowerInvariant();
            if (!map.TryAdd(key, i))
            {
                LogError("Duplicated column " + key + " in " + Name);
            }
        }
        headers = map;
    }
}
