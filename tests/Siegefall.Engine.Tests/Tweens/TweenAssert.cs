/*
 * Compares vectors by distance and rotations by angle within a tolerance, for tween results that
 * carry rounding error. A NaN distance or angle fails the check, because no comparison with NaN is
 * true.
 */
using System.Numerics;
using Siegefall.Engine.Maths;

namespace Siegefall.Engine.Tests.Tweens;

internal static class TweenAssert
{
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Near(Vector4 expected, Vector4 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>Same rotation within <paramref name="degrees"/>.</summary>
    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        // Comparing components would not do, because a quaternion and its negation are the same
        // rotation.
        var angle = Quaternions.Angle(expected, actual);
        Assert.True(angle <= degrees, $"Rotations {expected} and {actual} are {angle}° apart.");
    }
}
