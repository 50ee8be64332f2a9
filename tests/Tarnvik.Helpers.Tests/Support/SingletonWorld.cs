using Siegefall.Engine;
using Siegefall.Engine.Timing;
using Tarnvik.Helpers.Singletons;

namespace Tarnvik.Helpers.Tests.Support;

/// <summary>
/// A fresh world bound for singletons, with every singleton class forgotten before and after the test, so that tests
/// of process-wide singletons do not see each other. Use it only in the <see cref="ProcessWideCollection"/>.
/// </summary>
public sealed class SingletonWorld : IDisposable
{
    public SingletonWorld()
    {
        SingletonUtility.ResetForTests();
        World = new World();
        Driver = new HeadlessDriver(World, 0.1f);
        World.Scenes.Register("Menu", scene => scene.CreateObject("menu"));
        World.Scenes.Register("Game", scene => scene.CreateObject("arena"));
        SingletonUtility.Bind(World);
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public void Dispose() => SingletonUtility.ResetForTests();
}
