using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Common.UI;

/// <summary>
/// An appear animation: each time the component is enabled, the object starts at <see cref="ScaleFromFactor"/> of its
/// resting scale and grows back to it over <see cref="Duration"/> real seconds, so it plays the same in a paused
/// game. The resting scale is the local scale the object had when the component was created.
/// </summary>
public sealed class ScaleOnEnable : Component
{
    private float duration = 0.5f;
    private Tween? growing;

    public float ScaleFromFactor { get; set; } = 0.7f;

    /// <summary>Real seconds of the growth; 0 or more.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A growth lasts a finite time, 0 or more.");
    }

    public Ease Easing { get; set; } = Ease.OutBack;

    /// <summary>The resting scale the object grows back to.</summary>
    public Vector3 InitialScale { get; set; } = Vector3.One;

    protected override void Awake() => InitialScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        // A growth still running from the last time would fight this one over the scale.
        growing?.Kill();
        Transform.LocalScale = InitialScale * ScaleFromFactor;
        growing = Transform.TweenScale(InitialScale, duration).SetEase(Easing).SetRealTime();
    }
}
