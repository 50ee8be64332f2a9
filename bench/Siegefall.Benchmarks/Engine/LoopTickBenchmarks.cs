/*
 * Measures what the engine's loop adds to 10,000 trivial updates. Setup fills one world with
 * components and one array with delegates, and both benchmarks then bump a private counter per
 * item, so the gap between them is the loop's own overhead.
 */
using BenchmarkDotNet.Attributes;
using Siegefall.Engine;
using Siegefall.Engine.Objects;

namespace Siegefall.Benchmarks.Engine;

/// <summary>
/// One loop tick over 10,000 updating components against the floor any loop has to pay: calling 10,000 delegates
/// that do the same work.
/// </summary>
[MemoryDiagnoser]
public class LoopTickBenchmarks
{
    private const int Count = 10_000;

    private World world = null!;
    private Action[] delegates = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < Count; i++)
        {
            world.CreateObject("unit").AddComponent<Ticker>();
        }
        // Spends the first tick here, so that any work done once for new components stays out of
        // the measured ticks.
        world.Loop.Tick(1f / 60f);
        delegates = new Action[Count];
        for (var i = 0; i < Count; i++)
        {
            // Binds each delegate to its own Counter, so the baseline touches 10,000 separate
            // objects, as the components do.
            delegates[i] = new Counter().Increment;
        }
    }

    [Benchmark(Baseline = true, Description = "10,000 plain delegates")]
    public void PlainDelegates()
    {
        var calls = delegates;
        for (var i = 0; i < calls.Length; i++)
        {
            calls[i]();
        }
    }

    [Benchmark(Description = "Loop tick, 10,000 components")]
    public void LoopTick() => world.Loop.Tick(1f / 60f);

    private sealed class Ticker : Component
    {
        private int ticks;

        protected override void Update() => ticks++;
    }

    private sealed class Counter
    {
        private int ticks;

        public void Increment() => ticks++;
    }
}
