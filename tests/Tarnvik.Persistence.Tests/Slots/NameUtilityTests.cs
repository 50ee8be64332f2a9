/*
 * Pins down the text rules of NameUtility, which turns slot classes and slot names into kinds,
 * names and full names. The kind is the base for the rest: UnifySlot falls back to it and
 * GetFullName compares the slot name with it. The two private slot classes serve only as types to
 * be named.
 */
using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Slots;

public class NameUtilityTests
{
    /// <summary>
    /// Matching is case-sensitive: "SlotMachineSlot" loses both occurrences, while "slotBattle"
    /// keeps its lower-case one.
    /// </summary>
    [Theory]
    [InlineData("BattleSlot", "Battle")]
    [InlineData("EconomySlot", "Economy")]
    [InlineData("SlotMachineSlot", "Machine")]
    [InlineData("Battle", "Battle")]
    [InlineData("slotBattle", "slotBattle")]
    public void UnifyingAKindRemovesEveryOccurrenceOfTheWordSlot(string typeName, string expected)
    {
        Assert.Equal(expected, NameUtility.UnifyType(typeName));
    }

    [Fact]
    public void AClassIsUnifiedByItsSimpleName()
    {
        Assert.Equal("Battle", NameUtility.UnifyType(typeof(BattleSlot)));
    }

    [Theory]
    [InlineData(null, "Economy")]
    [InlineData("", "Economy")]
    [InlineData("  ", "Economy")]
    [InlineData("main", "main")]
    public void ASlotIsNamedByItsNameOrElseByItsKind(string? name, string expected)
    {
        Assert.Equal(expected, NameUtility.UnifySlot("EconomySlot", name));
        Assert.Equal(expected, NameUtility.UnifySlot(typeof(EconomySlot), name));
    }

    /// <summary>
    /// "battle" differs from the kind "Battle" by case alone, yet counts as a separate name and
    /// gets the prefix.
    /// </summary>
    [Theory]
    [InlineData("Battle", "Battle")]
    [InlineData("second", "Battle_second")]
    [InlineData("battle", "Battle_battle")]
    public void AFullNameIsTheSlotNameAloneOnlyForTheUniqueSlot(string slotName, string expected)
    {
        Assert.Equal(expected, NameUtility.GetFullName(typeof(BattleSlot), slotName, '_'));
    }

    /// <summary>
    /// Without a separator both outputs receive the whole text and the result is false. An empty
    /// kind before the separator still counts as a split.
    /// </summary>
    [Theory]
    [InlineData("Battle", "Battle", "Battle", false)]
    [InlineData("Battle_a_b", "Battle", "a_b", true)]
    [InlineData("_a", "", "a", true)]
    public void AFullNameSplitsAtTheFirstSeparator(string fullName, string expectedType, string expectedName, bool expectedResult)
    {
        var result = NameUtility.SeparateFullName(fullName, '_', out var typeName, out var slotName);

        Assert.Equal((expectedResult, expectedType, expectedName), (result, typeName, slotName));
    }

    private sealed class BattleSlot : Slot
    {
    }

    private sealed class EconomySlot : Slot
    {
    }
}
