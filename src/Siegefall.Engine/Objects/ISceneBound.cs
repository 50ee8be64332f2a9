namespace Siegefall.Engine.Objects;

/// <summary>Anything whose life ends with a scene object: objects, components, transforms.</summary>
public interface ISceneBound
{
    bool IsDestroyed { get; }
}
