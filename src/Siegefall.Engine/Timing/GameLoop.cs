namespace Siegefall.Engine.Timing;

/// <summary>
/// One world's frame. <see cref="Tick"/> runs, in this order:
/// 1. work posted from other threads (the main-thread dispatcher);
/// 2. the clock: real time advances by the frame's real seconds, game time by those seconds (capped) times the time scale;
/// 3. as many fixed steps as game time has room for, each: fixed updates, then <see cref="OnFixedStep"/> (physics),
///    then the routines waiting for a fixed step;
/// 4. interface pointer events (presses, releases, clicks, drags, the wheel) from the input state, then updates;
/// 5. routines whose waits are over;
/// 6. delayed calls that are due;
/// 7. tweens (game-time ones by the game step, real-time ones by the real step);
/// 8. late updates;
/// 9. routines waiting for the end of the frame;
/// 10. delayed destructions that are due;
/// 11. scene loads asked for during the frame;
/// 12. audio: clips that have played out stop, the frame's starts reach the sound device.
/// A component's start hook runs before its first fixed update, update or late update.
/// </summary>
public sealed class GameLoop
{
    private readonly World world;

    internal GameLoop(World world) => this.world = world;

    /// <summary>Raised inside every fixed step after the fixed updates, with the step's length.</summary>
    public event Action<float>? OnFixedStep;

    /// <summary>True while a frame is running.</summary>
    public bool IsTicking { get; private set; }

    public void Tick(float realDelta)
    {
        if (IsTicking)
        {
            throw new InvalidOperationException("Tick cannot be called from inside a tick.");
        }
        var time = world.Time;
        IsTicking = true;
        try
        {
            world.Dispatcher.RunPending();
            time.BeginFrame(realDelta);
            while (time.TryBeginFixedStep())
            {
                try
                {
                    world.Lifecycle.RunFixedUpdate();
                    OnFixedStep?.Invoke(time.FixedDeltaTime);
                    world.Routines.ResumeFixedStep();
                }
                finally
                {
                    time.EndFixedStep();
                }
            }
            world.Ui.ProcessInput();
            world.Lifecycle.RunUpdate();
            world.Routines.ResumeDue();
            world.DelayedCalls.RunDue();
            world.Tweens.Update(time.DeltaTime, time.UnscaledDeltaTime);
            world.Lifecycle.RunLateUpdate();
            world.Routines.ResumeEndOfFrame();
            world.Destroyer.RunDue();
            world.Scenes.ProcessRequests();
            world.Audio.Update();
        }
        finally
        {
            IsTicking = false;
        }
    }
}
