using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Common.UI;

/// <summary>
/// An appear animation for an interface element: each time the component is enabled, the element slides in from
/// <see cref="FromPos"/> to where it stands, and its group opacity fades from <see cref="FromAlpha"/> to what it was,
/// together over <see cref="Duration"/> seconds. A slide from (0, 0), or a fade between values closer than 0.001,
/// is left out, as is each part whose rectangle or group the object lacks.
/// </summary>
/// <remarks>
/// Running tweens of the rectangle and the group are completed first, so an element enabled again mid-slide starts
/// from its true resting place rather than from wherever the last slide had got to, and it never creeps.
/// </remarks>
public sealed class EffectOnEnable : Component
{
    public const float AlphaTolerance = 0.001f;

    private float duration = 0.5f;

    public Ease Ease { get; set; } = Ease.OutBack;

    /// <summary>Seconds of the slide and the fade; 0 or more.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An effect lasts a finite time, 0 or more.");
    }

    /// <summary>The anchored position the slide starts at; (0, 0) for no slide.</summary>
    public Vector2 FromPos { get; set; }

    /// <summary>The group opacity the fade starts at.</summary>
    public float FromAlpha { get; set; } = 1f;

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>();
        var group = GetComponent<CanvasGroup>();
        var tweens = World.Tweens;
        if (rect is not null)
        {
            tweens.KillAll(rect, complete: true);
        }
        if (group is not null)
        {
            tweens.KillAll(group, complete: true);
        }
        var sequence = tweens.Sequence();
        if (rect is not null && FromPos != Vector2.Zero)
        {
            var restingPlace = rect.AnchoredPosition;
            rect.AnchoredPosition = FromPos;
            sequence.Join(tweens.AnchorPos(rect, restingPlace, duration).SetEase(Ease));
        }
        if (group is not null && MathF.Abs(group.Alpha - FromAlpha) > AlphaTolerance)
        {
            var restingAlpha = group.Alpha;
            group.Alpha = FromAlpha;
            sequence.Join(tweens.Fade(group, restingAlpha, duration));
        }
    }
}
