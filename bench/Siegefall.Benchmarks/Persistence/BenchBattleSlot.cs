/*
 * Gives the save benchmarks a slot already filled with fixed scalars, lists and a dictionary, so
 * each new instance starts with the same content to serialize. With opt-in serialization only the
 * properties marked JsonProperty are written, so a new one needs the attribute to count towards
 * the saved size.
 */
using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Siegefall.Benchmarks.Persistence;

/// <summary>A record the size and shape of the game's battle record in mid-game.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BenchBattleSlot : Slot
{
    [JsonProperty]
    public ReactiveValue<bool> Sound { get; } = new(true);

    [JsonProperty]
    public ReactiveValue<bool> Vibro { get; } = new(true);

    [JsonProperty]
    public ReactiveValue<string> CurrentLocationId { get; } = new("location-3");

    [JsonProperty]
    public ReactiveValue<int> CurrentBattleWaveId { get; } = new(4);

    [JsonProperty]
    public ReactiveValue<int> CurrentBattleWaveStepId { get; } = new(2);

    [JsonProperty]
    public ReactiveValue<float> Points { get; } = new(1234.5f);

    [JsonProperty]
    public ReactiveValue<double> Coins { get; } = new(98765);

    /// <summary>
    /// Eight entries, buff-0 to buff-7, each wrapped in a reactive value of its own.
    /// </summary>
    [JsonProperty]
    public ReactiveList<ReactiveValue<string>> BuffsActivated { get; } = new(Enumerable.Range(0, 8).Select(i => new ReactiveValue<string>($"buff-{i}")));

    /// <summary>
    /// Indices 0, 3, 6 and 9 become "rocket" and the other eight "gun", so the list holds repeated
    /// strings.
    /// </summary>
    [JsonProperty]
    public ReactiveList<ReactiveValue<string>> Weapons { get; } = new(Enumerable.Range(0, 12).Select(i => new ReactiveValue<string>(i % 3 == 0 ? "rocket" : "gun")));

    [JsonProperty]
    public ReactiveDictionary<string, ReactiveValue<double>> UpgradesBought { get; } = new(
        Enumerable.Range(0, 6).Select(i => KeyValuePair.Create($"upgrade-{i}", new ReactiveValue<double>(i))));
}
