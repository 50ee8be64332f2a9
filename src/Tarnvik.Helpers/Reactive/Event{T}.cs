namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A multicast event with one argument: an ordered list of listeners that <see cref="Invoke"/> calls in the order they
/// were added, parameterless listeners attached through <see cref="EventBase"/> included. Listeners added or removed
/// while it runs take part from the next invocation on. An exception thrown by a listener goes to the caller of
/// <see cref="Invoke"/>, and the listeners after it are not called.
/// </summary>
public class Event<T> : EventBase
{
    private ListenerList<Action<T>> listeners;

    public override int ListenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(new Listener<Action<T>>(call, null));
    }

    /// <summary>Removes every registration of <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.RemoveTyped(call);
    }

    public override void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T arg)
    {
        foreach (var listener in listeners.Entries)
        {
            if (listener.Typed is { } typed)
            {
                typed(arg);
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
        listeners.Add(new Listener<Action<T>>(null, action));
    }

    internal override void RemoveBaseListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.RemovePlain(action);
    }
}
