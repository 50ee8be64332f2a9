namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A multicast event without arguments: an ordered list of listeners that <see cref="Invoke"/> calls in the order they
/// were added. Listeners added or removed while it runs take part from the next invocation on. An exception thrown by a
/// listener goes to the caller of <see cref="Invoke"/>, and the listeners after it are not called.
/// </summary>
public class Event : EventBase
{
    private Listener<Action>[]? listeners;

    public override int ListenerCount => Listeners.Count(listeners);

    internal bool HasListeners => listeners is not null;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Listeners.Add(ref listeners, new Listener<Action>(call, null));
    }

    /// <summary>Removes every registration of <paramref name="call"/>.</summary>
    public void RemoveListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        Listeners.RemoveTyped(ref listeners, call);
    }

    public override void RemoveAllListeners() => listeners = null;

    public void Invoke()
    {
        var current = listeners;
        if (current is null)
        {
            return;
        }
        for (var i = 0; i < current.Length; i++)
        {
            current[i].Typed!();
        }
    }

    // Without arguments a parameterless listener is an ordinary one.
    internal override void AddBaseListener(Action action) => AddListener(action);

    internal override void RemoveBaseListener(Action action) => RemoveListener(action);
}
