using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Tweens;

/// <summary>Tweens of a transform, made on its world's runner with the transform as their target.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.Position, value => transform.Position = value, end, duration).SetTarget(transform);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration).SetTarget(transform);

    /// <summary>Moves the world position by <paramref name="delta"/> from wherever it is when the tween starts.</summary>
    public static Tween TweenMoveBy(this Transform transform, Vector3 delta, float duration) =>
        Runner(transform)
            .Value(() => transform.Position, value => transform.Position = value, start => start + delta, Vector3.Lerp, duration)
            .SetTarget(transform);

    /// <summary>Turns the world rotation to <paramref name="end"/> along the shortest path.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion end, float duration) =>
        Runner(transform).ToRotation(() => transform.Rotation, value => transform.Rotation = value, end, duration).SetTarget(transform);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion end, float duration) =>
        Runner(transform).ToRotation(() => transform.LocalRotation, value => transform.LocalRotation = value, end, duration).SetTarget(transform);

    /// <summary>
    /// Turns the local rotation about the transform's own axes through the full Euler angles given, even past 180°:
    /// the value is start × FromEuler(eased × <paramref name="eulerDegrees"/>).
    /// </summary>
    public static Tween TweenRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Runner(transform)
            .Value(
                () => transform.LocalRotation,
                value => transform.LocalRotation = value,
                start => start * Quaternions.FromEuler(eulerDegrees),
                (start, _, t) => start * Quaternions.FromEuler(eulerDegrees * t),
                duration)
            .SetTarget(transform);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration).SetTarget(transform);

    /// <summary>Scales the local scale evenly to <paramref name="end"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Shakes the local scale about its start and back to it exactly: at linear progress t the offset is
    /// strength × (1 − t) × s with s = sin(2π × vibrato × t), s scaled by <paramref name="elasticity"/> (0 to 1)
    /// while negative. <paramref name="vibrato"/> (1 or more) is the number of swings; the ease is not used.
    /// </summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform)
            .Punch(() => transform.LocalScale, value => transform.LocalScale = value, strength, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Kills the transform's tweens; see <see cref="TweenRunner.KillAll"/>.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).KillAll(transform, complete);

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.World.Tweens;
    }
}
