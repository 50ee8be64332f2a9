/*
 * Fights a whole location several times and compares the records as lists of text. Fight loads the
 * tables, gives the needed skins their templates, runs the battle to its last wave or first loss,
 * and returns the hit lines followed by the step results. The test then expects equal lists for
 * equal seeds and a different list for another seed.
 */
using Game.Battle.Data;
using Game.Content;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;

namespace Siegefall.Game.Tests.Battle;

/// <summary>A location of the shipped tables fought from start to end: with one seed, the same fight every time.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class DeterminismTests
{
    [Fact]
    public void TheSameSeedFightsTheSameHitsDamageAndResults()
    {
        var first = Fight(seed: 2024);
        var again = Fight(seed: 2024);
        var other = Fight(seed: 7);

        // Equality alone would also hold if chance played no part or nothing was recorded. The
        // other seed rules out the first, and the last two checks ask for a critical hit and a
        // step result in the list.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Contains(first, line => line.Contains("(x2)", StringComparison.Ordinal));
        Assert.Contains(first, line => line.StartsWith("step", StringComparison.Ordinal));
    }

    /// <summary>Location 2 of the shipped tables, every wave resumed at once, as the lines of every hit and step result.</summary>
    private static List<string> Fight(int seed)
    {
        var balance = BalanceLoader.Load(new World(), AssetFolder.PathOf(BalanceLoader.Folder));
        var shot = FighterTemplates.Projectile();
        using var rig = new BattleRig(balance, seed, skins: templates =>
        {
            foreach (var skin in new[] { "player", "skeleton", "shaman", "lich" })
            {
                templates.Add(skin, FighterTemplates.Animated(skin, shot));
            }
            foreach (var skin in new[] { "goblin", "wolf", "orc", "knight", "ogre" })
            {
                templates.Add(skin, FighterTemplates.Animated(skin));
            }
        });
        // The location must be set before the start, since an empty record would begin at the
        // first wave of the table.
        rig.Slot.CurrentLocationId = "2";
        rig.Start();

        // The condition also drives the battle: it is evaluated as the scene runs and resumes the
        // pause after a won wave. A loss is not resumed but ends the wait, and after the last wave
        // CurrentWave is null, so nothing is resumed there either.
        rig.Until(
            () =>
            {
                if (!rig.Battle.IsBattleActive.Value && rig.Results.Count > 0 && rig.Results[^1].Status == WaveResult.ResultStatus.Win && rig.Battle.CurrentWave is not null)
                {
                    rig.Battle.ResumeBattle();
                }
                return rig.Events.Contains("last wave finished") || rig.Results.Any(r => r.Status == WaveResult.ResultStatus.Lose);
            },
            maxSeconds: 600f,
            what: "the location's end");

        var lines = new List<string>(rig.Hits);
        lines.AddRange(rig.Results.Select(r => $"step {r.Status} {string.Join(",", r.Rewards)}"));
        return lines;
    }
}
