using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<MeshKind> Primitives => [MeshKind.Box, MeshKind.Sphere, MeshKind.Capsule, MeshKind.Cylinder];

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesFillTheUnitBox(MeshKind kind)
    {
        var mesh = Mesh.FromKind(kind);
        // The capsule is one unit tall but half as wide as the others, so that its round ends fit
        // the height.
        var expectedExtents = kind == MeshKind.Capsule ? new Vector3(0.25f, 0.5f, 0.25f) : new Vector3(0.5f);

        Assert.Equal(kind, mesh.Kind);
        VectorAssert.Near(Vector3.Zero, mesh.Bounds.Center, 1e-5f);
        VectorAssert.Near(expectedExtents, mesh.Bounds.Extents, 1e-5f);
    }

    /// <summary>
    /// The box has no coarse row because its LowDetail is null, and the test dereferences LowDetail
    /// whenever coarse is true.
    /// </summary>
    public static TheoryData<MeshKind, bool> PrimitiveDetails => new()
    {
        { MeshKind.Box, false }, { MeshKind.Sphere, false }, { MeshKind.Capsule, false }, { MeshKind.Cylinder, false },
        { MeshKind.Sphere, true }, { MeshKind.Capsule, true }, { MeshKind.Cylinder, true },
    };

    [Theory]
    [MemberData(nameof(PrimitiveDetails))]
    public void PrimitiveTrianglesFaceOutwardsAndAgreeWithTheirNormals(MeshKind kind, bool coarse)
    {
        var full = Mesh.FromKind(kind);
        var mesh = coarse ? full.LowDetail! : full;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals!;
        // Twelve is the box's count and the lowest of the primitives. The check also stops an
        // empty mesh from passing by skipping the loop.
        Assert.True(mesh.TriangleCount >= 12);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Triangles[3 * t], mesh.Triangles[(3 * t) + 1], mesh.Triangles[(3 * t) + 2]);
            // Left unnormalised, since only the sign of the dot products matters. A triangle with
            // no area gives a zero vector and fails the strict comparison below.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // Serves as the outward direction, which works because primitives are centred on the
            // origin.
            var centroid = (vertices[a] + vertices[b] + vertices[c]) / 3f;
            // Every primitive is convex around its centre: the face normal points away from it.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{kind} triangle {t} faces inwards");
            // Curved surfaces may share smoothed normals between triangles, so a vertex normal
            // need not equal the face normal; it must only lie within 90° of it.
            foreach (var index in (ReadOnlySpan<int>)[a, b, c])
            {
                Assert.Equal(1f, normals[index].Length(), 1e-4f);
                Assert.True(Vector3.Dot(normals[index], face) > 0f, $"{kind} vertex {index} normal disagrees with its triangle");
            }
        }
    }

    [Theory]
    [InlineData(MeshKind.Sphere)]
    [InlineData(MeshKind.Capsule)]
    [InlineData(MeshKind.Cylinder)]
    public void CurvedPrimitivesHaveACoarserStandInOfTheSameSizeForWhenTheyAreSmallOnScreen(MeshKind kind)
    {
        var mesh = Mesh.FromKind(kind);
        var coarse = mesh.LowDetail!;

        Assert.Equal(kind, coarse.Kind);
        Assert.True(coarse.TriangleCount * 2 <= mesh.TriangleCount, $"{coarse.TriangleCount} of {mesh.TriangleCount} triangles");
        VectorAssert.Near(mesh.Bounds.Extents, coarse.Bounds.Extents, 1e-5f);
        Assert.Equal(Mesh.PrimitiveLowDetailPixels, mesh.LowDetailBelowPixels);
        Assert.Null(coarse.LowDetail);
        Assert.Null(Mesh.Box.LowDetail);
    }

    [Fact]
    public void AStandInIsAnotherMeshWithoutAStandInOfItsOwn()
    {
        var a = Mesh.Create("a", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        var b = Mesh.Create("b", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        var c = Mesh.Create("c", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);

        Assert.Throws<ArgumentException>(() => a.WithLowDetail(a, 10f));
        Assert.Same(b, b.WithLowDetail(c, 10f));
        Assert.Throws<ArgumentException>(() => a.WithLowDetail(b, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.WithLowDetail(c, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.WithLowDetail(c, -1f));
        Assert.Same(c, b.LowDetail);
        Assert.Equal(10f, b.LowDetailBelowPixels);
        // Four refused calls must leave the mesh as it was.
        Assert.Null(a.LowDetail);
    }

    [Fact]
    public void BoxFacesAreFlat()
    {
        var mesh = Mesh.Box;
        // Six faces with four corners each: corners are not shared between faces, since one vertex
        // can hold only one normal and flat faces need three at each corner.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        var distinctNormals = mesh.Normals!.Distinct().Count();
        Assert.Equal(6, distinctNormals);
    }

    [Fact]
    public void ACustomMeshKeepsCopiesOfItsData()
    {
        var vertices = new List<Vector3> { new(0f, 0f, 0f), new(0f, 2f, 0f), new(1f, 0f, -3f) };
        var triangles = new List<int> { 0, 1, 2 };
        var colors = new List<Color> { Color.Red, Color.Green, Color.Blue };

        var mesh = Mesh.Create("Wedge", vertices, triangles, colors);
        // The source lists are changed after creation; a mesh that kept references to them would
        // show the new values, and its bounds would no longer match.
        vertices[0] = new Vector3(100f, 100f, 100f);
        triangles[0] = 2;

        Assert.Equal(MeshKind.Custom, mesh.Kind);
        Assert.Equal("Wedge", mesh.Name);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal(0, mesh.Triangles[0]);
        Assert.Equal(Color.Green, mesh.Colors![1]);
        // Missing normals stay null instead of being computed from the triangles.
        Assert.Null(mesh.Normals);
        VectorAssert.Near(new Vector3(0f, 0f, -3f), mesh.Bounds.Min);
        VectorAssert.Near(new Vector3(1f, 2f, 0f), mesh.Bounds.Max);
    }

    [Fact]
    public void GivenNormalsAreKeptAtUnitLength()
    {
        // The first normal has length 5 and must be scaled to 1. The zero normal has no direction
        // and must stay zero, where a plain division by its length would give NaN.
        var mesh = Mesh.Create("Tri", [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [0, 1, 2], normals: [new(0f, 0f, -5f), new(0f, 0f, -1f), Vector3.Zero]);

        VectorAssert.Near(-Vector3.UnitZ, mesh.Normals![0]);
        Assert.Equal(Vector3.Zero, mesh.Normals[2]);
    }

    [Fact]
    public void AMeshWithoutVerticesIsAllowedAndHasEmptyBounds()
    {
        var mesh = Mesh.Create("Empty", [], []);

        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.TriangleCount);
        Assert.Equal(default, mesh.Bounds);
    }

    /// <summary>
    /// The cases run against three vertices: two indices do not make a triangle, 3 is one past the
    /// last valid index, −1 is below the first, and one colour or two normals do not match the
    /// vertex count.
    /// </summary>
    public static TheoryData<int[], Color[]?, Vector3[]?, string> MalformedMeshes => new()
    {
        { [0, 1], null, null, "triangles" },
        { [0, 1, 3], null, null, "triangles" },
        { [0, 1, -1], null, null, "triangles" },
        { [0, 1, 2], [Color.Red], null, "colors" },
        { [0, 1, 2], null, [Vector3.UnitY, Vector3.UnitY], "normals" },
    };

    [Theory]
    [MemberData(nameof(MalformedMeshes))]
    public void MalformedCustomMeshesAreRefused(int[] triangles, Color[]? colors, Vector3[]? normals, string parameter)
    {
        Vector3[] vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];

        // Assert.Throws demands the exact type, so even an index out of range must raise a plain
        // ArgumentException and not a subclass.
        var error = Assert.Throws<ArgumentException>(() => Mesh.Create("Bad", vertices, triangles, colors, normals));

        Assert.Equal(parameter, error.ParamName);
    }

    [Fact]
    public void OnlyPrimitiveKindsHaveABuiltInMesh()
    {
        // The same instance comes back each time, so primitives are shared by whatever uses them.
        Assert.Same(Mesh.Cylinder, Mesh.FromKind(MeshKind.Cylinder));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.FromKind(MeshKind.Custom));
    }
}
