namespace Siegefall.Engine.Animation;

/// <summary>A change of state taken when a boolean parameter has the given value, cross-fading over <see cref="Blend"/> seconds.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, int parameterIndex, string parameter, bool value, float blend)
    {
        From = from;
        To = to;
        ParameterIndex = parameterIndex;
        Parameter = parameter;
        Value = value;
        Blend = blend;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public string Parameter { get; }

    public bool Value { get; }

    public float Blend { get; }

    internal int ParameterIndex { get; }
}
