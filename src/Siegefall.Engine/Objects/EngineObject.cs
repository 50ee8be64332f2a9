namespace Siegefall.Engine.Objects;

/// <summary>Common base of scene objects and their components.</summary>
public abstract class EngineObject : ISceneBound
{
    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    public abstract World World { get; }

    /// <summary>Destroys this at once: an object takes its whole subtree with it, a component leaves its object.</summary>
    public abstract void Destroy();

    /// <summary>Destroys this once <paramref name="delay"/> seconds of game time have passed (at once when not positive).</summary>
    public void Destroy(float delay)
    {
        if (delay <= 0f)
        {
            Destroy();
            return;
        }
        World.ScheduleDestroy(this, delay);
    }

    public override string ToString() => Name;
}
