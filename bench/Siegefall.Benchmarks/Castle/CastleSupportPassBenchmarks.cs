using BenchmarkDotNet.Attributes;
using Game.Ball.View;

namespace Siegefall.Benchmarks.Castle;

/// <summary>
/// The castle's support pass over the largest shipped castle (location 5, some 2,200 blocks), standing whole, against
/// a bare walk of the same block array that reads what the pass's last step reads of each block. The pass walks the
/// array four times (reset, supports, collapse check, health) and the flood fill visits every neighbour link once,
/// so its cost over the walk's is the price of the links. Nothing falls, so each call does the same work.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CastleSupportPassBenchmarks
{
    private Castle2View castle = null!;
    private BuildingBlock[] blocks = [];

    [GlobalSetup]
    public void Setup()
    {
        (_, castle) = ShippedCastle.Build("5");
        blocks = [.. castle.Blocks];
    }

    [Benchmark(Baseline = true, Description = "Walk the block array")]
    public float Walk()
    {
        var sum = 0f;
        var all = blocks;
        for (var i = 0; i < all.Length; i++)
        {
            var block = all[i];
            if (!block.IsActive)
            {
                sum += block.Health;
            }
        }
        return sum;
    }

    [Benchmark(Description = "Support pass")]
    public float SupportPass()
    {
        castle.CalculateSupports();
        return castle.Health;
    }
}
