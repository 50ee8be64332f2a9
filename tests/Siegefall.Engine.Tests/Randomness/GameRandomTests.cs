/*
 * Checks GameRandom by its sequences, its bounds and its spread. Equal seeds must give equal
 * draws, which MixedDraws compares over all four kinds of draw at once. The two Range overloads
 * differ: the float one may return either bound and swaps reversed ones, while the int one leaves
 * out the maximum and returns the minimum when the range is empty. Apart from the generator that
 * starts unseeded and is then reseeded, seeds are fixed, so the statistical checks give the same
 * result on each run.
 */
using Siegefall.Engine.Randomness;

namespace Siegefall.Engine.Tests.Randomness;

public class GameRandomTests
{
    /// <summary>
    /// Enough that about 100 draws are expected in the outermost thousandth at each end, which the
    /// checks on smallest and largest values rely on.
    /// </summary>
    private const int Draws = 100_000;

    [Fact]
    public void SameSeed_GivesTheSameSequenceAcrossAllDraws()
    {
        Assert.Equal(MixedDraws(new GameRandom(1234)), MixedDraws(new GameRandom(1234)));
    }

    [Fact]
    public void DifferentSeeds_GiveDifferentSequences()
    {
        Assert.NotEqual(MixedDraws(new GameRandom(1)), MixedDraws(new GameRandom(2)));
    }

    [Fact]
    public void Reseed_RestartsTheSequenceAndRecordsTheSeed()
    {
        // Made without a seed, so Seed is null until Reseed sets it. Reseeding must also reset the
        // state fully, or the draws would differ from those of a new generator.
        var random = new GameRandom();
        Assert.Null(random.Seed);
        var fresh = MixedDraws(new GameRandom(99));

        random.Reseed(99);

        Assert.Equal(99, random.Seed);
        Assert.Equal(fresh, MixedDraws(random));
    }

    [Fact]
    public void Seed_IsTheOneGiven()
    {
        Assert.Equal(-7, new GameRandom(-7).Seed);
    }

    [Fact]
    public void Value_StaysInZeroToOneExcludingOne()
    {
        var random = new GameRandom(5);
        var values = Enumerable.Range(0, Draws).Select(_ => random.Value).ToList();

        // 0.99999994f is the largest float below 1, so this upper limit shuts out 1 itself.
        Assert.All(values, v => Assert.InRange(v, 0f, 0.99999994f));
        Assert.True(values.Min() < 0.001f);
        Assert.True(values.Max() > 0.999f);
    }

    /// <summary>
    /// Two cases strain float arithmetic. From -3.4e38 to 3.4e38 the width is 6.8e38, which
    /// overflows a float. Between 100 and 100.001 neighbouring floats lie about 7.6e-6 apart, wider
    /// than the tolerance of about 1e-6 used below, so both bounds themselves have to be drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(100f, 100.001f)]
    [InlineData(-1e-8f, 1e-8f)]
    [InlineData(-1000f, -999f)]
    [InlineData(-3.4e38f, 3.4e38f)]
    public void FloatRange_StaysWithinBothBounds(float min, float max)
    {
        var random = new GameRandom(11);
        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToList();

        Assert.All(values, v => Assert.InRange(v, min, max));
        // Computed as a double because the widest case would be infinite as a float.
        var span = (double)max - min;
        Assert.True(values.Min() - (double)min < span * 0.001);
        Assert.True(max - (double)values.Max() < span * 0.001);
    }

    [Fact]
    public void FloatRange_SwapsReversedBounds()
    {
        // Both generators share a seed, so equal values show that the bounds are swapped before
        // the draw. Mirroring the result instead would stay in range but give other numbers.
        var reversed = new GameRandom(3);
        var ordered = new GameRandom(3);

        for (var i = 0; i < 1000; i++)
        {
            var value = reversed.Range(5f, -5f);
            Assert.InRange(value, -5f, 5f);
            Assert.Equal(ordered.Range(-5f, 5f), value);
        }
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(0f)]
    [InlineData(-1e30f)]
    public void FloatRange_WithEqualBoundsReturnsThem(float bound)
    {
        var random = new GameRandom(8);

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(bound, random.Range(bound, bound));
        }
    }

    /// <summary>
    /// The last case is 4294967295 wide, more than an int can hold, so a width computed as an int
    /// would overflow. From 7 to 8 only 7 is possible.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(-10, 10)]
    [InlineData(7, 8)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRange_StaysInMinToMaxExcludingMax(int min, int max)
    {
        var random = new GameRandom(21);

        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.True(value >= min && value < max, $"{value} is outside [{min}, {max})");
        }
    }

    /// <summary>
    /// Equal and reversed bounds both count as empty. Unlike the float overload, this one doesn't
    /// swap: 5 and 2 give 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntRange_ReturnsMinWhenTheRangeIsEmpty(int min, int max)
    {
        var random = new GameRandom(4);

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(min, random.Range(min, max));
        }
    }

    [Fact]
    public void IntRange_IsRoughlyUniform()
    {
        const int buckets = 4;
        const int draws = 40_000;
        var random = new GameRandom(2026);
        var counts = new int[buckets];

        for (var i = 0; i < draws; i++)
        {
            counts[random.Range(0, buckets)]++;
        }

        const int expected = draws / buckets;
        // Each bucket should get 10,000 draws. The allowed 1,000 either way is more than eleven
        // standard deviations, so only a real bias fails here.
        Assert.All(counts, c => Assert.InRange(c, expected * 0.9, expected * 1.1));
    }

    [Fact]
    public void FloatRange_IsRoughlyUniform()
    {
        const int buckets = 10;
        const int draws = 40_000;
        var random = new GameRandom(77);
        var counts = new int[buckets];

        for (var i = 0; i < draws; i++)
        {
            // The upper bound 10f can be drawn and would give index 10, one past the end, so it is
            // counted in the last bucket.
            counts[Math.Min((int)(random.Range(0f, 10f)), buckets - 1)]++;
        }

        const int expected = draws / buckets;
        Assert.All(counts, c => Assert.InRange(c, expected * 0.9, expected * 1.1));
    }

    /// <summary>
    /// Values outside 0 to 1 act like the nearer end. At 0 even a draw of exactly 0 must not count
    /// as a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(1f, 40_000)]
    [InlineData(2f, 40_000)]
    public void Chance_AtTheExtremesIsNeverOrAlways(float probability, int expectedHits)
    {
        var random = new GameRandom(13);

        var hits = Enumerable.Range(0, 40_000).Count(_ => random.Chance(probability));

        Assert.Equal(expectedHits, hits);
    }

    [Fact]
    public void Chance_HitsAboutAsOftenAsAsked()
    {
        var random = new GameRandom(31);

        var hits = Enumerable.Range(0, 40_000).Count(_ => random.Chance(0.25f));

        Assert.InRange(hits, 9_000, 11_000);
    }

    /// <summary>
    /// Interleaves the four kinds of draw, so a kind that used up a different amount of state would
    /// shift all that follow. Doubles hold the floats and ints exactly, and a chance is stored as 1
    /// or 0.
    /// </summary>
    private static List<double> MixedDraws(GameRandom random)
    {
        var draws = new List<double>();
        for (var i = 0; i < 50; i++)
        {
            draws.Add(random.Value);
            draws.Add(random.Range(-10f, 10f));
            draws.Add(random.Range(0, 1000));
            draws.Add(random.Chance(0.5f) ? 1 : 0);
        }

        return draws;
    }
}
