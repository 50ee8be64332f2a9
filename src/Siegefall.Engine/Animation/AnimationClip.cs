namespace Siegefall.Engine.Animation;

/// <summary>
/// A stretch of animation: key-framed tracks for parts of a model and events at chosen times, played once or in a
/// loop. Clips are plain data and may be shared by any number of animators; build them before an animator first
/// plays them. The authoring helpers add keys to the part's track for that property, making it when needed:
/// <code>
/// clip.Rotation("Body/ArmR", (0f, Vector3.Zero), (0.2f, new Vector3(-90f, 0f, 0f), Ease.OutQuad))
///     .Event(0.2f, "OnAttack");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private string name = "Clip";
    private float length;

    public AnimationClip()
    {
    }

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Seconds the clip lasts; a looping clip starts again after this.</summary>
    public float Length
    {
        get => length;
        set => length = value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip lasts a finite number of seconds, 0 or more.");
    }

    /// <summary>Whether the clip starts again when it ends; otherwise it holds its last frame.</summary>
    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    public AnimationClip Position(string path, params ReadOnlySpan<AnimationKey> keys) => AddKeys(path, AnimatedProperty.LocalPosition, keys);

    /// <summary>Keys of Euler angles in degrees; they blend as angles, so a key of 360 turns the part once round.</summary>
    public AnimationClip Rotation(string path, params ReadOnlySpan<AnimationKey> keys) => AddKeys(path, AnimatedProperty.LocalRotation, keys);

    public AnimationClip Scale(string path, params ReadOnlySpan<AnimationKey> keys) => AddKeys(path, AnimatedProperty.LocalScale, keys);

    /// <summary>Keys of a colour multiplied into the part's renderers and those below it; white leaves them as they are.</summary>
    public AnimationClip Tint(string path, params ReadOnlySpan<AnimationKey> keys) => AddKeys(path, AnimatedProperty.Tint, keys);

    public AnimationClip Event(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(functionName);
        if (!(time >= 0f) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time is a finite number of seconds, 0 or more.");
        }
        Events.Add(new AnimationEvent(time, functionName));
        return this;
    }

    /// <summary>The track of <paramref name="property"/> for the part at <paramref name="path"/>, or null.</summary>
    public AnimationTrack? FindTrack(string path, AnimatedProperty property)
    {
        foreach (var track in Tracks)
        {
            if (track.Property == property && string.Equals(track.Path, path, StringComparison.Ordinal))
            {
                return track;
            }
        }
        return null;
    }

    public override string ToString() => Name;

    private AnimationClip AddKeys(string path, AnimatedProperty property, ReadOnlySpan<AnimationKey> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        var track = FindTrack(path, property);
        if (track is null)
        {
            track = new AnimationTrack(path, property);
            Tracks.Add(track);
        }
        foreach (var key in keys)
        {
            track.Add(key);
        }
        return this;
    }
}
