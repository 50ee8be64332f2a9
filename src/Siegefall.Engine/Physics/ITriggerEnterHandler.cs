namespace Siegefall.Engine.Physics;

/// <summary>
/// Told when a collider comes into one of its object's trigger colliders, or when one of its colliders comes into a
/// trigger: components on the collider's own object and on its rigid body's object. Called once per entry, in the fixed
/// step, on the main thread.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
