using Siegefall.Engine.Randomness;

namespace Tarnvik.Helpers;

/// <summary>
/// Uniform draws from a world's <see cref="GameRandom"/>, so that seeded runs repeat, or from the process's shared
/// generator for callers without a world at hand.
/// </summary>
internal readonly struct RandomSource
{
    // Floats are drawn as whole steps of 1/2^24, as the engine's generator does.
    private const int FloatSteps = 1 << 24;

    private readonly GameRandom? game;

    public RandomSource(GameRandom game)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
    }

    /// <summary>A uniform whole number in [min, max); <paramref name="min"/> when max &lt;= min.</summary>
    public int Next(int min, int max) => game?.Range(min, max) ?? (max <= min ? min : Random.Shared.Next(min, max));

    /// <summary>A uniform whole number in [min, max], both ends included, for any bounds (swapped when reversed).</summary>
    public int NextInclusive(int min, int max)
    {
        if (min > max)
        {
            (min, max) = (max, min);
        }
        if (max < int.MaxValue)
        {
            return Next(min, max + 1);
        }
        if (min > int.MinValue)
        {
            return Next(min - 1, max) + 1;
        }
        // Every 32-bit number: two independent halves.
        var high = (uint)Next(0, 1 << 16);
        var low = (uint)Next(0, 1 << 16);
        return unchecked((int)((high << 16) | low));
    }

    /// <summary>A uniform float in [min, max], both ends included (swapped when reversed).</summary>
    public float Range(float min, float max)
    {
        if (game is not null)
        {
            return game.Range(min, max);
        }
        if (min > max)
        {
            (min, max) = (max, min);
        }
        var t = Random.Shared.Next(FloatSteps + 1) / (double)FloatSteps;
        return (float)Math.Clamp(min + (((double)max - min) * t), min, max);
    }
}
