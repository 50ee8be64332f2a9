using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Effects;

/// <summary>
/// How the particles of one effect look and move: each flies at a speed drawn from <see cref="Speed"/>, from a ball of
/// <see cref="Radius"/>, lives a time drawn from <see cref="Lifetime"/>, grows or shrinks from <see cref="Size"/>'s start
/// to its end and blends through <see cref="Color"/>, pulled up (positive) or down by <see cref="Gravity"/>.
/// </summary>
public readonly record struct ParticleLook(
    (float Min, float Max) Speed,
    (float Min, float Max) Lifetime,
    (float Start, float End) Size,
    (Color Start, Color End) Color,
    float Radius = 0f,
    float Gravity = 0f);
