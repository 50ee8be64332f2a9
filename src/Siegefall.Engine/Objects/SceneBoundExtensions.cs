using System.Diagnostics.CodeAnalysis;

namespace Siegefall.Engine.Objects;

public static class SceneBoundExtensions
{
    /// <summary>True for a reference that is set and not destroyed; the usual "does it still exist" check.</summary>
    public static bool IsAlive([NotNullWhen(true)] this ISceneBound? value) => value is not null && !value.IsDestroyed;
}
