namespace Siegefall.Engine.Tweens;

/// <summary>The easing curves. Every curve starts at exactly 0 and ends at exactly 1.</summary>
public static class Easing
{
    /// <summary>How far past the end <see cref="Ease.OutBack"/> swings before settling.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of progress <paramref name="t"/>, which is clamped to [0, 1] (NaN counts as 0).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f),
            Ease.OutBack => OutBack(t),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float OutBack(float t)
    {
        const float cubic = BackOvershoot + 1f;
        var u = t - 1f;
        return 1f + (cubic * u * u * u) + (BackOvershoot * u * u);
    }

    private static float Square(float x) => x * x;
}
