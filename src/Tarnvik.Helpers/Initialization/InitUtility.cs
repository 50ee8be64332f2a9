using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Helpers.Singletons;

namespace Tarnvik.Helpers.Initialization;

/// <summary>Waits for singletons to exist and to report themselves initialised.</summary>
public static class InitUtility
{
    /// <summary>
    /// Calls <paramref name="instanceHandler"/> with the singleton <typeparamref name="T"/>: at once when it is
    /// instanced, otherwise the first time it is. Never creates the instance.
    /// </summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not a singleton class.</exception>
    public static void ListenSingletonInstance<T>(Action<T> instanceHandler)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instanceHandler);
        var singleton = SingletonWrapper.For(typeof(T));
        if (singleton.IsInstanced && singleton.Instance is T current)
        {
            instanceHandler(current);
            return;
        }
        Action? listener = null;
        listener = () =>
        {
            if (!singleton.IsInstanced || singleton.Instance is not T instance)
            {
                return;
            }
            singleton.OnInstanceChanged.RemoveBaseListener(listener!);
            instanceHandler(instance);
        };
        singleton.OnInstanceChanged.AddBaseListener(listener);
    }

    /// <summary>
    /// Calls <paramref name="initializedInstanceHandler"/> with the singleton <typeparamref name="T"/> once it exists
    /// and reports itself initialised: at once when it already does, otherwise at its first report of true. A
    /// singleton that cannot report (not an <see cref="IInitIndicator"/>) is an error, and the handler never runs.
    /// </summary>
    public static void ListenInit<T>(Action<T>? initializedInstanceHandler)
        where T : class
    {
        if (initializedInstanceHandler is null)
        {
            return;
        }
        ListenSingletonInstance<T>(instance =>
        {
            if (instance is not IInitIndicator indicator)
            {
                Log.Error($"({instance.GetType()}){instance} is not subclass of {nameof(IInitIndicator)}");
                return;
            }
            if (indicator.IsInitialized)
            {
                initializedInstanceHandler(instance);
                return;
            }
            Action<bool>? listener = null;
            listener = isInitialized =>
            {
                if (!isInitialized)
                {
                    return;
                }
                indicator.OnInitialized.RemoveListener(listener!);
                initializedInstanceHandler(instance);
            };
            indicator.OnInitialized.AddListener(listener);
        });
    }

    public static void Init<T0>(IInit<T0> self)
        where T0 : class
    {
        ArgumentNullException.ThrowIfNull(self);
        ListenInit<T0>(self.Init);
    }

    public static void Init<T0, T1>(IInit<T0, T1> self)
        where T0 : class
        where T1 : class
    {
        ArgumentNullException.ThrowIfNull(self);
        var entries = new object?[2];
        void TryInit() => self.Init((T0)entries[0]!, (T1)entries[1]!);
        ListenInit<T0>(i => SetInstanceAndTryInit(entries, 0, i, TryInit));
        ListenInit<T1>(i => SetInstanceAndTryInit(entries, 1, i, TryInit));
    }

    public static void Init<T0, T1, T2>(IInit<T0, T1, T2> self)
        where T0 : class
        where T1 : class
        where T2 : class
    {
        ArgumentNullException.ThrowIfNull(self);
        var entries = new object?[3];
        void TryInit() => self.Init((T0)entries[0]!, (T1)entries[1]!, (T2)entries[2]!);
        ListenInit<T0>(i => SetInstanceAndTryInit(entries, 0, i, TryInit));
        ListenInit<T1>(i => SetInstanceAndTryInit(entries, 1, i, TryInit));
        ListenInit<T2>(i => SetInstanceAndTryInit(entries, 2, i, TryInit));
    }

    public static void Init<T0, T1, T2, T3>(IInit<T0, T1, T2, T3> self)
        where T0 : class
        where T1 : class
        where T2 : class
        where T3 : class
    {
        ArgumentNullException.ThrowIfNull(self);
        var entries = new object?[4];
        void TryInit() => self.Init((T0)entries[0]!, (T1)entries[1]!, (T2)entries[2]!, (T3)entries[3]!);
        ListenInit<T0>(i => SetInstanceAndTryInit(entries, 0, i, TryInit));
        ListenInit<T1>(i => SetInstanceAndTryInit(entries, 1, i, TryInit));
        ListenInit<T2>(i => SetInstanceAndTryInit(entries, 2, i, TryInit));
        ListenInit<T3>(i => SetInstanceAndTryInit(entries, 3, i, TryInit));
    }

    public static void Init<T0, T1, T2, T3, T4>(IInit<T0, T1, T2, T3, T4> self)
        where T0 : class
        where T1 : class
        where T2 : class
        where T3 : class
        where T4 : class
    {
        ArgumentNullException.ThrowIfNull(self);
        var entries = new object?[5];
        void TryInit() => self.Init((T0)entries[0]!, (T1)entries[1]!, (T2)entries[2]!, (T3)entries[3]!, (T4)entries[4]!);
        ListenInit<T0>(i => SetInstanceAndTryInit(entries, 0, i, TryInit));
        ListenInit<T1>(i => SetInstanceAndTryInit(entries, 1, i, TryInit));
        ListenInit<T2>(i => SetInstanceAndTryInit(entries, 2, i, TryInit));
        ListenInit<T3>(i => SetInstanceAndTryInit(entries, 3, i, TryInit));
        ListenInit<T4>(i => SetInstanceAndTryInit(entries, 4, i, TryInit));
    }

    // Each entry is set once, when its singleton is ready; the last one to arrive calls Init.
    private static void SetInstanceAndTryInit(object?[] entries, int index, object instance, Action init)
    {
        entries[index] = instance;
        if (Array.TrueForAll(entries, e => e is not null))
        {
            init();
        }
    }
}
