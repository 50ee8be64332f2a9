namespace Siegefall.Engine.Tweens;

/// <summary>Eases a value read and written through a getter and a setter, landing exactly on the end value.</summary>
internal sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T> endFromStart;
    private readonly Func<T, T, float, T> interpolate;
    private T start;
    private T end;

    /// <param name="endFromStart">The end value, worked out from the start value once the tween starts.</param>
    /// <param name="interpolate">The value between start and end at an eased progress (which may leave [0, 1]).</param>
    public ValueTween(
        TweenRunner runner,
        Func<T> getter,
        Action<T> setter,
        Func<T, T> endFromStart,
        Func<T, T, float, T> interpolate,
        float duration)
        : base(runner, duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endFromStart = endFromStart;
        this.interpolate = interpolate;
    }

    private protected override void Begin()
    {
        start = getter();
        end = endFromStart(start);
    }

    private protected override void Play(double time)
    {
        var progress = Progress(time);
        setter(progress >= 1f ? end : interpolate(start, end, Easing.Evaluate(Ease, progress)));
    }
}
