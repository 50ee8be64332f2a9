using System.Numerics;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Siegefall.Demo;

/// <summary>
/// A castle of unit blocks: a square curtain wall with battlements, four corner towers and a keep, laid course by
/// course from the ground up until the asked number of blocks is placed. The same count gives the same castle.
/// </summary>
public static class DemoCastle
{
    private const float Spacing = 1.02f;

    private static readonly Color[] stones =
    [
        new(0.62f, 0.58f, 0.52f),
        new(0.55f, 0.52f, 0.48f),
        new(0.70f, 0.66f, 0.58f),
        new(0.48f, 0.42f, 0.38f),
    ];

    /// <summary>Places <paramref name="blockCount"/> blocks under <paramref name="parent"/>; returns their renderers.</summary>
    public static List<MeshRenderer> Build(World world, Transform parent, int blockCount)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegative(blockCount);
        var blocks = new List<MeshRenderer>(blockCount);
        var random = new Random(blockCount);
        foreach (var cell in Cells(blockCount))
        {
            if (blocks.Count == blockCount)
            {
                break;
            }
            var block = world.CreateObject("Block", parent).AddComponent<MeshRenderer>();
            block.Mesh = Mesh.Box;
            block.Color = stones[random.Next(stones.Length)];
            block.Transform.LocalPosition = new Vector3(cell.X * Spacing, (cell.Y * Spacing) + 0.5f, cell.Z * Spacing);
            blocks.Add(block);
        }
        return blocks;
    }

    // The smallest castle of this shape that holds the count, listed course by course from the ground, so that
    // the last course is the only one that may be left unfinished.
    private static IEnumerable<(int X, int Y, int Z)> Cells(int blockCount)
    {
        var size = 1;
        while (Shape(size).Count() < blockCount && size < 64)
        {
            size++;
        }
        return Shape(size);
    }

    private static IEnumerable<(int X, int Y, int Z)> Shape(int size)
    {
        var half = 4 + size;
        var wallHeight = 2 * size;
        var towerHeight = (3 * size) + 1;
        var keepHeight = 4 * size;
        for (var y = 0; y <= keepHeight; y++)
        {
            for (var x = -half; x <= half; x++)
            {
                for (var z = -half; z <= half; z++)
                {
                    var ax = Math.Abs(x);
                    var az = Math.Abs(z);
                    var wall = (ax == half || az == half) && (y < wallHeight || (y == wallHeight && (x + z) % 2 == 0));
                    var tower = ax >= half - 1 && az >= half - 1 && ax <= half && az <= half
                        && (y < towerHeight || (y == towerHeight && (ax == half || az == half) && (x + z) % 2 == 0));
                    var keepHalf = Math.Max(2, size);
                    var keep = ax <= keepHalf && az <= keepHalf
                        && ((ax == keepHalf || az == keepHalf) && (y < keepHeight || (x + z) % 2 == 0) || y == keepHeight - 1);
                    if (wall || tower || keep)
                    {
                        yield return (x, y, z);
                    }
                }
            }
        }
    }
}
