using Siegefall.Engine.Objects;

namespace Siegefall.Demo;

/// <summary>Turns its object about the world's up axis at a steady rate.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 12f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.World);
}
