/*
 * Holds a ball's centre and radius in local units and turns them into a Jitter sphere through
 * CreateShape. Each setter validates, stores, then calls ShapeChanged, so a rejected value changes
 * nothing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; under an uneven scale it takes the largest stretch.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = RequireFinite(value, nameof(value));
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            // Written as a negation so that NaN, which fails every comparison, is rejected too.
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is a finite number, 0 or more.");
            }
            radius = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            // Absolute values keep mirrored scales positive: radius 0.5 under scale (1, -3, 2)
            // gives 0.5 * 3 = 1.5.
            var stretch = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            return new Bounds(Transform.TransformPoint(center), new Vector3(radius * stretch));
        }
    }

    internal override RigidBodyShape CreateShape(in ShapeFrame frame)
    {
        // Radius 0 is allowed, so the floor keeps the sphere from having no volume.
        var scaled = MathF.Max(radius * frame.MaxScale, ShapePlacement.MinimumThickness);
        return ShapePlacement.Place(new SphereShape(scaled), frame.Apply(center), Quaternion.Identity);
    }
}
