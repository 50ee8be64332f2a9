using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Animation;

/// <summary>
/// The keys of one property of one part of a model. <see cref="Path"/> names the part by the names of the children
/// that lead to it from the animator's object, separated by '/' ("Body/ArmR"; "" is the animator's object itself).
/// Keys are kept in time order; before the first key the first value holds, after the last the last value holds.
/// Two keys at the same time make a jump.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<AnimationKey> keys = [];

    public AnimationTrack(string path, AnimatedProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Enum.IsDefined(property))
        {
            throw new ArgumentOutOfRangeException(nameof(property), property, "Not an animated property.");
        }
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<AnimationKey> Keys => keys;

    /// <summary>Adds a key in time order, after any key at the same time.</summary>
    public AnimationTrack Add(AnimationKey key)
    {
        if (!(key.Time >= 0f) || float.IsInfinity(key.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "A key's time is a finite number of seconds, 0 or more.");
        }
        if (!Enum.IsDefined(key.Ease))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Ease, "Unknown ease.");
        }
        keys.Insert(UpperBound(key.Time), key);
        return this;
    }

    public AnimationTrack Add(float time, Vector3 value, Ease ease = Ease.Linear) => Add(new AnimationKey(time, value, ease));

    public AnimationTrack Add(float time, Color value, Ease ease = Ease.Linear) => Add(new AnimationKey(time, value, ease));

    /// <summary>The value at <paramref name="time"/> seconds into the clip; zero for a track without keys.</summary>
    public Vector4 Sample(float time)
    {
        var count = keys.Count;
        if (count == 0)
        {
            return Vector4.Zero;
        }
        var next = UpperBound(time);
        if (next == 0)
        {
            return keys[0].Value;
        }
        if (next == count)
        {
            return keys[count - 1].Value;
        }
        var from = keys[next - 1];
        var to = keys[next];
        var t = Easing.Evaluate(to.Ease, (time - from.Time) / (to.Time - from.Time));
        return Vector4.Lerp(from.Value, to.Value, t);
    }

    /// <summary>The index of the first key later than <paramref name="time"/>.</summary>
    private int UpperBound(float time)
    {
        var low = 0;
        var high = keys.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (keys[middle].Time <= time)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }
}
