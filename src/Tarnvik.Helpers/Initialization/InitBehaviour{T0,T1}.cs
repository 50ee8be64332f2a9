using Siegefall.Engine.Objects;

namespace Tarnvik.Helpers.Initialization;

/// <summary>
/// A component whose <see cref="Init"/> runs once every singleton it depends on exists and reports itself initialised,
/// in whatever order they arrive; the wait begins when the component starts. A subclass that overrides
/// <see cref="Start"/> calls the base.
/// </summary>
public abstract class InitBehaviour<T0, T1> : Component, IInit<T0, T1>
    where T0 : class
    where T1 : class
{
    public abstract void Init(T0 dependency0, T1 dependency1);

    protected override void Start() => InitUtility.Init(this);
}
