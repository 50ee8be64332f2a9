namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// The ordered registrations of an event, kept in an array that is replaced, never changed, on every add and remove:
/// an invocation walks the listeners as they stood when it began, and raising an event allocates nothing. No
/// listener at all is a null array, which an invocation tests before anything else.
/// </summary>
internal static class Listeners
{
    public static int Count<TCallback>(Listener<TCallback>[]? entries)
        where TCallback : Delegate => entries?.Length ?? 0;

    public static void Add<TCallback>(ref Listener<TCallback>[]? entries, Listener<TCallback> listener)
        where TCallback : Delegate => entries = entries is null ? [listener] : [.. entries, listener];

    /// <summary>Drops every registration of the callback: equal delegates, that is the same target and method.</summary>
    public static void RemoveTyped<TCallback>(ref Listener<TCallback>[]? entries, TCallback callback)
        where TCallback : Delegate => RemoveWhere(ref entries, l => l.Typed is { } typed && typed.Equals(callback));

    public static void RemovePlain<TCallback>(ref Listener<TCallback>[]? entries, Action callback)
        where TCallback : Delegate => RemoveWhere(ref entries, l => l.Plain is { } plain && plain.Equals(callback));

    private static void RemoveWhere<TCallback>(ref Listener<TCallback>[]? entries, Predicate<Listener<TCallback>> match)
        where TCallback : Delegate
    {
        if (entries is null || !Array.Exists(entries, match))
        {
            return;
        }
        var kept = Array.FindAll(entries, l => !match(l));
        entries = kept.Length == 0 ? null : kept;
    }
}
