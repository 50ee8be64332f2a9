using System.Buffers;
using System.Globalization;

namespace Game.Core.Tables;

/// <summary>
/// A named amount (ids such as "coin" and "gun"), written in table cells as lists of <c>name=value</c> parts separated
/// by commas. Numbers are read and written with the invariant culture, so a table reads the same on every machine.
/// </summary>
public sealed class KeyValueItem
{
    private static readonly SearchValues<char> pieceSeparators = SearchValues.Create("= ");
    private static readonly string[] knownIds = ["coin", "gun"];

    public string Id { get; set; } = string.Empty;

    /// <summary>The amount; 1 for a new item.</summary>
    public float Value { get; set; } = 1f;

    /// <summary>
    /// Reads a list such as <c>coin=100, gun</c>: parts are cut at ','; blank parts are skipped; each part is cut at
    /// every '=' and ' ', and when there is more than one piece, the last one is its value (the item gets 0, and keeps
    /// every piece in its id, when that is no finite number). The remaining pieces, joined by single spaces and trimmed,
    /// are its id; a part of one piece is an item of value 1. False, with an empty list, for a blank text.
    /// </summary>
    public static bool TryParse(string? value, out List<KeyValueItem> result)
    {
        result = [];
        return TryParseInto(value, result);
    }

    /// <summary>
    /// Reads a list by the rules of <see cref="TryParse"/> and appends its items to <paramref name="items"/>, for a
    /// table that gathers the lists of several cells in one record; false, appending nothing, for a blank text.
    /// </summary>
    public static bool TryParseInto(string? value, List<KeyValueItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (string.IsNullOrWhiteSpace(value))
        {
            return false;
        }
        var rest = value.AsSpan();
        while (true)
        {
            var comma = rest.IndexOf(',');
            var part = (comma < 0 ? rest : rest[..comma]).Trim();
            if (!part.IsEmpty)
            {
                items.Add(ReadItem(part));
            }
            if (comma < 0)
            {
                return true;
            }
            rest = rest[(comma + 1)..];
        }
    }

    /// <summary>True when every item of <paramref name="b"/> has an item in <paramref name="a"/> with the same id (exact) and at least its value.</summary>
    public static bool IsListAHasB(IReadOnlyList<KeyValueItem>? a, IReadOnlyList<KeyValueItem>? b)
    {
        if (b is null)
        {
            return true;
        }
        foreach (var wanted in b)
        {
            if (!Holds(a, wanted))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>"id=value", the value written with the invariant culture so that <see cref="TryParse"/> reads it back.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}={1}", Id, Value);

    public KeyValueItem Clone() => new() { Id = Id, Value = Value };

    /// <summary>The same id (exact) and the same value.</summary>
    public bool IsSame(KeyValueItem? kv) =>
        kv is not null && string.Equals(Id, kv.Id, StringComparison.Ordinal) && MathF.Abs(Value - kv.Value) < float.Epsilon;

    // Cutting a part at every '=' and ' ' and joining the pieces again with single spaces is the same as reading
    // every '=' as a space, so the id is taken from the part itself, without the pieces.
    private static KeyValueItem ReadItem(ReadOnlySpan<char> part)
    {
        var item = new KeyValueItem();
        var name = part;
        var last = part.LastIndexOfAny(pieceSeparators);
        if (last >= 0)
        {
            if (float.TryParse(part[(last + 1)..], NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var amount)
                && float.IsFinite(amount))
            {
                item.Value = amount;
                name = part[..last];
            }
            else
            {
                item.Value = 0f;
            }
        }
        item.Id = ReadId(name);
        return item;
    }

    // Every '=' left in the name reads as a space. The ids the game itself writes in its tables are shared rather
    // than copied into every item.
    private static string ReadId(ReadOnlySpan<char> name)
    {
        if (name.Contains('='))
        {
            return name.ToString().Replace('=', ' ').Trim();
        }
        var id = name.Trim();
        foreach (var known in knownIds)
        {
            if (id.SequenceEqual(known))
            {
                return known;
            }
        }
        return id.ToString();
    }

    private static bool Holds(IReadOnlyList<KeyValueItem>? list, KeyValueItem wanted)
    {
        if (list is null)
        {
            return false;
        }
        foreach (var item in list)
        {
            if (string.Equals(item.Id, wanted.Id, StringComparison.Ordinal) && item.Value >= wanted.Value)
            {
                return true;
            }
        }
        return false;
    }
}
