/*
 * Checks the conversions between Euler angles in degrees, directions and quaternions. The first
 * tests turn known directions by known angles, which settles the sign of each axis and the order
 * z, x, y. The next go from angles to a quaternion and back, and the last asks for a rotation that
 * faces a given direction.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Maths;

public class QuaternionsTests
{
    /// <summary>
    /// The last row settles the order: for (90, 0, 90), z takes X to Y and x then takes Y to Z.
    /// With x first, X would stay put and end as Y.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // euler degrees, direction turned, expected result
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },
        // z first (x to y), then x (y to z), then y (z to x).
        { new Vector3(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EulerAnglesTurnDirectionsInRollPitchYawOrder(Vector3 euler, Vector3 direction, Vector3 expected)
    {
        VectorAssert.Near(expected, Vector3.Transform(direction, Quaternions.FromEuler(euler)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 0)]
    [InlineData(45, 300, 0)]
    [InlineData(330, 170, 250)]
    [InlineData(89, 10, 5)]
    public void EulerAnglesReadBackAsTheyWereSet(float x, float y, float z)
    {
        var euler = Quaternions.ToEuler(Quaternions.FromEuler(x, y, z));

        // Works as an exact comparison because each row keeps x within 90 degrees of level (330 is
        // -30) and every angle within 0 to 360.
        VectorAssert.Near(new Vector3(x, y, z), euler, 1e-2f);
    }

    [Theory]
    [InlineData(-30, 20, 0)]
    [InlineData(90, 40, 0)]
    [InlineData(-90, 0, 0)]
    [InlineData(400, -20, 725)]
    public void EulerAnglesOutOfRangeOrAtThePolesStillDescribeTheSameRotation(float x, float y, float z)
    {
        var rotation = Quaternions.FromEuler(x, y, z);
        var euler = Quaternions.ToEuler(rotation);

        Assert.All([euler.X, euler.Y, euler.Z], angle => Assert.InRange(angle, 0f, 360f));
        // Compares rotations, not angles: (400, -20, 725) may read back as (40, 340, 5), and at x
        // = 90 different y and z pairs give one rotation.
        VectorAssert.SameRotation(rotation, Quaternions.FromEuler(euler), 0.05f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 2, 3)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    public void LookRotationPointsForwardAlongTheDirection(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var rotation = Quaternions.LookRotation(direction);

        VectorAssert.Near(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        // Straight up or down leaves no horizontal heading to level against, so those rows check
        // forward only.
        if (MathF.Abs(direction.Y) < 0.99f)
        {
            Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f, "up stays on the up side");
            Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, rotation).Y, 4);
        }
    }
}
