using System.Reflection;
using Siegefall.Engine.Invocation;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on the parts of the model it sits on. Each update it
/// takes the first transition whose boolean parameter has the wanted value, advances the state's clip by the frame's
/// game time (so the time scale slows it) times <see cref="Speed"/> and the state's speed, calls the clip's events it
/// passed, ends a clip that plays once in its exit state, and writes the pose, cross-faded from the previous one
/// while a change of state blends.
/// </summary>
/// <remarks>
/// Parts are found by path the first time the animator updates, and the values they have then are their rest pose;
/// a path that leads nowhere is warned about once and skipped, and a part destroyed later is skipped. An event
/// fires once each time the clip's time passes it (time 0 when a state starts, and once per round of a loop,
/// however long the frame); it calls the parameterless method of that name on every other component of this object
/// that has one, as <see cref="Component.Invoke"/> does, and an exception there is logged. A state entered by an
/// event stops the rest of the frame's events. With no time passing (<see cref="Speed"/> 0, a stopped clock)
/// nothing moves and no event fires. The update allocates nothing.
/// </remarks>
public sealed class Animator : Component
{
    // A frame that spans more rounds of a looping clip than this skips the rest of them, events and all.
    private const int MaxLoopsPerUpdate = 16;

    // Clips that play once and exit into each other may chain within one frame up to this many times.
    private const int MaxExitsPerUpdate = 8;

    private readonly AnimatorPose pose = new();
    private AnimatorController? controller;
    private int controllerVersion = -1;
    private bool[] values = [];
    private AnimatorState? state;
    private float time;
    private bool atStart;
    private bool finished;
    private int entries;
    private bool fading;
    private float fadeElapsed;
    private float fadeDuration;
    private float speed = 1f;
    private bool warnedWithoutController;

    /// <summary>The states this animator plays; setting one puts the parts back at rest and starts its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }
            if (pose.IsBound)
            {
                pose.Release();
            }
            controller = value;
            controllerVersion = -1;
            state = null;
            fading = false;
            entries++;
            values = [];
            if (value is not null)
            {
                SyncParameters(value);
                if (value.TryGetState(value.DefaultState, out var start))
                {
                    Enter(start, 0f);
                }
            }
        }
    }

    /// <summary>How fast the animator plays against game time: 1 as authored, 0 paused. Never negative.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is a finite number, 0 or more.");
    }

    /// <summary>The name of the state playing (the one being faded into during a cross-fade); "" without one.</summary>
    public string CurrentState => state?.Name ?? string.Empty;

    /// <summary>Seconds into the current state's clip: within one round for a loop, at most the length for a clip that plays once.</summary>
    public float CurrentTime => time;

    /// <summary>True while the pose blends from the previous state into the current one.</summary>
    public bool IsInTransition => fading;

    /// <summary>A parameter's id: the same name always gives the same id, in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 units: cheap, stable and well spread for short names.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
    }

    /// <summary>Starts <paramref name="stateName"/> from its beginning, even when it is playing, cross-fading over the controller's <see cref="AnimatorController.DefaultBlend"/>.</summary>
    public void Play(string stateName) => Play(stateName, controller?.DefaultBlend ?? 0f);

    /// <summary>Starts <paramref name="stateName"/> from its beginning, cross-fading over <paramref name="blend"/> seconds (0 cuts).</summary>
    public void Play(string stateName, float blend)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        AnimatorController.CheckBlend(blend);
        if (controller is null)
        {
            WarnWithoutController($"play '{stateName}'");
            return;
        }
        if (!controller.TryGetState(stateName, out var next))
        {
            controller.WarnOnce($"state\n{stateName}", $"Animator: the controller '{controller.Name}' has no state '{stateName}' to play (on '{Name}')");
            return;
        }
        Enter(next, blend);
    }

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        SetBool(StringToHash(name), value, name);
    }

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>The parameter's value; false for a parameter the controller does not have.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name ?? throw new ArgumentNullException(nameof(name))));

    public bool GetBool(int id)
    {
        if (controller is null)
        {
            return false;
        }
        SyncParameters(controller);
        var index = controller.FindParameter(id);
        return index >= 0 && values[index];
    }

    /// <summary>Puts the parts back at rest and finds them again on the next update, for a model whose parts changed.</summary>
    public void Rebind()
    {
        if (pose.IsBound)
        {
            pose.Release();
        }
        fading = false;
    }

    protected override void Update()
    {
        var owner = controller;
        if (owner is null || !Prepare(owner))
        {
            return;
        }
        var delta = Time.DeltaTime * speed;
        TakeTransition(owner);
        if (delta > 0f)
        {
            var clipDelta = delta * state!.Speed;
            if (clipDelta > 0f)
            {
                Advance(owner, clipDelta);
                if (IsDestroyed || controller != owner || state is null)
                {
                    return;
                }
            }
            if (fading)
            {
                fadeElapsed += delta;
            }
        }
        if (!pose.Matches(state!))
        {
            Bind(owner);
        }
        var weight = 1f;
        if (fading)
        {
            if (fadeElapsed >= fadeDuration)
            {
                fading = false;
            }
            else
            {
                weight = Easing.Evaluate(Ease.InOutQuad, fadeElapsed / fadeDuration);
            }
        }
        pose.Apply(state!, time, weight);
    }

    /// <summary>Catches up with changes to the controller, enters its default state and binds the parts; false when there is nothing to play.</summary>
    private bool Prepare(AnimatorController owner)
    {
        if (owner.Version != controllerVersion)
        {
            controllerVersion = owner.Version;
            SyncParameters(owner);
            if (pose.IsBound)
            {
                pose.Release();
                fading = false;
            }
        }
        if (state is null)
        {
            if (!owner.TryGetState(owner.DefaultState, out var start))
            {
                return false;
            }
            Enter(start, 0f);
        }
        if (!pose.IsBound || !pose.Matches(state!))
        {
            Bind(owner);
        }
        return true;
    }

    private void Bind(AnimatorController owner)
    {
        if (pose.IsBound)
        {
            pose.Release();
        }
        fading = false;
        var root = Transform.Root;
        pose.Bind(Transform, owner, root == Transform ? Name : $"{root.Name}/{Name}");
    }

    private void Enter(AnimatorState next, float blend)
    {
        if (blend > 0f && pose.IsBound)
        {
            pose.Snapshot();
            fading = true;
            fadeElapsed = 0f;
            fadeDuration = blend;
        }
        else
        {
            fading = false;
        }
        state = next;
        time = 0f;
        atStart = true;
        finished = false;
        entries++;
    }

    private void TakeTransition(AnimatorController owner)
    {
        var current = state!;
        var transition = FindTransition(current.Transitions, current) ?? FindTransition(owner.AnyStateTransitions, current);
        if (transition is not null)
        {
            Enter(transition.To, transition.Blend);
        }
    }

    private AnimatorTransition? FindTransition(IReadOnlyList<AnimatorTransition> transitions, AnimatorState current)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.To != current && values[transition.ParameterIndex] == transition.Value)
            {
                return transition;
            }
        }
        return null;
    }

    /// <summary>Moves the clip on by <paramref name="delta"/> clip seconds, firing the events passed and taking exits.</summary>
    private void Advance(AnimatorController owner, float delta)
    {
        for (var exits = 0; ; exits++)
        {
            var current = state!;
            var clip = current.Clip;
            var length = clip.Length;
            if (clip.Loop && length > 0f)
            {
                AdvanceLoop(clip, length, delta);
                return;
            }
            if (finished)
            {
                return;
            }
            var from = time;
            var inclusive = atStart;
            var entered = entries;
            var end = from + delta;
            atStart = false;
            if (end < length)
            {
                time = end;
                Fire(clip, from, end, inclusive, true, entered);
                return;
            }
            time = length;
            finished = true;
            if (!Fire(clip, from, length, inclusive, true, entered) || current.ExitState is not { } exitName || exits >= MaxExitsPerUpdate)
            {
                return;
            }
            if (!owner.TryGetState(exitName, out var next))
            {
                owner.WarnOnce($"exit\n{current.Name}", $"Animator: state '{current.Name}' of '{owner.Name}' exits to '{exitName}', which it does not have; it holds its last frame");
                return;
            }
            Enter(next, current.ExitBlend);
            // The rest of the frame plays on in the next state, at its own speed.
            delta = (end - length) / current.Speed * next.Speed;
            if (!(delta > 0f))
            {
                return;
            }
        }
    }

    private void AdvanceLoop(AnimationClip clip, float length, float delta)
    {
        var entered = entries;
        var remaining = delta;
        for (var loops = 1; ; loops++)
        {
            var from = time;
            var inclusive = atStart;
            var end = from + remaining;
            if (end < length)
            {
                time = end;
                atStart = false;
                Fire(clip, from, end, inclusive, true, entered);
                return;
            }
            // The end of a round is the start of the next: events at time 0 belong to the new round.
            time = 0f;
            atStart = true;
            remaining = end - length;
            if (!Fire(clip, from, length, inclusive, false, entered))
            {
                return;
            }
            if (loops >= MaxLoopsPerUpdate)
            {
                remaining %= length;
            }
        }
    }

    /// <summary>
    /// Calls the events between two clip times in time order (equal times in list order); false when an event entered
    /// another state or ended this animator, which stops the frame's events.
    /// </summary>
    private bool Fire(AnimationClip clip, float from, float to, bool fromInclusive, bool toInclusive, int entered)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return true;
        }
        var length = clip.Length;
        var loop = clip.Loop && length > 0f;
        var lastTime = float.NegativeInfinity;
        var lastIndex = -1;
        while (true)
        {
            var best = -1;
            var bestTime = 0f;
            for (var i = 0; i < events.Count; i++)
            {
                var at = EventTime(events[i].Time, length, loop);
                if (at < from || (at == from && !fromInclusive) || at > to || (at == to && !toInclusive))
                {
                    continue;
                }
                if (at < lastTime || (at == lastTime && i <= lastIndex))
                {
                    continue;
                }
                if (best < 0 || at < bestTime)
                {
                    best = i;
                    bestTime = at;
                }
            }
            if (best < 0)
            {
                return true;
            }
            lastTime = bestTime;
            lastIndex = best;
            Send(events[best].FunctionName);
            if (entries != entered || IsDestroyed)
            {
                return false;
            }
        }
    }

    private static float EventTime(float at, float length, bool loop)
    {
        if (!(at > 0f))
        {
            return 0f;
        }
        if (at < length)
        {
            return at;
        }
        return loop ? at % length : length;
    }

    private void Send(string functionName)
    {
        if (string.IsNullOrEmpty(functionName))
        {
            return;
        }
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var receiver = components[i];
            if (receiver == this || receiver.IsDestroyed || MethodLookup.Find(receiver.GetType(), functionName) is not { } method)
            {
                continue;
            }
            try
            {
                method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Animator: event '{functionName}' of state '{CurrentState}' on {receiver.GetType().Name} of '{Name}'");
            }
        }
    }

    private void SetBool(int id, bool value, string? name)
    {
        if (controller is null)
        {
            WarnWithoutController($"set '{name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
            return;
        }
        SyncParameters(controller);
        var index = controller.FindParameter(id);
        if (index < 0)
        {
            var label = name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            controller.WarnOnce($"parameter\n{id}", $"Animator: the controller '{controller.Name}' has no parameter '{label}' (set on '{Name}')");
            return;
        }
        values[index] = value;
    }

    /// <summary>Sizes the parameter values to the controller's parameters; ones added since start at their defaults.</summary>
    private void SyncParameters(AnimatorController owner)
    {
        var parameters = owner.Parameters;
        if (values.Length == parameters.Count)
        {
            return;
        }
        var resized = new bool[parameters.Count];
        for (var i = 0; i < resized.Length; i++)
        {
            resized[i] = i < values.Length ? values[i] : parameters[i].DefaultValue;
        }
        values = resized;
    }

    private void WarnWithoutController(string what)
    {
        if (warnedWithoutController)
        {
            return;
        }
        warnedWithoutController = true;
        Log.Warning($"Animator: '{Name}' has no controller, so it cannot {what}");
    }
}
