using System.Numerics;
using Game.Ball.Data;
using Game.Content.Meshes;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// The meshes of one castle's blocks, made at their size so that no block's transform is scaled: its pivot is the
/// middle of its box, its mesh is its collider, and an ornament hung on it keeps its own proportions. Bricks are boxes
/// with their edges cut off, so that each catches the light along its joints and a wall reads as masonry; roofs are
/// lean-tos (one per side they slope towards), gables (one per way their ridge runs), pyramids and eight-sided spires.
/// A mesh is made once per shape and size and shared by every block that has them.
/// </summary>
public sealed class CastleMeshes
{
    /// <summary>How much of each edge of a brick is cut off, in world units, at most a quarter of its smallest side.</summary>
    public const float Bevel = 0.07f;

    private readonly Dictionary<(CastleShape Shape, CastleSide Side, bool AlongX, Vector3 Size), Mesh> made = [];

    /// <summary>How many different meshes the castle's blocks use.</summary>
    public int Count => made.Count;

    /// <summary>The mesh of a block of <paramref name="shape"/> and <paramref name="size"/> (world units).</summary>
    public Mesh For(CastleShape shape, Vector3 size, CastleSide side = CastleSide.Front, bool ridgeAlongX = true)
    {
        var rounded = new Vector3(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3));
        var key = (shape, shape == CastleShape.Wedge ? side : CastleSide.Front, shape == CastleShape.Gable && ridgeAlongX, rounded);
        if (!made.TryGetValue(key, out var mesh))
        {
            mesh = Make(shape, rounded, side, ridgeAlongX);
            made.Add(key, mesh);
        }
        return mesh;
    }

    private static Mesh Make(CastleShape shape, Vector3 size, CastleSide side, bool ridgeAlongX) => shape switch
    {
        CastleShape.Wedge => Wedge(size, side),
        CastleShape.Gable => Gable(size, ridgeAlongX),
        CastleShape.Pyramid => Pointed("Pyramid", size, 4),
        CastleShape.Spire => Pointed("Spire", size, 8),
        _ => BevelledBox(size),
    };

    /// <summary>A box of <paramref name="size"/> around the origin with every edge and corner cut off.</summary>
    public static Mesh BevelledBox(Vector3 size)
    {
        var half = size * 0.5f;
        var b = MathF.Min(Bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.25f);
        var corners = new List<Vector3>(24);
        var index = new Dictionary<(int, int, int, int), int>();
        // Each box corner becomes three points, one pulled in along each of the two other axes' faces.
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var corner = new Vector3(sx * half.X, sy * half.Y, sz * half.Z);
                    for (var axis = 0; axis < 3; axis++)
                    {
                        // The point on the face across `axis`: pulled in by the bevel along the other two axes.
                        var p = corner;
                        if (axis != 0)
                        {
                            p.X -= sx * b;
                        }
                        if (axis != 1)
                        {
                            p.Y -= sy * b;
                        }
                        if (axis != 2)
                        {
                            p.Z -= sz * b;
                        }
                        index[(sx, sy, sz, axis)] = corners.Count;
                        corners.Add(p);
                    }
                }
            }
        }
        var faces = new List<int[]>();
        // The six faces.
        for (var s = -1; s <= 1; s += 2)
        {
            faces.Add([index[(s, -1, -1, 0)], index[(s, 1, -1, 0)], index[(s, 1, 1, 0)], index[(s, -1, 1, 0)]]);
            faces.Add([index[(-1, s, -1, 1)], index[(1, s, -1, 1)], index[(1, s, 1, 1)], index[(-1, s, 1, 1)]]);
            faces.Add([index[(-1, -1, s, 2)], index[(1, -1, s, 2)], index[(1, 1, s, 2)], index[(-1, 1, s, 2)]]);
        }
        // The twelve cut edges, each between the two faces it joins.
        for (var s1 = -1; s1 <= 1; s1 += 2)
        {
            for (var s2 = -1; s2 <= 1; s2 += 2)
            {
                // Edges along x (between the y and z faces), along y (x and z), along z (x and y).
                faces.Add([index[(-1, s1, s2, 1)], index[(1, s1, s2, 1)], index[(1, s1, s2, 2)], index[(-1, s1, s2, 2)]]);
                faces.Add([index[(s1, -1, s2, 0)], index[(s1, 1, s2, 0)], index[(s1, 1, s2, 2)], index[(s1, -1, s2, 2)]]);
                faces.Add([index[(s1, s2, -1, 0)], index[(s1, s2, 1, 0)], index[(s1, s2, 1, 1)], index[(s1, s2, -1, 1)]]);
            }
        }
        // The eight cut corners.
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    faces.Add([index[(sx, sy, sz, 0)], index[(sx, sy, sz, 1)], index[(sx, sy, sz, 2)]]);
                }
            }
        }
        return ConvexMeshes.FromFaces("Brick", corners, faces, Vector3.Zero);
    }

    /// <summary>A lean-to roof: its high edge along one side of its box, sloping down to the side named.</summary>
    public static Mesh Wedge(Vector3 size, CastleSide side)
    {
        var half = size * 0.5f;
        // Left is +x: the player looks down −z.
        var alongZ = side is CastleSide.Front or CastleSide.Back;
        var low = side is CastleSide.Front or CastleSide.Left ? 1f : -1f;
        Vector3 P(float across, float up, float along) =>
            alongZ ? new Vector3(along * half.X, up * half.Y, across * half.Z) : new Vector3(across * half.X, up * half.Y, along * half.Z);
        Vector3[] corners =
        [
            P(-low, -1f, -1f), P(low, -1f, -1f), P(-low, 1f, -1f),
            P(-low, -1f, 1f), P(low, -1f, 1f), P(-low, 1f, 1f),
        ];
        int[][] faces = [[0, 1, 2], [3, 5, 4], [0, 3, 4, 1], [0, 2, 5, 3], [1, 4, 5, 2]];
        return ConvexMeshes.FromFaces("Wedge", corners, faces, P(-low * 0.4f, -0.4f, 0f));
    }

    /// <summary>A roof of two slopes whose ridge runs the length of its box, along x or along z.</summary>
    public static Mesh Gable(Vector3 size, bool ridgeAlongX)
    {
        var half = size * 0.5f;
        Vector3 P(float across, float up, float along) =>
            ridgeAlongX ? new Vector3(along * half.X, up * half.Y, across * half.Z) : new Vector3(across * half.X, up * half.Y, along * half.Z);
        Vector3[] corners =
        [
            P(-1f, -1f, -1f), P(1f, -1f, -1f), P(0f, 1f, -1f),
            P(-1f, -1f, 1f), P(1f, -1f, 1f), P(0f, 1f, 1f),
        ];
        int[][] faces = [[0, 1, 2], [3, 5, 4], [0, 3, 4, 1], [0, 2, 5, 3], [1, 4, 5, 2]];
        return ConvexMeshes.FromFaces("Gable", corners, faces, P(0f, -0.4f, 0f));
    }

    /// <summary>A pointed roof: a square (four sides) or octagonal base filling the box's bottom, meeting above its middle.</summary>
    public static Mesh Pointed(string name, Vector3 size, int sides)
    {
        var half = size * 0.5f;
        var corners = new List<Vector3> { new(0f, half.Y, 0f) };
        for (var i = 0; i < sides; i++)
        {
            // A square's corners sit on the box's corners; an octagon's faces look along the axes.
            var angle = 2f * MathF.PI * (i + 0.5f) / sides;
            var radius = sides == 4 ? MathF.Sqrt(2f) : 1f / MathF.Cos(MathF.PI / sides);
            corners.Add(new Vector3(MathF.Cos(angle) * radius * half.X, -half.Y, MathF.Sin(angle) * radius * half.Z));
        }
        var faces = new List<int[]>();
        var bottom = new int[sides];
        for (var i = 0; i < sides; i++)
        {
            faces.Add([0, 1 + i, 1 + ((i + 1) % sides)]);
            bottom[i] = 1 + i;
        }
        faces.Add(bottom);
        return ConvexMeshes.FromFaces(name, corners, faces, new Vector3(0f, -half.Y * 0.5f, 0f));
    }
}
