using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Tarnvik.Helpers.Singletons;

namespace Tarnvik.Helpers.Tests.Utils;

/// <summary>
/// A fresh world, of a release or a development build, bound for singletons so that fetches can run on the shared
/// routine runner; every singleton is forgotten before and after. Use it only in the process-wide collection.
/// </summary>
public sealed class FetchWorld : IDisposable
{
    public FetchWorld(bool developmentBuild = false)
    {
        SingletonUtility.ResetForTests();
        World = new World(new ApplicationInfo(Path.GetTempPath(), "0.1.0", developmentBuild));
        SingletonUtility.Bind(World);
    }

    public World World { get; }

    public void Dispose() => SingletonUtility.ResetForTests();
}
