/*
 * Holds calls in pending until RunDue moves those that have come due into batch, sorts them and
 * invokes them. Schedule resolves the name to a delegate at once, so an unknown name is logged
 * there and never queued. During a pass its calls sit in batch alone, which is why cancelling has
 * to reach both lists.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Invocation;

/// <summary>
/// Calls by method name after a delay in game time. Due calls run in the loop's delayed-call pass, earliest first and
/// in scheduling order for equal times; a call scheduled during the pass waits for the next frame. Calls of a destroyed
/// component are dropped; a disabled or inactive component still gets its calls.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private readonly World world;
    private readonly List<DelayedCall> pending = [];
    private readonly List<DelayedCall> batch = [];
    private long nextOrder;

    public DelayedCallScheduler(World world) => this.world = world;

    public int Count => pending.Count;

    public void Schedule(Component owner, string methodName, float delay)
    {
        if (owner.IsDestroyed)
        {
            return;
        }
        var method = MethodLookup.Find(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name}: no parameterless method '{methodName}' to call later");
            return;
        }
        var call = method.CreateDelegate<Action>(owner);
        // A negative delay counts as zero: at time 10, a delay of -2 gives a due time of 10.
        var due = world.Time.TimeAsDouble + Math.Max(delay, 0f);
        pending.Add(new DelayedCall(owner, methodName, call, due, nextOrder++));
    }

    public void CancelAll(Component owner) => CancelWhere(owner, null);

    public void Cancel(Component owner, string methodName) => CancelWhere(owner, methodName);

    /// <summary>
    /// Searches pending alone, so a call already moved to the batch, even the one running now, no
    /// longer counts. A null name matches every call of the owner.
    /// </summary>
    public bool IsPending(Component owner, string? methodName)
    {
        foreach (var call in pending)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                return true;
            }
        }
        return false;
    }

    public void RunDue()
    {
        var now = world.Time.TimeAsDouble + GameTime.Tolerance;
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var call = pending[i];
            if (call.Due <= now)
            {
                batch.Add(call);
            }
            else
            {
                // Compacts in place, keeping order: with due times 1, 5, 2 and now at 3, the 5
                // moves to index 0, kept ends at 1, and RemoveRange drops the two leftover slots.
                pending[kept++] = call;
            }
        }
        if (batch.Count == 0)
        {
            return;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        // List.Sort is not stable, so Order must settle equal due times.
        batch.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        try
        {
            foreach (var call in batch)
            {
                // Checked right before each call, since an earlier one in this batch may have
                // cancelled it or destroyed its owner.
                if (call.Cancelled || call.Owner.IsDestroyed)
                {
                    continue;
                }
                try
                {
                    call.Call();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{call.Owner.GetType().Name}.{call.MethodName} called later on '{call.Owner.Name}'");
                }
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    private void CancelWhere(Component owner, string? methodName)
    {
        foreach (var call in pending)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
        pending.RemoveAll(static c => c.Cancelled);
        foreach (var call in batch)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                // Only flagged, not removed: RunDue may be enumerating batch, and removal would
                // make its foreach throw.
                call.Cancelled = true;
            }
        }
    }
}
