using Siegefall.Engine;
using Siegefall.Engine.Logging;

namespace Tarnvik.Helpers.Singletons;

/// <summary>
/// Where singletons live. The engine has no global world, yet a singleton is reached without any world at hand
/// (<c>Storage.Instance</c>, <c>RoutineBehaviour.Run</c>), so boot code binds the one world singletons are looked up
/// and created in, once, with <see cref="Bind"/>. Singletons are process-wide: one instance per class, whichever world
/// it lives in. From the bound world's quit request on, <see cref="IsApplicationQuit"/> is true and no singleton is
/// created any more.
/// </summary>
public static class SingletonUtility
{
    private static readonly Lock gate = new();
    private static readonly List<Action> resets = [];
    private static World? world;
    private static volatile bool isApplicationQuit;

    /// <summary>False at start; true once the application has begun to quit.</summary>
    public static bool IsApplicationQuit
    {
        get => isApplicationQuit;
        internal set => isApplicationQuit = value;
    }

    /// <summary>The world bound by <see cref="Bind"/>; null before.</summary>
    public static World? World => Volatile.Read(ref world);

    /// <summary>Makes <paramref name="target"/> the world singletons are found in and created in.</summary>
    public static void Bind(World target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var previous = Interlocked.Exchange(ref world, target);
        if (previous == target)
        {
            return;
        }
        if (previous is not null)
        {
            previous.Application.OnQuitting -= OnQuitting;
        }
        target.Application.OnQuitting += OnQuitting;
    }

    /// <summary>The bound world, or null with a warning that says what is missing.</summary>
    internal static World? RequireWorld(string singletonName)
    {
        var bound = World;
        if (bound is null)
        {
            Log.Warning($"SingletonUtility: no world is bound, so {singletonName} can be neither found nor made; boot code calls SingletonUtility.Bind(world)");
        }
        return bound;
    }

    internal static void RegisterReset(Action reset)
    {
        lock (gate)
        {
            resets.Add(reset);
        }
    }

    /// <summary>For tests: forgets the bound world, the quit flag and every singleton class's instance and listeners.</summary>
    internal static void ResetForTests()
    {
        var previous = Interlocked.Exchange(ref world, null);
        if (previous is not null)
        {
            previous.Application.OnQuitting -= OnQuitting;
        }
        IsApplicationQuit = false;
        Action[] all;
        lock (gate)
        {
            all = [.. resets];
        }
        foreach (var reset in all)
        {
            reset();
        }
    }

    private static void OnQuitting() => IsApplicationQuit = true;
}
