namespace Siegefall.Engine.Animation;

/// <summary>
/// A call made when a clip's time passes <see cref="Time"/>: the parameterless method <see cref="FunctionName"/> of
/// every component on the animator's own object that has one. A time past the end of a clip that plays once fires
/// at its end; in a looping clip, time 0 and the clip's length are the same moment.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
