/*
 * Checks that balance records survive being written to JSON and read back. One test loads the
 * fixture tables through BalanceLoader and compares the JSON of each table before and after the
 * trip. The other builds a single wave by hand and checks its nested values directly, which also
 * catches values that the text comparison can't see.
 */
using Game.Content;
using Game.Core.Tables;
using Newtonsoft.Json;
using Siegefall.Engine;

namespace Siegefall.Game.Tests.Balance;

public class RecordRoundTripTests
{
    private static readonly string fixtures = Path.Combine(AppContext.BaseDirectory, "Balance", "Fixtures");

    public static TheoryData<string> Tables => ["Waves", "Entities", "Buffs", "Upgrades"];

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryParsedRecordSurvivesBeingWrittenAndReadBack(string name)
    {
        var balance = BalanceLoader.Load(new World(), fixtures);
        object rows = name switch
        {
            "Waves" => balance.Get<Waves>()!.All,
            "Entities" => balance.Get<Entities>()!.All,
            "Buffs" => balance.Get<Buffs>()!.List,
            _ => balance.Get<Upgrades>()!.All,
        };
        // The list's declared type may not be one to deserialize into, so a List of the same
        // element type is built instead; arrays are read back as they are.
        var type = rows.GetType().IsArray ? rows.GetType() : typeof(List<>).MakeGenericType(rows.GetType().GetGenericArguments()[0]);

        var written = JsonConvert.SerializeObject(rows);
        var read = JsonConvert.DeserializeObject(written, type);

        // Comparing texts needs no equality on the records, but a member left out of the JSON
        // would be missing from both sides and go unnoticed.
        Assert.Equal(written, JsonConvert.SerializeObject(read));
        Assert.DoesNotContain("\"Id\":null", written, StringComparison.Ordinal);
    }

    [Fact]
    public void AWaveKeepsItsStepsEnemiesAndRewardsWhenReadBack()
    {
        var wave = new WaveInfo
        {
            Id = 3,
            Location = "2",
            Reward = [new KeyValueItem { Id = "coin", Value = 30 }],
            Steps = [new WaveInfo.WaveStep { Enemies = [new WaveInfo.WaveEnemyInfo { Id = "boss", Power = 3, Skin = "dragon" }] }],
        };

        var read = JsonConvert.DeserializeObject<WaveInfo>(JsonConvert.SerializeObject(wave))!;

        Assert.Equal((3, "2"), (read.Id, read.Location));
        Assert.True(read.Reward[0].IsSame(wave.Reward[0]));
        var enemy = read.Steps[0].Enemies[0];
        Assert.Equal(("boss", 3f, "dragon"), (enemy.Id, enemy.Power, enemy.Skin));
    }
}
