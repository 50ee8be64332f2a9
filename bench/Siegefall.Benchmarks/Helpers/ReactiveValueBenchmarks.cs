using BenchmarkDotNet.Attributes;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Benchmarks.Helpers;

/// <summary>
/// Setting a reactive float to a new value, with one listener that records it, against the same work done by hand: a
/// float property that tests for a change, stores the value and raises a plain C# event whose one handler records it.
/// The sets alternate between 1 and 0, so every one is announced, and no set waits on the one before. An invocation is
/// a thousand sets, reported per set, so that a set of a few nanoseconds stands clear of the cost of calling the
/// benchmark.
/// </summary>
[MemoryDiagnoser]
public class ReactiveValueBenchmarks
{
    private const int Sets = 1000;

    private readonly ReactiveValue<float> reactive = new();
    private readonly PlainValue plain = new();
    private readonly Recorder reactiveRecorder = new();
    private readonly Recorder plainRecorder = new();

    [GlobalSetup]
    public void Setup()
    {
        reactive.OnChanged.AddListener(reactiveRecorder.Record);
        plain.Changed += plainRecorder.Record;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Sets, Description = "Plain property and C# event, one handler")]
    public float PlainEvent()
    {
        for (var i = 0; i < Sets; i++)
        {
            plain.Value = (i & 1) == 0 ? 1f : 0f;
        }
        return plainRecorder.Last;
    }

    [Benchmark(OperationsPerInvoke = Sets, Description = "ReactiveValue<float> set, one listener")]
    public float ReactiveSet()
    {
        for (var i = 0; i < Sets; i++)
        {
            reactive.Value = (i & 1) == 0 ? 1f : 0f;
        }
        return reactiveRecorder.Last;
    }

    /// <summary>What a reactive value does, written out for one float.</summary>
    private sealed class PlainValue
    {
        private float value;

        public event Action<float>? Changed;

        public float Value
        {
            get => value;
            set
            {
                if (this.value.Equals(value))
                {
                    return;
                }
                this.value = value;
                Changed?.Invoke(value);
            }
        }
    }

    private sealed class Recorder
    {
        public float Last { get; private set; }

        public void Record(float value) => Last = value;
    }
}
