using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Physics;

/// <summary>
/// The convex hull of a mesh's vertices. Without a mesh of its own it takes the one shown by a <see cref="MeshRenderer"/>
/// on its object when it wakes. A mesh whose points enclose no volume (fewer than four distinct points, or all on one
/// plane) makes no hull: <see cref="TrySetMesh"/> says so, and the collider stays out of the physics (its bounds shrink
/// to its position) until it gets one that does.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private ConvexHull? hull;

    public Mesh? Mesh => mesh;

    /// <summary>True when the collider has a hull to collide with.</summary>
    public bool HasHull => hull is not null;

    public override Bounds Bounds
    {
        get
        {
            if (hull is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var matrix = Transform.LocalToWorldMatrix;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (var point in hull.Points)
            {
                var world = Vector3.Transform(point, matrix);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Takes <paramref name="value"/>'s vertices as the hull; false, leaving the collider without a hull, when they
    /// enclose no volume or the mesh is null.
    /// </summary>
    public bool TrySetMesh(Mesh? value)
    {
        mesh = value;
        hull = null;
        if (value is not null && ConvexHull.TryCreate(value.Vertices, out var made))
        {
            hull = made;
        }
        ShapeChanged();
        return hull is not null;
    }

    protected override void Awake()
    {
        if (mesh is null && GetComponent<MeshRenderer>()?.Mesh is { } shown)
        {
            TrySetMesh(shown);
        }
    }

    internal override RigidBodyShape? CreateShape(in ShapeFrame frame)
    {
        if (hull is null)
        {
            return null;
        }
        var points = new JVector[hull.Points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = frame.Apply(hull.Points[i]).ToJitter();
        }
        try
        {
            return new PointCloudShape(points);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            // A scale of zero on some axis flattens even a good hull.
            return null;
        }
    }
}
