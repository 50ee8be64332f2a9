using System.Numerics;
using BenchmarkDotNet.Attributes;
using Siegefall.Engine;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;

namespace Siegefall.Benchmarks.Physics;

/// <summary>
/// The castle's start-up neighbour search: one overlap box per block, 1.1 times the block's half-extents, around each
/// block of a castle of standing (kinematic) convex-mesh blocks, walls 10 high and 2 deep. The time should grow in
/// step with the number of blocks: compare the per-block figure across the sizes.
/// </summary>
[MemoryDiagnoser]
public class NeighbourSearchBenchmarks
{
    private const int WallHeight = 10;
    private const int WallDepth = 2;

    private readonly List<Collider> found = [];
    private World world = null!;
    private (Vector3 Centre, Vector3 HalfExtents)[] boxes = null!;

    [Params(500, 1000, 2000)]
    public int Blocks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        var castle = world.CreateObject("Castle");
        var width = Blocks / (WallHeight * WallDepth);
        var colliders = new List<MeshCollider>();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < WallHeight; y++)
            {
                for (var z = 0; z < WallDepth; z++)
                {
                    var block = world.CreateObject("Block", castle.Transform);
                    block.Transform.LocalPosition = new Vector3(x, y + 0.5f, z);
                    block.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
                    block.AddComponent<Rigidbody>().IsKinematic = true;
                    colliders.Add(block.AddComponent<MeshCollider>());
                }
            }
        }
        boxes = [.. colliders.Select(c => (c.Transform.Position, c.Bounds.Extents * 1.1f))];
    }

    [Benchmark(Description = "Overlap box around every block")]
    public int FindAllNeighbours()
    {
        var pairs = 0;
        var physics = world.Physics;
        foreach (var (centre, halfExtents) in boxes)
        {
            pairs += physics.OverlapBox(centre, halfExtents, found);
        }
        return pairs;
    }
}
