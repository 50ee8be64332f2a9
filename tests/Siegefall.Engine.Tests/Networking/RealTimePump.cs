using System.Diagnostics;

namespace Siegefall.Engine.Tests.Networking;

/// <summary>Ticks a world's loop, frame by frame, while waiting in real time for work that runs outside the loop.</summary>
public static class RealTimePump
{
    /// <summary>Ticks until <paramref name="done"/> holds; false when <paramref name="limit"/> of real time passes first.</summary>
    public static bool Until(World world, Func<bool> done, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(done);
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > limit)
            {
                return false;
            }
            world.Loop.Tick(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Ticks until <paramref name="done"/> holds, failing the test after ten seconds of real time.</summary>
    public static void Run(World world, Func<bool> done)
    {
        if (!Until(world, done, TimeSpan.FromSeconds(10)))
        {
            throw new TimeoutException("The world's work did not finish within ten seconds.");
        }
    }
}
