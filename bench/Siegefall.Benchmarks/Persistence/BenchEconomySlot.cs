using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Siegefall.Benchmarks.Persistence;

/// <summary>A record the shape of the game's economy record: a few named amounts.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BenchEconomySlot : Slot
{
    [JsonProperty]
    public ReactiveDictionary<string, ReactiveValue<double>> Resources { get; } = new(
        [KeyValuePair.Create("coin", new ReactiveValue<double>(1500)), KeyValuePair.Create("gem", new ReactiveValue<double>(12))]);
}
