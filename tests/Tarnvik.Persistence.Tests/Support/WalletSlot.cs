using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>A record shaped like the game's economy record: named amounts.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WalletSlot : Slot
{
    [JsonProperty]
    public ReactiveDictionary<string, ReactiveValue<double>> Resources { get; } = new();
}
