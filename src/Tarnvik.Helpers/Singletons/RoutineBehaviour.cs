using System.Collections;
using Siegefall.Engine.Routines;

namespace Tarnvik.Helpers.Singletons;

/// <summary>The shared runner of routines that belong to no scene object: a hidden object kept across scene loads.</summary>
public sealed class RoutineBehaviour : SingletonBehaviour<RoutineBehaviour>
{
    /// <summary>Starts <paramref name="routine"/> on the runner, making the runner on first use; null when there can be none.</summary>
    public static Routine? Run(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Instance?.StartRoutine(routine);
    }
}
