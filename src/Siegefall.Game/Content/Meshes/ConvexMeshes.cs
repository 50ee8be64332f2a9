using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Game.Content.Meshes;

/// <summary>
/// Makes the convex shapes the content needs from their corners, with every triangle turned to face away from a point
/// inside the shape, so that no winding has to be worked out by hand. Each triangle gets its own corners, so it is
/// shaded flat, which suits the game's carved, toy-like look.
/// </summary>
public static class ConvexMeshes
{
    /// <summary>A mesh of the triangles given by threes of indices into <paramref name="corners"/>.</summary>
    public static Mesh FromTriangles(string name, IReadOnlyList<Vector3> corners, IReadOnlyList<int> triangles, Vector3 inside)
    {
        ArgumentNullException.ThrowIfNull(corners);
        ArgumentNullException.ThrowIfNull(triangles);
        var vertices = new List<Vector3>(triangles.Count);
        var indices = new List<int>(triangles.Count);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = corners[triangles[i]];
            var b = corners[triangles[i + 1]];
            var c = corners[triangles[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(normal, ((a + b + c) / 3f) - inside) < 0f)
            {
                (b, c) = (c, b);
            }
            indices.AddRange([vertices.Count, vertices.Count + 1, vertices.Count + 2]);
            vertices.AddRange([a, b, c]);
        }
        return Mesh.Create(name, vertices, indices);
    }

    /// <summary>A mesh of flat faces, each a convex polygon of indices into <paramref name="corners"/>, in order around it.</summary>
    public static Mesh FromFaces(string name, IReadOnlyList<Vector3> corners, IReadOnlyList<int[]> faces, Vector3 inside)
    {
        ArgumentNullException.ThrowIfNull(faces);
        var triangles = new List<int>();
        foreach (var face in faces)
        {
            for (var i = 1; i + 1 < face.Length; i++)
            {
                triangles.AddRange([face[0], face[i], face[i + 1]]);
            }
        }
        return FromTriangles(name, corners, triangles, inside);
    }
}
