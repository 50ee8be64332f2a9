/*
 * Checks how Waves.OnData turns sheet rows into waves, steps, enemies and rewards. Rows are read
 * from the top, and each depends on the one above: a blank location is inherited, and a repeated
 * or unusable wave number adds a step to the current wave instead of opening a new one. Within a
 * row, enemies are read from numbered column groups until the first blank id. Bad cells fall back
 * to defaults, and rows that are too short or have no wave to join are skipped.
 */
using System.Globalization;
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Balance;

public class WavesParseTests
{
    private const string Header = "location|wave|reward|enemy1 id|enemy1 power|enemy1 skin|enemy2 id|enemy2 power|enemy2 skin";

    private readonly Waves waves = new();

    [Fact]
    public void RowsWithTheSameWaveNumberAreTheStepsOfOneWave()
    {
        // The first two rows share number 1 and become two steps of one wave; the third opens wave
        // 2. The blank locations take "1" from the first row.
        waves.OnData(Rows.Cut(
            Header,
            "1|1||goblin|||||",
            "|1||goblin|||orc|||",
            "|2||troll|||||"));

        var wave1 = Assert.Single(waves.All, w => w.Id == 1);
        var wave2 = Assert.Single(waves.All, w => w.Id == 2);
        Assert.Equal(2, waves.All.Count);
        Assert.Equal(["1", "1"], waves.All.Select(w => w.Location));
        Assert.Equal([1, 2], wave1.Steps.Select(s => s.Enemies.Count));
        Assert.Equal(["goblin", "orc"], wave1.Steps[1].Enemies.Select(e => e.Id));
        Assert.Equal("troll", Assert.Single(Assert.Single(wave2.Steps).Enemies).Id);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("two")]
    [InlineData("2.0")]
    [InlineData("")]
    [InlineData(" ")]
    public void AWaveNumberThatIsNotAboveZeroAddsAFurtherStepToTheWaveAbove(string number)
    {
        // The row names location 9, but without a usable number it only adds a step, so the wave
        // keeps location "1". "2.0" counts as unusable because the number must be written as a
        // whole one.
        waves.OnData(Rows.Cut(Header, "1|1||goblin|||||", $"9|{number}||orc|||||"));

        var wave = Assert.Single(waves.All);
        Assert.Equal("1", wave.Location);
        Assert.Equal(["goblin", "orc"], wave.Steps.Select(s => s.Enemies[0].Id));
    }

    [Theory]
    [InlineData("|1||goblin|||||")]
    [InlineData("1|0||goblin|||||")]
    [InlineData("1|x||goblin|||||")]
    [InlineData("1|1")]
    public void ARowThatWouldContinueAWaveBeforeThereIsOneIsSkipped(string row)
    {
        // These rows have no location to inherit, no usable number, or no enemy cell. The good row
        // after them must open wave 5 with one step, with nothing left over from the skipped row.
        waves.OnData(Rows.Cut(Header, row, "2|5||orc|||||"));

        var wave = Assert.Single(waves.All);
        Assert.Equal(("2", 5), (wave.Location, wave.Id));
        Assert.Single(wave.Steps);
    }

    [Fact]
    public void ASameNumberInANewLocationJoinsTheWaveAboveANewNumberOpensAWave()
    {
        // The number alone decides: row two says location 2 but repeats number 1, so it becomes a
        // second step of the wave in location 1. Row three has a new number and opens a wave in
        // location 2.
        waves.OnData(Rows.Cut(Header, "1|1||goblin|||||", "2|1||orc|||||", "2|2||troll|||||"));

        Assert.Equal([("1", 1), ("2", 2)], waves.All.Select(w => (w.Location, w.Id)));
        Assert.Equal(2, waves.All[0].Steps.Count);
    }

    [Theory]
    [InlineData("-2", 1f)]
    [InlineData("0", 1f)]
    [InlineData("", 1f)]
    [InlineData("strong", 1f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("1,5", 15f)]
    public void APowerThatIsNotAboveZeroReadsAsOne(string power, float expected)
    {
        // "1,5" reads as 15 because the comma is taken as a thousands separator, not as a decimal
        // sign.
        waves.OnData(Rows.Cut(Header, $"1|1||goblin|{power}|orc|||"));

        Assert.Equal(expected, waves.All[0].Steps[0].Enemies[0].Power);
    }

    [Theory]
    [InlineData("", "goblin")]
    [InlineData("  ", "goblin")]
    [InlineData("orc", "orc")]
    public void ABlankSkinIsAGoblin(string skin, string expected)
    {
        // The id is archer, so a goblin skin can only be the default and not a copy of the id.
        waves.OnData(Rows.Cut(Header, $"1|1||archer|1|{skin}|||"));

        Assert.Equal(expected, waves.All[0].Steps[0].Enemies[0].Skin);
    }

    [Fact]
    public void EnemiesEndAtTheFirstBlankIdAndAStepWithoutEnemiesIsNotAdded()
    {
        // The first enemy id is blank, so the orc in the second group is never reached. The wave
        // is still added with its reward, but without a step.
        waves.OnData(Rows.Cut(Header, "1|1|coin=5||||orc|||", "|2||goblin|||||"));

        Assert.Empty(waves.All[0].Steps);
        Assert.Equal(5f, Assert.Single(waves.All[0].Reward).Value);
        Assert.Single(waves.All[1].Steps);
    }

    /// <summary>Expected enemies are written "id:power:skin;…".</summary>
    [Theory]
    [InlineData("1|1||goblin", "goblin:1:goblin")]
    [InlineData("1|1||goblin|2", "goblin:2:goblin")]
    [InlineData("1|1||goblin|2|orc|troll", "goblin:2:orc;troll:1:goblin")]
    [InlineData("1|1||goblin|||troll|0.5", "goblin:1:goblin;troll:0.5:goblin")]
    public void ARowEndingAmongTheEnemyColumnsKeepsTheEnemiesItNames(string row, string expected)
    {
        // Rows may end before the header does. In "goblin|||troll|0.5" the goblin has blank power
        // and skin cells and the troll has no skin cell at all; blank and missing cells give the
        // same defaults, power 1 and skin goblin.
        waves.OnData(Rows.Cut(Header, row));

        var enemies = Assert.Single(waves.All[0].Steps).Enemies;
        Assert.Equal(expected, string.Join(';', enemies.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Id}:{e.Power}:{e.Skin}"))));
    }

    [Fact]
    public void AStepHoldsAtMostNineEnemies()
    {
        // Ten enemy columns are offered, one more than a step takes, so e10 must be left out.
        var header = "location|wave|" + string.Join('|', Enumerable.Range(1, 10).Select(i => $"enemy{i} id"));
        var row = "1|1|" + string.Join('|', Enumerable.Range(1, 10).Select(i => $"e{i}"));

        waves.OnData(Rows.Cut(header, row));

        Assert.Equal(Enumerable.Range(1, 9).Select(i => $"e{i}"), waves.All[0].Steps[0].Enemies.Select(e => e.Id));
    }

    [Fact]
    public void RewardsWrittenOnSeveralRowsOfAWaveAddUpAndRejectedOnesAreIgnored()
    {
        waves.OnData(Rows.Cut(Header, "1|1|coin=10|goblin|||||", "|1|coin 5, gun|goblin|||||", "|1| |goblin|||||"));

        // The two coin rewards stay separate entries and aren't summed to 15. The blank cell of
        // the third row adds nothing.
        Assert.Equal(["coin=10", "coin=5", "gun=1"], waves.All[0].Reward.Select(r => r.ToString()));
    }

    [Fact]
    public void ShortRowsAndTheEmptyLastLineAreSkipped()
    {
        // "|2" would open wave 2 in location 1 if it were long enough, and "" is cut into one
        // empty cell, as the end of a file would be.
        waves.OnData(Rows.Cut(Header, "1|1||goblin|||||", "|2", ""));

        Assert.Single(waves.All);
    }

    [Fact]
    public void HeaderNamesAreMatchedIgnoringCaseAndColumnOrderDoesNotMatter()
    {
        waves.OnData(Rows.Cut("Enemy1 Skin|ENEMY1 ID|Wave|Location", "orc|goblin|4|7"));

        var enemy = waves.All[0].Steps[0].Enemies[0];
        Assert.Equal(("7", 4, "goblin", "orc"), (waves.All[0].Location, waves.All[0].Id, enemy.Id, enemy.Skin));
    }

    [Fact]
    public void ALoadReplacesTheRowsInPlaceAndATableOfOneRowKeepsThem()
    {
        var all = waves.All;
        waves.OnData(Rows.Cut(Header, "1|1||goblin|||||"));
        waves.OnData(Rows.Cut(Header, "5|1||orc|||||", "|2||orc|||||"));
        // A header without rows is no reason to empty the table, so the two waves of the second
        // load stay.
        waves.OnData(Rows.Cut(Header));

        Assert.Same(all, waves.All);
        Assert.Equal(["5", "5"], waves.All.Select(w => w.Location));
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData(" 12 ", 12)]
    [InlineData("forest", 1)]
    [InlineData("", 1)]
    [InlineData("2.5", 1)]
    public void LocationAsIntIsTheNumberOrOne(string location, int expected)
    {
        // Spaces around the number are allowed, but text that is not a whole number gives 1.
        Assert.Equal(expected, new WaveInfo { Location = location }.LocationAsInt);
    }
}
