using System.Numerics;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// Builds the unit primitives. Every triangle is wound so that (b − a) × (c − a) points out of the shape; curved
/// surfaces get smooth normals, flat faces and caps their own vertices with the face normal.
/// </summary>
internal static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int SphereRings = 12;
    private const int CapsuleCapRings = 6;

    // The coarse stand-ins drawn where a shape is small on screen: half the facets around and half the rings.
    private const int CoarseSegments = 12;
    private const int CoarseSphereRings = 6;
    private const int CoarseCapsuleCapRings = 3;

    public static Mesh Box()
    {
        var builder = new Builder();
        // Each face: its normal n and two edge directions u, v with u × v = n.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            var center = n * 0.5f;
            var a = builder.Add(center - (u * 0.5f) - (v * 0.5f), n);
            var b = builder.Add(center + (u * 0.5f) - (v * 0.5f), n);
            var c = builder.Add(center + (u * 0.5f) + (v * 0.5f), n);
            var d = builder.Add(center - (u * 0.5f) + (v * 0.5f), n);
            builder.Triangle(a, b, c);
            builder.Triangle(a, c, d);
        }
        return builder.Build(MeshKind.Box);
    }

    public static Mesh Sphere(bool coarse = false)
    {
        var sphereRings = coarse ? CoarseSphereRings : SphereRings;
        var rows = new (float Polar, float Height)[sphereRings + 1];
        for (var i = 0; i <= sphereRings; i++)
        {
            rows[i] = (MathF.PI * i / sphereRings, 0f);
        }
        var builder = new Builder();
        AddRoundSurface(builder, rows, 0.5f, coarse ? CoarseSegments : Segments);
        return builder.Build(MeshKind.Sphere);
    }

    /// <summary>Two hemispheres of radius 0.25 joined by a cylinder 0.5 long: 1 high in all.</summary>
    public static Mesh Capsule(bool coarse = false)
    {
        const float radius = 0.25f;
        var capRings = coarse ? CoarseCapsuleCapRings : CapsuleCapRings;
        var rows = new (float Polar, float Height)[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            rows[i] = (MathF.PI * 0.5f * i / capRings, radius);
            rows[capRings + 1 + i] = ((MathF.PI * 0.5f) + (MathF.PI * 0.5f * i / capRings), -radius);
        }
        var builder = new Builder();
        AddRoundSurface(builder, rows, radius, coarse ? CoarseSegments : Segments);
        return builder.Build(MeshKind.Capsule);
    }

    public static Mesh Cylinder(bool coarse = false)
    {
        const float radius = 0.5f;
        var segments = coarse ? CoarseSegments : Segments;
        var builder = new Builder();
        // Side: a bottom and a top vertex per segment edge, with horizontal normals.
        var side = new int[segments + 1, 2];
        for (var j = 0; j <= segments; j++)
        {
            var normal = Around(j, segments);
            side[j, 0] = builder.Add((normal * radius) - (Vector3.UnitY * 0.5f), normal);
            side[j, 1] = builder.Add((normal * radius) + (Vector3.UnitY * 0.5f), normal);
        }
        for (var j = 0; j < segments; j++)
        {
            builder.Triangle(side[j, 0], side[j, 1], side[j + 1, 1]);
            builder.Triangle(side[j, 0], side[j + 1, 1], side[j + 1, 0]);
        }
        // Caps: a fan around each centre, with the cap's own normal.
        foreach (var up in (ReadOnlySpan<float>)[1f, -1f])
        {
            var normal = Vector3.UnitY * up;
            var center = builder.Add(normal * 0.5f, normal);
            for (var j = 0; j <= segments; j++)
            {
                var index = builder.Add((Around(j, segments) * radius) + (normal * 0.5f), normal);
                if (j == 0)
                {
                    continue;
                }
                if (up > 0f)
                {
                    builder.Triangle(center, index, index - 1);
                }
                else
                {
                    builder.Triangle(center, index - 1, index);
                }
            }
        }
        return builder.Build(MeshKind.Cylinder);
    }

    /// <summary>
    /// A surface of revolution about y made of rings: each row has a polar angle (0 at the top, π at the bottom)
    /// and a height offset, so a sphere is one row set and a capsule two hemispheres pulled apart.
    /// </summary>
    private static void AddRoundSurface(Builder builder, (float Polar, float Height)[] rows, float radius, int segments)
    {
        var indices = new int[rows.Length, segments + 1];
        for (var i = 0; i < rows.Length; i++)
        {
            var (polar, height) = rows[i];
            var ring = MathF.Sin(polar);
            var y = MathF.Cos(polar);
            for (var j = 0; j <= segments; j++)
            {
                var around = Around(j, segments);
                var normal = new Vector3(around.X * ring, y, around.Z * ring);
                indices[i, j] = builder.Add((normal * radius) + new Vector3(0f, height, 0f), normal);
            }
        }
        for (var i = 0; i < rows.Length - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                builder.Triangle(indices[i, j], indices[i, j + 1], indices[i + 1, j + 1]);
                builder.Triangle(indices[i, j], indices[i + 1, j + 1], indices[i + 1, j]);
            }
        }
    }

    /// <summary>The unit direction in the xz plane of segment edge <paramref name="j"/> of <paramref name="segments"/>.</summary>
    private static Vector3 Around(int j, int segments)
    {
        var angle = 2f * MathF.PI * (j % segments) / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> triangles = [];

        public int Add(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(Vector3.Normalize(normal));
            return positions.Count - 1;
        }

        /// <summary>Adds a triangle unless it has no area (the rows that meet at a pole).</summary>
        public void Triangle(int a, int b, int c)
        {
            var area = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (area.LengthSquared() < 1e-14f)
            {
                return;
            }
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        public Mesh Build(MeshKind kind) => Mesh.CreatePrimitive(kind, [.. positions], [.. triangles], [.. normals]);
    }
}
