/*
 * Pins down Mod as a remainder that takes the period's sign: -12 with period 5 gives 3 (-12 + 15),
 * and 12 with period -5 gives -3 (12 - 15). A zero period gives the number back instead of
 * throwing.
 */
using Tarnvik.Helpers.Extensions;

namespace Tarnvik.Helpers.Tests.Extensions;

public class ExtensionsIntTests
{
    /// <summary>
    /// The rows at the ends of the int range catch overflow; a plain % may throw for int.MinValue
    /// and -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, -5, -3)]
    [InlineData(3, 0, 3)]
    [InlineData(12, 5, 2)]
    [InlineData(-12, 5, 3)]
    [InlineData(-12, -5, -2)]
    [InlineData(12, -5, -3)]
    [InlineData(10, 5, 0)]
    [InlineData(-10, 5, 0)]
    [InlineData(-10, -5, 0)]
    [InlineData(9, -1, 0)]
    [InlineData(int.MinValue, -1, 0)]
    [InlineData(int.MinValue, 0, int.MinValue)]
    [InlineData(-1, int.MaxValue, int.MaxValue - 1)]
    [InlineData(int.MinValue, int.MaxValue, int.MaxValue - 1)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    [InlineData(1, int.MinValue, int.MinValue + 1)]
    public void ModTakesThePeriodsSign(int self, int period, int expected)
    {
        Assert.Equal(expected, self.Mod(period));
    }
}
