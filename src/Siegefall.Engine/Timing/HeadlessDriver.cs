namespace Siegefall.Engine.Timing;

/// <summary>Steps a world's loop with a chosen frame length, for tests and tools that run without a window.</summary>
public sealed class HeadlessDriver
{
    private readonly World world;
    private float delta;

    public HeadlessDriver(World world, float delta = 1f / 60f)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        Delta = delta;
    }

    /// <summary>Real seconds per frame.</summary>
    public float Delta
    {
        get => delta;
        set => delta = value > 0f && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A frame lasts more than 0 seconds.");
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Loop.Tick(delta);
        }
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed; the last frame is shortened to land on it.</summary>
    public void StepSeconds(float seconds)
    {
        var remaining = (double)seconds;
        while (remaining > 1e-9)
        {
            var step = (float)Math.Min(delta, remaining);
            world.Loop.Tick(step);
            remaining -= step;
        }
    }

    /// <summary>Runs frames until the condition holds or <paramref name="maxSeconds"/> of real time have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var elapsed = 0.0;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
            {
                return false;
            }
            world.Loop.Tick(delta);
            elapsed += delta;
        }
        return true;
    }
}
