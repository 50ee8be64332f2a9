namespace Siegefall.Engine.Rendering;

/// <summary>What a mesh is: one of the built-in unit primitives, or geometry the game made itself.</summary>
public enum MeshKind
{
    Custom,
    Box,
    Sphere,
    Capsule,
    Cylinder,
}
