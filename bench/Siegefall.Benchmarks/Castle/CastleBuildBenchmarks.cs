using BenchmarkDotNet.Attributes;
using Game.Ball.View;
using Siegefall.Engine;

namespace Siegefall.Benchmarks.Castle;

/// <summary>
/// What a shipped castle costs as it stands, by location (283 to 2,200 blocks): building it from its template and
/// bringing it up (a body, a convex collider and a neighbour search per block, then the first support pass), and one
/// physics step of the standing castle on its land, every block a kinematic body at rest.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 6, invocationCount: 1)]
public class CastleBuildBenchmarks
{
    private World world = null!;

    [Params("1", "3", "5")]
    public string Location { get; set; } = "1";

    [IterationSetup(Target = nameof(StandingStep))]
    public void BuildForStep() => world = ShippedCastle.Build(Location).World;

    [Benchmark(Description = "Build and bring up")]
    public Castle2View BuildAndBringUp() => ShippedCastle.Build(Location).Castle;

    [Benchmark(Description = "Physics step, standing")]
    public long StandingStep()
    {
        for (var i = 0; i < 50; i++)
        {
            world.Loop.Tick(world.Time.FixedDeltaTime);
        }
        return world.Physics.StepCount;
    }
}
