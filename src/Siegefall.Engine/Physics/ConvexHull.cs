using System.Numerics;

namespace Siegefall.Engine.Physics;

/// <summary>
/// The distinct points of a mesh, kept only when they enclose a volume: at least four of them, not all on one line or
/// one plane (within a millionth of the mesh's size). Their convex hull is the collision shape.
/// </summary>
internal sealed class ConvexHull
{
    private const float FlatnessTolerance = 1e-6f;

    private ConvexHull(Vector3[] points) => Points = points;

    public Vector3[] Points { get; }

    public static bool TryCreate(IReadOnlyList<Vector3> vertices, out ConvexHull? hull)
    {
        hull = null;
        var distinct = new HashSet<Vector3>();
        foreach (var vertex in vertices)
        {
            if (!float.IsFinite(vertex.X) || !float.IsFinite(vertex.Y) || !float.IsFinite(vertex.Z))
            {
                return false;
            }
            distinct.Add(vertex);
        }
        if (distinct.Count < 4)
        {
            return false;
        }
        var points = distinct.ToArray();
        if (!EnclosesVolume(points))
        {
            return false;
        }
        hull = new ConvexHull(points);
        return true;
    }

    /// <summary>Grows a tetrahedron from the points (farthest pair, farthest from their line, farthest from their plane).</summary>
    private static bool EnclosesVolume(Vector3[] points)
    {
        var a = points[0];
        var b = Farthest(points, p => Vector3.DistanceSquared(p, a));
        var size = Vector3.Distance(a, b);
        if (size <= 0f)
        {
            return false;
        }
        var tolerance = size * FlatnessTolerance;
        var line = Vector3.Normalize(b - a);
        var c = Farthest(points, p => Vector3.Cross(p - a, line).LengthSquared());
        var across = Vector3.Cross(c - a, line);
        if (across.Length() <= tolerance)
        {
            return false;
        }
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var d = Farthest(points, p => MathF.Abs(Vector3.Dot(p - a, normal)));
        return MathF.Abs(Vector3.Dot(d - a, normal)) > tolerance;
    }

    private static Vector3 Farthest(Vector3[] points, Func<Vector3, float> measure)
    {
        var best = points[0];
        var bestValue = measure(best);
        for (var i = 1; i < points.Length; i++)
        {
            var value = measure(points[i]);
            if (value > bestValue)
            {
                best = points[i];
                bestValue = value;
            }
        }
        return best;
    }
}
