namespace Siegefall.Engine.Objects;

public enum Space
{
    /// <summary>Relative to the object's own axes.</summary>
    Self,

    /// <summary>Relative to the world's axes.</summary>
    World,
}
