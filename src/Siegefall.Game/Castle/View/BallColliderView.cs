using Game.Ball.Controller;
using Siegefall.Engine.Objects;

namespace Game.Ball.View;

/// <summary>Takes the whole ball out of the scene when told that it collided.</summary>
public sealed class BallColliderView : Component
{
    public BallController? BallController { get; set; }

    public void OnCollide() => BallController?.GameObject.SetActive(false);
}
