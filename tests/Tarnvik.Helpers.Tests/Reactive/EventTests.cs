/*
 * Checks events of zero to four arguments and the helpers that add a listener and replay initial
 * values to it. Typed and parameterless listeners run in one common order, the order of adding,
 * and an invocation calls them in turn. Most of the tests record the calls in a list and compare
 * it with the expected sequence, so that order, repeats and omissions show.
 */
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Tests.Reactive;

public class EventTests
{
    /// <summary>An event of each arity, with a way to raise it.</summary>
    public static TheoryData<string> Arities => ["0", "1", "2", "3", "4"];

    [Fact]
    public void ListenersRunInTheOrderAddedTypedAndParameterlessAlike()
    {
        var log = new List<string>();
        var changed = new Event<int>();
        changed.AddListener(v => log.Add($"a{v}"));
        changed.AddBaseListener(() => log.Add("b"));
        changed.AddListener(v => log.Add($"c{v}"));
        changed.AddBaseListener(() => log.Add("d"));

        changed.Invoke(5);

        Assert.Equal(["a5", "b", "c5", "d"], log);
    }

    [Theory]
    [MemberData(nameof(Arities))]
    public void AParameterlessListenerRunsOnAnEventOfAnyArityUntilRemoved(string arity)
    {
        var (untyped, raise) = Make(arity);
        var calls = 0;
        Action listener = () => calls++;
        untyped.AddBaseListener(listener);

        raise();
        raise();
        // The same delegate is passed as was added; the third raise must then leave the count at
        // 2.
        untyped.RemoveBaseListener(listener);
        raise();

        Assert.Equal(2, calls);
        Assert.Equal(0, untyped.ListenerCount);
    }

    [Fact]
    public void RemovingAParameterlessListenerDropsEveryRegistrationOfThatCallbackOnly()
    {
        var log = new List<string>();
        var counter = new Counter(log, "counter");
        var other = new Counter(log, "other");
        var changed = new Event<string>();
        changed.AddBaseListener(counter.Count);
        changed.AddBaseListener(other.Count);
        changed.AddBaseListener(counter.Count);
        changed.AddListener(_ => log.Add("typed"));

        // A delegate made again from the same object and method is the same callback.
        changed.RemoveBaseListener(counter.Count);
        changed.RemoveBaseListener(() => log.Add("never added"));
        changed.Invoke("x");

        // Both counter entries went with one removal, while the other object's entry survives
        // although it uses the same method.
        Assert.Equal(["other", "typed"], log);
    }

    /// <summary>
    /// The first Invoke works on the listeners as they stood when it began: second still runs
    /// though removed, and the late one waits. The next Invoke sees both changes.
    /// </summary>
    [Fact]
    public void ChangesMadeDuringAnInvocationApplyFromTheNextOne()
    {
        var log = new List<string>();
        var changed = new Event<int>();
        Action<int> second = v => log.Add($"second{v}");
        changed.AddListener(v =>
        {
            log.Add($"first{v}");
            // Without this guard the second Invoke would add another late listener.
            if (v == 1)
            {
                changed.RemoveListener(second);
                changed.AddListener(w => log.Add($"late{w}"));
            }
        });
        changed.AddListener(second);

        changed.Invoke(1);
        changed.Invoke(2);

        Assert.Equal(["first1", "second1", "first2", "late2"], log);
    }

    [Fact]
    public void AListenersExceptionReachesTheCallerAndStopsTheListenersAfterIt()
    {
        var log = new List<string>();
        var changed = new Event<int, int>();
        changed.AddListener((a, b) => log.Add("before"));
        changed.AddListener((a, b) => throw new InvalidOperationException("broken listener"));
        changed.AddListener((a, b) => log.Add("after"));

        // The exception arrives unwrapped, and the third listener is not reached.
        var error = Assert.Throws<InvalidOperationException>(() => changed.Invoke(1, 2));

        Assert.Equal("broken listener", error.Message);
        Assert.Equal(["before"], log);
    }

    [Fact]
    public void AddListenerWithInitialValuesSubscribesThenReplaysTheValuesInOrder()
    {
        var log = new List<string>();
        var one = new Event<int>();
        var two = new Event<string, int>();
        var three = new Event<int, int, int>();

        one.AddListener(v => log.Add($"one {v}"), 1);
        // The listener is added and then called at once; a sequence gives one call per element, so
        // 2 and 3 produce two entries.
        one.AddListener(v => log.Add($"many {v}"), [2, 3]);
        two.AddListener((k, v) => log.Add($"pair {k}={v}"), "a", 1);
        two.AddListener((k, v) => log.Add($"tuple {k}={v}"), [("b", 2), ("c", 3)]);
        two.AddListener((k, v) => log.Add($"entry {k}={v}"), new Dictionary<string, int> { ["d"] = 4 });
        three.AddListener((a, b, c) => log.Add($"triple {a}{b}{c}"), 1, 2, 3);
        three.AddListener((a, b, c) => log.Add($"triples {a}{b}{c}"), [(4, 5, 6), (7, 8, 9)]);

        Assert.Equal(
            ["one 1", "many 2", "many 3", "pair a=1", "tuple b=2", "tuple c=3", "entry d=4", "triple 123", "triples 456", "triples 789"],
            log);

        // Clearing the replay entries leaves only what the later invocations log. One line per
        // listener shows that a replay of several values still made a single registration.
        log.Clear();
        one.Invoke(0);
        two.Invoke("z", 0);
        three.Invoke(0, 0, 0);
        Assert.Equal(["one 0", "many 0", "pair z=0", "tuple z=0", "entry z=0", "triple 000", "triples 000"], log);
    }

    [Fact]
    public void AddListenerWithAnEmptySequenceOnlySubscribes()
    {
        var seen = new List<int>();
        var changed = new Event<int>();

        changed.AddListener(seen.Add, Array.Empty<int>());

        Assert.Empty(seen);
        changed.Invoke(4);
        Assert.Equal([4], seen);
    }

    [Fact]
    public void AddListenerReplaysEvenWithoutAnEventAndDoesNothingWithoutACall()
    {
        var seen = new List<int>();
        Event<int>? missing = null;
        var changed = new Event<int>();

        // The call works on a null receiver because this AddListener is an extension method: the
        // value 3 is replayed although there is nothing to subscribe to.
        missing.AddListener(seen.Add, 3);
        changed.AddListener(null, 9);
        changed.Invoke(1);

        Assert.Equal([3], seen);
        Assert.Equal(0, changed.ListenerCount);
    }

    [Fact]
    public void AnErrorDuringTheReplayEndsItAndTheListenerStaysAdded()
    {
        var seen = new List<int>();
        var changed = new Event<int>();
        void Call(int v)
        {
            seen.Add(v);
            if (v == 2)
            {
                throw new InvalidOperationException("replay broke");
            }
        }

        // Subscribing comes before the replay, so the throw at 2 skips 3 but leaves Call
        // registered, and the later 7 reaches it.
        Assert.Throws<InvalidOperationException>(() => changed.AddListener(Call, [1, 2, 3]));
        changed.Invoke(7);

        Assert.Equal([1, 2, 7], seen);
    }

    /// <summary>
    /// Returns the event as EventBase, for the parameterless calls, with an action that raises it
    /// with fixed arguments. The base type hides the arity so that one test body can serve the five
    /// cases; "4" falls to the default arm.
    /// </summary>
    private static (EventBase Untyped, Action Raise) Make(string arity)
    {
        switch (arity)
        {
            case "0":
                var none = new Event();
                return (none, none.Invoke);
            case "1":
                var one = new Event<int>();
                return (one, () => one.Invoke(1));
            case "2":
                var two = new Event<int, string>();
                return (two, () => two.Invoke(1, "b"));
            case "3":
                var three = new Event<int, string, bool>();
                return (three, () => three.Invoke(1, "b", true));
            default:
                var four = new Event<int, string, bool, double>();
                return (four, () => four.Invoke(1, "b", true, 4.0));
        }
    }

    /// <summary>
    /// Gives the removal test a method on distinct objects, so that two delegates can share the
    /// method but differ in target.
    /// </summary>
    private sealed class Counter(List<string> log, string name)
    {
        public void Count() => log.Add(name);
    }
}
