using Siegefall.Engine;
using Tarnvik.Helpers.Singletons;

namespace Tarnvik.Localization.Tests.Support;

/// <summary>
/// One world bound for singletons, so that table fetches run on the shared routine runner made in it. The runner
/// stays in the first world it is made in, so every fetching test of the process shares this one.
/// </summary>
public sealed class FetchWorld
{
    public FetchWorld()
    {
        SingletonUtility.Bind(World);
    }

    public World World { get; } = new();
}
