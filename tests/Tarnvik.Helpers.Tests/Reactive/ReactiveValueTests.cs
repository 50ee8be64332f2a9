/*
 * Checks when a reactive value notifies, in which order, and what it stores. A typed assignment
 * compares the new input with the stored value, raises OnChange, stores the preprocessed result
 * and then raises OnChanged; the cases here test those steps one at a time. The untyped setter
 * takes a shorter path that stores without events or preprocessing. Record counts both events, so
 * one effective assignment gives two entries.
 */
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Tests.Reactive;

public class ReactiveValueTests
{
    /// <summary>
    /// NaN counts as equal to NaN, which the == operator would deny, so assigning it twice stays
    /// silent. Zero and negative zero count as equal too.
    /// </summary>
    public static TheoryData<float, float, bool> FloatChanges => new()
    {
        { 1f, 1f, false },
        { 1f, 2f, true },
        { float.NaN, float.NaN, false },
        { 0f, -0f, false },
        { -0f, 0f, false },
        { 1f, float.NaN, true },
        { float.NaN, 1f, true },
        { float.PositiveInfinity, float.PositiveInfinity, false },
    };

    /// <summary>
    /// The copied "rocket" is a separate object with the same characters, so comparing references
    /// would wrongly notify. Null and the empty string are different values.
    /// </summary>
    public static TheoryData<string?, string?, bool> TextChanges => new()
    {
        { null, "", true },
        { "", null, true },
        { null, null, false },
        { "rocket", new string("rocket".ToCharArray()), false },
        { "rocket", "Rocket", true },
    };

    [Theory]
    [MemberData(nameof(FloatChanges))]
    public void AFloatNotifiesOnlyWhenTheValueReallyChanges(float initial, float next, bool notifies)
    {
        var value = new ReactiveValue<float>(initial);
        var events = Record(value);

        value.Value = next;

        Assert.Equal(notifies ? 2 : 0, events.Count);
        Assert.Equal(notifies ? next : initial, value.Value);
    }

    [Theory]
    [MemberData(nameof(TextChanges))]
    public void ATextComparesByContentAndTreatsNullAsAValue(string? initial, string? next, bool notifies)
    {
        var value = new ReactiveValue<string?>(initial);
        var events = Record(value);

        value.Value = next;

        Assert.Equal(notifies ? 2 : 0, events.Count);
    }

    [Fact]
    public void OnChangeSeesTheOldValueStoredAndOnChangedTheNewOne()
    {
        var value = new ReactiveValue<int>(3);
        var log = new List<string>();
        // Reading value.Value inside the listeners shows where the store happens: it is still 3
        // during OnChange and already 4 during OnChanged.
        value.OnChange.AddListener((old, next) => log.Add($"change {old}->{next} stored {value.Value}"));
        value.OnChanged.AddListener(next => log.Add($"changed {next} stored {value.Value}"));

        value.Value = 4;

        Assert.Equal(["change 3->4 stored 3", "changed 4 stored 4"], log);
    }

    [Fact]
    public void TheUntypedSetterStoresSilentlyWithoutPreprocessing()
    {
        var value = new ReactiveValue<int>(x => Math.Clamp(x, 0, 10));
        var events = Record(value);
        IReadWriteReactive untyped = value;

        // The typed setter would clamp 42 to 10; here it is stored as given.
        untyped.Value = 42;

        Assert.Equal(42, value.Value);
        Assert.Equal(42, untyped.Value);
        Assert.Empty(events);
    }

    [Fact]
    public void TheUntypedSetterRefusesAnotherTypeAndKeepsTheValue()
    {
        IReadWriteReactive number = new ReactiveValue<float>(1f);
        IReadWriteReactive text = new ReactiveValue<string?>("a");

        // The cast does not convert between number types, so the double 2.0 is refused by a float.
        // Null is refused there as well, but a string value accepts it.
        Assert.Throws<InvalidCastException>(() => number.Value = 2.0);
        Assert.Throws<InvalidCastException>(() => number.Value = null);
        Assert.Throws<InvalidCastException>(() => text.Value = 5);
        Assert.Equal(1f, number.Value);

        text.Value = null;
        Assert.Null(text.Value);
    }

    [Fact]
    public void APreprocessorShapesWhatIsStoredAndWhatOnChangedCarries()
    {
        var value = new ReactiveValue<int>(x => Math.Clamp(x, 0, 10));
        var log = new List<string>();
        value.OnChange.AddListener((old, next) => log.Add($"change {old}->{next}"));
        value.OnChanged.AddListener(next => log.Add($"changed {next}"));

        value.Value = 15;

        Assert.Equal(10, value.Value);
        // OnChange carries the raw input 15, since it runs before the preprocessor's result is
        // stored.
        Assert.Equal(["change 0->15", "changed 10"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnChangedCarriesTheStoredValueWhetherOrNotAnyoneListensBeforeTheChange(bool preprocessed)
    {
        var value = preprocessed ? new ReactiveValue<int>(x => x * 2) : new ReactiveValue<int>();
        var seen = new List<string>();
        value.OnChanged.AddListener(next => seen.Add($"{next} stored {value.Value}"));

        value.Value = 3;
        value.Value = 3;

        // The comparison uses the raw input against the stored value. With doubling, 3 is stored
        // as 6, so the second 3 differs from 6 and notifies again although the stored value stays
        // 6. Without a preprocessor the second 3 equals the stored one and is dropped.
        Assert.Equal(preprocessed ? ["6 stored 6", "6 stored 6"] : ["3 stored 3"], seen);
    }

    [Fact]
    public void AListenersExceptionLeavesWhatWasStoredByThen()
    {
        var before = new ReactiveValue<int>(1);
        before.OnChange.AddListener((_, _) => throw new InvalidOperationException("refused"));
        var after = new ReactiveValue<int>(1);
        after.OnChanged.AddListener(_ => throw new InvalidOperationException("late"));

        // A throw from OnChange stops the assignment before storing, so 1 remains. A throw from
        // OnChanged comes too late for that, and 2 stays.
        Assert.Throws<InvalidOperationException>(() => before.Value = 2);
        Assert.Throws<InvalidOperationException>(() => after.Value = 2);

        Assert.Equal(1, before.Value);
        Assert.Equal(2, after.Value);
    }

    [Fact]
    public void ReadsAsItsValueAndPrintsItsValueOrNull()
    {
        int number = new ReactiveValue<int>(7);

        Assert.Equal(7, number);
        Assert.Equal("null", new ReactiveValue<string?>().ToString());
        Assert.Equal(true.ToString(), new ReactiveValue<bool>(true).ToString());
        Assert.Equal("rocket", new ReactiveValue<string>("rocket").ToString());
    }

    [Fact]
    public void TheUntypedChangeEventIsTheTypedOne()
    {
        var value = new ReactiveValue<bool>();
        var calls = 0;
        ((IReactive)value).OnChanged.AddBaseListener(() => calls++);

        value.Value = true;
        // Assigning true again is no change, so the count stays at 1.
        value.Value = true;

        Assert.Equal(1, calls);
    }

    private static List<string> Record<T>(ReactiveValue<T> value)
    {
        var events = new List<string>();
        value.OnChange.AddListener((_, _) => events.Add("change"));
        value.OnChanged.AddListener(_ => events.Add("changed"));
        return events;
    }
}
