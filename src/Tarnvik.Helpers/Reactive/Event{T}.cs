namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A multicast event with one argument: an ordered list of listeners that <see cref="Invoke"/> calls in the order they
/// were added, parameterless listeners attached through <see cref="EventBase"/> included. Listeners added or removed
/// while it runs take part from the next invocation on. An exception thrown by a listener goes to the caller of
/// <see cref="Invoke"/>, and the listeners after it are not called.
/// </summary>
public class Event<T> : EventBase
{
    private Listener<Action<T>>[]? listeners;

    public override int ListenerCount => Listeners.Count(listeners);

    internal bool HasListeners => listeners is not null;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Listeners.Add(ref listeners, new Listener<Action<T>>(call, null));
    }

    /// <summary>Removes every registration of <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Listeners.RemoveTyped(ref listeners, call);
    }

    public override void RemoveAllListeners() => listeners = null;

    public void Invoke(T arg)
    {
        // The common cases, nobody listening or one typed listener, take no loop.
        var current = listeners;
        if (current is null)
        {
            return;
        }
        if (current.Length == 1 && current[0].Typed is { } only)
        {
            only(arg);
            return;
        }
        InvokeAll(current, arg);
    }

    internal override void AddBaseListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Listeners.Add(ref listeners, new Listener<Action<T>>(null, action));
    }

    internal override void RemoveBaseListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Listeners.RemovePlain(ref listeners, action);
    }

    private static void InvokeAll(Listener<Action<T>>[] current, T arg)
    {
        for (var i = 0; i < current.Length; i++)
        {
            ref readonly var listener = ref current[i];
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
}
