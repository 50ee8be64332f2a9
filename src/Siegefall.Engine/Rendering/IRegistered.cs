namespace Siegefall.Engine.Rendering;

/// <summary>Something that remembers its own place in a <see cref="RegisteredSet{T}"/>, so leaving it costs nothing.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
