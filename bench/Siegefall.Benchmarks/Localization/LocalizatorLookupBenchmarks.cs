using BenchmarkDotNet.Attributes;
using Tarnvik.Localization;

namespace Siegefall.Benchmarks.Localization;

/// <summary>
/// Looking texts up in a general table of 500 keys against the floor: the same key in a plain dictionary of strings.
/// A missing key falls back to itself and raises the missed-key event (nobody listens); a complex phrase replaces two
/// {name} tokens and leaves a {0} placeholder.
/// </summary>
[MemoryDiagnoser]
public class LocalizatorLookupBenchmarks
{
    private const int Rows = 500;

    private readonly Dictionary<string, string> plain = new(StringComparer.Ordinal);

    [GlobalSetup]
    public void Setup()
    {
        BenchmarkTable.BindService(Rows);
        for (var i = 0; i < Rows; i++)
        {
            plain[$"key_{i}"] = $"Phrase number {i} of the game";
        }
    }

    [Benchmark(Baseline = true, Description = "Dictionary<string, string> lookup")]
    public string PlainLookup() => plain.TryGetValue("key_250", out var phrase) ? phrase : "key_250";

    [Benchmark(Description = "Localizator.Get, key found")]
    public string Get() => Localizator.Get("key_250");

    [Benchmark(Description = "Localizator.Get, key missing")]
    public string GetMissing() => Localizator.Get("no_such_key");

    [Benchmark(Description = "Localizator.GetComplex, two tokens")]
    public string GetComplex() => Localizator.GetComplex("{key_1} and {key_2}: {0}");
}
