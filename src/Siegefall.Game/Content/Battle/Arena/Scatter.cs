namespace Game.Content.Battle.Arena;

/// <summary>
/// Fixed, evenly spread numbers for laying out scenery: the same index always gives the same value, so the arena
/// looks the same in every run and takes nothing from the game's random numbers, which belong to the fight.
/// </summary>
public static class Scatter
{
    /// <summary>A number in [0, 1) for item <paramref name="index"/> of stream <paramref name="salt"/>.</summary>
    public static float Value(int index, int salt)
    {
        var x = (uint)index * 0x9E3779B9u ^ ((uint)salt * 0x85EBCA6Bu);
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Range(int index, int salt, float min, float max) => min + ((max - min) * Value(index, salt));
}
