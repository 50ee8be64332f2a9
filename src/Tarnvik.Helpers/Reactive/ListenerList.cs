namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// The ordered registrations of one event. The array is replaced, never changed, on every add and remove, so an
/// invocation walks the listeners as they stood when it began and raising an event allocates nothing.
/// </summary>
internal struct ListenerList<TCallback>
    where TCallback : Delegate
{
    private Listener<TCallback>[]? entries;

    public readonly Listener<TCallback>[] Entries => entries ?? [];

    public readonly int Count => entries?.Length ?? 0;

    public void Add(Listener<TCallback> listener) => entries = [.. Entries, listener];

    /// <summary>Drops every registration of the callback: equal delegates, that is the same target and method.</summary>
    public void RemoveTyped(TCallback callback) => RemoveWhere(l => l.Typed is { } typed && typed.Equals(callback));

    public void RemovePlain(Action callback) => RemoveWhere(l => l.Plain is { } plain && plain.Equals(callback));

    public void Clear() => entries = null;

    private void RemoveWhere(Func<Listener<TCallback>, bool> match)
    {
        var current = Entries;
        if (Array.Exists(current, l => match(l)))
        {
            entries = Array.FindAll(current, l => !match(l));
        }
    }
}
