/*
 * Checks the questions that Waves answers about its order: the first location and wave, what comes
 * next, how many waves a location has, and finding one by number. The constructor loads the same
 * five waves for each test, and their order in the table is the order of play. Note the row
 * written "cave": most lookups ignore case, but GetNextWave compares locations exactly.
 */
using Game.Core.Tables;
using Siegefall.Game.Tests.Balance.Support;

namespace Siegefall.Game.Tests.Balance;

public class WavesLookupTests
{
    private readonly Waves waves = new();

    public WavesLookupTests()
    {
        // Forest: waves 1 and 2; Cave: waves 3 and 4, the second written "cave"; Keep: wave 5.
        waves.OnData(Rows.Cut(
            "location|wave|enemy1 id",
            "Forest|1|goblin",
            "|2|goblin",
            "Cave|3|bat",
            "cave|4|bat",
            "Keep|5|boss"));
    }

    [Fact]
    public void TheFirstLocationAndWaveAreTheTablesFirst()
    {
        Assert.Equal("Forest", waves.GetFirstLocationId());
        // The argument doesn't narrow the search: "Keep" has only wave 5, yet the answer is wave 1
        // of Forest.
        Assert.Same(waves.All[0], waves.GetFirstWave("Keep"));
        Assert.Same(waves.All[0], waves.GetFirstWave(null));
    }

    [Theory]
    [InlineData("Forest", "Cave")]
    [InlineData("FOREST", "Cave")]
    [InlineData("Cave", "Keep")]
    [InlineData("Keep", null)]
    [InlineData("Swamp", null)]
    [InlineData(null, null)]
    public void TheNextLocationFollowsTheLastWaveOfALocation(string? id, string? expected)
    {
        // The last wave of "Cave" is row 4, since "cave" matches too, and the row after it belongs
        // to Keep. The last location and an unknown one both give null.
        Assert.Equal(expected, waves.GetNextLocationId(id));
    }

    [Theory]
    [InlineData("forest", 2)]
    [InlineData("CAVE", 2)]
    [InlineData("Keep", 1)]
    [InlineData("Swamp", 0)]
    public void WavesAreCountedPerLocationIgnoringCase(string id, int expected)
    {
        Assert.Equal(expected, waves.GetWavesCountForLocation(id));
    }

    [Theory]
    [InlineData(1, "Forest", 2)]
    [InlineData(1, "forest", 2)]
    [InlineData(2, "Forest", null)]
    [InlineData(3, "Cave", null)]
    [InlineData(4, "Cave", null)]
    [InlineData(5, "Keep", null)]
    [InlineData(9, "Forest", null)]
    public void TheNextWaveStaysInTheLocationWrittenExactlyTheSame(int id, string location, int? expected)
    {
        // The wave is a new object, so it is found by its id and location rather than by
        // reference. After wave 3 of "Cave" comes wave 4 of "cave", which counts as another
        // location here and gives null.
        var next = waves.GetNextWave(new WaveInfo { Id = id, Location = location });

        Assert.Equal(expected, next?.Id);
    }

    [Fact]
    public void TheWaveAfterNoneIsTheFirst()
    {
        // Null means that no wave has been played yet, so this starts at the top of the table.
        Assert.Same(waves.All[0], waves.GetNextWave(null));
    }

    [Theory]
    [InlineData("Forest", 2, true)]
    [InlineData("CAVE", 4, true)]
    [InlineData("Cave", 5, false)]
    [InlineData("Swamp", 1, false)]
    public void TryGetWaveFindsAWaveByLocationAndNumber(string location, int index, bool found)
    {
        Assert.Equal(found, waves.TryGetWave(location, index, out var wave));
        // Wave 5 exists but belongs to Keep, so asking for it in Cave must fail and leave the wave
        // null.
        Assert.Equal(found ? index : null, wave?.Id);
    }

    [Fact]
    public void AnEmptyTableAnswersNothing()
    {
        // An empty table must answer with null, 0 or false instead of throwing.
        var empty = new Waves();

        Assert.Null(empty.GetFirstLocationId());
        Assert.Null(empty.GetFirstWave("1"));
        Assert.Null(empty.GetNextWave(null));
        Assert.Null(empty.GetNextLocationId("1"));
        Assert.Equal(0, empty.GetWavesCountForLocation("1"));
        Assert.False(empty.TryGetWave("1", 1, out _));
    }
}
