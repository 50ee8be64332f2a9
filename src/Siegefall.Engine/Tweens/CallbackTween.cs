namespace Siegefall.Engine.Tweens;

/// <summary>A tween of no value and no duration: its completion callbacks are the point.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(TweenRunner runner, Action callback)
        : base(runner, 0f) => OnComplete(callback);

    private protected override void Begin()
    {
    }

    private protected override void Play(double time)
    {
    }
}
