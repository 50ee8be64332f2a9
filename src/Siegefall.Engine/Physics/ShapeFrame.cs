using System.Numerics;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Where a collider's transform sits in its body's frame (an offset and a turn) and the transform's scale in the world.
/// A collider turns its own local geometry into body space through this frame when it builds its shape.
/// </summary>
internal readonly record struct ShapeFrame(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    private const float OffsetTolerance = 1e-5f;
    private const float TurnTolerance = 1e-7f;
    private const float ScaleTolerance = 1e-6f;

    public static ShapeFrame Unmoved(Vector3 scale) => new(Vector3.Zero, Quaternion.Identity, scale);

    /// <summary>The collider's frame relative to <paramref name="anchor"/>, the transform its body follows.</summary>
    public static ShapeFrame Of(Objects.Transform collider, Objects.Transform anchor)
    {
        if (collider == anchor)
        {
            return Unmoved(collider.LossyScale);
        }
        var inverse = Quaternion.Inverse(anchor.Rotation);
        var offset = Vector3.Transform(collider.Position - anchor.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * collider.Rotation);
        return new ShapeFrame(offset, rotation, collider.LossyScale);
    }

    /// <summary>A point of the collider's local geometry in body space.</summary>
    public Vector3 Apply(Vector3 localPoint) => Offset + Vector3.Transform(localPoint * Scale, Rotation);

    /// <summary>The largest stretch of the scale, which a sphere takes for its radius.</summary>
    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));

    /// <summary>Equal but for the rounding that recomputing a child's frame from world poses brings.</summary>
    public bool IsCloseTo(in ShapeFrame other)
    {
        if (Vector3.DistanceSquared(Offset, other.Offset) > OffsetTolerance * OffsetTolerance)
        {
            return false;
        }
        if (1f - MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > TurnTolerance)
        {
            return false;
        }
        var scaleChange = Vector3.Abs(Scale - other.Scale);
        var limit = Vector3.Abs(Scale) * ScaleTolerance;
        return scaleChange.X <= limit.X && scaleChange.Y <= limit.Y && scaleChange.Z <= limit.Z;
    }
}
