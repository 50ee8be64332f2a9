using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Game.Core.Tables;
using Tarnvik.Helpers.Utils;

namespace Siegefall.Benchmarks.Balance;

/// <summary>
/// Loading a 10,000-row waves table (200 locations of 10 waves of 5 steps, one to three enemies a step, a reward on
/// each wave's first row) against the floor: cutting the same text into cells and nothing more. The table's load
/// cuts the text the same way, then reads every row by column name.
/// </summary>
[MemoryDiagnoser]
public class WavesParseBenchmarks
{
    public const int RowCount = 10_000;

    private readonly Waves waves = new();
    private string text = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        text = WavesText(RowCount);
        waves.OnData(text);
        if (waves.All.Count != RowCount / 5)
        {
            throw new InvalidOperationException($"The benchmark's table gave {waves.All.Count} waves.");
        }
    }

    [Benchmark(Baseline = true, Description = "Cut 10,000 rows into cells")]
    public int CutIntoCells() => TableText.Split(text, TableText.Tab).Length;

    [Benchmark(Description = "Load 10,000 rows into Waves")]
    public int LoadWaves()
    {
        waves.OnData(text);
        return waves.All.Count;
    }

    /// <summary>A waves table of <paramref name="rows"/> rows, the same on every run.</summary>
    public static string WavesText(int rows)
    {
        var builder = new StringBuilder();
        builder.Append("location\twave\treward");
        for (var i = 1; i <= 3; i++)
        {
            builder.Append(CultureInfo.InvariantCulture, $"\tenemy{i} id\tenemy{i} power\tenemy{i} skin");
        }
        builder.Append('\n');
        for (var row = 0; row < rows; row++)
        {
            var step = row % 5;
            var wave = row / 5;
            var location = wave / 10;
            builder.Append(wave % 10 == 0 && step == 0 ? (location + 1).ToString(CultureInfo.InvariantCulture) : string.Empty);
            builder.Append('\t').Append(step == 0 ? (wave + 1).ToString(CultureInfo.InvariantCulture) : string.Empty);
            builder.Append('\t').Append(step == 0 ? "coin=" + (10 + wave).ToString(CultureInfo.InvariantCulture) + ", gun" : string.Empty);
            var enemies = 1 + (row % 3);
            for (var i = 0; i < 3; i++)
            {
                if (i < enemies)
                {
                    builder.Append(CultureInfo.InvariantCulture, $"\tgoblin{i}\t{1 + (0.25 * step)}\t{(i == 1 ? "orc" : string.Empty)}");
                }
                else
                {
                    builder.Append("\t\t\t");
                }
            }
            builder.Append('\n');
        }
        return builder.ToString();
    }
}
