using System.Collections;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Routines;

/// <summary>A running routine of a component: an enumerator stepped across frames. Yield another routine to wait for it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
        IsRunning = true;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; }

    internal WaitKind Wait { get; set; }

    internal int YieldFrame { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>For waits on a pass of the loop: how many such passes had run when the routine yielded.</summary>
    internal long PassStamp { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ResumeWhen { get; set; }

    internal Routine? Awaited { get; set; }

    internal Stack<IEnumerator> Stack => stack;

    /// <summary>Stops the routine where it stands; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        stack.Clear();
        Condition = null;
        Awaited = null;
        Owner.State.RoutineCount--;
    }
}
