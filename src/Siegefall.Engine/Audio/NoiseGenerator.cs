namespace Siegefall.Engine.Audio;

/// <summary>
/// A small seeded generator of uniform noise (xorshift32). The synthesizer keeps its own rather than borrowing the
/// runtime's, so that a recipe sounds the same on every machine and runtime version.
/// </summary>
internal struct NoiseGenerator
{
    private uint state;

    public NoiseGenerator(int seed, int stream)
    {
        // Spread seed and stream over the state (splitmix-style), and never start from the one stuck state, 0.
        var mixed = unchecked(((ulong)(uint)seed << 32) ^ (uint)stream ^ 0x9E3779B97F4A7C15UL);
        mixed = unchecked((mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL);
        mixed = unchecked((mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL);
        mixed ^= mixed >> 31;
        state = (uint)mixed ^ (uint)(mixed >> 32);
        if (state == 0)
        {
            state = 0x6D2B79F5u;
        }
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return ((state >> 8) * (2f / (1 << 24))) - 1f;
    }
}
