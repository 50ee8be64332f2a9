/*
 * Compares vectors and rotations within a tolerance, since computed poses seldom match to the last
 * bit, and fails the running test with both values in the message.
 */
using System.Numerics;
using Siegefall.Engine.Maths;

namespace Siegefall.Engine.Tests.Support;

public static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // The tolerance is a straight-line distance, not a limit per axis.
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        var angle = Quaternions.Angle(expected, actual);
        if (angle > degrees)
        {
            Assert.Fail($"Expected {expected}, got {actual} ({angle} degrees apart)");
        }
    }
}
