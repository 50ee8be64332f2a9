using System.Numerics;

namespace Siegefall.Game.Tests.Castle.Support;

/// <summary>One block of a test castle: its name, centre (relative to the castle's root), size and whether it is a support.</summary>
public sealed record TestBlock(string Name, Vector3 Position, Vector3 Size, bool Support = false)
{
    /// <summary>A unit cube.</summary>
    public static TestBlock Cube(string name, float x, float y, float z, bool support = false) =>
        new(name, new Vector3(x, y, z), Vector3.One, support);
}
