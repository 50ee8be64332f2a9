/*
 * Checks how SlotsFactory keeps creators of unique and named slots apart and picks one by kind and
 * name. Register files a creator under the class it is declared to return, and Create strips
 * "Slot" from the requested kind before looking it up. A missing creator is logged and gives null,
 * whereas a duplicate registration throws.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Slots;

public class SlotsFactoryTests
{
    [Fact]
    public void AUniqueSlotIsNamedAfterItsKindAndANamedOneAfterItsName()
    {
        var factory = TestSlots.Factory();

        var hero = factory.Create("HeroSlot", null);
        var profile = factory.Create("Profile", "second");

        Assert.Equal("Hero", Assert.IsType<HeroSlot>(hero).Name);
        var named = Assert.IsType<ProfileSlot>(profile);
        // The name reaches the creator as its argument and also ends up in Name.
        Assert.Equal(("second", "second"), (named.Name, named.CreatedAs));
    }

    [Fact]
    public void TheKindsAreListedInRegistrationOrder()
    {
        var factory = TestSlots.Factory(version: 3);

        Assert.Equal([typeof(HeroSlot), typeof(WalletSlot)], factory.UniqueSlotTypes);
        Assert.Equal([typeof(ProfileSlot)], factory.NamedSlotTypes);
        Assert.Equal(3, factory.Version);
    }

    /// <summary>
    /// A blank name counts as none, so "Profile" with " " is sought among the unique creators. The
    /// messages show the kind after "Slot" was removed.
    /// </summary>
    [Theory]
    [InlineData("Goblin", null, "Goblin is not registered as unique Slot in Tarnvik.Persistence.SlotsFactory")]
    [InlineData("GoblinSlot", "one", "Goblin is not registered as named Slot in Tarnvik.Persistence.SlotsFactory")]
    [InlineData("Hero", "second", "Hero is not registered as named Slot in Tarnvik.Persistence.SlotsFactory")]
    [InlineData("Profile", " ", "Profile is not registered as unique Slot in Tarnvik.Persistence.SlotsFactory")]
    public void AKindWithoutSuchACreatorIsAnErrorAndGivesNothing(string kind, string? name, string expected)
    {
        var factory = TestSlots.Factory();
        using var capture = Log.Capture();

        Assert.Null(factory.Create(kind, name));

        Assert.Equal([expected], capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void ASecondCreatorOfTheSameKindFailsAndLeavesTheFirst()
    {
        var factory = TestSlots.Factory();

        Assert.Throws<ArgumentException>(() => factory.Register(() => new HeroSlot { Title = "second" }));

        Assert.Equal([typeof(HeroSlot), typeof(WalletSlot)], factory.UniqueSlotTypes);
        // A null Title proves that the first creator still answers, since the refused one would
        // have set "second".
        Assert.Null(Assert.IsType<HeroSlot>(factory.Create("Hero", null)).Title);
    }

    [Fact]
    public void CreatingByClassGivesNothingWhenTheSlotIsNotOfThatClass()
    {
        var factory = new SlotsFactory(0);
        // The cast makes Slot the registered class although a WalletSlot is returned. "Hero"
        // therefore has no creator here, while a request for Slot itself succeeds.
        factory.Register(() => (Slot)new WalletSlot());

        Assert.Null(factory.Create<HeroSlot>(null));
        Assert.IsType<WalletSlot>(factory.Create(typeof(Slot), null));
        Assert.IsType<HeroSlot>(TestSlots.Factory().Create<HeroSlot>(null));
    }
}
