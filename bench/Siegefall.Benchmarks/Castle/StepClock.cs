using System.Diagnostics;
using Siegefall.Engine.Objects;

namespace Siegefall.Benchmarks.Castle;

/// <summary>
/// Times each physics step of its world: the clock starts in its fixed update, the last of the step's fixed updates,
/// and stops in the fixed-step notification it joins after the physics, so what lies between is the physics step:
/// transforms in, the Jitter2 step, transforms out, contact and trigger handlers.
/// </summary>
internal sealed class StepClock : Component
{
    private readonly Stopwatch stopwatch = new();

    /// <summary>The length of each step timed, in milliseconds, while <see cref="Recording"/>.</summary>
    public List<double> Steps { get; } = [];

    public bool Recording { get; set; }

    /// <summary>Joins the world's fixed step; call once, after the world's physics has joined it.</summary>
    public void Init() => World.Loop.OnFixedStep += Stop;

    protected override void FixedUpdate() => stopwatch.Restart();

    private void Stop(float stepLength)
    {
        stopwatch.Stop();
        if (Recording && stopwatch.ElapsedTicks > 0)
        {
            Steps.Add(stopwatch.Elapsed.TotalMilliseconds);
        }
    }
}
