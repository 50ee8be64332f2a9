using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Animation;

/// <summary>
/// One key of a track: at <see cref="Time"/> seconds into the clip the track is at <see cref="Value"/>, and
/// <see cref="Ease"/> shapes the stretch that ends here (the first key's ease is never used). Vectors are kept in
/// x, y and z; colours in all four channels. Tuples convert, so keys read as <c>(0.2f, new Vector3(-90f, 0f, 0f), Ease.OutQuad)</c>.
/// </summary>
public readonly record struct AnimationKey(float Time, Vector4 Value, Ease Ease = Ease.Linear)
{
    public AnimationKey(float time, Vector3 value, Ease ease = Ease.Linear)
        : this(time, new Vector4(value, 0f), ease)
    {
    }

    public AnimationKey(float time, Color value, Ease ease = Ease.Linear)
        : this(time, value.ToVector4(), ease)
    {
    }

    public static implicit operator AnimationKey((float Time, Vector3 Value) key) => new(key.Time, key.Value);

    public static implicit operator AnimationKey((float Time, Vector3 Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);

    public static implicit operator AnimationKey((float Time, Color Value) key) => new(key.Time, key.Value);

    public static implicit operator AnimationKey((float Time, Color Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
