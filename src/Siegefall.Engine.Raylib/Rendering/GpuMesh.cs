using System.Numerics;
using Raylib_cs;
using EngineMesh = Siegefall.Engine.Rendering.Mesh;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Rendering;

/// <summary>
/// An engine mesh uploaded to the GPU. Each triangle goes up with two corners swapped (see <see cref="RaylibSpace"/>),
/// with the mesh's vertex colours or white. A mesh with normals (every primitive) keeps its shared vertices and gets
/// an index buffer; one without normals, or with more vertices than 16-bit indices reach, goes up as a plain
/// triangle list, each triangle with its own face normal when the mesh has none (flat shading).
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;
    private bool disposed;

    private GpuMesh(Mesh mesh) => this.mesh = mesh;

    public Mesh Mesh => mesh;

    /// <summary>The frame this mesh was last drawn in, for the cache's eviction.</summary>
    public long LastUsedFrame { get; set; }

    public static GpuMesh Upload(EngineMesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var mesh = source.Normals is not null && source.VertexCount <= ushort.MaxValue ? Indexed(source) : TriangleList(source);
        RaylibApi.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh);
    }

    /// <summary>
    /// Shared vertices and an index buffer, for meshes that bring their own normals: the GPU shades each vertex once
    /// however many triangles use it.
    /// </summary>
    private static Mesh Indexed(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        Allocate(ref mesh);
        mesh.AllocIndices();
        var normals = source.Normals!;
        for (var i = 0; i < source.VertexCount; i++)
        {
            WriteVertex(mesh, i, source.Vertices[i], normals[i], VertexColor(source, i));
        }
        var triangles = source.Triangles;
        for (var t = 0; t < source.TriangleCount; t++)
        {
            mesh.Indices[3 * t] = (ushort)triangles[3 * t];
            mesh.Indices[(3 * t) + 1] = (ushort)triangles[(3 * t) + 2];
            mesh.Indices[(3 * t) + 2] = (ushort)triangles[(3 * t) + 1];
        }
        return mesh;
    }

    /// <summary>Three vertices of its own for every triangle: flat shading without normals, and no vertex limit.</summary>
    private static Mesh TriangleList(EngineMesh source)
    {
        var triangleCount = source.TriangleCount;
        var mesh = new Mesh(triangleCount * 3, triangleCount);
        Allocate(ref mesh);
        var vertices = source.Vertices;
        var normals = source.Normals;
        var triangles = source.Triangles;
        var write = 0;
        for (var t = 0; t < triangleCount; t++)
        {
            var a = triangles[3 * t];
            var b = triangles[(3 * t) + 1];
            var c = triangles[(3 * t) + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            foreach (var corner in (ReadOnlySpan<int>)[a, c, b])
            {
                WriteVertex(mesh, write++, vertices[corner], normals is null ? face : normals[corner], VertexColor(source, corner));
            }
        }
        return mesh;
    }

    private static void Allocate(ref Mesh mesh)
    {
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
    }

    private static (byte R, byte G, byte B, byte A) VertexColor(EngineMesh source, int index) =>
        source.Colors is { } colors ? colors[index].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);

    private static void WriteVertex(Mesh mesh, int index, Vector3 position, Vector3 normal, (byte R, byte G, byte B, byte A) color)
    {
        mesh.Vertices[(index * 3) + 0] = position.X;
        mesh.Vertices[(index * 3) + 1] = position.Y;
        mesh.Vertices[(index * 3) + 2] = position.Z;
        mesh.Normals[(index * 3) + 0] = normal.X;
        mesh.Normals[(index * 3) + 1] = normal.Y;
        mesh.Normals[(index * 3) + 2] = normal.Z;
        mesh.Colors[(index * 4) + 0] = color.R;
        mesh.Colors[(index * 4) + 1] = color.G;
        mesh.Colors[(index * 4) + 2] = color.B;
        mesh.Colors[(index * 4) + 3] = color.A;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        RaylibApi.UnloadMesh(mesh);
        mesh = default;
    }
}
