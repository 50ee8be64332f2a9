using System.Diagnostics.CodeAnalysis;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Animation;

/// <summary>
/// The states an <see cref="Animator"/> moves between, its boolean parameters and the transitions they drive. A
/// controller is plain data shared by every animator of a kind of model; each animator keeps its own state, time and
/// parameter values. Names of states and parameters are compared exactly.
/// <code>
/// var controller = new AnimatorController("Goblin");
/// controller.AddState("Idle", idle);
/// controller.AddState("Walk", walk);
/// controller.AddState("Attack", attack).ExitTo("Idle");
/// controller.AddBool("walk");
/// controller.AddTransition("Idle", "Walk", "walk", true);
/// controller.AddTransition("Walk", "Idle", "walk", false);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The <c>from</c> of a transition that may be taken from every state but its target.</summary>
    public const string AnyState = "Any State";

    /// <summary>Seconds of a cross-fade unless told otherwise.</summary>
    public const float StandardBlend = 0.1f;

    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<int, int> parameterIndices = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly HashSet<string> warnings = new(StringComparer.Ordinal);
    private readonly Lock warningGate = new();
    private string? defaultState;
    private float defaultBlend = StandardBlend;

    public AnimatorController(string name = "Animator Controller")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions that may be taken from every state, checked after the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    [AllowNull]
    public string DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : string.Empty);
        set
        {
            if (value is not null && !statesByName.ContainsKey(value))
            {
                throw new ArgumentException($"The controller '{Name}' has no state '{value}'.", nameof(value));
            }
            defaultState = value;
            Touch();
        }
    }

    /// <summary>Seconds <see cref="Animator.Play(string)"/> cross-fades over; 0 cuts straight to the new state.</summary>
    public float DefaultBlend
    {
        get => defaultBlend;
        set => defaultBlend = CheckBlend(value);
    }

    /// <summary>Counts changes to the states, parameters and transitions, so animators know to look again.</summary>
    internal int Version { get; private set; }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (name == AnyState)
        {
            throw new ArgumentException($"'{AnyState}' stands for every state and cannot be one.", nameof(name));
        }
        if (statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorState(this, states.Count, name, clip, speed);
        states.Add(state);
        statesByName.Add(name, state);
        Touch();
        return state;
    }

    public bool TryGetState(string name, [NotNullWhen(true)] out AnimatorState? state) => statesByName.TryGetValue(name, out state);

    /// <summary>Declares a boolean parameter; declaring it again changes its starting value.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var id = Animator.StringToHash(name);
        if (parameterIndices.TryGetValue(id, out var index))
        {
            if (parameters[index].Name != name)
            {
                throw new ArgumentException($"The parameters '{parameters[index].Name}' and '{name}' have the same id; rename one.", nameof(name));
            }
            parameters[index] = parameters[index] with { DefaultValue = defaultValue };
        }
        else
        {
            parameterIndices.Add(id, parameters.Count);
            parameters.Add(new AnimatorParameter(name, id, defaultValue));
        }
        Touch();
        return this;
    }

    /// <summary>Makes <paramref name="stateName"/> return to <paramref name="exitState"/> when its clip has played once (see <see cref="AnimatorState.ExitTo"/>).</summary>
    public AnimatorController ExitTo(string stateName, string exitState, float blend = StandardBlend)
    {
        RequireState(stateName, nameof(stateName)).ExitTo(exitState, blend);
        return this;
    }

    /// <summary>
    /// Moves from <paramref name="from"/> (or from any other state, for <see cref="AnyState"/>) to <paramref name="to"/>
    /// while the boolean <paramref name="parameter"/> is <paramref name="value"/>, cross-fading over
    /// <paramref name="blend"/> seconds. An undeclared parameter is declared, starting false.
    /// </summary>
    public AnimatorController AddTransition(string from, string to, string parameter, bool value, float blend = StandardBlend)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        var source = from == AnyState ? null : RequireState(from, nameof(from));
        var target = RequireState(to, nameof(to));
        CheckBlend(blend);
        if (!parameterIndices.ContainsKey(Animator.StringToHash(parameter)))
        {
            AddBool(parameter);
        }
        var index = FindParameter(Animator.StringToHash(parameter));
        var transition = new AnimatorTransition(source, target, index, parameter, value, blend);
        if (source is null)
        {
            anyStateTransitions.Add(transition);
        }
        else
        {
            source.AddTransition(transition);
        }
        Touch();
        return this;
    }

    public override string ToString() => Name;

    /// <summary>The index of the parameter with this id, or -1.</summary>
    internal int FindParameter(int id) => parameterIndices.TryGetValue(id, out var index) ? index : -1;

    internal void Touch() => Version++;

    /// <summary>Logs <paramref name="message"/> the first time <paramref name="key"/> comes up for this controller.</summary>
    internal void WarnOnce(string key, string message)
    {
        lock (warningGate)
        {
            if (!warnings.Add(key))
            {
                return;
            }
        }
        Log.Warning(message);
    }

    internal static float CheckBlend(float blend) =>
        blend >= 0f && !float.IsInfinity(blend)
            ? blend
            : throw new ArgumentOutOfRangeException(nameof(blend), blend, "A cross-fade lasts a finite number of seconds, 0 or more.");

    private AnimatorState RequireState(string name, string argument)
    {
        ArgumentNullException.ThrowIfNull(name, argument);
        return statesByName.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException($"The controller '{Name}' has no state '{name}'; add it first.", argument);
    }
}
