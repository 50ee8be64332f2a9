using Siegefall.Engine.Randomness;

namespace Tarnvik.Helpers.Ranges;

/// <summary>
/// A closed range of whole numbers. The constructor takes the bounds in either order; <see cref="Min"/> and
/// <see cref="Max"/> store what they are given. Draws come from the shared generator, or from a world's for runs that
/// must repeat.
/// </summary>
public struct IntRange : IRange<int>
{
    private int min;
    private int max;

    public IntRange(int min, int max)
    {
        this.min = Math.Min(min, max);
        this.max = Math.Max(min, max);
    }

    public int Min
    {
        readonly get => min;
        set => min = value;
    }

    public int Max
    {
        readonly get => max;
        set => max = value;
    }

    /// <summary>|max − min|, or <see cref="int.MaxValue"/> when that does not fit in 32 bits.</summary>
    public readonly int Magnitude => (int)Math.Min(Math.Abs((long)max - min), int.MaxValue);

    /// <summary>A uniform whole number from min to max, both included.</summary>
    public readonly int GetRandom() => default(RandomSource).NextInclusive(min, max);

    public readonly int GetRandom(GameRandom random) => new RandomSource(random).NextInclusive(min, max);

    public readonly int Clamp(int targetValue) => targetValue < min ? min : targetValue > max ? max : targetValue;

    public readonly bool Contains(int targetValue) => min <= targetValue && targetValue <= max;

    public override readonly string ToString() => $"[{min}, {max}]";
}
