/*
 * Checks how a reactive dictionary announces its changes, watches the reactive values stored in
 * it, and behaves through its untyped interfaces and JSON. The constructor fills a wallet with
 * coin=5 and gem=1, and xUnit makes a new instance of the class per test case, so cases do not
 * affect one another. Table-driven cases pass a short text command to Apply, while Record turns
 * events into strings and Describe does the same for the contents. Record sees only events raised
 * after it is called, so it goes between the setup and the step under test.
 */
using System.Collections;
using Newtonsoft.Json;
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Tests.Reactive;

public class ReactiveDictionaryTests
{
    private readonly ReactiveValue<double> coin = new(5);
    private readonly ReactiveValue<double> gem = new(1);
    private readonly ReactiveDictionary<string, ReactiveValue<double>> wallet;

    public ReactiveDictionaryTests()
    {
        wallet = new ReactiveDictionary<string, ReactiveValue<double>>(new Dictionary<string, ReactiveValue<double>> { ["coin"] = coin, ["gem"] = gem });
    }

    // Values are written as name=amount; "new" stands for a freshly made value of 0.
    public static TheoryData<string, string[], string> Operations => new()
    {
        { "Add gold", ["added gold=7 #3", "changed #3"], "coin=5 gem=1 gold=7" },
        { "Set coin", ["itemChanged coin=7 #2", "changed #2"], "coin=7 gem=1" },
        { "Set coin same", [], "coin=5 gem=1" },
        { "Set gold", ["added gold=7 #3", "changed #3"], "coin=5 gem=1 gold=7" },
        { "Remove coin", ["removed coin=5 #1", "changed #1"], "gem=1" },
        { "Remove gold", [], "coin=5 gem=1" },
        { "RemovePair coin", ["removed coin=5 #1", "changed #1"], "gem=1" },
        { "RemovePair coin other", [], "coin=5 gem=1" },
        { "Clear", ["removed coin=5 #0", "removed gem=1 #0", "changed #0"], "" },
        { "Get gold", [], "coin=5 gem=1" },
        { "GetOrCreate gold", ["added gold=0 #3", "changed #3"], "coin=5 gem=1 gold=0" },
        { "GetOrCreate coin", [], "coin=5 gem=1" },
        { "GetOrMake gold", ["added gold=7 #3", "changed #3"], "coin=5 gem=1 gold=7" },
        { "GetOrMake gold null", ["added gold=0 #3", "changed #3"], "coin=5 gem=1 gold=0" },
        { "Value gold", ["removed coin=5 #0", "removed gem=1 #0", "changed #0", "added gold=7 #1", "changed #1"], "gold=7" },
    };

    /// <summary>
    /// The number after # is the count when the event fires. Clear reports both removals with #0,
    /// so the entries are gone before the first listener runs. Assigning Value is a clear followed
    /// by an add: coin and gem leave with #0 and a change, then gold arrives with #1 and a second
    /// change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void EachMutationAnnouncesItsEntriesThenOneChange(string operation, string[] expectedEvents, string expectedContent)
    {
        var events = Record(wallet);

        Apply(operation);

        Assert.Equal(expectedEvents, events);
        Assert.Equal(expectedContent, Describe(wallet));
    }

    [Fact]
    public void AChangeInsideAStoredValueIsReportedThroughTheValuesOwnEvent()
    {
        var log = new List<string>();
        var ruby = new ReactiveValue<double>();
        // This listener is added before the wallet stores ruby, and the log expects it first. The
        // wallet's own listeners are added after Add, which keeps the events of Add out of the
        // log.
        ruby.OnChanged.AddListener(v => log.Add($"ruby changed {v}"));
        wallet.Add("ruby", ruby);
        wallet.OnItemChanged.AddListener((key, value) => log.Add($"item {key} {(ReferenceEquals(value, ruby) ? "is" : "is not")} ruby"));
        wallet.OnChanged.AddListener(_ => log.Add("wallet changed"));

        ruby.Value = 6;

        Assert.Equal(["ruby changed 6", "item ruby is ruby", "wallet changed"], log);
    }

    [Theory]
    [InlineData("Remove")]
    [InlineData("Clear")]
    [InlineData("Replace")]
    [InlineData("Value")]
    public void AValueThatLeftTheDictionaryIsNoLongerObserved(string how)
    {
        switch (how)
        {
            case "Remove":
                wallet.Remove("coin");
                break;
            case "Clear":
                wallet.Clear();
                break;
            case "Replace":
                wallet["coin"] = new ReactiveValue<double>(9);
                break;
            default:
                wallet.Value = new Dictionary<string, ReactiveValue<double>> { ["coin"] = new(9) };
                break;
        }
        // Recording starts after the entry has left, so an empty list speaks only about the later
        // change to coin.
        var events = Record(wallet);

        coin.Value = 100;

        Assert.Empty(events);
    }

    [Fact]
    public void AValueStoredByTheIndexerIsObservedAtOnceAndOnlyOnce()
    {
        var fresh = new ReactiveValue<double>(9);
        wallet["coin"] = fresh;
        wallet["gold"] = new ReactiveValue<double>();
        // Reinit runs here over entries that are already observed; a second subscription would
        // double the events expected below.
        wallet.Reinit();
        var events = Record(wallet);

        fresh.Value = 10;
        wallet["gold"].Value = 1;

        Assert.Equal(["itemChanged coin=10 #3", "changed #3", "itemChanged gold=1 #3", "changed #3"], events);
    }

    [Fact]
    public void ReinitObservesEntriesStoredBehindItsBackOnce()
    {
        var dictionary = new ReactiveDictionary<string, ReactiveValue<int>>();
        var value = new ReactiveValue<int>();
        // Writing through Value reaches the inner dictionary without subscribing, so the change to
        // 1 goes unnoticed. After Reinit the change to 2 is reported, and the repeated Reinit must
        // not turn it into two reports.
        dictionary.Value["hp"] = value;
        var events = new List<string>();
        dictionary.OnItemChanged.AddListener((key, _) => events.Add(key));

        value.Value = 1;
        dictionary.Reinit();
        dictionary.Reinit();
        value.Value = 2;

        Assert.Equal(["hp"], events);
    }

    [Fact]
    public void ADuplicateKeyFailsBeforeAnyEvent()
    {
        var events = Record(wallet);

        Assert.Throws<ArgumentException>(() => wallet.Add("coin", new ReactiveValue<double>()));

        Assert.Empty(events);
        Assert.Same(coin, wallet["coin"]);
    }

    [Fact]
    public void SettingTheDictionaryToItsOwnEntriesKeepsThem()
    {
        // Assigning Value clears before it fills, so a source that is the dictionary's own
        // storage, or the dictionary itself, would be lost unless its entries are secured first.
        // The change to 6 then shows that coin is still observed, and only once.
        wallet.Value = wallet.Value;
        wallet.Value = wallet;

        Assert.Equal("coin=5 gem=1", Describe(wallet));
        var events = Record(wallet);
        coin.Value = 6;
        Assert.Equal(["itemChanged coin=6 #2", "changed #2"], events);
    }

    public static TheoryData<string, object, object?, string?> UntypedRejections => new()
    {
        { "Add", 1, new ReactiveValue<double>(), "Adding 1+0 to ReactiveDictionary<String, ReactiveValue<Double>>)" },
        { "Add", "gold", 3.0, "Adding gold+3 to ReactiveDictionary<String, ReactiveValue<Double>>)" },
        { "Set", "coin", "x", "Setting x to ReactiveDictionary<String, ReactiveValue<Double>>[coin]" },
        { "Remove", 1, null, "Removing 1 from ReactiveDictionary<String, ReactiveValue<Double>>" },
        { "Get", 1, null, null },
        { "Contains", 1, null, null },
    };

    /// <summary>
    /// The expected text is the exact log message, built from the printed key and value: key 1 with
    /// a fresh value reads 1+0. A null expectation means the call is refused without logging, as
    /// both lookups are.
    /// </summary>
    [Theory]
    [MemberData(nameof(UntypedRejections))]
    public void UntypedCallsWithAKeyOrValueOfAnotherTypeChangeNothingAndLogWhatWasRefused(string call, object key, object? value, string? expectedError)
    {
        var events = Record(wallet);
        IDictionary untyped = wallet;
        using var capture = Log.Capture();

        object? result = call switch
        {
            "Add" => Run(() => untyped.Add(key, value)),
            "Set" => Run(() => untyped[key] = value),
            "Remove" => Run(() => untyped.Remove(key)),
            "Get" => untyped[key],
            _ => untyped.Contains(key),
        };

        Assert.Equal("coin=5 gem=1", Describe(wallet));
        Assert.Empty(events);
        Assert.Equal(expectedError is null ? [] : [expectedError], capture.Messages(LogLevel.Error));
        Assert.Equal(call == "Contains" ? false : null, result);
    }

    [Fact]
    public void UntypedLookupsOfMissingKeysGiveNullAndTypedOnesAddNothing()
    {
        IDictionary untyped = wallet;

        // A missing key reads as null through both interfaces instead of throwing, and reading
        // must not insert an entry.
        Assert.Null(untyped["gold"]);
        Assert.Null(wallet["gold"]);
        Assert.Same(coin, untyped["coin"]);
        Assert.False(wallet.ContainsKey("gold"));
    }

    [Fact]
    public void TheUntypedSetterTakesOnlyADictionaryOfTheEntryTypes()
    {
        IReadWriteReactive untyped = wallet;

        // Plain doubles are not wrapped into reactive values, so the cast refuses this dictionary.
        // The accepted one replaces the contents instead of merging, which is why coin and gem are
        // gone at the end.
        Assert.Throws<InvalidCastException>(() => untyped.Value = new Dictionary<string, double> { ["coin"] = 1 });
        untyped.Value = new Dictionary<string, ReactiveValue<double>> { ["gold"] = new(2) };

        Assert.Equal("gold=2", Describe(wallet));
    }

    [Fact]
    public void ARecordWithReactiveCollectionsIsWrittenAsPlainJsonAndReadBackObserved()
    {
        var settings = new JsonSerializerSettings { Converters = [new ReactiveConverter()] };
        var record = new Progress();
        record.Weapons.AddRange([new("gun"), new("rocket")]);
        record.Currencies.Add("coin", new ReactiveValue<double>(5));

        var json = JsonConvert.SerializeObject(record, settings);
        var loaded = new Progress();
        var changes = 0;
        JsonConvert.PopulateObject(json, loaded, settings);
        // Listening starts after loading, so the count of 1 comes from the assignment of 6 alone
        // and proves that the loaded coin is observed.
        loaded.Currencies.OnChanged.AddBaseListener(() => changes++);
        loaded.Currencies["coin"].Value = 6;

        Assert.Equal("{\"Weapons\":[\"gun\",\"rocket\"],\"Currencies\":{\"coin\":5.0}}", json);
        Assert.Equal(["gun", "rocket"], loaded.Weapons.Select(w => w.Value));
        Assert.Equal(1, changes);
    }

    private static object? Run(Action action)
    {
        action();
        return null;
    }

    /// <summary>
    /// Splits a command such as "RemovePair coin other" into verb, key and an optional third word
    /// whose mere presence selects the variant. An unlisted verb falls to the default branch and
    /// assigns Value, so a mistyped one would replace the contents.
    /// </summary>
    private void Apply(string operation)
    {
        var words = operation.Split(' ');
        var key = words.Length > 1 ? words[1] : "";
        switch (words[0])
        {
            case "Add":
                wallet.Add(key, new ReactiveValue<double>(7));
                break;
            case "Set":
                // With a third word the stored object is read and written back; the reference is
                // the same, so no event may follow.
                wallet[key] = words.Length > 2 ? wallet[key] : new ReactiveValue<double>(7);
                break;
            case "Remove":
                wallet.Remove(key);
                break;
            // Pair removal needs both key and value to match. The third word pairs the key coin
            // with gem's object, which must leave the entry in place.
            case "RemovePair":
                ((ICollection<KeyValuePair<string, ReactiveValue<double>>>)wallet).Remove(new(key, words.Length > 2 ? gem : coin));
                break;
            case "Clear":
                wallet.Clear();
                break;
            case "Get":
                _ = wallet[key];
                break;
            case "GetOrCreate":
#pragma warning disable CS0618 // the deprecated accessor still has to work
                _ = wallet[key, true];
#pragma warning restore CS0618
                break;
            case "GetOrMake":
                // A factory that returns null still yields an entry: the table expects gold=0, a
                // fresh value, and not a stored null.
                _ = wallet[key, words.Length > 2 ? () => null : () => new ReactiveValue<double>(7)];
                break;
            default:
                wallet.Value = new Dictionary<string, ReactiveValue<double>> { [key] = new(7) };
                break;
        }
    }

    /// <summary>
    /// Sorting by ordinal key makes the text independent of enumeration order; an empty dictionary
    /// gives an empty string.
    /// </summary>
    private static string Describe<T>(ReactiveDictionary<string, ReactiveValue<T>> dictionary) =>
        string.Join(" ", dictionary.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value.Value}"));

    /// <summary>
    /// Returns a live list that grows as events arrive, so callers keep it and assert later. The
    /// count is read when the listener runs, which shows whether the change was complete by then.
    /// </summary>
    private static List<string> Record<T>(ReactiveDictionary<string, ReactiveValue<T>> dictionary)
    {
        var events = new List<string>();
        dictionary.OnItemAdded.AddListener((k, v) => events.Add($"added {k}={v.Value} #{dictionary.Count}"));
        dictionary.OnItemChanged.AddListener((k, v) => events.Add($"itemChanged {k}={v.Value} #{dictionary.Count}"));
        dictionary.OnItemRemoved.AddListener((k, v) => events.Add($"removed {k}={v.Value} #{dictionary.Count}"));
        dictionary.OnChanged.AddListener(d =>
        {
            Assert.Same(dictionary, d);
            events.Add($"changed #{dictionary.Count}");
        });
        return events;
    }

    /// <summary>
    /// Neither property has a setter, so loading has to fill the collections made here. The
    /// expected JSON follows the declaration order, Weapons first.
    /// </summary>
    private sealed class Progress
    {
        public ReactiveList<ReactiveValue<string>> Weapons { get; } = [];

        public ReactiveDictionary<string, ReactiveValue<double>> Currencies { get; } = [];
    }
}
