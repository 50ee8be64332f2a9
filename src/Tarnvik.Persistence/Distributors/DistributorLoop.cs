using System.Collections;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Routines;
using Siegefall.Engine.Timing;

namespace Tarnvik.Persistence;

/// <summary>
/// One run of a distributor's loop, stepped as a routine on the main thread: load; wait for a listener; hand the
/// state over; then, until cancelled, a save pass when writable and a wait of the save period in real time. Work a
/// step starts that does not finish at once is waited for frame by frame. Cancellation ends the run at once, also
/// in the middle of a wait. An error that escapes a step ends the run as failed and starts a new one in the next
/// frame (not at once, so a step that always fails cannot recurse).
/// </summary>
internal sealed class DistributorLoop : IEnumerator
{
    private const double Tolerance = 1e-5;

    private readonly Distributor distributor;
    private readonly GameTime time;
    private readonly CancellationToken token;
    private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Step step = Step.Load;
    private Task? awaited;
    private double resumeAt;
    private Routine? routine;
    private CancellationTokenRegistration registration;

    public DistributorLoop(Distributor distributor, GameTime time, CancellationToken token)
    {
        this.distributor = distributor;
        this.time = time;
        this.token = token;
    }

    private enum Step
    {
        Load,
        Loaded,
        WaitForListener,
        HandOver,
        Save,
        BeginDelay,
        Delay,
        Restart,
        Finished,
    }

    public Task Completion => completion.Task;

    /// <summary>Whether the routine still runs; false once it ended or its runner stopped it.</summary>
    public bool IsRunning => step != Step.Finished && routine is not { IsRunning: false };

    object? IEnumerator.Current => null;

    public void Run(Component runner)
    {
        // Runs in the flow of whoever cancels, which is what their log sees.
        registration = token.UnsafeRegister(static loop => ((DistributorLoop)loop!).Cancel(), this);
        routine = runner.StartRoutine(this);
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Finished:
                return false;
            case Step.Restart:
                step = Step.Finished;
                registration.Dispose();
                if (!token.IsCancellationRequested)
                {
                    distributor.Start();
                }
                return false;
        }
        try
        {
            return Advance();
        }
        catch (Exception exception)
        {
            Fail(exception);
            return step == Step.Restart;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private bool Advance()
    {
        while (true)
        {
            if (token.IsCancellationRequested || step == Step.Finished)
            {
                Cancel();
                return false;
            }
            if (awaited is { } pending)
            {
                if (!pending.IsCompleted)
                {
                    return true;
                }
                awaited = null;
                pending.GetAwaiter().GetResult();
                continue;
            }
            switch (step)
            {
                case Step.Load:
                    distributor.Log("loop is started");
                    step = Step.Loaded;
                    awaited = distributor.LoadAsync();
                    break;
                case Step.Loaded:
                    distributor.Log("state is loaded");
                    step = Step.WaitForListener;
                    break;
                case Step.WaitForListener:
                    if (distributor.OnStateLoaded.ListenerCount == 0)
                    {
                        return true;
                    }
                    step = Step.HandOver;
                    break;
                case Step.HandOver:
                    step = Step.Save;
                    distributor.HandOver();
                    break;
                case Step.Save:
                    step = Step.BeginDelay;
                    if (distributor.IsWritable)
                    {
                        awaited = distributor.SaveAsync();
                    }
                    break;
                case Step.BeginDelay:
                    resumeAt = time.UnscaledTimeAsDouble + distributor.SavePeriod.TotalSeconds;
                    step = Step.Delay;
                    return true;
                case Step.Delay:
                    if (time.UnscaledTimeAsDouble + Tolerance < resumeAt)
                    {
                        return true;
                    }
                    step = Step.Save;
                    break;
            }
        }
    }

    // Runs on the thread that cancels (the main thread): the run ends where it stands. A run that failed and waits
    // to restart is already complete; it just does not restart.
    private void Cancel()
    {
        var failed = step == Step.Restart;
        step = Step.Finished;
        if (!failed && completion.TrySetCanceled(token))
        {
            distributor.Warn("loop is stopped: " + new OperationCanceledException(token).Message);
        }
        routine?.Stop();
    }

    // A run that was cancelled during the failing step stays ended: whoever cancelled it has started another.
    private void Fail(Exception exception)
    {
        distributor.Warn($"Exception {exception.GetType().Name} occured");
        distributor.LogException(exception);
        awaited = null;
        if (completion.TrySetException(exception))
        {
            step = Step.Restart;
        }
    }
}
