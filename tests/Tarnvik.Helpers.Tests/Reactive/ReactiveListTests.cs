/*
 * Checks the events, contents and untyped behaviour of a reactive list. The main table feeds a
 * start list and a text command to Apply, and compares the strings collected by Record with the
 * expected events in their exact order. Further cases cover bad indexes, values of another type,
 * assigning the list to itself, listeners that throw, and access to the inner list through Value.
 * As with the commands, Record has to be attached before the step whose events are asserted.
 */
using System.Collections;
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Tests.Reactive;

public class ReactiveListTests
{
    // Each event is written with the element count at the moment it is raised, so the tables also show that the
    // events come after the whole change.
    public static TheoryData<string[], string, string[], string[]> Operations => new()
    {
        { ["a", "b", "c"], "Add d", ["added d #4", "addedAt 3 d #4", "changed #4"], ["a", "b", "c", "d"] },
        { ["a"], "AddRange d e", ["added d #3", "addedAt 1 d #3", "added e #3", "addedAt 2 e #3", "changed #3"], ["a", "d", "e"] },
        { ["a"], "AddRange", ["changed #1"], ["a"] },
        { ["a", "b"], "Insert 1 x", ["added x #3", "addedAt 1 x #3", "changed #3"], ["a", "x", "b"] },
        { ["a", "b", "b"], "Remove b", ["removed b #2", "removedAt 1 b #2", "changed #2"], ["a", "b"] },
        { ["a", "b"], "Remove z", [], ["a", "b"] },
        { ["a", "b"], "RemoveAt 0", ["removed a #1", "removedAt 0 a #1", "changed #1"], ["b"] },
        {
            ["a", "b", "c"], "Clear",
            ["removed a #0", "removedAt 0 a #0", "removed b #0", "removedAt 1 b #0", "removed c #0", "removedAt 2 c #0", "changed #0"], []
        },
        { [], "Clear", ["changed #0"], [] },
        { ["a", "b"], "Set 1 z", ["changed #2"], ["a", "z"] },
        { ["b", "c", "a"], "Sort", ["changed #3"], ["a", "b", "c"] },
        { ["a", "b", "c"], "SortDescending", ["changed #3"], ["c", "b", "a"] },
        { ["a", "b"], "Value x y", ["added x #2", "addedAt 0 x #2", "added y #2", "addedAt 1 y #2", "changed #2"], ["x", "y"] },
    };

    /// <summary>
    /// Item events come in pairs, first without and then with the index, and one change closes the
    /// operation. An index in a removal is the position before the change, so clearing three
    /// elements reports 0, 1 and 2. Setting an element raises only the change, and assigning Value
    /// announces the new elements but not the ones it drops. AddRange with nothing and Clear on an
    /// empty list still raise the change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void EachMutationAnnouncesItsElementsThenOneChange(string[] start, string operation, string[] expectedEvents, string[] expectedContent)
    {
        var list = new ReactiveList<string>(start);
        var events = Record(list);

        Apply(list, operation);

        Assert.Equal(expectedEvents, events);
        Assert.Equal(expectedContent, list);
    }

    [Fact]
    public void RemoveOfAMissingElementReportsFalse()
    {
        var list = new ReactiveList<string>(["a"]);

        Assert.False(list.Remove("z"));
        Assert.True(list.Remove("a"));
    }

    [Fact]
    public void ABadIndexFailsBeforeAnyEvent()
    {
        var list = new ReactiveList<string>(["a"]);
        var events = Record(list);

        // With one element, 1 is just past the end for RemoveAt, while Insert would still accept
        // it as an append; 3 is out of range for both. The index must be checked before
        // announcing, or listeners would hear of a change that never happened.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(3, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => list[-1] = "x");

        Assert.Empty(events);
        Assert.Equal(["a"], list);
    }

    [Fact]
    public void SettingTheListToItsOwnElementsKeepsThem()
    {
        var list = new ReactiveList<string>(["a", "b"]);

        // The source is first the inner list and then the reactive list itself. A setter that
        // cleared before copying would empty its own source and lose both elements.
        list.Value = list.Value;
        list.Value = list;

        Assert.Equal(["a", "b"], list);
    }

    [Fact]
    public void TheUntypedSetterTakesOnlyAListOfTheElementType()
    {
        IReadWriteReactive list = new ReactiveList<int>([1]);

        // A list of the element type replaces the contents. The refused assignments, null among
        // them, must leave 2 and 3 in place, which the last assertion checks.
        list.Value = new List<int> { 2, 3 };
        Assert.Throws<InvalidCastException>(() => list.Value = new List<string> { "x" });
        Assert.Throws<InvalidCastException>(() => list.Value = null);

        Assert.Equal([2, 3], (IList<int>)list.Value!);
    }

    public static TheoryData<string, object?, string?> UntypedRejections => new()
    {
        { "Add", null, "Adding  to ReactiveList<String>" },
        { "Add", 5, "Adding 5 to ReactiveList<String>" },
        { "Insert", 5, "Inserting 5 to ReactiveList<String>[0]" },
        { "Remove", 5, "Removing 5 from ReactiveList<String>" },
        { "Set", 5, "Setting 5 to ReactiveList<String>[0]" },
        { "IndexOf", 5, null },
        { "Contains", null, null },
    };

    /// <summary>
    /// Messages carry the printed value, so null leaves two spaces after "Adding", and the calls
    /// that take an index add it in brackets. Queries with a foreign value are ordinary misses and
    /// log nothing, hence their null expectation.
    /// </summary>
    [Theory]
    [MemberData(nameof(UntypedRejections))]
    public void UntypedCallsWithAValueOfAnotherTypeChangeNothingAndLogWhatWasRefused(string call, object? value, string? expectedError)
    {
        var list = new ReactiveList<string>(["a"]);
        var events = Record(list);
        IList untyped = list;
        using var capture = Log.Capture();

        object? result = call switch
        {
            "Add" => untyped.Add(value),
            "Insert" => Run(() => untyped.Insert(0, value)),
            "Remove" => Run(() => untyped.Remove(value)),
            "Set" => Run(() => untyped[0] = value),
            "IndexOf" => untyped.IndexOf(value),
            _ => untyped.Contains(value),
        };

        Assert.Equal(["a"], list);
        Assert.Empty(events);
        Assert.Equal(expectedError is null ? [] : [expectedError], capture.Messages(LogLevel.Error));
        // A refused Add returns -1, the same answer IndexOf gives for a miss. Calls without a
        // result went through Run, so they show up here as null.
        Assert.Equal(call switch { "Add" or "IndexOf" => -1, "Contains" => false, _ => null }, result);
    }

    [Fact]
    public void UntypedCallsWithTheElementTypeWorkAsTheTypedOnes()
    {
        var list = new ReactiveList<string>(["a"]);
        var events = Record(list);
        IList untyped = list;

        // The list goes from a to a b, then c a b, then c b, and ends as d b. These four calls
        // raise one change apiece, which the count at the end confirms.
        Assert.Equal(1, untyped.Add("b"));
        untyped.Insert(0, "c");
        untyped.Remove("a");
        untyped[0] = "d";

        Assert.Equal(["d", "b"], list);
        Assert.Equal(1, untyped.IndexOf("b"));
        Assert.True(untyped.Contains("d"));
        Assert.Equal(4, events.Count(e => e.StartsWith("changed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AListenersExceptionReachesTheCallerAfterTheListChanged()
    {
        var list = new ReactiveList<int>();
        // The item event is raised after the element is stored, so a throwing listener does not
        // undo the Add; the caller gets the exception and the list still holds 1.
        list.OnItemAdded.AddListener(_ => throw new InvalidOperationException("listener"));

        Assert.Throws<InvalidOperationException>(() => list.Add(1));

        Assert.Equal([1], list);
    }

    [Fact]
    public void ItIsAReactiveValueWhoseValueIsTheLiveList()
    {
        var list = new ReactiveList<int>([1]);
        var calls = 0;
        ((IReactive)list).OnChanged.AddBaseListener(() => calls++);

        // Adding through Value changes the contents but raises nothing, because it goes straight
        // to the inner list. Only the Add of 3 is counted, though both elements are present
        // afterwards.
        list.Value.Add(2);
        list.Add(3);

        Assert.Same(list.Value, ((IReadOnlyReactive)list).Value);
        Assert.Equal([1, 2, 3], list);
        Assert.Equal(1, calls);
    }

    private static object? Run(Action action)
    {
        action();
        return null;
    }

    /// <summary>
    /// The first word picks the method and the rest are its arguments, with the index before the
    /// element. A verb not listed assigns the remaining words through Value, so "Value x y" stores
    /// x and y.
    /// </summary>
    private static void Apply(ReactiveList<string> list, string operation)
    {
        var words = operation.Split(' ');
        switch (words[0])
        {
            case "Add":
                list.Add(words[1]);
                break;
            case "AddRange":
                list.AddRange(words.Skip(1));
                break;
            case "Insert":
                list.Insert(int.Parse(words[1]), words[2]);
                break;
            case "Remove":
                list.Remove(words[1]);
                break;
            case "RemoveAt":
                list.RemoveAt(int.Parse(words[1]));
                break;
            case "Clear":
                list.Clear();
                break;
            case "Set":
                list[int.Parse(words[1])] = words[2];
                break;
            case "Sort":
                list.Sort();
                break;
            case "SortDescending":
                // Swapping the arguments of the ordinal comparison reverses the order, giving c,
                // b, a.
                list.Sort((a, b) => string.CompareOrdinal(b, a));
                break;
            default:
                list.Value = words.Skip(1).ToList();
                break;
        }
    }

    /// <summary>
    /// Listens to the five events of the list and notes the element count at the time of the call.
    /// The change event must pass the reactive list itself, not its inner list, which the reference
    /// check enforces.
    /// </summary>
    private static List<string> Record<T>(ReactiveList<T> list)
    {
        var events = new List<string>();
        list.OnItemAdded.AddListener(v => events.Add($"added {v} #{list.Count}"));
        list.OnItemAddedAt.AddListener((i, v) => events.Add($"addedAt {i} {v} #{list.Count}"));
        list.OnItemRemoved.AddListener(v => events.Add($"removed {v} #{list.Count}"));
        list.OnItemRemovedAt.AddListener((i, v) => events.Add($"removedAt {i} {v} #{list.Count}"));
        list.OnChanged.AddListener(l =>
        {
            Assert.Same(list, l);
            events.Add($"changed #{list.Count}");
        });
        return events;
    }
}
