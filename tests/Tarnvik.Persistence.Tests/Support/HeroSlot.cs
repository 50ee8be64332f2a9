/*
 * Gives persistence tests a record whose contents can be produced from a number and compared as
 * text. Fill derives the members from a seed, a serializer carries those marked JsonProperty, and
 * Describe renders the record as one line, so a saved and a reloaded copy can be checked by
 * comparing two strings. A persisted member added here needs a place in both Fill and Describe, or
 * its loss would go unnoticed.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>A record shaped like the game's battle record: reactive values, a reactive list and dictionary, plain members.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class HeroSlot : Slot
{
    [JsonProperty]
    public ReactiveValue<bool> Sound { get; } = new(true);

    [JsonProperty]
    public ReactiveValue<string> CurrentLocationId { get; } = new();

    [JsonProperty]
    public ReactiveValue<int> Wave { get; } = new();

    [JsonProperty]
    public ReactiveValue<float> Points { get; } = new();

    [JsonProperty]
    public ReactiveValue<double> Coins { get; } = new();

    [JsonProperty]
    public ReactiveList<ReactiveValue<string>> Weapons { get; } = new();

    [JsonProperty]
    public ReactiveDictionary<string, ReactiveValue<double>> Resources { get; } = new();

    [JsonProperty]
    public List<string> BuffsActivated { get; } = [];

    [JsonProperty]
    public Dictionary<string, int> UpgradesBought { get; } = [];

    [JsonProperty]
    public string? Title { get; set; }

    [JsonProperty]
    public long Played { get; set; }

    /// <summary>Not marked, so never written.</summary>
    public int Unsaved { get; set; }

    /// <summary>Fills every member from <paramref name="seed"/>, so that two seeds give two different records.</summary>
    public HeroSlot Fill(int seed)
    {
        Sound.Value = seed % 2 == 0;
        CurrentLocationId.Value = $"location-{seed}";
        Wave.Value = seed % 7;
        Points.Value = seed * 1.5f;
        Coins.Value = seed * 10.25;
        // Collections are emptied first so that a record can be filled again; otherwise seed 1
        // followed by seed 2 would keep the old gem-1 entry.
        Weapons.Clear();
        // Gives one to four weapons: seed 6 makes three, namely rocket, gun-6, rocket, so repeated
        // values occur too.
        for (var i = 0; i < 1 + (seed % 4); i++)
        {
            Weapons.Add(new ReactiveValue<string>(i % 2 == 0 ? "rocket" : $"gun-{seed}"));
        }
        Resources.Clear();
        Resources.Add("coin", new ReactiveValue<double>(seed));
        Resources.Add($"gem-{seed % 3}", new ReactiveValue<double>(seed / 4.0));
        BuffsActivated.Clear();
        // The seed must not be negative: -1 % 3 is -1, and Enumerable.Range throws on a negative
        // count. Seeds divisible by 3 leave the list empty.
        BuffsActivated.AddRange(Enumerable.Range(0, seed % 3).Select(i => $"buff-{i}"));
        UpgradesBought.Clear();
        UpgradesBought["hp"] = seed;
        UpgradesBought["speed"] = seed % 5;
        // Every fifth seed gives a null title, so null is covered as well as text.
        Title = seed % 5 == 0 ? null : $"title {seed}";
        // Five billion exceeds the int range, so a value cut to 32 bits would show up as a
        // difference.
        Played = 5_000_000_000L + seed;
        Version = seed % 3;
        return this;
    }

    /// <summary>Every persisted member as text, for comparing two records.</summary>
    public string Describe()
    {
        // Keeps the decimal point the same on every machine, whatever its regional settings.
        var culture = CultureInfo.InvariantCulture;
        // Dictionary entries are sorted by key so that insertion order cannot make equal records
        // differ; lists keep their order, which counts as content.
        return string.Join(
            " | ",
            $"#={Version}",
            $"Sound={Sound.Value}",
            $"Location={CurrentLocationId.Value ?? "null"}",
            $"Wave={Wave.Value}",
            $"Points={Points.Value.ToString(culture)}",
            $"Coins={Coins.Value.ToString(culture)}",
            $"Weapons=[{string.Join(",", Weapons.Select(w => w.Value))}]",
            $"Resources=[{string.Join(",", Resources.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key}:{r.Value.Value.ToString(culture)}"))}]",
            $"Buffs=[{string.Join(",", BuffsActivated)}]",
            $"Upgrades=[{string.Join(",", UpgradesBought.OrderBy(u => u.Key, StringComparer.Ordinal).Select(u => $"{u.Key}:{u.Value}"))}]",
            $"Title={Title ?? "null"}",
            $"Played={Played}");
    }
}
