using System.Numerics;
using Jitter2.LinearMath;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Moves vectors and rotations between the engine's System.Numerics types and Jitter's. Both use the same quaternion
/// convention (x, y, z, w, rotating by q v q*), so values pass through unchanged and the engine's left-handed frame
/// needs no conversion.
/// </summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this in JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this in JQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Bounds ToBounds(this in JBoundingBox box) => Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());

    public static JBoundingBox ToJitter(this Bounds bounds) => new(bounds.Min.ToJitter(), bounds.Max.ToJitter());
}
