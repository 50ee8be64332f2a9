using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Core.Utils;

namespace Game.Core.Tables;

/// <summary>
/// The locations, their waves and each wave's steps. One row is one step: consecutive rows with the same wave number
/// are the steps of one wave, a new number opens a new wave, and a blank location or wave number continues the wave
/// above. Lookups scan the list in order and compare locations ignoring letter case unless they say otherwise.
/// </summary>
/// <remarks>
/// Columns: "location", "wave" (a whole number above 0), "reward" (a <see cref="KeyValueItem"/> list; rewards on
/// several rows of one wave add up), and for i = 1 … 9 "enemy{i} id", "enemy{i} power" (above 0; 1 otherwise) and
/// "enemy{i} skin" (<see cref="WaveInfo.WaveEnemyInfo.DefaultSkin"/> when blank). A step's enemies end at the first
/// blank id; a row without enemies adds no step. A location's first wave needs a number different from the previous
/// location's last wave, or its rows join that wave.
/// </remarks>
public sealed class Waves : ColumnRemoteData
{
    public const int MaxEnemiesPerStep = 9;

    private static readonly string[] enemyIdColumns = ColumnNames("enemy{0} id");
    private static readonly string[] enemyPowerColumns = ColumnNames("enemy{0} power");
    private static readonly string[] enemySkinColumns = ColumnNames("enemy{0} skin");

    private readonly List<WaveInfo> waves = [];
    private readonly int[] enemyIdColumn = new int[MaxEnemiesPerStep];
    private readonly int[] enemyPowerColumn = new int[MaxEnemiesPerStep];
    private readonly int[] enemySkinColumn = new int[MaxEnemiesPerStep];
    private IReadOnlyDictionary<string, int>? columnsOf;
    private int locationColumn;
    private int waveColumn;
    private int rewardColumn;

    /// <summary>Every wave, in row order.</summary>
    public IReadOnlyList<WaveInfo> All => waves;

    /// <summary>The location of the first wave; null for an empty table.</summary>
    public string? GetFirstLocationId() => waves.Count > 0 ? waves[0].Location : null;

    /// <summary>The first wave of the table, whatever <paramref name="locationId"/> says; null for an empty table.</summary>
    public WaveInfo? GetFirstWave(string? locationId) => waves.Count > 0 ? waves[0] : null;

    /// <summary>The location that follows <paramref name="id"/> in the table; null after the last one and for an unknown id.</summary>
    public string? GetNextLocationId(string? id)
    {
        for (var i = 1; i < waves.Count; i++)
        {
            if (SameLocation(waves[i - 1].Location, id) && !SameLocation(waves[i].Location, id))
            {
                return waves[i].Location;
            }
        }
        return null;
    }

    public int GetWavesCountForLocation(string? id)
    {
        var count = 0;
        foreach (var wave in waves)
        {
            if (SameLocation(wave.Location, id))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// The wave after <paramref name="waveInfo"/> in the same location: the first wave of the table for null; otherwise
    /// the row after the first wave (not the table's last) with its number and location, when that row's location is
    /// exactly the same, letter case included; null when there is none.
    /// </summary>
    public WaveInfo? GetNextWave(WaveInfo? waveInfo)
    {
        if (waveInfo is null)
        {
            return waves.Count > 0 ? waves[0] : null;
        }
        for (var i = 0; i < waves.Count - 1; i++)
        {
            var wave = waves[i];
            if (wave.Id == waveInfo.Id && SameLocation(wave.Location, waveInfo.Location))
            {
                var next = waves[i + 1];
                return string.Equals(next.Location, wave.Location, StringComparison.Ordinal) ? next : null;
            }
        }
        return null;
    }

    public bool TryGetWave(string? location, int index, [NotNullWhen(true)] out WaveInfo? waveInfo)
    {
        foreach (var wave in waves)
        {
            if (wave.Id == index && SameLocation(wave.Location, location))
            {
                waveInfo = wave;
                return true;
            }
        }
        waveInfo = null;
        return false;
    }

    /// <summary>Rows that made a step: each row of the table is one step of a wave.</summary>
    public override int LoadedRowCount
    {
        get
        {
            var steps = 0;
            foreach (var wave in waves)
            {
                steps += wave.Steps.Count;
            }
            return steps;
        }
    }

    /// <summary>
    /// Without a location or a wave number no row opens a wave, and without a first enemy no row makes a step.
    /// </summary>
    protected override IReadOnlyList<string> RequiredColumns { get; } = ["location", "wave", "enemy1 id"];

    protected override void BeginParse() => waves.Clear();

    protected override void ParseLine(string[] columns)
    {
        if (columns.Length < 3)
        {
            return;
        }
        FindColumns();
        var last = waves.Count > 0 ? waves[^1] : null;
        string location;
        if (TryGetColumnStringValue(locationColumn, columns, out var cell) && !string.IsNullOrWhiteSpace(cell))
        {
            location = cell;
        }
        else if (last is not null)
        {
            location = last.Location;
        }
        else
        {
            return;
        }

        WaveInfo wave;
        if (!TryGetColumnValue<int>(waveColumn, columns, out var number) || number <= 0)
        {
            if (last is null)
            {
                return;
            }
            wave = last;
        }
        else if (last is not null && last.Id == number)
        {
            wave = last;
        }
        else
        {
            wave = new WaveInfo { Id = number, Location = location };
            waves.Add(wave);
        }

        // Most rows leave the reward blank; reading straight into the wave makes no list for them, nor for the others.
        if (TryGetColumnStringValue(rewardColumn, columns, out var reward))
        {
            KeyValueItem.TryParseInto(reward, wave.Reward);
        }

        if (ReadStep(columns) is { } step)
        {
            wave.Steps.Add(step);
        }
    }

    /// <summary>The row's enemies as a step; null when it has none.</summary>
    private WaveInfo.WaveStep? ReadStep(string[] columns)
    {
        var count = CountEnemies(columns);
        if (count == 0)
        {
            return null;
        }
        // Counting first makes the step's list once, at its size, and leaves every id counted present and filled.
        var step = new WaveInfo.WaveStep();
        step.Enemies.Capacity = count;
        for (var i = 0; i < count; i++)
        {
            var id = columns[enemyIdColumn[i]];
            var power = TryGetColumnValue<float>(enemyPowerColumn[i], columns, out var read) && read > 0f ? read : 1f;
            var skin = TryGetColumnStringValue(enemySkinColumn[i], columns, out var written) && !string.IsNullOrWhiteSpace(written)
                ? written
                : WaveInfo.WaveEnemyInfo.DefaultSkin;
            step.Enemies.Add(new WaveInfo.WaveEnemyInfo { Id = id, Power = power, Skin = skin });
        }
        return step;
    }

    /// <summary>How many enemies the row names: its enemy ids up to the first missing or blank one.</summary>
    private int CountEnemies(string[] columns)
    {
        var count = 0;
        while (count < MaxEnemiesPerStep
            && TryGetColumnStringValue(enemyIdColumn[count], columns, out var id)
            && !string.IsNullOrWhiteSpace(id))
        {
            count++;
        }
        return count;
    }

    // Every load reads a new header, so the columns are looked up once per load, not once per cell.
    private void FindColumns()
    {
        if (ReferenceEquals(columnsOf, Headers))
        {
            return;
        }
        columnsOf = Headers;
        locationColumn = GetColumnIndex("location");
        waveColumn = GetColumnIndex("wave");
        rewardColumn = GetColumnIndex("reward");
        for (var i = 0; i < MaxEnemiesPerStep; i++)
        {
            enemyIdColumn[i] = GetColumnIndex(enemyIdColumns[i]);
            enemyPowerColumn[i] = GetColumnIndex(enemyPowerColumns[i]);
            enemySkinColumn[i] = GetColumnIndex(enemySkinColumns[i]);
        }
    }

    private static bool SameLocation(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static string[] ColumnNames(string format)
    {
        var names = new string[MaxEnemiesPerStep];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = string.Format(CultureInfo.InvariantCulture, format, i + 1);
        }
        return names;
    }
}
