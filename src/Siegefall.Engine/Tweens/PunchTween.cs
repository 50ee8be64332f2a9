using System.Numerics;

namespace Siegefall.Engine.Tweens;

/// <summary>
/// Shakes a vector about its start value and back to it. At linear progress t the offset is
/// strength × (1 − t) × s, where s = sin(2π × vibrato × t) gives <c>vibrato</c> full swings over the duration and
/// s is multiplied by the elasticity while it is negative: 0 never swings back past the start, 1 swings evenly.
/// The ease is not used.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;

    public PunchTween(
        TweenRunner runner,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 strength,
        float duration,
        int vibrato,
        float elasticity)
        : base(runner, duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        if (!(elasticity >= 0f && elasticity <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity is from 0 to 1.");
        }
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = vibrato;
        this.elasticity = elasticity;
    }

    private protected override void Begin() => start = getter();

    private protected override void Play(double time)
    {
        var t = Progress(time);
        if (t >= 1f)
        {
            setter(start);
            return;
        }
        var swing = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (swing < 0f)
        {
            swing *= elasticity;
        }
        setter(start + (strength * ((1f - t) * swing)));
    }
}
