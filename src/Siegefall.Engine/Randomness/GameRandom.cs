namespace Siegefall.Engine.Randomness;

/// <summary>
/// The game's random numbers. A seeded instance always yields the same sequence, so a run started
/// with <c>--seed</c> can be replayed.
/// </summary>
public sealed class GameRandom
{
    // Floats are drawn as whole steps of 1/2^24, the finest spacing a float has just below 1.
    private const int FloatSteps = 1 << 24;

    private Random random;

    public GameRandom(int? seed = null)
    {
        Seed = seed;
        random = seed is int value ? new Random(value) : new Random();
    }

    /// <summary>The seed of the current sequence; null when unseeded.</summary>
    public int? Seed { get; private set; }

    /// <summary>A uniform value in [0, 1). Each read draws a new one.</summary>
    public float Value => random.Next(FloatSteps) / (float)FloatSteps;

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A uniform value in [min, max], both ends included; the bounds are swapped when min &gt; max.</summary>
    public float Range(float min, float max)
    {
        if (min > max)
        {
            (min, max) = (max, min);
        }

        var t = random.Next(FloatSteps + 1) / (double)FloatSteps;
        var value = min + (((double)max - min) * t);
        return (float)Math.Clamp(value, min, max);
    }

    /// <summary>A uniform whole number in [min, max); <paramref name="min"/> when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>True with probability <paramref name="probability"/> (0 never, 1 always).</summary>
    /// <summary>Fills <paramref name="buffer"/> with random bytes.</summary>
    public void NextBytes(Span<byte> buffer) => random.NextBytes(buffer);

    public bool Chance(float probability) => Value < probability;
}
