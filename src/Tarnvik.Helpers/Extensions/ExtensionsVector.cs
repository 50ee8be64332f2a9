using System.Numerics;
using Siegefall.Engine.Rendering;
using Tarnvik.Helpers.Maths;

namespace Tarnvik.Helpers.Extensions;

/// <summary>
/// Small vector and colour helpers.
/// </summary>
public static class ExtensionsVector
{
    /// <summary>
    /// Turns <paramref name="self"/> towards <paramref name="target"/> by at most <paramref name="maxRadiansDelta"/>,
    /// the short way round, and moves its length towards the target's by at most <paramref name="maxMagnitudeDelta"/>.
    /// </summary>
    public static Vector2 RotateTowards(this Vector2 self, Vector2 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        var angle = MathF.Atan2(self.Y, self.X);
        var turn = MathF.Atan2(target.Y, target.X) - angle;
        if (turn > MathF.PI)
        {
            turn -= Const.PiDouble;
        }
        else if (turn < -MathF.PI)
        {
            turn += Const.PiDouble;
        }
        var length = self.Length();
        var newAngle = angle + Math.Clamp(turn, -maxRadiansDelta, maxRadiansDelta);
        var newLength = length + Math.Clamp(target.Length() - length, -maxMagnitudeDelta, maxMagnitudeDelta);
        return new Vector2(newLength * MathF.Cos(newAngle), newLength * MathF.Sin(newAngle));
    }

    public static Vector2 Div(this Vector2 self, Vector2 other) => self / other;

    public static Vector2 Div(this Vector2 self, Vector2Int other) => new(self.X / other.X, self.Y / other.Y);

    public static Vector3 Div(this Vector3 self, Vector3 other) => self / other;

    public static Vector3 Div(this Vector3 self, Vector3Int other) => new(self.X / other.X, self.Y / other.Y, self.Z / other.Z);

    public static Vector2 SubX(this Vector2 self, float x) => self with { X = x };

    public static Vector2 SubY(this Vector2 self, float y) => self with { Y = y };

    /// <summary>The 3-component vector (x, y, <paramref name="z"/>).</summary>
    public static Vector3 SubZ(this Vector2 self, float z) => new(self, z);

    public static Vector3 SubX(this Vector3 self, float x) => self with { X = x };

    public static Vector3 SubY(this Vector3 self, float y) => self with { Y = y };

    public static Vector3 SubZ(this Vector3 self, float z) => self with { Z = z };

    /// <summary>The colour with its alpha replaced.</summary>
    public static Color SubA(this Color color, float alpha) => color with { A = alpha };

    public static float GetManhattanDistance(this Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y);

    public static float GetManhattanDistance(this Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z);

    /// <summary>Over the four components of two colours.</summary>
    public static float GetManhattanDistance(this Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A);
}
