namespace Siegefall.Engine.Animation;

/// <summary>A boolean parameter of a controller: its name, the id <see cref="Animator.StringToHash"/> gives it, and the value it starts at.</summary>
public readonly record struct AnimatorParameter(string Name, int Id, bool DefaultValue);
