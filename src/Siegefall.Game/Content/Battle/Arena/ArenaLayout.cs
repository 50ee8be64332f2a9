using System.Numerics;

namespace Game.Content.Battle.Arena;

/// <summary>
/// Where the fighters stand. The hero stands at the origin facing −z; the enemies stand in front of him in two rows,
/// the first point straight ahead (a step's first enemy, its boss when it has one). The battle camera looks on from
/// behind his left shoulder, so the rows lean to his right: there they spread across the screen above him, where the
/// points on his left would crowd in beside him. The first points keep the screen balanced about the hero, whatever the
/// size of the step, and every back point stands between two front ones as the camera sees them. Every point is within
/// <see cref="MeleeReach"/> of the hero, so the shortest-legged melee fighter reaches him.
/// </summary>
public static class ArenaLayout
{
    /// <summary>
    /// How far from the hero an enemy may stand and still strike him in one turn: a melee fighter walks its walk range
    /// towards its foe and strikes when what is left is within that range again, so twice the shortest walk range (2).
    /// </summary>
    public const float MeleeReach = 4f;

    // How far the two rows stand from the hero.
    private const float FrontRow = 2.4f;
    private const float BackRow = 3.92f;

    public static Vector3 PlayerPoint { get; } = Vector3.Zero;

    /// <summary>Nine points, by distance from the hero and angle from his facing, most prominent first.</summary>
    public static IReadOnlyList<Vector3> EnemyPoints { get; } =
    [
        Around(FrontRow, 0f),
        Around(BackRow, 45f),
        Around(FrontRow, 60f),
        Around(FrontRow, 30f),
        Around(BackRow, -8f),
        Around(FrontRow, -55f),
        Around(FrontRow, -28f),
        Around(BackRow, 27f),
        Around(BackRow, 63f),
    ];

    /// <summary>A point on the ground <paramref name="distance"/> from the hero, <paramref name="degrees"/> to his right of straight ahead (−z).</summary>
    public static Vector3 Around(float distance, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        // The hero faces −z, so his right is −x.
        return new Vector3(-MathF.Sin(radians) * distance, 0f, -MathF.Cos(radians) * distance);
    }
}
