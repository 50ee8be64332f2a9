namespace Siegefall.Engine.Tweens;

/// <summary>
/// A tween whose timeline holds other tweens, each placed at a start time. It lasts until its last child ends and
/// plays its timeline linearly (its own <see cref="Tween.Ease"/> is not used).
/// </summary>
/// <remarks>
/// A child leaves the runner's own list: the sequence drives it on the sequence's clock, so the child's
/// <see cref="Tween.IsRealTime"/> does not matter, while its delay still counts from its start time. Each update plays
/// the children in start order, so a child that starts as another ends picks up that one's end value and the rest of
/// the frame. Killing the sequence stops its children where they are; completing it drives each child to its end
/// first. A sequence is built before it plays: adding to one that has begun, or to one inside another, throws.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private double length;
    private double lastStart;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
    }

    internal IEnumerable<Tween> Children => entries.Select(static e => e.Tween);

    /// <summary>Places <paramref name="tween"/> to start when everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Place(length, tween);

    /// <summary>Places <paramref name="tween"/> to start with the tween added last by Append, Join or Insert.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    public Sequence Insert(float atTime, Tween tween) => Place(CheckTime(atTime, nameof(atTime)), tween);

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        length += CheckTime(seconds, nameof(seconds));
        Duration = (float)length;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when everything added so far has ended.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(length, callback);

    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(CheckTime(atTime, nameof(atTime)), callback);

    private protected override void Begin()
    {
    }

    private protected override void Play(double time)
    {
        // On the last step every child is driven to its own end, whatever rounding the sequence's length had.
        var last = time >= Duration;
        foreach (var (start, child) in entries)
        {
            if (!IsActive)
            {
                return;
            }
            if (!last && time < start - TimeEpsilon)
            {
                break;
            }
            if (!child.IsActive)
            {
                continue;
            }
            var local = Math.Max(time - start, 0.0);
            if (last)
            {
                local = Math.Max(local, (double)child.Delay + child.Duration);
            }
            child.Advance(Math.Max(local - child.Position, 0.0));
        }
    }

    private protected override void OnStopped()
    {
        foreach (var entry in entries)
        {
            entry.Tween.Kill();
        }
    }

    private static float CheckTime(float seconds, string name) =>
        seconds >= 0f && !float.IsInfinity(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "A time in a sequence is finite, 0 or more.");

    private Sequence PlaceCallback(double start, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        Add(start, new CallbackTween(Runner, callback));
        return this;
    }

    private Sequence Place(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Runner != Runner)
        {
            throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        }
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already in a sequence.");
        }
        if (tween.HasBegun)
        {
            throw new InvalidOperationException("A tween that has begun playing cannot join a sequence.");
        }
        // A sequence that is inside another cannot change, so a sequence can only loop back on itself directly.
        if (tween == this)
        {
            throw new InvalidOperationException("A sequence cannot contain itself.");
        }
        Add(start, tween);
        lastStart = start;
        return this;
    }

    private void Add(double start, Tween tween)
    {
        tween.Parent = this;
        // Keep start order; equal starts play in the order they were added.
        var index = entries.FindLastIndex(e => e.Start <= start) + 1;
        entries.Insert(index, new Entry(start, tween));
        length = Math.Max(length, start + tween.Delay + tween.Duration);
        Duration = (float)length;
    }

    private void EnsureEditable()
    {
        if (HasBegun)
        {
            throw new InvalidOperationException("A sequence cannot change once it has begun playing.");
        }
        if (Parent is not null)
        {
            throw new InvalidOperationException("A sequence inside another sequence cannot change.");
        }
    }

    private readonly record struct Entry(double Start, Tween Tween);
}
