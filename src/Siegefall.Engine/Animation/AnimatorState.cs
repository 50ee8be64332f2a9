namespace Siegefall.Engine.Animation;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: the clip it plays and how fast. A state whose clip plays
/// once may name a state to return to when the clip ends (<see cref="ExitTo"/>); without one it holds its last frame.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private float speed;

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip clip, float speed)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>How many clip seconds pass per second of the animator's time; 0 or more.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed is a finite number, 0 or more.");
    }

    /// <summary>The state to return to when a clip that plays once ends; null to hold its last frame.</summary>
    public string? ExitState { get; private set; }

    /// <summary>Seconds of the cross-fade into <see cref="ExitState"/>.</summary>
    public float ExitBlend { get; private set; }

    /// <summary>Transitions out of this state, checked in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    /// <summary>Returns to <paramref name="stateName"/> when this state's clip has played once; the state may be added later.</summary>
    public AnimatorState ExitTo(string stateName, float blend = AnimatorController.StandardBlend)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(stateName);
        ExitState = stateName;
        ExitBlend = AnimatorController.CheckBlend(blend);
        Controller.Touch();
        return this;
    }

    public override string ToString() => Name;

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);
}
