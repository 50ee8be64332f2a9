using System.Numerics;
using Jitter2.Collision.Shapes;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space (so scaled by its transform).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = RequireFinite(value, nameof(value));
            ShapeChanged();
        }
    }

    /// <summary>Full edge lengths; negative lengths count as positive.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = RequireFinite(value, nameof(value));
            ShapeChanged();
        }
    }

    public override Bounds Bounds => new Bounds(center, Vector3.Abs(size) * 0.5f).Transform(Transform.LocalToWorldMatrix);

    internal override RigidBodyShape CreateShape(in ShapeFrame frame)
    {
        var scaled = Vector3.Max(Vector3.Abs(size * frame.Scale), new Vector3(ShapePlacement.MinimumThickness));
        return ShapePlacement.Place(new BoxShape(scaled.ToJitter()), frame.Apply(center), frame.Rotation);
    }
}
