/*
 * Loads the shipped balance and text tables through the game's own loaders and checks that the
 * rows are all accepted, that the numbers add up to a playable game, and that the phrases exist in
 * both languages. Expected row counts come from reading the table files directly, so a row dropped
 * by the loader shows up as a difference. The localization test binds and sets process-wide state,
 * which is why the class belongs to a shared test collection, whose tests do not run in parallel
 * with one another.
 */
using System.Text.RegularExpressions;
using Game.Content;
using Game.Core.Tables;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Localization;

namespace Siegefall.Game.Tests.Content;

/// <summary>The tables the game ships, read the way the game reads them at start-up.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed partial class ShippedTablesTests
{
    [Fact]
    public void EveryRowOfEveryShippedTableCountsAndNothingIsReported()
    {
        // Capturing must begin before the load, or what the loader reports would be missed.
        using var capture = Log.Capture();

        var balance = BalanceLoader.Load(new World(), AssetFolder.PathOf(BalanceLoader.Folder));

        // Selecting the messages makes a failure print what was reported, not just how many
        // entries there were.
        Assert.Empty(capture.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
        // Each data row of the waves table is one step of a wave; of the others, one record.
        Assert.Equal(DataRows("Waves"), balance.Get<Waves>()!.All.Sum(w => w.Steps.Count));
        Assert.Equal(DataRows("Entities"), balance.Get<Entities>()!.All.Count);
        Assert.Equal(DataRows("Buffs"), balance.Get<Buffs>()!.List.Count);
        Assert.Equal(DataRows("Upgrades"), balance.Get<Upgrades>()!.All.Count);
    }

    [Fact]
    public void TheShippedBalanceMakesAWholeGame()
    {
        var balance = BalanceLoader.Load(new World(), AssetFolder.PathOf(BalanceLoader.Folder));
        var waves = balance.Get<Waves>()!;
        var entities = balance.Get<Entities>()!;
        var buffs = balance.Get<Buffs>()!;
        var upgrades = balance.Get<Upgrades>()!;

        // GroupBy keeps the groups in the order they first appear, so index 0 is the first
        // location in the table and ^1 the last. The comparisons of the first location id and of
        // the average powers depend on this.
        var locations = waves.All.GroupBy(w => w.Location).ToArray();
        Assert.True(locations.Length >= 5, $"{locations.Length} locations");
        Assert.All(locations, location =>
        {
            Assert.InRange(location.Count(), 3, 5);
            // The battle starts every location at its first wave and walks on by the next number.
            Assert.Equal(Enumerable.Range(1, location.Count()), location.Select(w => w.Id));
            Assert.All(location, wave =>
            {
                Assert.InRange(wave.Steps.Count, 1, 4);
                Assert.Contains(wave.Reward, r => r.Id == "coin" && r.Value > 0);
            });
        });
        Assert.Equal(locations[0].Key, waves.GetFirstLocationId());

        var enemies = waves.All.SelectMany(w => w.Steps).SelectMany(s => s.Enemies).ToArray();
        Assert.All(enemies, enemy => Assert.True(entities.TryGet(enemy.Id, out _), $"no entity '{enemy.Id}'"));
        Assert.True(entities.TryGet("player", out _));
        var kinds = entities.All.Where(e => e.Id != "player").ToArray();
        Assert.True(kinds.Length >= 6, $"{kinds.Length} enemy kinds");
        Assert.Contains(kinds, e => e.Type == EnemyType.melee);
        Assert.Contains(kinds, e => e.Type == EnemyType.range);
        // Both conditions must hold for the same entity: a critical chance without a multiplier of
        // at least 2 does not count.
        Assert.Contains(entities.All, e => e.Crit > 0 && e.CritX >= 2);
        Assert.Contains(entities.All, e => e.Dodge > 0);
        Assert.Contains(entities.All, e => e.Double > 0);
        Assert.Contains(entities.All, e => e.Second > 0);
        // Powers rise from the first location to the last.
        Assert.True(AveragePower(locations[^1]) > AveragePower(locations[0]));

        Assert.True(buffs.List.Count >= 24, $"{buffs.List.Count} skills");
        // Both sides are in ascending order, so equality means that each defined rarity is used at
        // least once and that no undefined value occurs.
        Assert.Equal(Enum.GetValues<BattleBuffRarity>(), buffs.List.Select(b => b.Rarity).Distinct().Order());
        Assert.Contains(buffs.List, b => b.Type == BattleBuffType.Param_add);
        Assert.Contains(buffs.List, b => b.Type == BattleBuffType.Health_restore);
        Assert.NotNull(buffs.GetBuff("x2_points"));

        Assert.True(upgrades.All.Count >= 30, $"{upgrades.All.Count} upgrades");
        Assert.All(upgrades.All, u => Assert.Contains(u.Price, p => p.Id == "coin" && p.Value > 0));
        // Equal counts mean that no upgrade id occurs twice.
        Assert.Equal(upgrades.All.Select(u => u.Id).Distinct().Count(), upgrades.All.Count);
        var levels = upgrades.All.Select(u => u.RequiredPlayerLevel).ToArray();
        // The levels must already be in ascending order in the table, with repeats allowed. The
        // next check then rules out a table where they are all the same.
        Assert.Equal(levels.Order(), levels);
        Assert.True(levels[^1] > levels[0]);
    }

    [Theory]
    [InlineData(DeviceLanguage.English)]
    [InlineData(DeviceLanguage.Russian)]
    public void EveryKeyTheGameCanAskForHasAPhraseInBothLanguagesWithTheSamePlaceholders(DeviceLanguage language)
    {
        var world = new World();
        LocalizationTableFiles.Register(world);
        var balance = BalanceLoader.Load(world, AssetFolder.PathOf(BalanceLoader.Folder));
        var keys = TextKeys.AskedFor(balance.Get<Waves>()!, balance.Get<Buffs>()!);
        // The device reports German, which is not one of the two languages, so the language under
        // test comes from SetLanguage and not from the device. The tables must be registered
        // before this, since the binding is given the world's resources.
        Localizator.Bind(world.Resources, new MemoryPreferenceStore(), new FixedLanguage(DeviceLanguage.German));
        Localizator.SetLanguage(language);

        Assert.Equal([DeviceLanguage.English, DeviceLanguage.Russian], Localizator.Languages);
        Assert.Empty(keys.Where(key => !Localizator.TryGet(key, out _)).ToArray());
        Assert.Contains("boss_5", keys);
        Assert.Contains("skill_attack", keys);

        // The other language must fill the same places, or a caller's arguments go astray in one of them.
        var general = Localizator.GeneralTable!;
        // Phrases are compared as sets of placeholder numbers, so a translation may reorder or
        // repeat them but not drop or add one.
        var mismatched = keys
            .Select(key => (key, phrases: general.GetAll(key)))
            .Where(entry => !Placeholders(entry.phrases[DeviceLanguage.English]).SetEquals(Placeholders(entry.phrases[DeviceLanguage.Russian])))
            .Select(entry => entry.key)
            .ToArray();
        Assert.Empty(mismatched);
    }

    /// <summary>
    /// The id is cut at its last underscore, so "a_b_c" keeps "a_b". Without an underscore, or with
    /// one only at the start, nothing is left and the result is empty.
    /// </summary>
    [Theory]
    [InlineData("attack_2", "attack")]
    [InlineData("x2_points", "x2")]
    [InlineData("a_b_c", "a_b")]
    [InlineData("fury", "")]
    [InlineData("_x", "")]
    public void AShortSkillIdDropsTheLastPart(string id, string shortId) => Assert.Equal(shortId, TextKeys.ShortSkillId(id));

    /// <summary>
    /// Blank lines are not counted, and one is taken off for the header row.
    /// </summary>
    private static int DataRows(string table) =>
        File.ReadAllLines(AssetFolder.PathOf(Path.Combine(BalanceLoader.Folder, table + ".tsv")))
            .Count(line => !string.IsNullOrWhiteSpace(line)) - 1;

    /// <summary>
    /// Averages over the enemy entries of the location's steps, so a wave with more entries weighs
    /// more. A location without enemies would throw, as Average does on an empty sequence.
    /// </summary>
    private static double AveragePower(IEnumerable<WaveInfo> location) =>
        location.SelectMany(w => w.Steps).SelectMany(s => s.Enemies).Average(e => e.Power);

    /// <summary>
    /// Only the number is kept and a format after a colon is dropped: "{0:N0} of {1}" gives 0 and
    /// 1, the same as "{1}: {0}".
    /// </summary>
    private static HashSet<string> Placeholders(string phrase) =>
        PlaceholderPattern().Matches(phrase).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

    [GeneratedRegex(@"\{(\d+)(?::[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    private sealed class FixedLanguage(DeviceLanguage language) : IDeviceLanguageSource
    {
        public DeviceLanguage Language => language;
    }
}
