using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.UI.Events;

/// <summary>Finds the object that handles an event and calls its handlers.</summary>
internal static class EventDispatch
{
    /// <summary>The nearest object, from <paramref name="start"/> up through its parents, with an active and enabled <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            if (HasHandler<T>(current.GameObject))
            {
                return current.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every active and enabled <typeparamref name="T"/> on <paramref name="target"/>, in component order; a handler that throws is logged.</summary>
    public static void Execute<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{component.GetType().Name} handling {typeof(T).Name} on '{target.Name}'");
                }
            }
        }
    }

    /// <summary>Sends an event to the nearest handler from <paramref name="start"/> upwards; returns the object that got it.</summary>
    public static GameObject? Bubble<T>(GameObject? start, Action<T> call) where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, call);
        return target;
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is T && component.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
