using System.Numerics;

namespace Siegefall.Benchmarks.Physics;

/// <summary>
/// The castle both collapse benchmarks build: 1,000 unit boxes stacked 20 wide, 10 high and 5 deep with small gaps on
/// a ground slab, all loose, blown apart at the start by one explosion at the foot of the front wall, then left to
/// fall and settle for five simulated seconds at the default fixed step.
/// </summary>
internal static class CollapseCastle
{
    public const int Width = 20;
    public const int Height = 10;
    public const int Depth = 5;
    public const int Count = Width * Height * Depth;
    public const float Step = 0.02f;
    public const int Steps = 250;
    public const float Gap = 0.02f;
    public const float ExplosionStrength = 2000f;
    public const float ExplosionRadius = 12f;

    public static readonly Vector3 GroundCentre = new(0f, -0.5f, 0f);
    public static readonly Vector3 GroundSize = new(200f, 1f, 200f);
    public static readonly Vector3 ExplosionCentre = new(0f, 0.5f, Depth * 0.5f + 1f);

    public static IEnumerable<Vector3> BlockPositions()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var z = 0; z < Depth; z++)
            {
                for (var x = 0; x < Width; x++)
                {
                    yield return new Vector3((x - (Width * 0.5f)) * (1f + Gap), 0.5f + Gap + (y * (1f + Gap)), (z - (Depth * 0.5f)) * (1f + Gap));
                }
            }
        }
    }

    /// <summary>The push a block at <paramref name="position"/> gets, as the engine's explosion force works it out.</summary>
    public static Vector3 ExplosionImpulse(Vector3 position)
    {
        var distance = Vector3.Distance(ExplosionCentre, position);
        if (distance >= ExplosionRadius)
        {
            return Vector3.Zero;
        }
        // The same operations in the same order as the engine, so that both sides start from bit-equal velocities.
        var direction = Vector3.Normalize(position - ExplosionCentre);
        var force = direction * (ExplosionStrength * (1f - (distance / ExplosionRadius)));
        return force * Step;
    }
}
