using System.Collections.ObjectModel;
using System.Numerics;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// Triangle geometry in an object's local space, shared by every renderer that shows it and never changed after it
/// is made. Front faces wind clockwise as seen from in front of them (in the engine's left-handed space the outward
/// normal of a triangle a, b, c is (b − a) × (c − a)).
/// The built-in primitives all fit the unit box from −0.5 to 0.5 on every axis at scale 1, so a transform's scale is
/// the shape's size: <see cref="Box"/> is that box, <see cref="Sphere"/> has diameter 1, <see cref="Cylinder"/> has
/// diameter 1 and height 1 along y, <see cref="Capsule"/> has height 1 along y and diameter 0.5.
/// A custom mesh may carry a colour per vertex (tinted by the renderer's colour) and a normal per vertex; without
/// normals every triangle is shaded flat.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] vertices;
    private readonly int[] triangles;

    private Mesh(string name, MeshKind kind, Vector3[] vertices, int[] triangles, Vector3[]? normals, Color[]? colors)
    {
        Name = name;
        Kind = kind;
        this.vertices = vertices;
        this.triangles = triangles;
        Vertices = Array.AsReadOnly(vertices);
        Triangles = Array.AsReadOnly(triangles);
        Normals = normals is null ? null : Array.AsReadOnly(normals);
        Colors = colors is null ? null : Array.AsReadOnly(colors);
        Bounds = ComputeBounds(vertices);
    }

    /// <summary>How small on screen, in pixels across, a built-in curved primitive is drawn with fewer facets.</summary>
    public const float PrimitiveLowDetailPixels = 48f;

    public static Mesh Box { get; } = PrimitiveMeshes.Box();

    public static Mesh Sphere { get; } = PrimitiveMeshes.Sphere().WithLowDetail(PrimitiveMeshes.Sphere(coarse: true), PrimitiveLowDetailPixels);

    public static Mesh Capsule { get; } = PrimitiveMeshes.Capsule().WithLowDetail(PrimitiveMeshes.Capsule(coarse: true), PrimitiveLowDetailPixels);

    public static Mesh Cylinder { get; } = PrimitiveMeshes.Cylinder().WithLowDetail(PrimitiveMeshes.Cylinder(coarse: true), PrimitiveLowDetailPixels);

    public string Name { get; }

    public MeshKind Kind { get; }

    /// <summary>Vertex positions in local space (the physics layer builds convex colliders from these).</summary>
    public ReadOnlyCollection<Vector3> Vertices { get; }

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlyCollection<int> Triangles { get; }

    /// <summary>Unit normals, one per vertex; null when triangles are shaded flat.</summary>
    public ReadOnlyCollection<Vector3>? Normals { get; }

    /// <summary>Colours, one per vertex; null when every vertex is white.</summary>
    public ReadOnlyCollection<Color>? Colors { get; }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The local-space box around every vertex (all zero for a mesh without vertices).</summary>
    public Bounds Bounds { get; }

    /// <summary>
    /// A simpler mesh of the same shape that the renderer draws in this one's place wherever it spans fewer than
    /// <see cref="LowDetailBelowPixels"/> pixels on screen, where the difference cannot be seen; null for none.
    /// </summary>
    public Mesh? LowDetail { get; private set; }

    /// <summary>The size on screen, in pixels across its box, below which <see cref="LowDetail"/> is drawn.</summary>
    public float LowDetailBelowPixels { get; private set; }

    /// <summary>
    /// Gives the mesh a simpler stand-in for when it is small on screen (see <see cref="LowDetail"/>) and returns it.
    /// The mesh's own geometry, and what the physics makes of it, stay as they are.
    /// </summary>
    public Mesh WithLowDetail(Mesh lowDetail, float belowPixels)
    {
        ArgumentNullException.ThrowIfNull(lowDetail);
        if (lowDetail == this || lowDetail.LowDetail is not null)
        {
            throw new ArgumentException("A stand-in is a different mesh without a stand-in of its own.", nameof(lowDetail));
        }
        if (!(belowPixels >= 0f) || float.IsInfinity(belowPixels))
        {
            throw new ArgumentOutOfRangeException(nameof(belowPixels), belowPixels, "A size on screen is a finite number of pixels, 0 or more.");
        }
        LowDetail = lowDetail;
        LowDetailBelowPixels = belowPixels;
        return this;
    }

    /// <summary>The shared built-in mesh of a primitive kind.</summary>
    public static Mesh FromKind(MeshKind kind) => kind switch
    {
        MeshKind.Box => Box,
        MeshKind.Sphere => Sphere,
        MeshKind.Capsule => Capsule,
        MeshKind.Cylinder => Cylinder,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only the primitive kinds have a built-in mesh."),
    };

    /// <summary>
    /// A custom mesh from copies of the given lists. Throws when the triangle list is not a whole number of
    /// triangles, points past the vertices, or when colours or normals do not come one per vertex.
    /// </summary>
    public static Mesh Create(
        string name,
        IReadOnlyList<Vector3> vertices,
        IReadOnlyList<int> triangles,
        IReadOnlyList<Color>? colors = null,
        IReadOnlyList<Vector3>? normals = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Count % 3 != 0)
        {
            throw new ArgumentException($"A triangle list holds three indices per triangle, not {triangles.Count}.", nameof(triangles));
        }
        for (var i = 0; i < triangles.Count; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Count)
            {
                throw new ArgumentException($"Triangle index {triangles[i]} at {i} lies outside the {vertices.Count} vertices.", nameof(triangles));
            }
        }
        if (colors is not null && colors.Count != vertices.Count)
        {
            throw new ArgumentException($"{colors.Count} colours for {vertices.Count} vertices.", nameof(colors));
        }
        if (normals is not null && normals.Count != vertices.Count)
        {
            throw new ArgumentException($"{normals.Count} normals for {vertices.Count} vertices.", nameof(normals));
        }
        return new Mesh(
            name ?? string.Empty,
            MeshKind.Custom,
            [.. vertices],
            [.. triangles],
            normals is null ? null : [.. normals.Select(SafeNormalize)],
            colors is null ? null : [.. colors]);
    }

    /// <summary>A primitive, made once by <see cref="PrimitiveMeshes"/>.</summary>
    internal static Mesh CreatePrimitive(MeshKind kind, Vector3[] vertices, int[] triangles, Vector3[] normals) =>
        new(kind.ToString(), kind, vertices, triangles, normals, null);

    public override string ToString() => Name;

    private static Vector3 SafeNormalize(Vector3 normal) =>
        normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero;

    private static Bounds ComputeBounds(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return default;
        }
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return Bounds.FromMinMax(min, max);
    }
}
