using System.Globalization;
using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Persistence.CrashSaver;

/// <summary>
/// A record whose whole content follows from one number, so that a record read back can be told to be exactly the
/// save of that number, and not a mix of two.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CrashSlot : Slot
{
    [JsonProperty]
    public ReactiveValue<int> Counter { get; } = new();

    [JsonProperty]
    public ReactiveList<ReactiveValue<string>> Items { get; } = new();

    [JsonProperty]
    public ReactiveDictionary<string, ReactiveValue<double>> Totals { get; } = new();

    public void Fill(int counter)
    {
        Counter.Value = counter;
        Items.Clear();
        for (var i = 0; i < 200 + (counter % 50); i++)
        {
            Items.Add(new ReactiveValue<string>($"item {counter}-{i}"));
        }
        Totals.Clear();
        for (var i = 0; i < 60; i++)
        {
            Totals.Add($"total-{i}", new ReactiveValue<double>(counter * 1000.0 + i));
        }
    }

    /// <summary>The content as text, for comparing a record read back with the save it should be.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Counter.Value}|{string.Join(",", Items.Select(i => i.Value))}|{string.Join(",", Totals.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => $"{t.Key}={t.Value.Value}"))}");

    public static string Expected(int counter)
    {
        var slot = new CrashSlot();
        slot.Fill(counter);
        return slot.Describe();
    }
}
