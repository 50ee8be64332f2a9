using System.Numerics;
using Siegefall.Engine.Objects;

namespace Game.Ball.View;

/// <summary>Keeps the ball's shadow on the ground: after every frame's updates its object goes to <see cref="TargetY"/> under the ball.</summary>
public sealed class BallShadowView : Component
{
    public const float DefaultTargetY = -2.9f;

    /// <summary>The height the shadow stays at.</summary>
    public float TargetY { get; set; } = DefaultTargetY;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, TargetY, position.Z);
    }
}
