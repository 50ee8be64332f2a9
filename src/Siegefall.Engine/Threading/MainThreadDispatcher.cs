using System.Collections.Concurrent;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Threading;

/// <summary>
/// The way in from other threads to the game's main thread: any thread posts work, and the game
/// loop runs it once per tick on the main thread.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();
    private int mainThreadId = -1;

    /// <summary>True on the thread last bound with <see cref="BindToCurrentThread"/>; false before any binding.</summary>
    public bool IsMainThread => Volatile.Read(ref mainThreadId) == Environment.CurrentManagedThreadId;

    /// <summary>How many actions wait for the next <see cref="RunPending"/>.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Makes the calling thread the main thread.</summary>
    public void BindToCurrentThread() => Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);

    /// <summary>Queues <paramref name="action"/> for the main thread. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>
    /// Runs, in posting order, the actions queued before this call; anything posted meanwhile waits
    /// for the next call. An action that throws is logged and the rest still run.
    /// </summary>
    /// <returns>How many actions ran, failed ones included.</returns>
    public int RunPending()
    {
        var due = queue.Count;
        var ran = 0;
        while (ran < due && queue.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, nameof(MainThreadDispatcher));
            }
        }

        return ran;
    }
}
