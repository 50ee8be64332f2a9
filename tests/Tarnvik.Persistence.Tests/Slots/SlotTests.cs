/*
 * Checks how a slot records that it has unsaved changes, with one bit of DirtyBits for each of
 * eight distributors. Marks come from SetDirty or from reactive members the slot listens to, and
 * UnsetDirty takes one away. Replacing a reactive member needs a Reinit before its changes are
 * noticed again. The remaining tests cover the text form and the base answers to IsInitial and
 * IsFutureOf.
 */
using System.Runtime.Serialization;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Slots;

public class SlotTests
{
    [Fact]
    public void EachDistributorHasItsOwnMarkAndSetDirtyMarksAll()
    {
        var slot = new HeroSlot();

        slot.SetDirty();
        slot.UnsetDirty(0);

        Assert.False(slot.IsDirty(0));
        Assert.All(Enumerable.Range(1, 7), i => Assert.True(slot.IsDirty(i)));
        slot.UnsetDirty(5);
        slot.SetDirty(0);
        // From 1111_1110, clearing bit 5 and setting bit 0 leaves 1101_1111, so neither step
        // touched its neighbours.
        Assert.Equal(0b1101_1111, slot.DirtyBits);
    }

    /// <summary>
    /// An index outside 0 to 7 is ignored: setting it on a clean slot leaves 0, clearing it on a
    /// full one leaves 255, and asking for it gives false.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(31)]
    public void AMarkBeyondTheEightChangesNothing(int index)
    {
        var slot = new HeroSlot();

        slot.SetDirty(index);
        Assert.Equal(0, slot.DirtyBits);
        slot.SetDirty();
        slot.UnsetDirty(index);
        Assert.Equal(byte.MaxValue, slot.DirtyBits);
        Assert.False(slot.IsDirty(index));
    }

    public static TheoryData<string, Action<HeroSlot>> ReactiveChanges => new()
    {
        { "value", s => s.Wave.Value = 3 },
        { "list", s => s.Weapons.Add(new ReactiveValue<string>("rocket")) },
        { "dictionary", s => s.Resources.Add("coin", new ReactiveValue<double>(1)) },
        { "inside the dictionary", s => s.Resources["gem"].Value = 4 },
    };

    [Theory]
    [MemberData(nameof(ReactiveChanges))]
    public void AChangeOfAReactiveMemberMarksTheSlotForEveryDistributor(string change, Action<HeroSlot> apply)
    {
        var slot = new HeroSlot();
        // The "gem" entry must exist for the case that changes a value inside the dictionary.
        // Adding it marks the slot too, so the bits are cleared before the change under test.
        slot.Resources.Add("gem", new ReactiveValue<double>());
        slot.UnsetDirty(0);
        slot.UnsetDirty(1);
        slot.DirtyBits = 0;

        apply(slot);

        Assert.True(slot.DirtyBits == byte.MaxValue, change);
    }

    [Fact]
    public void APlainMemberChangesUnnoticedUntilSetDirty()
    {
        var slot = new HeroSlot { Title = "new" };

        Assert.Equal(0, slot.DirtyBits);
        slot.SetDirty();
        Assert.Equal(byte.MaxValue, slot.DirtyBits);
    }

    [Fact]
    public void ReinitObservesMembersThatWereReplacedAndStillObservesEachOnlyOnce()
    {
        var slot = new SwappingSlot();
        var replaced = new ReactiveValue<int>();
        // The slot is not told of the swap, so it does not hear the new object until Reinit runs.
        slot.Swap(replaced);

        replaced.Value = 1;
        Assert.Equal(0, slot.DirtyBits);

        slot.Reinit();
        // The second call shows that Reinit can be repeated: a listener added twice would make the
        // count below 2.
        slot.Reinit();
        replaced.Value = 2;
        Assert.Equal(byte.MaxValue, slot.DirtyBits);
        Assert.Equal(1, replaced.OnChanged.ListenerCount);
    }

    [Fact]
    public void TheTextShowsTheClassTheNameAndOnlyFieldsMarkedAsDataMembers()
    {
        var plain = new HeroSlot { Name = "Battle" };
        var marked = new MarkedSlot { Name = "Extra" };

        Assert.Equal("HeroSlot:Battle={}", plain.ToString());
        Assert.Equal("MarkedSlot:Extra={count=3;label=x}", marked.ToString());
    }

    [Fact]
    public void TheBaseIsNeverInitialAndAlwaysNewer()
    {
        var slot = new HeroSlot();

        Assert.False(slot.IsInitial);
        Assert.True(slot.IsFutureOf(new HeroSlot()));
    }

    private sealed class SwappingSlot : Slot
    {
        /// <summary>
        /// Private and reachable only through Swap, so Reinit has to find the field itself.
        /// </summary>
        private ReactiveValue<int> level = new();

        public void Swap(ReactiveValue<int> next) => level = next;

        public int Level => level.Value;
    }

    private sealed class MarkedSlot : Slot
    {
        [DataMember]
        private readonly int count = 3;

        [DataMember]
        private readonly string label = "x";

        private readonly int hidden = 7;

        public int Sum => count + label.Length + hidden;
    }
}
