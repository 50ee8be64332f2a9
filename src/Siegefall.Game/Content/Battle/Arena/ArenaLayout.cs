using System.Numerics;

namespace Game.Content.Battle.Arena;

/// <summary>
/// Where the fighters stand. The hero stands at the origin facing −z; the enemies stand in front of him in two
/// arcs, the first point in the middle (a step's first enemy, its boss when it has one), then out to both sides and
/// back. Every point is within <see cref="MeleeReach"/> of the hero, so the shortest-legged melee fighter reaches him.
/// </summary>
public static class ArenaLayout
{
    /// <summary>
    /// How far from the hero an enemy may stand and still strike him in one turn: a melee fighter walks its walk range
    /// towards its foe and strikes when what is left is within that range again, so twice the shortest walk range (2).
    /// </summary>
    public const float MeleeReach = 4f;

    public static Vector3 PlayerPoint { get; } = Vector3.Zero;

    /// <summary>Nine points, by distance from the hero and angle from his facing, most prominent first.</summary>
    public static IReadOnlyList<Vector3> EnemyPoints { get; } =
    [
        Point(2.9f, 0f),
        Point(2.85f, -26f),
        Point(2.85f, 26f),
        Point(3.85f, -9f),
        Point(3.85f, 9f),
        Point(2.45f, -50f),
        Point(2.45f, 50f),
        Point(3.92f, -32.5f),
        Point(3.92f, 32.5f),
    ];

    /// <summary>A point <paramref name="distance"/> from the hero, <paramref name="degrees"/> to his right of straight ahead (−z).</summary>
    private static Vector3 Point(float distance, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        // The hero faces −z, so his right is −x.
        return new Vector3(-MathF.Sin(radians) * distance, 0f, -MathF.Cos(radians) * distance);
    }
}
