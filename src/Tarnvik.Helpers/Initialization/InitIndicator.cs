using System.Runtime.CompilerServices;
using Siegefall.Engine.Logging;

namespace Tarnvik.Helpers.Initialization;

/// <summary>
/// The set of objects that report themselves initialised. It holds them weakly, so an object that is dropped
/// without reporting false leaves the set with it.
/// </summary>
public static class InitIndicator
{
    private static readonly ConditionalWeakTable<IInitIndicator, object> initialized = new();
    private static readonly object present = new();

    /// <summary>
    /// Adds <paramref name="self"/> to the set (true) or removes it (false), logging "… is initialized" with its full
    /// class name, or a warning when it already was; then raises its <see cref="IInitIndicator.OnInitialized"/>.
    /// </summary>
    public static void SetInitialized(IInitIndicator self, bool isInitialized)
    {
        ArgumentNullException.ThrowIfNull(self);
        if (isInitialized)
        {
            if (initialized.TryAdd(self, present))
            {
                Log.Info($"{self.GetType().FullName} is initialized");
            }
            else
            {
                Log.Warning($"{self.GetType().FullName} is initialized again");
            }
        }
        else
        {
            initialized.Remove(self);
        }
        self.OnInitialized.Invoke(isInitialized);
    }

    public static bool IsInitialized(IInitIndicator self)
    {
        ArgumentNullException.ThrowIfNull(self);
        return initialized.TryGetValue(self, out _);
    }
}
