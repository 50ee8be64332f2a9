using Siegefall.Engine.Randomness;

namespace Tarnvik.Helpers.Ranges;

/// <summary>
/// A closed range of floats. The constructor takes the bounds in either order; <see cref="Min"/> and <see cref="Max"/>
/// store what they are given. Draws come from the shared generator, or from a world's for runs that must repeat.
/// </summary>
public struct FloatRange : IRange<float>
{
    private float min;
    private float max;

    public FloatRange(float min, float max)
    {
        this.min = MathF.Min(min, max);
        this.max = MathF.Max(min, max);
    }

    public float Min
    {
        readonly get => min;
        set => min = value;
    }

    public float Max
    {
        readonly get => max;
        set => max = value;
    }

    public readonly float Magnitude => MathF.Abs(max - min);

    public readonly float GetRandom() => default(RandomSource).Range(min, max);

    public readonly float GetRandom(GameRandom random) => new RandomSource(random).Range(min, max);

    public readonly float Clamp(float targetValue) => targetValue < min ? min : targetValue > max ? max : targetValue;

    public readonly bool Contains(float targetValue) => min <= targetValue && targetValue <= max;

    /// <summary>The point <paramref name="t"/> of the way from min to max, with t kept within [0, 1].</summary>
    public readonly float Lerp(float t) => min + (Math.Clamp(t, 0f, 1f) * (max - min));

    public readonly float LerpUnclamped(float t) => min + ((max - min) * t);

    /// <summary>How far <paramref name="value"/> lies from min to max, within [0, 1]; 0 for a range narrower than <see cref="Const.Tiny"/>.</summary>
    public readonly float InverseLerp(float value) => Math.Clamp(InverseLerpUnclamped(value), 0f, 1f);

    public readonly float InverseLerpUnclamped(float value) => MathF.Abs(max - min) < Const.Tiny ? 0f : (value - min) / (max - min);

    public override readonly string ToString() => $"[{min}, {max}]";
}
