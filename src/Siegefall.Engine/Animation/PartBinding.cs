using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Animation;

/// <summary>
/// One animated property of one part, as an animator drives it. Values are kept in a <see cref="Vector4"/>: x, y, z
/// for positions and scales, a quaternion for rotations, the four channels for tints.
/// </summary>
internal struct PartBinding
{
    public Transform Part;
    public AnimatedProperty Property;

    /// <summary>The renderers a tint reaches: the part's and those below it, found when bound.</summary>
    public MeshRenderer[]? Renderers;

    /// <summary>The value the part had when bound, which it returns to when no clip drives it.</summary>
    public Vector4 Rest;

    /// <summary>The value last written.</summary>
    public Vector4 Last;

    /// <summary>Where a cross-fade starts from.</summary>
    public Vector4 From;

    /// <summary>Whether the animator holds the property away from its rest value.</summary>
    public bool Held;

    /// <summary>False once the part has been destroyed.</summary>
    public bool Alive;
}
