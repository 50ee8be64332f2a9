using Siegefall.Engine;
using Tarnvik.Helpers.Singletons;

namespace Siegefall.Game.Tests.Balance.Support;

/// <summary>A fresh world bound for singletons, every singleton forgotten before and after; only in the process-wide collection.</summary>
public sealed class BoundWorld : IDisposable
{
    public BoundWorld()
    {
        SingletonUtility.ResetForTests();
        World = new World();
        SingletonUtility.Bind(World);
    }

    public World World { get; }

    public void Dispose() => SingletonUtility.ResetForTests();
}
