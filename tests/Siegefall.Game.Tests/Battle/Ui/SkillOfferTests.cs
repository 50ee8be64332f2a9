/*
 * Tests the static drawing methods of SkillsChooser without a screen, using seeded GameRandom
 * instances. TryGetRandomFrom picks one skill from a window of a list, GetRandomFrom draws several
 * by moving that window, and GetRandomSkills builds the whole offer from the points, the price
 * base and the skills already activated. Tests of random draws either loop over many seeds or
 * check a share over many draws, so they do not hang on one lucky result.
 */
using Game.Battle.Ui;
using Game.Core.Tables;
using Siegefall.Engine.Randomness;

namespace Siegefall.Game.Tests.Battle.Ui;

/// <summary>The offer's draw: affordable skills by rarity from shifting windows of the price list, then the unaffordable ones.</summary>
public sealed class SkillOfferTests
{
    private const float PriceBase = 1000f;

    /// <summary>
    /// With the price base of 1000, a price of 0.01 stands for 10 points.
    /// </summary>
    private static BattleBuffInfo Skill(string id, float price, BattleBuffRarity rarity = BattleBuffRarity.Common) =>
        new() { Id = id, Price = price, Rarity = rarity, Param = "Attack", RelativeAdd = 0.1f };

    /// <summary>Six skills priced 10 to 60 points for the price base.</summary>
    private static List<BattleBuffInfo> Six() =>
        [.. Enumerable.Range(1, 6).Select(i => Skill($"s{i}", i / 100f))];

    [Fact]
    public void SixAffordableSkillsAreDrawnFromTheTopTwoThenTheShiftedWindowThenTheLastOfTheList()
    {
        var firsts = new HashSet<string>();
        for (var seed = 0; seed < 40; seed++)
        {
            // The list is built anew for every seed because GetRandomFrom takes the drawn skills
            // out of it, leaving three of the six.
            var list = Six();
            var drawn = SkillsChooser.GetRandomFrom(list, 3, new GameRandom(seed)).Select(s => s.Id).ToArray();
            // k = 2: the first from the two dearest; after it is taken, [2, 4) of the five left holds s3 and s2; after
            // that, [4, 6) of the four left is empty, and the last of the whole list, the cheapest, is taken.
            Assert.Contains(drawn[0], new[] { "s6", "s5" });
            // Whichever of s6 and s5 went first, the five left run from dear to cheap as one of
            // those two, s4, s3, s2, s1, so positions 2 and 3 are s3 and s2.
            Assert.Contains(drawn[1], new[] { "s3", "s2" });
            Assert.Equal("s1", drawn[2]);
            Assert.Equal(3, list.Count);
            firsts.Add(drawn[0]);
        }
        // Over the forty seeds both s6 and s5 must have come first at least once, so the first
        // draw is a real choice.
        Assert.Equal(2, firsts.Count);
    }

    [Fact]
    public void AWindowWeighsItsSkillsByRarity()
    {
        List<BattleBuffInfo> list = [Skill("common", 0.2f), Skill("legendary", 0.1f, BattleBuffRarity.Legendary), Skill("other", 0.05f)];
        var random = new GameRandom(5);
        var commons = 0;
        // At sixteen to one, 3400 draws should give about 3200 commons and 200 legendaries, a
        // share of 0.941 near the middle of the accepted range.
        const int draws = 3400;
        for (var i = 0; i < draws; i++)
        {
            // The pick stays in the list, unlike with GetRandomFrom; otherwise three draws would
            // empty it. The window [0, 2) leaves out the third skill.
            Assert.True(SkillsChooser.TryGetRandomFrom(list, 0, 2, random, out var picked));
            Assert.NotEqual("other", picked.Id);
            commons += picked.Id == "common" ? 1 : 0;
        }
        // 1 against 0.0625: sixteen commons for each legendary.
        Assert.InRange(commons / (float)draws, 0.92f, 0.96f);
    }

    /// <summary>
    /// In a list of three, the window 3 to 6 starts past the end, 2 to 9 still holds c, and 5 to 5
    /// is empty; all must give c.
    /// </summary>
    public static TheoryData<int, int, string> Windows() => new()
    {
        // A window past the end, and one cut short by the list's end.
        { 3, 6, "c" },
        { 2, 9, "c" },
        { 5, 5, "c" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AWindowWithNothingToPickFallsBackToTheLastSkillOfTheList(int start, int end, string expected)
    {
        List<BattleBuffInfo> list = [Skill("a", 0.3f), Skill("b", 0.2f), Skill("c", 0.1f)];
        Assert.True(SkillsChooser.TryGetRandomFrom(list, start, end, new GameRandom(1), out var picked));
        Assert.Equal(expected, picked.Id);
        // Only an empty list makes the pick fail, since there is no last skill to fall back to.
        Assert.False(SkillsChooser.TryGetRandomFrom([], 0, 3, new GameRandom(1), out _));
    }

    [Fact]
    public void WithNoPointsTheOfferIsThreeUnaffordableSkillsSortedByPrice()
    {
        var offer = SkillsChooser.GetRandomSkills(Six(), [], 0f, PriceBase, new GameRandom(3), out var affordable);
        Assert.Equal(0, affordable);
        Assert.Equal(3, offer.Count);
        // Comparing the offer with its own sorted copy proves ascending order without fixing which
        // three skills were drawn.
        Assert.Equal(offer.OrderBy(s => s.Price), offer);
        Assert.Equal(3, offer.Distinct().Count());
    }

    [Fact]
    public void ASmallTableGivesAShorterOffer()
    {
        // The table is passed dearest first, yet the offer comes back cheapest first, and two
        // skills make an offer of two with no repeats to fill it.
        var offer = SkillsChooser.GetRandomSkills([Skill("a", 0.5f), Skill("b", 0.4f)], [], 0f, PriceBase, new GameRandom(3), out var affordable);
        Assert.Equal(0, affordable);
        Assert.Equal(["b", "a"], offer.Select(s => s.Id));
    }

    [Fact]
    public void ExactlyOneAffordableSkillIsOfferedWithTwoUnaffordableOnes()
    {
        // 10 points buy only s1.
        for (var seed = 0; seed < 10; seed++)
        {
            // The price of s1 is 0.01 × 1000 = 10, exactly the points held, so an equal price
            // counts as affordable.
            var offer = SkillsChooser.GetRandomSkills(Six(), [], 10f, PriceBase, new GameRandom(seed), out var affordable);
            Assert.Equal(1, affordable);
            Assert.Equal(3, offer.Count);
            Assert.Equal("s1", offer[0].Id);
            Assert.Equal(offer.OrderBy(s => s.Price), offer);
        }
    }

    [Fact]
    public void ASkillAlreadyActivatedIsNeverOffered()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // S6 in capitals must still rule out s6, so activated ids are matched ignoring case.
            // That leaves just s2, s3 and s4, at 20 to 40 points, and the result is the same for
            // every seed.
            var offer = SkillsChooser.GetRandomSkills(Six(), ["S6", "s5", "s1"], 1000f, PriceBase, new GameRandom(seed), out var affordable);
            Assert.Equal(3, affordable);
            Assert.Equal(["s2", "s3", "s4"], offer.Select(s => s.Id));
        }
    }

    [Fact]
    public void TheSameSeedDrawsTheSameOffer()
    {
        // Each call gets its own list and its own generator, so only the seed can make the two
        // offers agree; the ids are compared because the skills are separate objects.
        var one = SkillsChooser.GetRandomSkills(Six(), [], 30f, PriceBase, new GameRandom(8), out _).Select(s => s.Id);
        var other = SkillsChooser.GetRandomSkills(Six(), [], 30f, PriceBase, new GameRandom(8), out _).Select(s => s.Id);
        Assert.Equal(one, other);
    }
}
