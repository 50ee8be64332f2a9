using Siegefall.Engine.Objects;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Helpers.Singletons;
using EngineLog = Siegefall.Engine.Logging.Log;

namespace Tarnvik.Persistence;

/// <summary>
/// Moves one <see cref="State"/> between memory and a store. <see cref="Start"/> runs a loop on the main thread, as a
/// routine: it loads the state, hands it to whoever listens to <see cref="OnStateLoaded"/> (the storage), and then,
/// while the storage lets it write, saves the slots marked for it once per <see cref="SavePeriod"/> of real time.
/// Cancelling the loop (through <see cref="Start"/> again or <see cref="Delete"/>) ends it at once; an error that
/// escapes a step is logged and the loop starts again, from loading, a frame later.
/// </summary>
public abstract partial class Distributor
{
    private CancellationTokenSource? cancellation;
    private DistributorLoop? loop;
    private bool isWritable;

    /// <summary>Which changed-mark of each slot belongs to this distributor (0–7); set by the storage.</summary>
    public int DirtyBitIndex { get; set; }

    /// <summary>The running loop: cancelled when stopped, failed when an error ended it; null before the first <see cref="Start"/>.</summary>
    public Task? LoopTask { get; private set; }

    /// <summary>Told the state once it has been loaded.</summary>
    public Event<State> OnStateLoaded { get; } = new();

    /// <summary>Told about storage errors, such as a full disk.</summary>
    public Event<Error> OnErrorOccurred { get; } = new();

    /// <summary>The set of slots this distributor loads and saves.</summary>
    public State? State { get; private set; }

    /// <summary>The component whose routines run the loop; when none is set, the shared hidden runner (<see cref="RoutineBehaviour"/>).</summary>
    public Component? Runner { get; set; }

    public abstract bool IsPrimary { get; }

    public abstract TimeSpan SavePeriod { get; }

    /// <summary>Whether a loop is running: started, and neither finished, cancelled nor failed.</summary>
    public bool IsLooping => LoopTask is { IsCompleted: false } && loop is { IsRunning: true };

    /// <summary>Whether the storage has adopted this distributor's state, so that the loop saves.</summary>
    public bool IsWritable => isWritable;

    /// <summary>Whether the loop has handed this state over before, so that loading it again is a reload.</summary>
    protected bool HasHandedOver { get; private set; }

    public void SetState(State state, bool writable)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!ReferenceEquals(State, state))
        {
            HasHandedOver = false;
        }
        State = state;
        isWritable = writable;
    }

    /// <summary>Cancels and releases the current loop, if any, and starts a new one, which runs at once up to its first wait.</summary>
    public void Start()
    {
        cancellation?.Cancel();
        cancellation?.Dispose();
        cancellation = new CancellationTokenSource();

        var runner = Runner ?? RoutineBehaviour.Instance;
        if (runner is null)
        {
            EngineLog.Error($"{GetType().Name}: there is no runner for the loop, so nothing is loaded or saved");
            LoopTask = Task.FromException(new InvalidOperationException($"{GetType().Name} has no runner for its loop."));
            loop = null;
            return;
        }
        var next = new DistributorLoop(this, runner.World.Time, cancellation.Token);
        loop = next;
        LoopTask = next.Completion;
        next.Run(runner);
    }

    /// <summary>Runs one save pass; with <paramref name="synchrinized"/>, waits until it has finished.</summary>
    public void Save(bool synchrinized)
    {
        var pass = SaveAsync();
        if (synchrinized)
        {
            pass.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Ends the loop, deletes what the store holds for the slots (<see cref="DeleteAsync"/>) and, when there was a
    /// loop, starts it again, which loads again.
    /// </summary>
    public Task Delete()
    {
        var hadLoop = LoopTask is not null;
        cancellation?.Cancel();
        var deleting = DeleteAsync();
        if (!hadLoop)
        {
            return deleting;
        }
        if (deleting.IsCompleted)
        {
            Start();
        }
        else
        {
            (Runner ?? RoutineBehaviour.Instance)?.StartRoutine(StartAfter(deleting));
        }
        return deleting;
    }

    public abstract Task LoadAsync();

    public abstract Task SaveAsync();

    public abstract Task DeleteAsync();

    /// <summary>Tells every <see cref="OnErrorOccurred"/> listener; a listener that throws is logged and the rest are still told.</summary>
    protected internal void RiseError(Error error)
    {
        try
        {
            OnErrorOccurred.Invoke(error);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, $"{GetType().Name}: a listener of {error}");
        }
    }

    protected internal void Log(string message) => EngineLog.Info($"{GetType().Name}: {message}");

    protected internal void Warn(string message) => EngineLog.Warning($"{GetType().Name}: {message}");

    protected internal void LogException(Exception exception) => EngineLog.Exception(exception, GetType().Name);

    /// <summary>Loop step 4: the state goes to the listeners, not writable until the storage says so. Without a state there is nothing to hand over.</summary>
    internal void HandOver()
    {
        isWritable = false;
        if (State is { } state)
        {
            HasHandedOver = true;
            OnStateLoaded.Invoke(state);
        }
    }

    private System.Collections.IEnumerator StartAfter(Task deleting)
    {
        while (!deleting.IsCompleted)
        {
            yield return null;
        }
        Start();
    }
}
