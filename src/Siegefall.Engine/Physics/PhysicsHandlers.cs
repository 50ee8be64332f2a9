using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Hands a physics event to the components that take it: on the collider's own object and, when the collider sits
/// below its rigid body, on the rigid body's object too. Only enabled components on active objects are called; one
/// that throws is logged and the rest still hear of it. Objects with no such component cost a glance at their list.
/// </summary>
internal static class PhysicsHandlers
{
    public static void Deliver<THandler, TArgument>(Collider receiver, TArgument argument, Action<THandler, TArgument> call, string eventName)
        where THandler : class
    {
        var own = receiver.GameObject;
        var bodyObject = receiver.AttachedRigidbody?.GameObject;
        CallOn(own, argument, call, eventName);
        if (bodyObject is not null && bodyObject != own)
        {
            CallOn(bodyObject, argument, call, eventName);
        }
    }

    private static void CallOn<THandler, TArgument>(GameObject target, TArgument argument, Action<THandler, TArgument> call, string eventName)
        where THandler : class
    {
        if (target.IsDestroyed || !HasHandler<THandler>(target))
        {
            return;
        }
        foreach (var component in target.Components.ToArray())
        {
            if (component is THandler handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, argument);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{component.GetType().Name}.{eventName} on '{target.Name}'");
                }
            }
        }
    }

    private static bool HasHandler<THandler>(GameObject target) where THandler : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
