using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;

namespace Siegefall.Engine.Tests.Physics;

/// <summary>Sets its body's velocity in every fixed update, as a steered ball does.</summary>
public sealed class SteadyVelocity : Component
{
    public Vector3 Velocity { get; set; }

    protected override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = Velocity;
}
