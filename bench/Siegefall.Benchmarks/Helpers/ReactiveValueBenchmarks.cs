using BenchmarkDotNet.Attributes;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Benchmarks.Helpers;

/// <summary>
/// Setting a reactive float to a new value, with one listener on its change event, against the floor: raising a plain
/// C# event with one handler. Each set changes the value, so every one is announced.
/// </summary>
[MemoryDiagnoser]
public class ReactiveValueBenchmarks
{
    private readonly ReactiveValue<float> reactive = new();
    private readonly Listener listener = new();
    private float next;

    private event Action<float>? Changed;

    [GlobalSetup]
    public void Setup()
    {
        reactive.OnChanged.AddListener(listener.OnValue);
        Changed += listener.OnValue;
    }

    [Benchmark(Baseline = true, Description = "Plain C# event, one handler")]
    public void PlainEvent()
    {
        next = 1f - next;
        Changed?.Invoke(next);
    }

    [Benchmark(Description = "ReactiveValue<float> set, one listener")]
    public void ReactiveSet()
    {
        next = 1f - next;
        reactive.Value = next;
    }

    private sealed class Listener
    {
        private float sum;

        public void OnValue(float value) => sum += value;
    }
}
