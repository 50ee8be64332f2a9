namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// The untyped face of every event, whatever its arguments: generic code attaches parameterless listeners here
/// (<see cref="ExtensionsEvent.AddBaseListener"/>), and they run on every invocation, in order with the typed ones.
/// </summary>
public abstract class EventBase
{
    private protected EventBase()
    {
    }

    /// <summary>How many registrations the event holds, typed and parameterless.</summary>
    public abstract int ListenerCount { get; }

    public abstract void RemoveAllListeners();

    internal abstract void AddBaseListener(Action action);

    internal abstract void RemoveBaseListener(Action action);
}
