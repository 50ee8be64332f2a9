/*
 * Checks State, the set of slots that belongs to one distributor. Its constructor asks the factory
 * for the unique slots, while named ones are made on the first Get or Deserialize and kept under
 * their name. Reset, Deserialize and SetDirtyNonInitial then work on the slots held. The tests
 * watch object identity closely, because it tells whether a slot was refilled in place or
 * replaced.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Slots;

public class StateTests
{
    /// <summary>
    /// Serves as the source of the states built here. It gets no runner, and its file system is in
    /// memory.
    /// </summary>
    private readonly LocalDistributor distributor = new(1f, "slot", Path.GetTempPath(), new MemoryFileSystem());

    [Fact]
    public void ANewStateHoldsExactlyTheUniqueSlotsWithTheirDefaultContent()
    {
        var state = new State(TestSlots.Factory(), TestSlots.Serializer(), distributor);

        // ProfileSlot is registered as well, but as a named kind, so it is absent until somebody
        // asks for it by name.
        Assert.Equal(["Hero", "Wallet"], state.Select(pair => pair.Key));
        Assert.Equal(new HeroSlot().Describe(), state.Get<HeroSlot>()!.Describe());
        Assert.Same(distributor, state.Source);
        Assert.InRange(state.ChangeTime, DateTime.Now.AddMinutes(-1), DateTime.Now);
    }

    [Fact]
    public void GettingASlotMakesItOnceAndThenGivesTheSameOne()
    {
        var state = new State(TestSlots.Factory(), TestSlots.Serializer(), distributor);

        var second = state.Get<ProfileSlot>("second");

        Assert.NotNull(second);
        Assert.Same(second, state.Get<ProfileSlot>("second"));
        // A blank name means the unique slot, just as leaving it out does.
        Assert.Same(state.Get<HeroSlot>(), state.Get<HeroSlot>(" "));
        Assert.Equal(["Hero", "Wallet", "second"], state.Select(pair => pair.Key));
        // Slots are keyed by name alone, without their kind. "second" already holds a ProfileSlot,
        // and asking for it as a WalletSlot gives null and not the profile.
        Assert.Null(state.Get<WalletSlot>("second"));
    }

    [Fact]
    public void ASlotThatCannotBeMadeIsTwoErrorsAndNothing()
    {
        var state = new State(TestSlots.Factory(), TestSlots.Serializer(), distributor);
        using var capture = Log.Capture();

        Assert.Null(state.Get<HeroSlot>("second"));

        // The factory reports the missing creator first, then the state reports the slot it could
        // not provide.
        Assert.Equal(
            ["Hero is not registered as named Slot in Tarnvik.Persistence.SlotsFactory", "Slot (Tarnvik.Persistence.Tests.Support.HeroSlot)second cannot be created"],
            capture.Messages(LogLevel.Error));
    }

    /// <summary>
    /// With a factory version of 3, slots at 2 and 5 give 2, slots at 4 and 5 give 3, and no slots
    /// leave the factory's 3.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2, 5 }, 2)]
    [InlineData(3, new[] { 4, 5 }, 3)]
    [InlineData(3, new int[0], 3)]
    public void TheVersionIsTheSmallestOfTheFactorysAndEverySlots(int factoryVersion, int[] slotVersions, int expected)
    {
        var versions = new Queue<int>(slotVersions);
        var factory = new SlotsFactory(factoryVersion);
        // Registered as a named kind, so building the state consumes no version. Each new name in
        // the loop below takes the next one from the queue.
        factory.Register(name => new ProfileSlot(name) { Version = versions.Dequeue() });
        var state = new State(factory, TestSlots.Serializer(), distributor);
        for (var i = 0; i < slotVersions.Length; i++)
        {
            state.Get<ProfileSlot>($"p{i}");
        }

        Assert.Equal(expected, state.Version);
    }

    [Fact]
    public void DeserializingFillsTheSlotOfThatNameOrMakesANamedOne()
    {
        var state = new State(TestSlots.Factory(), TestSlots.Serializer(), distributor);
        var hero = state.Get<HeroSlot>()!;
        var profile = new ProfileSlot("x");
        profile.Level.Value = 7;

        // The hero arrives enciphered and the profile plain, and the same state reads both.
        state.Deserialize("Hero", "Hero", new MemoryStream(TestSlots.Bytes(new HeroSlot().Fill(3), secure: true)), throwOnError: true);
        state.Deserialize("Profile", "second", new MemoryStream(TestSlots.Bytes(profile, secure: false)), throwOnError: true);

        // The unique slot is filled in place, so references taken before loading stay valid.
        Assert.Same(hero, state.Get<HeroSlot>());
        Assert.Equal(new HeroSlot().Fill(3).Describe(), hero.Describe());
        Assert.Equal(7, state.Get<ProfileSlot>("second")!.Level.Value);
    }

    [Fact]
    public void DeserializingAnUnknownKindThrowsWhenAskedAndIsLoggedOtherwise()
    {
        var state = new State(TestSlots.Factory(), TestSlots.Serializer(), distributor);
        var data = new MemoryStream("{}"u8.ToArray());
        using var capture = Log.Capture();

        var error = Assert.Throws<InvalidOperationException>(() => state.Deserialize("Foo", "Foo", data, throwOnError: true));
        state.Deserialize("Foo", "Foo", data, throwOnError: false);

        Assert.Equal("Slot (Foo)Foo cannot be deserialized", error.Message);
        // Only the last error is compared, so entries logged before it do not matter here.
        Assert.Equal("Slot (Foo)Foo cannot be deserialized", capture.Messages(LogLevel.Error)[^1]);
        // The failed kind leaves no empty entry behind.
        Assert.Equal(["Hero", "Wallet"], state.Select(pair => pair.Key));
    }

    [Fact]
    public void ResettingReplacesEachSlotMarkedForAllUnlessItResetsItself()
    {
        var factory = TestSlots.Factory();
        // Registered before the state is built, because the constructor makes the unique slots.
        factory.Register(() => new SelfResettingSlot());
        var state = new State(factory, TestSlots.Serializer(), distributor);
        var hero = state.Get<HeroSlot>()!.Fill(5);
        var profile = state.Get<ProfileSlot>("second")!;
        profile.Level.Value = 4;
        var resetting = state.Get<SelfResettingSlot>()!;

        state.Reset(DataPriority.User);

        var freshHero = state.Get<HeroSlot>()!;
        Assert.NotSame(hero, freshHero);
        Assert.Equal(new HeroSlot().Describe(), freshHero.Describe());
        // The replacement keeps the name and is marked for all eight distributors, so the reset
        // will be saved as a change.
        Assert.Equal(("Hero", byte.MaxValue), (freshHero.Name, freshHero.DirtyBits));
        Assert.Equal("second", state.Get<ProfileSlot>("second")!.Name);
        Assert.Equal(0, state.Get<ProfileSlot>("second")!.Level.Value);
        // A slot that implements IResettable stays the same object and only receives the priority.
        Assert.Same(resetting, state.Get<SelfResettingSlot>());
        Assert.Equal(DataPriority.User, resetting.ResetWith);
        // The replaced hero is left as it was, so code still holding it sees the old values and
        // must call Get again.
        Assert.Equal("location-5", hero.CurrentLocationId.Value);
    }

    [Fact]
    public void OnlySlotsBeyondTheirInitialContentAreMarked()
    {
        var factory = TestSlots.Factory();
        factory.Register(() => new SelfResettingSlot());
        var state = new State(factory, TestSlots.Serializer(), distributor);

        state.SetDirtyNonInitial(2);

        // Index 2 is bit 1 << 2, hence 0b100. The other slot reports itself initial and is passed
        // over.
        Assert.Equal(0b100, state.Get<HeroSlot>()!.DirtyBits);
        Assert.Equal(0, state.Get<SelfResettingSlot>()!.DirtyBits);
    }

    private sealed class SelfResettingSlot : Slot, IResettable
    {
        /// <summary>
        /// Stays null until Reset is called, which lets a test tell a reset from none.
        /// </summary>
        public DataPriority? ResetWith { get; private set; }

        public override bool IsInitial => true;

        public void Reset(DataPriority priority) => ResetWith = priority;
    }
}
