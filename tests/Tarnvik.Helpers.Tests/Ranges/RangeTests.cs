/*
 * Checks float and integer ranges: bound order, interpolation, clamping, width and random draws.
 * The tests look at values on and beyond the bounds, since both bounds count as inside the range.
 * Draws are made with a seeded generator passed in and with the overload that takes none.
 */
using Siegefall.Engine.Randomness;
using Tarnvik.Helpers.Ranges;

namespace Tarnvik.Helpers.Tests.Ranges;

public class RangeTests
{
    [Fact]
    public void TheConstructorOrdersTheBoundsButTheSettersDoNot()
    {
        var range = new FloatRange(5f, 2f);
        Assert.Equal((2f, 5f), (range.Min, range.Max));

        range.Min = 9f;
        // The setter leaves the bounds reversed, yet the magnitude is still the distance 9 - 5 =
        // 4, not -4.
        Assert.Equal((9f, 5f, 4f), (range.Min, range.Max, range.Magnitude));

        var whole = new IntRange(3, -1);
        Assert.Equal((-1, 3, 4), (whole.Min, whole.Max, whole.Magnitude));
    }

    /// <summary>
    /// The bounds become 2 to 5, so 9 gives (9 - 2) / 3 = 7/3 unclamped and 1 clamped.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0.5f, 0.5f)]
    [InlineData(9f, 1f, 7f / 3f)]
    [InlineData(0f, 0f, -2f / 3f)]
    [InlineData(2f, 0f, 0f)]
    public void InverseLerpTellsHowFarAValueLies(float value, float clamped, float unclamped)
    {
        var range = new FloatRange(5f, 2f);

        Assert.Equal(clamped, range.InverseLerp(value), 6);
        Assert.Equal(unclamped, range.InverseLerpUnclamped(value), 6);
    }

    [Theory]
    [InlineData(-100f)]
    [InlineData(1f)]
    [InlineData(1.0002f)]
    [InlineData(float.MaxValue)]
    public void ARangeNarrowerThanTinyGivesZeroFromBothInverseLerps(float value)
    {
        // The width stays just under Const.Tiny, where dividing by it would give huge results;
        // both methods answer 0 even for float.MaxValue.
        var range = new FloatRange(1f, 1f + (Const.Tiny * 0.99f));

        Assert.Equal(0f, range.InverseLerp(value));
        Assert.Equal(0f, range.InverseLerpUnclamped(value));
    }

    [Theory]
    [InlineData(0.25f, 2.75f, 2.75f)]
    [InlineData(-1f, 2f, -1f)]
    [InlineData(2f, 5f, 8f)]
    public void LerpWalksFromMinToMax(float t, float clamped, float unclamped)
    {
        var range = new FloatRange(2f, 5f);

        Assert.Equal(clamped, range.Lerp(t));
        Assert.Equal(unclamped, range.LerpUnclamped(t));
    }

    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(4, 4, true)]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, false)]
    public void ClampAndContainsIncludeBothBounds(int value, int clamped, bool contained)
    {
        var whole = new IntRange(2, 5);
        var floats = new FloatRange(2f, 5f);

        Assert.Equal((clamped, contained), (whole.Clamp(value), whole.Contains(value)));
        Assert.Equal(((float)clamped, contained), (floats.Clamp(value), floats.Contains(value)));
    }

    [Fact]
    public void AWholeRangeDrawsEveryNumberFromMinToMaxBothIncluded()
    {
        var random = new GameRandom(11);
        var range = new IntRange(1, 3);

        // If the three values are equally likely, 300 draws miss one with a chance of about 3 *
        // (2/3)^300, which is negligible.
        var drawn = Enumerable.Range(0, 300).Select(_ => range.GetRandom(random)).ToHashSet();
        var shared = Enumerable.Range(0, 300).Select(_ => range.GetRandom()).ToHashSet();

        Assert.Equal([1, 2, 3], drawn.Order());
        Assert.Equal([1, 2, 3], shared.Order());
    }

    /// <summary>
    /// The upper bound is included, so computing max + 1 in int would overflow at int.MaxValue. The
    /// case 7 to 7 has a single possible result.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MinValue, 0)]
    [InlineData(7, 7)]
    public void DrawsStayInsideRangesUpToTheWholeOfInt(int min, int max)
    {
        var random = new GameRandom(3);
        var range = new IntRange(min, max);

        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(range.GetRandom(random), min, max);
            Assert.InRange(range.GetRandom(), min, max);
        }
    }

    /// <summary>
    /// From int.MinValue to 0 the distance is 2^31, one more than an int can hold, so the result
    /// stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(-3, 4, 7)]
    [InlineData(7, 7, 0)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, 0, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue, int.MaxValue)]
    public void AWholeMagnitudeThatDoesNotFitIn32BitsIsTheLargestThatDoes(int min, int max, int expected)
    {
        Assert.Equal(expected, new IntRange(min, max).Magnitude);
        // The initializer bypasses the ordering constructor, so the same widths are checked with
        // the bounds reversed.
        Assert.Equal(expected, new IntRange { Min = max, Max = min }.Magnitude);
    }

    [Fact]
    public void FloatDrawsStayWithinTheBoundsAndRepeatWithTheSameSeed()
    {
        var range = new FloatRange(-1f, 1f);

        // A new generator with seed 5 serves each draw, so the 100 results must be one number;
        // Single throws otherwise.
        var first = Enumerable.Range(0, 100).Select(_ => range.GetRandom(new GameRandom(5))).Distinct().Single();
        var many = Enumerable.Range(0, 500).Select(_ => range.GetRandom()).ToArray();

        Assert.InRange(first, -1f, 1f);
        Assert.All(many, v => Assert.InRange(v, -1f, 1f));
    }
}
