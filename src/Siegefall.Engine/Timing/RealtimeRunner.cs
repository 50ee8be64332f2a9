using System.Diagnostics;

namespace Siegefall.Engine.Timing;

/// <summary>Runs a world's loop against the wall clock, honouring its target frame rate, until quit is asked or a frame limit is reached.</summary>
public sealed class RealtimeRunner
{
    private readonly World world;

    public RealtimeRunner(World world) => this.world = world ?? throw new ArgumentNullException(nameof(world));

    /// <summary>Runs frames; returns how many ran.</summary>
    public int Run(int? maxFrames = null, CancellationToken cancellation = default)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var frames = 0;
        while (!world.Application.IsQuitRequested && !cancellation.IsCancellationRequested && (maxFrames is null || frames < maxFrames))
        {
            var now = clock.Elapsed;
            world.Loop.Tick((float)(now - last).TotalSeconds);
            last = now;
            frames++;
            var target = world.Time.TargetFrameRate;
            if (target > 0)
            {
                var budget = TimeSpan.FromSeconds(1.0 / target);
                var spent = clock.Elapsed - now;
                if (spent < budget)
                {
                    Thread.Sleep(budget - spent);
                }
            }
        }
        return frames;
    }
}
