/*
 * Checks the vector and colour helpers against values worked out by hand. RotateTowards gets a
 * table of turns, with angles in radians and a separate limit on the change of length, while the
 * component helpers are checked with single examples.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Tarnvik.Helpers.Extensions;
using Tarnvik.Helpers.Maths;

namespace Tarnvik.Helpers.Tests.Extensions;

public class ExtensionsVectorTests
{
    /// <summary>
    /// Columns are the start, the target, the largest turn, the largest change of length and the
    /// result. MathF.PI / 36 is 5°, so the turn from 170° stops at 175°.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, float, Vector2> Turns => new()
    {
        // A quarter of the way round and half a unit longer.
        { new(1f, 0f), new(0f, 2f), MathF.PI / 4f, 0.5f, new(MathF.Sqrt(0.5f) * 1.5f, MathF.Sqrt(0.5f) * 1.5f) },
        // Enough of both: lands on the target.
        { new(1f, 0f), new(0f, 2f), 10f, 10f, new(0f, 2f) },
        // From 170° to -170° the short way is +20°, across the back.
        { FromDegrees(170f, 1f), FromDegrees(-170f, 1f), MathF.PI / 36f, 0f, FromDegrees(175f, 1f) },
        { FromDegrees(-170f, 1f), FromDegrees(170f, 1f), MathF.PI / 36f, 0f, FromDegrees(-175f, 1f) },
        // Shrinking is limited too.
        { new(3f, 0f), new(1f, 0f), 0f, 0.5f, new(2.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void RotateTowardsTurnsTheShortWayAndLimitsTheChangeOfLength(Vector2 from, Vector2 to, float radians, float length, Vector2 expected)
    {
        var result = from.RotateTowards(to, radians, length);

        // Sines and cosines round, so the result is compared by distance and not for equality.
        Assert.True(Vector2.Distance(expected, result) < 1e-5f, $"expected {expected}, got {result}");
    }

    [Fact]
    public void ComponentHelpers()
    {
        Assert.Equal(new Vector3(2f, -1f, 0.5f), new Vector3(4f, 3f, 1f).Div(new Vector3Int(2, -3, 2)));
        Assert.Equal(new Vector2(2f, 0.25f), new Vector2(4f, 1f).Div(new Vector2(2f, 4f)));
        Assert.Equal(new Vector3(1f, 2f, 9f), new Vector2(1f, 2f).SubZ(9f));
        Assert.Equal(new Vector3(1f, 7f, 3f), new Vector3(1f, 2f, 3f).SubY(7f));
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.25f), new Color(1f, 0.5f, 0f, 1f).SubA(0.25f));
        // The sum of the absolute differences: |1 + 1| + |2 - 5| + |3 - 1| = 2 + 3 + 2 = 7.
        Assert.Equal(7f, new Vector3(1f, 2f, 3f).GetManhattanDistance(new Vector3(-1f, 5f, 1f)));
        // Alpha counts as well: 0.5 from red and 1 from alpha.
        Assert.Equal(1.5f, new Color(1f, 1f, 1f, 1f).GetManhattanDistance(new Color(0.5f, 1f, 1f, 0f)));
    }

    private static Vector2 FromDegrees(float degrees, float length) =>
        new(length * MathF.Cos(degrees * MathF.PI / 180f), length * MathF.Sin(degrees * MathF.PI / 180f));
}
