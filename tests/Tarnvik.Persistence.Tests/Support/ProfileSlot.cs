using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>A kind with many instances, each made with its name.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ProfileSlot : Slot
{
    public ProfileSlot(string createdAs)
    {
        CreatedAs = createdAs;
    }

    public string CreatedAs { get; }

    [JsonProperty]
    public ReactiveValue<int> Level { get; } = new();
}
