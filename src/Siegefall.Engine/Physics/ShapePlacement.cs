using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Siegefall.Engine.Physics;

/// <summary>Puts a shape built around its own origin at a place and turn in its body's frame.</summary>
internal static class ShapePlacement
{
    /// <summary>Shapes thinner than this are thickened to it: the collision tests need some volume to work with.</summary>
    public const float MinimumThickness = 1e-3f;

    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 centre, Quaternion rotation)
    {
        var turned = 1f - MathF.Abs(rotation.W) > 1e-7f;
        if (!turned && centre == Vector3.Zero)
        {
            return shape;
        }
        var translation = centre.ToJitter();
        var transform = turned ? JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation).ToJitter()) : JMatrix.Identity;
        return new TransformedShape(shape, translation, transform);
    }
}
