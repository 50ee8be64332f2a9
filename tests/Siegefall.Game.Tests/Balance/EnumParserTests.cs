/*
 * Checks EnumParser.TryParse, which turns table text into enum members by name, on a real enum and
 * on one built for the awkward cases.
 */
using Game.Core.Tables;

namespace Siegefall.Game.Tests.Balance;

public class EnumParserTests
{
    /// <summary>
    /// Cube and cube differ only in case, which makes a caseless match ambiguous, and _2d needs its
    /// underscore because a C# name can't start with a digit.
    /// </summary>
    public enum Shape
    {
        none = 0,
        _2d = 2,
        Cube = 5,
        cube = 6,
        Low = -1,
    }

    [Theory]
    [InlineData("health_restore", true, BattleBuffType.Health_restore)]
    [InlineData("PARAM_ADD", true, BattleBuffType.Param_add)]
    [InlineData("Other", true, BattleBuffType.Other)]
    [InlineData("1", false, BattleBuffType.Param_add)]
    [InlineData(" other", false, BattleBuffType.Param_add)]
    [InlineData("", false, BattleBuffType.Param_add)]
    [InlineData(null, false, BattleBuffType.Param_add)]
    public void NamesAreMatchedIgnoringCaseAndNumbersAreNotNames(string? text, bool found, BattleBuffType expected)
    {
        // A failed parse still sets the value to Param_add, so only the returned bool tells a
        // failure from a real match.
        Assert.Equal(found, EnumParser.TryParse<BattleBuffType>(text, out var value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("2d", true, Shape._2d)]
    [InlineData("_2D", true, Shape._2d)]
    [InlineData("CUBE", true, Shape.Cube)]
    [InlineData("low", true, Shape.Low)]
    [InlineData("_cube", false, Shape.none)]
    [InlineData("3d", false, Shape.none)]
    public void ANameMayStandForUnderscoreAndNameAndTheLowestValueWins(string text, bool found, Shape expected)
    {
        // "CUBE" fits both 5 and 6 and gives 5. "2d" finds _2d because an underscore may be added
        // to the text, but "_cube" fails because none is taken away.
        Assert.Equal(found, EnumParser.TryParse<Shape>(text, out var value));
        Assert.Equal(expected, value);
    }
}
