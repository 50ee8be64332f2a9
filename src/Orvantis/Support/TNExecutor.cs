using System.Collections;
using System.Globalization;
using Siegefall.Engine.Routines;
using Tarnvik.Helpers.Events;
using Tarnvik.Helpers.Singletons;

namespace Orvantis;

/// <summary>
/// Runs the library's deferred work on the main thread. <see cref="Execute"/> and <see cref="CancelExecution"/> may be
/// called from any thread: they register and remove jobs in the pending map under its lock. Each frame the executor
/// takes every pending job, in registration order, and starts it: a job waits its seconds of real time and then runs
/// its action. A job whose action throws is logged and dropped; the others still run. So an action registered with
/// <see cref="Execute"/> runs after the next frame boundary plus its delay, and can be cancelled only before that frame.
/// The executor is a scene object named "TNExecutor", kept across scene loads, made on first use of
/// <see cref="SingletonBehaviour{T}.Instance"/>; one already in the scene is adopted.
/// </summary>
public sealed class TNExecutor : SingletonBehaviour<TNExecutor>
{
    private readonly SortedDictionary<long, Job> pendingExecutions = [];
    private long lastExecutionId;

    /// <summary>Raised with the pause flag whenever the application is paused or resumed.</summary>
    public EventBool OnApplicationPauseEvent { get; } = new();

    /// <summary>How many jobs wait for the next frame.</summary>
    public int PendingCount
    {
        get
        {
            lock (pendingExecutions)
            {
                return pendingExecutions.Count;
            }
        }
    }

    /// <summary>Registers <paramref name="action"/> to run <paramref name="seconds"/> of real time after the next frame boundary; its id (1 or more), or 0 for no action.</summary>
    public long Execute(Action? action, float seconds = 0f)
    {
        if (action is null)
        {
            return 0;
        }
        lock (pendingExecutions)
        {
            var id = ++lastExecutionId;
            pendingExecutions[id] = new Job(action, seconds);
            return id;
        }
    }

    /// <summary>Removes a job not yet picked up; false for an id of 0 or less, or one that is unknown or already started.</summary>
    public bool CancelExecution(long id)
    {
        if (id <= 0)
        {
            return false;
        }
        lock (pendingExecutions)
        {
            return pendingExecutions.Remove(id);
        }
    }

    /// <summary>Main thread only: starts the delay at once.</summary>
    public void ExecuteWithDelayOnMainThread(Action action, float seconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        StartRoutine(RunAfter(0, action, seconds));
    }

    /// <summary>The host's pause notification: tells the listeners of <see cref="OnApplicationPauseEvent"/>.</summary>
    public void OnApplicationPause(bool paused) => OnApplicationPauseEvent.Invoke(paused);

    protected override void Update()
    {
        lock (pendingExecutions)
        {
            if (pendingExecutions.Count == 0)
            {
                return;
            }
            // Taken out first: a job that registers another one leaves it for the next frame.
            var due = pendingExecutions.ToArray();
            pendingExecutions.Clear();
            foreach (var (id, job) in due)
            {
                StartRoutine(RunAfter(id, job.Action, job.Seconds));
            }
        }
    }

    private static IEnumerator RunAfter(long id, Action action, float seconds)
    {
        if (seconds > 0f)
        {
            yield return new WaitForSecondsRealtime(seconds);
        }
        try
        {
            action();
        }
        catch (Exception exception)
        {
            TNLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unable to execute job: {0}", id));
            TNLog.LogDebug(exception.ToString());
        }
    }

    private readonly record struct Job(Action Action, float Seconds);
}
