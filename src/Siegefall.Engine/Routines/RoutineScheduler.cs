using System.Collections;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Routines;

/// <summary>
/// Steps the routines of one world. A routine runs at once up to its first yield; afterwards every wait ends at the
/// earliest in the next frame, in the loop's routine pass (after the updates), except two: a wait for the fixed step
/// ends after the next fixed step's physics, and a wait for the end of the frame ends after this frame's late updates.
/// A nested enumerator runs in place.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = [];
    private long fixedStepPasses;
    private long endOfFramePasses;
    private int waitingForFixedStep;
    private int waitingForEndOfFrame;

    public RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        owner.State.RoutineCount++;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine of {owner.GetType().Name} on '{owner.GameObject.Name}' not started: the object is inactive");
            routine.Stop();
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        if (owner.State.RoutineCount == 0)
        {
            return;
        }
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the pass wait for the next one.</summary>
    public void ResumeDue()
    {
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && IsDue(routine))
            {
                Advance(routine);
            }
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Resumes the routines waiting for a fixed step; the loop calls it after each step's physics.</summary>
    public void ResumeFixedStep() => ResumePass(WaitKind.FixedStep, ref fixedStepPasses, ref waitingForFixedStep);

    /// <summary>Resumes the routines waiting for the end of the frame; the loop calls it after the late updates.</summary>
    public void ResumeEndOfFrame() => ResumePass(WaitKind.EndOfFrame, ref endOfFramePasses, ref waitingForEndOfFrame);

    // A routine that yields the same wait again during the pass waits for the next pass.
    private void ResumePass(WaitKind kind, ref long passes, ref int waiting)
    {
        if (waiting == 0)
        {
            return;
        }
        var pass = ++passes;
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.Wait == kind && routine.PassStamp < pass)
            {
                Advance(routine);
            }
        }
        // Stopped routines still counted before are dropped here, so the count never stays above the truth.
        var still = 0;
        foreach (var routine in running)
        {
            if (routine.IsRunning && routine.Wait == kind)
            {
                still++;
            }
        }
        waiting = still;
    }

    private bool IsDue(Routine routine)
    {
        var time = world.Time;
        if (time.FrameCount <= routine.YieldFrame)
        {
            return false;
        }
        switch (routine.Wait)
        {
            case WaitKind.GameTime:
                return time.TimeAsDouble + GameTime.Tolerance >= routine.ResumeAt;
            case WaitKind.RealTime:
                return time.UnscaledTimeAsDouble + GameTime.Tolerance >= routine.ResumeAt;
            case WaitKind.Routine:
                return routine.Awaited is not { IsRunning: true };
            case WaitKind.FixedStep:
            case WaitKind.EndOfFrame:
                return false;
            case WaitKind.Condition:
                try
                {
                    return routine.Condition!() == routine.ResumeWhen;
                }
                catch (Exception exception)
                {
                    Report(routine, exception);
                    routine.Stop();
                    return false;
                }
            default:
                return true;
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Report(routine, exception);
                routine.Stop();
                return;
            }
            if (!routine.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    routine.Stop();
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }
            SetWait(routine, top.Current);
            return;
        }
    }

    private void SetWait(Routine routine, object? instruction)
    {
        var time = world.Time;
        routine.YieldFrame = time.FrameCount;
        routine.Condition = null;
        routine.Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                routine.Wait = WaitKind.GameTime;
                routine.ResumeAt = time.TimeAsDouble + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = WaitKind.RealTime;
                routine.ResumeAt = time.UnscaledTimeAsDouble + wait.Seconds;
                break;
            case WaitUntil wait:
                routine.Wait = WaitKind.Condition;
                routine.Condition = wait.Condition;
                routine.ResumeWhen = true;
                break;
            case WaitWhile wait:
                routine.Wait = WaitKind.Condition;
                routine.Condition = wait.Condition;
                routine.ResumeWhen = false;
                break;
            case WaitForFixedStep:
                routine.Wait = WaitKind.FixedStep;
                routine.PassStamp = fixedStepPasses;
                waitingForFixedStep++;
                break;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                routine.PassStamp = endOfFramePasses;
                waitingForEndOfFrame++;
                break;
            case Routine other:
                routine.Wait = WaitKind.Routine;
                routine.Awaited = other;
                break;
            default:
                // null, or anything the scheduler does not know: wait one frame.
                routine.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private static void Report(Routine routine, Exception exception) =>
        Log.Exception(exception, $"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.Name}'");
}
