using System.Numerics;
using Siegefall.Engine.Objects;

namespace Common.UI;

/// <summary>
/// Turns its object about the world axis <see cref="Axis"/> through the object's own position, <see cref="Speed"/>
/// degrees per second of game time. An axis of no length turns nothing.
/// </summary>
public sealed class Rotator : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float Speed { get; set; }

    protected override void Update()
    {
        var axis = Axis;
        var degrees = Speed * Time.DeltaTime;
        if (degrees == 0f || !float.IsFinite(degrees) || !(axis.LengthSquared() > 0f) || !float.IsFinite(axis.LengthSquared()))
        {
            return;
        }
        Transform.Rotate(axis, degrees, Space.World);
    }
}
