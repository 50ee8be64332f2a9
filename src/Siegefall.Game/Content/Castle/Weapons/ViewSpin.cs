using System.Numerics;
using Siegefall.Engine.Objects;

namespace Game.Content.Castle.Weapons;

/// <summary>Turns its object steadily about its own axes, in game time: a tumbling boulder, a spinning bolt.</summary>
public sealed class ViewSpin : Component
{
    /// <summary>Degrees a second about the object's x, y and z axes.</summary>
    public Vector3 DegreesPerSecond { get; set; }

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
