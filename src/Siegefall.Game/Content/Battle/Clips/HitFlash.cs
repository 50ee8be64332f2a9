using Siegefall.Engine.Animation;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;

namespace Game.Content.Battle.Clips;

/// <summary>The short bright flash of a fighter taking a hit, and the dimmed colour of one that has fallen.</summary>
public static class HitFlash
{
    /// <summary>The tint at the height of the flash: a warm white, brighter than any lit colour.</summary>
    public static Color Flash { get; } = new(2.3f, 2.05f, 1.7f);

    /// <summary>The tint of a fighter lying dead: a little dimmer, so the living stand out.</summary>
    public static Color Dimmed { get; } = new(0.72f, 0.72f, 0.78f);

    /// <summary>Seconds the flash stays at its height, and then fades over.</summary>
    public const float HoldTime = 0.08f;
    public const float FadeTime = 0.14f;

    /// <summary>Keys a flash at the start of <paramref name="clip"/> on the part at <paramref name="path"/> and everything under it.</summary>
    public static AnimationClip AddFlash(AnimationClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return clip.Tint(
            path,
            (0f, Flash),
            (HoldTime, Flash),
            (HoldTime + FadeTime, Color.White, Ease.OutQuad));
    }

    /// <summary>Keys a flash at the start of a death and the dimming once the fighter lies still.</summary>
    public static AnimationClip AddDeathFlash(AnimationClip clip, string path, float fallenAt, float dimmedAt)
    {
        AddFlash(clip, path);
        return clip.Tint(path, (fallenAt, Color.White), (dimmedAt, Dimmed, Ease.InOutQuad));
    }
}
