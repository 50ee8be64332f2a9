namespace Siegefall.Engine.Physics;

/// <summary>
/// Told when a collider that had entered a trigger leaves it again, with the same receivers as
/// <see cref="ITriggerEnterHandler"/>. A collider that is disabled or destroyed while inside simply drops out, with no exit.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
