using System.Numerics;

namespace Siegefall.Engine.Tweens;

/// <summary>
/// Makes and plays the tweens of one world. The loop updates it once a frame: game-time tweens move by the game step,
/// real-time ones by the real step. A tween made during an update starts on the next one; tweens that have finished,
/// been killed or joined a sequence leave the list.
/// </summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> playing = [];
    private readonly List<Tween> added = [];

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens playing on their own (not counting those inside sequences).</summary>
    public int ActiveCount => playing.Count(IsOwnAndActive) + added.Count(IsOwnAndActive);

    internal World World => world;

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value(getter, setter, _ => end, Lerp, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value(getter, setter, _ => end, Vector2.Lerp, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value(getter, setter, _ => end, Vector3.Lerp, duration);

    /// <summary>Eases four floats at once, such as a colour's red, green, blue and alpha.</summary>
    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Value(getter, setter, _ => end, Vector4.Lerp, duration);

    /// <summary>Turns along the shortest path to <paramref name="end"/>.</summary>
    public Tween ToRotation(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Value(getter, setter, _ => end, Quaternion.Slerp, duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time, or of real time with <see cref="Tween.SetRealTime"/>.</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        var call = new CallbackTween(this, callback).SetDelay(delay);
        return Register(call);
    }

    public Sequence Sequence() => Register(new Sequence(this));

    public Tween Fade(IHasAlpha target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return To(() => target.Alpha, value => target.Alpha = value, end, duration).SetTarget(target);
    }

    public Tween AnchorPos(IHasAnchoredPosition target, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, end, duration).SetTarget(target);
    }

    public Tween FieldOfView(IHasFieldOfView target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return To(() => target.FieldOfView, value => target.FieldOfView = value, end, duration).SetTarget(target);
    }

    /// <summary>Whether an active tween, on its own or inside a sequence, has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return FindActive(target).Count > 0;
    }

    /// <summary>
    /// Kills every active tween of <paramref name="target"/>, including those inside sequences (the sequence plays on
    /// without them); with <paramref name="complete"/> they jump to their ends first. Returns how many were killed.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        foreach (var tween in FindActive(target))
        {
            // An earlier kill (of its sequence, or by a callback) may already have ended it.
            if (tween.IsActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>A tween between a start value read when it starts and an end worked out from that start.</summary>
    internal Tween Value<T>(
        Func<T> getter,
        Action<T> setter,
        Func<T, T> endFromStart,
        Func<T, T, float, T> interpolate,
        float duration)
        where T : struct =>
        Register(new ValueTween<T>(this, getter, setter, endFromStart, interpolate, duration));

    internal Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity) =>
        Register(new PunchTween(this, getter, setter, strength, duration, vibrato, elasticity));

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (added.Count > 0)
        {
            playing.AddRange(added);
            added.Clear();
        }
        // New tweens go to the added list, so this list keeps its length while tweens play.
        for (var i = 0; i < playing.Count; i++)
        {
            var tween = playing[i];
            if (IsOwnAndActive(tween))
            {
                tween.Advance(tween.IsRealTime ? unscaledDeltaTime : deltaTime);
            }
        }
        playing.RemoveAll(static t => !IsOwnAndActive(t));
    }

    private static float Lerp(float start, float end, float t) => start + ((end - start) * t);

    private static bool IsOwnAndActive(Tween tween) => tween.IsActive && tween.Parent is null;

    private static void CollectActive(Tween tween, object target, List<Tween> found)
    {
        if (!tween.IsActive)
        {
            return;
        }
        if (Equals(tween.Target, target))
        {
            found.Add(tween);
        }
        if (tween is Sequence sequence)
        {
            foreach (var child in sequence.Children)
            {
                CollectActive(child, target, found);
            }
        }
    }

    private List<Tween> FindActive(object target)
    {
        var found = new List<Tween>();
        foreach (var tween in playing.Concat(added))
        {
            if (tween.Parent is null)
            {
                CollectActive(tween, target, found);
            }
        }
        return found;
    }

    private T Register<T>(T tween) where T : Tween
    {
        added.Add(tween);
        return tween;
    }
}
