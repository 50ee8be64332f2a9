namespace Tarnvik.Helpers.Reactive;

/// <summary>Parameterless listeners on events of any arity, and subscriptions that replay current values at once.</summary>
public static class ExtensionsEvent
{
    /// <summary>Adds <paramref name="action"/> as a listener that runs on every invocation, whatever the arguments.</summary>
    public static void AddBaseListener(this EventBase eventBase, Action action)
    {
        ArgumentNullException.ThrowIfNull(eventBase);
        eventBase.AddBaseListener(action);
    }

    /// <summary>
    /// Removes every parameterless registration of <paramref name="action"/>. Delegates match when they have the same
    /// target and method, so keep the callback you attached (a new lambda each time is a new callback).
    /// </summary>
    public static void RemoveBaseListener(this EventBase eventBase, Action action)
    {
        ArgumentNullException.ThrowIfNull(eventBase);
        eventBase.RemoveBaseListener(action);
    }

    /// <summary>Subscribes <paramref name="call"/> (when the event exists) and calls it at once with <paramref name="initialValue"/>.</summary>
    public static void AddListener<T>(this Event<T>? self, Action<T>? call, T initialValue)
    {
        Subscribe(self, call);
        call?.Invoke(initialValue);
    }

    /// <summary>Subscribes <paramref name="call"/> and calls it at once for each of <paramref name="initialValues"/>, in order.</summary>
    public static void AddListener<T>(this Event<T>? self, Action<T>? call, IEnumerable<T> initialValues)
    {
        Subscribe(self, call);
        if (call is null)
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(initialValues);
        foreach (var value in initialValues)
        {
            call(value);
        }
    }

    public static void AddListener<T0, T1>(this Event<T0, T1>? self, Action<T0, T1>? call, T0 initialValue0, T1 initialValue1)
    {
        Subscribe(self, call);
        call?.Invoke(initialValue0, initialValue1);
    }

    public static void AddListener<T0, T1>(this Event<T0, T1>? self, Action<T0, T1>? call, IEnumerable<(T0, T1)> initialValues)
    {
        Subscribe(self, call);
        if (call is null)
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(initialValues);
        foreach (var (value0, value1) in initialValues)
        {
            call(value0, value1);
        }
    }

    /// <summary>Subscribes <paramref name="call"/> and calls it at once with each pair's key and value, in order.</summary>
    public static void AddListener<T0, T1>(this Event<T0, T1>? self, Action<T0, T1>? call, IEnumerable<KeyValuePair<T0, T1>> initialValues)
    {
        Subscribe(self, call);
        if (call is null)
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(initialValues);
        foreach (var (key, value) in initialValues)
        {
            call(key, value);
        }
    }

    public static void AddListener<T0, T1, T2>(this Event<T0, T1, T2>? self, Action<T0, T1, T2>? call, T0 initialValue0, T1 initialValue1, T2 initialValue2)
    {
        Subscribe(self, call);
        call?.Invoke(initialValue0, initialValue1, initialValue2);
    }

    public static void AddListener<T0, T1, T2>(this Event<T0, T1, T2>? self, Action<T0, T1, T2>? call, IEnumerable<(T0, T1, T2)> initialValues)
    {
        Subscribe(self, call);
        if (call is null)
        {
            return;
        }
        ArgumentNullException.ThrowIfNull(initialValues);
        foreach (var (value0, value1, value2) in initialValues)
        {
            call(value0, value1, value2);
        }
    }

    private static void Subscribe<T>(Event<T>? self, Action<T>? call)
    {
        if (self is not null && call is not null)
        {
            self.AddListener(call);
        }
    }

    private static void Subscribe<T0, T1>(Event<T0, T1>? self, Action<T0, T1>? call)
    {
        if (self is not null && call is not null)
        {
            self.AddListener(call);
        }
    }

    private static void Subscribe<T0, T1, T2>(Event<T0, T1, T2>? self, Action<T0, T1, T2>? call)
    {
        if (self is not null && call is not null)
        {
            self.AddListener(call);
        }
    }
}
