using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tweens;

/// <summary>
/// Playback of one timeline: an optional delay, then <see cref="Duration"/> seconds of change. New tweens ease with
/// <see cref="DefaultEase"/> (<see cref="Ease.OutQuad"/>) and run on game time.
/// </summary>
/// <remarks>
/// A tween starts playing on the first runner update after it was made; its start values are read when its delay is
/// over, so a tween that follows another starts from where that one left the value. A tween whose
/// <see cref="Target"/> is a destroyed scene object stops on its next update without completing. An exception from a
/// setter or an update callback is logged and kills the tween; one from a completion callback is logged and the
/// remaining callbacks still run.
/// </remarks>
public abstract class Tween
{
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Slack when comparing times, the same the clock's waits use, so frames of 0.05 s land on 1 s despite rounding.</summary>
    private protected const double TimeEpsilon = GameTime.Tolerance;

    private readonly List<Action> completeCallbacks = [];
    private readonly List<Action> updateCallbacks = [];
    private double position;
    private bool begun;
    private bool started;

    private protected Tween(TweenRunner runner, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts a finite time, 0 or more.");
        }
        Runner = runner;
        Duration = duration;
    }

    /// <summary>Seconds of change after the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds to wait before the change starts.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>Whether this runs on real (unscaled) time instead of game time. Inside a sequence the sequence's setting applies.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (by playing or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played of <see cref="Duration"/>; 0 while the delay runs.</summary>
    public float Elapsed => (float)Math.Clamp(position - Delay, 0.0, Duration);

    /// <summary>What the tween animates: used by <see cref="TweenRunner.KillAll"/>, and a destroyed scene object stops it.</summary>
    public object? Target { get; private set; }

    internal TweenRunner Runner { get; }

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Seconds into this tween's own timeline, delay included.</summary>
    internal double Position => position;

    /// <summary>True once the tween was first updated, completed or killed.</summary>
    internal bool HasBegun => begun || !IsActive;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the wait before the change; only before the tween begins or joins a sequence.</summary>
    public Tween SetDelay(float delay)
    {
        if (!(delay >= 0f) || float.IsInfinity(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay is a finite time, 0 or more.");
        }
        if (HasBegun || Parent is not null)
        {
            throw new InvalidOperationException("The delay of a tween that has begun or is in a sequence cannot change.");
        }
        Delay = delay;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Adds a call for when the tween reaches its end; calls run once, in the order they were added.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        completeCallbacks.Add(callback);
        return this;
    }

    /// <summary>Adds a call for every update that changes the tween's value.</summary>
    public Tween OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        updateCallbacks.Add(callback);
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its callbacks; without, or
    /// when its target is destroyed, it stays where it is and no callback runs. Does nothing once it is no longer active.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (!complete || IsTargetGone)
        {
            Stop();
            return;
        }
        begun = true;
        position = Math.Max(position, (double)Delay + Duration);
        if (Show(Duration))
        {
            Finish();
        }
    }

    /// <summary>Jumps to the end and runs the completion callbacks; the same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    /// <summary>
    /// Moves the timeline on by <paramref name="delta"/> seconds and returns the part of it that went past the end,
    /// which a sequence hands to what follows.
    /// </summary>
    internal double Advance(double delta)
    {
        if (!IsActive)
        {
            return delta;
        }
        begun = true;
        if (IsTargetGone)
        {
            Stop();
            return 0.0;
        }
        position += delta;
        var local = position - Delay;
        if (!started && local < -TimeEpsilon)
        {
            return 0.0;
        }
        var finished = local >= Duration - TimeEpsilon;
        if (!Show(finished ? Duration : Math.Max(local, 0.0)) || !finished)
        {
            return 0.0;
        }
        Finish();
        return Math.Max(local - Duration, 0.0);
    }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween <paramref name="time"/> seconds into its change, from 0 to <see cref="Duration"/>.</summary>
    private protected abstract void Play(double time);

    /// <summary>Called when the tween is killed without completing.</summary>
    private protected virtual void OnStopped()
    {
    }

    /// <summary>Linear progress through the change, 1 for a tween of no duration.</summary>
    private protected float Progress(double time) => Duration > 0f ? (float)Math.Clamp(time / Duration, 0.0, 1.0) : 1f;

    private bool IsTargetGone => Target is ISceneBound { IsDestroyed: true };

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }
        started = true;
        Begin();
    }

    /// <summary>Starts if needed, plays to <paramref name="time"/> and runs the update callbacks; false when that killed the tween.</summary>
    private bool Show(double time)
    {
        try
        {
            EnsureStarted();
            Play(time);
            if (!IsActive)
            {
                return false;
            }
            for (var i = 0; i < updateCallbacks.Count && IsActive; i++)
            {
                updateCallbacks[i]();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Tween");
            Stop();
        }
        return IsActive;
    }

    private void Stop()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        OnStopped();
    }

    private void Finish()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        IsComplete = true;
        foreach (var callback in completeCallbacks.ToArray())
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Tween");
            }
        }
    }
}
