using BenchmarkDotNet.Attributes;
using Tarnvik.Helpers.Utils;
using Tarnvik.Localization;

namespace Siegefall.Benchmarks.Localization;

/// <summary>
/// Reading a table of 500 keys in two languages, shipped or fetched, against the floor: cutting the text into cells
/// alone. Switching the language rebuilds the dictionary of every table from its rows.
/// </summary>
[MemoryDiagnoser]
public class LocalizationTableBenchmarks
{
    private const int Rows = 500;

    private string text = string.Empty;
    private LocalizationTable table = null!;

    [GlobalSetup]
    public void Setup()
    {
        text = BenchmarkTable.Text(Rows);
        table = BenchmarkTable.BindService(Rows);
    }

    [Benchmark(Baseline = true, Description = "TableText.Split of the text")]
    public int Split() => TableText.Split(text, TableText.Tab).Length;

    [Benchmark(Description = "Split and read into the loaded table")]
    public int Read()
    {
        table.OnData(TableText.Split(text, TableText.Tab));
        return table.Table.Count;
    }

    [Benchmark(Description = "Language switch: rebuild the dictionary")]
    public int SwitchLanguage()
    {
        Localizator.Language = Localizator.Language == DeviceLanguage.Russian ? DeviceLanguage.English : DeviceLanguage.Russian;
        return table.AvailableLanguages.Count;
    }
}
