namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A multicast event with four arguments: an ordered list of listeners that <see cref="Invoke"/> calls in the order they
/// were added, parameterless listeners attached through <see cref="EventBase"/> included. Listeners added or removed
/// while it runs take part from the next invocation on. An exception thrown by a listener goes to the caller of
/// <see cref="Invoke"/>, and the listeners after it are not called.
/// </summary>
public class Event<T0, T1, T2, T3> : EventBase
{
    private ListenerList<Action<T0, T1, T2, T3>> listeners;

    public override int ListenerCount => listeners.Count;

    public void AddListener(Action<T0, T1, T2, T3> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(new Listener<Action<T0, T1, T2, T3>>(call, null));
    }

    /// <summary>Removes every registration of <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T0, T1, T2, T3> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.RemoveTyped(call);
    }

    public override void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var listener in listeners.Entries)
        {
            if (listener.Typed is { } typed)
            {
                typed(arg0, arg1, arg2, arg3);
            }
            else
            {
                listener.Plain!();
            }
        }
    }

    internal override void AddBaseListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(new Listener<Action<T0, T1, T2, T3>>(null, action));
    }

    internal override void RemoveBaseListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.RemovePlain(action);
    }
}
