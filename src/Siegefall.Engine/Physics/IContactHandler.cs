namespace Siegefall.Engine.Physics;

/// <summary>
/// Told when one of its object's colliders starts touching another collider: components on the collider's own object
/// and, when the collider sits below a rigid body, on the rigid body's object. Called in the fixed step, after the
/// physics has moved, on the main thread.
/// </summary>
public interface IContactHandler
{
    void OnContactBegin(Contact contact);
}
