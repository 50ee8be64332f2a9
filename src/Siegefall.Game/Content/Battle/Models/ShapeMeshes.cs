using System.Numerics;
using Game.Content.Meshes;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Models;

/// <summary>
/// The pointed shapes the engine's primitives lack, made once and shared: cones for ears, horns, hoods and crown
/// points, four-sided spikes for teeth and studs, and a diamond for crystals. Like the primitives, each fits the unit
/// box from −0.5 to 0.5, points up the y axis, and is shaded flat, which suits the figures' carved look.
/// </summary>
public static class ShapeMeshes
{
    /// <summary>A twelve-sided cone: base of diameter 1 at y = −0.5, tip at y = 0.5.</summary>
    public static Mesh Cone { get; } = Pointed("Cone", 12);

    /// <summary>A four-sided pyramid: square base at y = −0.5, tip at y = 0.5.</summary>
    public static Mesh Spike { get; } = Pointed("Spike", 4);

    /// <summary>An eight-faced diamond, tips at y = ±0.5 and corners on the x and z axes.</summary>
    public static Mesh Diamond { get; } = CreateDiamond();

    private static Mesh Pointed(string name, int sides)
    {
        var vertices = new List<Vector3> { new(0f, 0.5f, 0f), new(0f, -0.5f, 0f) };
        for (var i = 0; i < sides; i++)
        {
            // A square pyramid turns its corners onto the axes' diagonals, so its faces look along x and z.
            var angle = (2f * MathF.PI * i / sides) + (sides == 4 ? MathF.PI / 4f : 0f);
            vertices.Add(new Vector3(MathF.Cos(angle) * 0.5f, -0.5f, MathF.Sin(angle) * 0.5f));
        }
        var triangles = new List<int>();
        for (var i = 0; i < sides; i++)
        {
            var a = 2 + i;
            var b = 2 + ((i + 1) % sides);
            triangles.AddRange([0, a, b]);
            triangles.AddRange([1, b, a]);
        }
        return Build(name, vertices, triangles, new Vector3(0f, -0.25f, 0f));
    }

    private static Mesh CreateDiamond()
    {
        var vertices = new List<Vector3>
        {
            new(0f, 0.5f, 0f),
            new(0f, -0.5f, 0f),
            new(0.5f, 0f, 0f),
            new(0f, 0f, 0.5f),
            new(-0.5f, 0f, 0f),
            new(0f, 0f, -0.5f),
        };
        var triangles = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var a = 2 + i;
            var b = 2 + ((i + 1) % 4);
            triangles.AddRange([0, a, b]);
            triangles.AddRange([1, b, a]);
        }
        return Build("Diamond", vertices, triangles, Vector3.Zero);
    }

    private static Mesh Build(string name, List<Vector3> corners, List<int> triangles, Vector3 inside) =>
        ConvexMeshes.FromTriangles(name, corners, triangles, inside);
}
