/*
 * Checks the saved battle record and the lookup of unit skins without a scene: the tests make a
 * BattleSlot or a BattleUnitsTemplates directly and call it. The record's tests lean on its dirty
 * flag for the argument 0. They clear the flag after arranging the data, so that a set flag
 * afterwards can only come from the call under test. The save test sends a filled record through
 * JsonSlotSerializer and a memory stream into a second record, and the skin tests cover letter
 * case, duplicates and misses.
 */
using Game.Battle.Data;
using Game.Player.Data;
using Siegefall.Engine.Templates;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Siegefall.Game.Tests.Battle;

/// <summary>The battle record and the skin table.</summary>
public class BattleDataTests
{
    [Fact]
    public void AResetClearsTheLocationsProgressAndKeepsTheRest()
    {
        // The members that must survive the reset get values other than a fresh record's, true
        // switches and a null location, so a reset that restored defaults would be noticed. The
        // coins exceed the range of a 32-bit integer.
        var slot = new BattleSlot
        {
            Sound = false,
            Vibro = false,
            CurrentLocationId = "3",
            CurrentBattleWaveId = 4,
            CurrentBattleWaveStepId = 2,
            Points = 120.5f,
            Coins = 7_000_000_000L,
        };
        slot.BuffsActivated.Add("fury_1");
        slot.UpgradesBought.AddRange([1, 2]);
        slot.Weapons.Add(new ReactiveValue<string>("gun"));
        slot.Weapons.Add(new ReactiveValue<string>("rocket"));
        // Filling the lists may itself have marked the slot, so the flag is cleared last, just
        // before listening and resetting.
        slot.UnsetDirty(0);
        var heard = new List<int>();
        slot.Weapons.OnChanged.AddListener(list => heard.Add(list.Count));

        slot.Reset();

        // Two weapons were queued, yet the listener hears a single change with the count already
        // 0. Emptying the queue one by one would have given 1 and then 0.
        Assert.Equal([0], heard);
        Assert.Empty(slot.Weapons);
        Assert.Empty(slot.BuffsActivated);
        Assert.Equal((0, 0, 0f), (slot.CurrentBattleWaveId, slot.CurrentBattleWaveStepId, slot.Points));
        Assert.Equal((false, false, "3", 7_000_000_000L), (slot.Sound, slot.Vibro, slot.CurrentLocationId, slot.Coins));
        Assert.Equal([1, 2], slot.UpgradesBought);
        Assert.True(slot.IsDirty(0));
    }

    [Fact]
    public void AWeaponQueuedMarksTheSlotByItself()
    {
        var slot = new BattleSlot();
        slot.UnsetDirty(0);

        slot.Weapons.Add(new ReactiveValue<string>("gun"));

        Assert.True(slot.IsDirty(0));
    }

    /// <summary>
    /// The new weapon goes in at index 1, behind the one at the head: gun, rocket becomes gun,
    /// bomb, rocket. With an empty queue there is no head to stay behind, so it lands at index 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "bomb" })]
    [InlineData(new[] { "gun" }, new[] { "gun", "bomb" })]
    [InlineData(new[] { "gun", "rocket" }, new[] { "gun", "bomb", "rocket" })]
    public void AWeaponAddedNextGoesRightBehindTheOneBeingLaunchedAndMarksTheSlot(string[] queued, string[] expected)
    {
        var slot = new BattleSlot();
        foreach (var id in queued)
        {
            slot.Weapons.Add(new ReactiveValue<string>(id));
        }
        slot.UnsetDirty(0);

        slot.AddWeaponNext("bomb");

        Assert.Equal(expected, slot.Weapons.Select(w => w.Value));
        Assert.True(slot.IsDirty(0));
        // A blank id is refused with an exception rather than queued.
        Assert.Throws<ArgumentException>(() => slot.AddWeaponNext(" "));
    }

    [Fact]
    public void PointsAddedGoOnTopOfThePointsThereAreAndMarkTheSlot()
    {
        var slot = new BattleSlot { Points = 10f };
        slot.UnsetDirty(0);

        slot.AddPoints(2.5f);

        Assert.Equal(12.5f, slot.Points);
        Assert.True(slot.IsDirty(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryMemberSurvivesASaveAndALoad(bool secure)
    {
        // No member keeps its default, so one left out of the saved form would come back
        // different. 1L << 40 does not fit in 32 bits, and 33.25 has an exact binary form, which
        // allows comparison without a tolerance.
        var slot = new BattleSlot
        {
            Sound = false,
            Vibro = false,
            CurrentLocationId = "5",
            CurrentBattleWaveId = 3,
            CurrentBattleWaveStepId = 1,
            Points = 33.25f,
            Coins = 1L << 40,
        };
        slot.BuffsActivated.AddRange(["attack_1", "fury_1"]);
        slot.UpgradesBought.AddRange([4, 9]);
        slot.Weapons.Add(new ReactiveValue<string>("rock"));
        var serializer = new JsonSlotSerializer("battle test key");
        using var file = new MemoryStream();

        serializer.Serialize(slot, file, secure);
        // Writing leaves the stream at its end, so it must be rewound before the read.
        file.Position = 0;
        var read = new BattleSlot();
        // The target starts with an entry of its own. Loading has to replace the list's contents,
        // since appending would leave "stale" in front of the two saved buffs.
        read.BuffsActivated.Add("stale");
        serializer.Deserialize(file, read, throwOnError: true);

        Assert.Equal(
            (false, false, "5", 3, 1, 33.25f, 1L << 40),
            (read.Sound, read.Vibro, read.CurrentLocationId, read.CurrentBattleWaveId, read.CurrentBattleWaveStepId, read.Points, read.Coins));
        Assert.Equal(["attack_1", "fury_1"], read.BuffsActivated);
        Assert.Equal([4, 9], read.UpgradesBought);
        Assert.Equal(["rock"], read.Weapons.Select(w => w.Value));
    }

    [Fact]
    public void AFreshRecordHasItsSwitchesOnAndNothingElse()
    {
        var slot = new BattleSlot();

        Assert.Equal((true, true, null, 0, 0, 0f, 0L), (slot.Sound, slot.Vibro, slot.CurrentLocationId, slot.CurrentBattleWaveId, slot.CurrentBattleWaveStepId, slot.Points, slot.Coins));
        Assert.Equal("coin", BattleSlot.Coin);
    }

    [Theory]
    [InlineData("Goblin", "goblin")]
    [InlineData("OGRE", "ogre")]
    [InlineData("ogre", "ogre")]
    public void ASkinIsFoundIgnoringLetterCaseAndTheFirstEntryWins(string asked, string expected)
    {
        // "Ogre" and "ogre" are one key to the lookup. The third entry is accepted without an
        // error but never found: even asking for "ogre", its exact spelling, gives the template of
        // the second.
        var templates = new BattleUnitsTemplates()
            .Add("goblin", new Template("goblin", _ => { }))
            .Add("Ogre", new Template("ogre", _ => { }))
            .Add("ogre", new Template("second ogre", _ => { }));

        Assert.True(templates.TryGetTemplateFor(asked, out var template));
        Assert.Equal(expected, template.Name);
    }

    /// <summary>
    /// Null and the empty string are ordinary misses: the lookup returns false with a null template
    /// and does not throw.
    /// </summary>
    [Theory]
    [InlineData("wolf")]
    [InlineData("")]
    [InlineData(null)]
    public void AnUnknownSkinFindsNothing(string? skin)
    {
        var templates = new BattleUnitsTemplates().Add("goblin", new Template("goblin", _ => { }));

        Assert.False(templates.TryGetTemplateFor(skin, out var template));
        Assert.Null(template);
    }
}
