using Siegefall.Engine.Maths;

namespace Tarnvik.Helpers;

/// <summary>Shared numeric constants.</summary>
public static class Const
{
    /// <summary>2^24: above it, floats no longer hold every whole number.</summary>
    public const float MaxFloatInteger = 16777216f;

    public const float Huge = 4096f;

    /// <summary>1/4096.</summary>
    public const float Tiny = 1f / 4096f;

    public const float PiHalf = MathF.PI / 2f;

    public const float PiDouble = MathF.PI * 2f;

    public const float Sqrt2 = 1.4142135f;

    public const float Golden = 1.618034f;

    public const float GoldenInv = 0.618034f;

    public const float GoldenInvSq = 0.381966f;

    /// <summary>The rectangle at (0, 0) with width 1 and height 1.</summary>
    public static readonly Rect UnitRect = new(0f, 0f, 1f, 1f);
}
