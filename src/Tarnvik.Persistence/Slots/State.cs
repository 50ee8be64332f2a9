using System.Collections;
using Siegefall.Engine.Logging;

namespace Tarnvik.Persistence;

/// <summary>
/// One complete set of slots, keyed by instance name (case-sensitive), as one distributor loads and saves it. Every
/// unique slot exists from the start with the content its creator gives it; the distributor then fills them from disk.
/// </summary>
public sealed class State : IEnumerable<KeyValuePair<string, Slot>>
{
    private readonly ISlotsFactory slotsFactory;
    private readonly ISlotSerializer slotSerializer;
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);

    public State(ISlotsFactory slotsFactory, ISlotSerializer slotSerializer, Distributor source)
    {
        this.slotsFactory = slotsFactory ?? throw new ArgumentNullException(nameof(slotsFactory));
        this.slotSerializer = slotSerializer ?? throw new ArgumentNullException(nameof(slotSerializer));
        Source = source ?? throw new ArgumentNullException(nameof(source));
        ChangeTime = DateTime.Now;
        foreach (var slotType in slotsFactory.UniqueSlotTypes)
        {
            Get(slotType, null);
        }
    }

    /// <summary>When the set last changed on disk, as far as loading has seen; the construction time at first.</summary>
    public DateTime ChangeTime { get; set; }

    /// <summary>The distributor that loads and saves this set.</summary>
    public Distributor Source { get; }

    /// <summary>The smallest of the factory's version and every slot's.</summary>
    public int Version => slots.Values.Aggregate(slotsFactory.Version, (lowest, slot) => Math.Min(lowest, slot.Version));

    public int Count => slots.Count;

    /// <summary>The slot of that class and name (none: the unique one), made by the factory when missing; null, with an error logged, when it cannot be made.</summary>
    public Slot? Get(Type slotType, string? name)
    {
        ArgumentNullException.ThrowIfNull(slotType);
        var key = NameUtility.UnifySlot(slotType, name);
        if (slots.TryGetValue(key, out var existing))
        {
            return existing;
        }
        var created = slotsFactory.Create(slotType, name);
        if (created is not null)
        {
            slots[key] = created;
            return created;
        }
        Log.Error($"Slot ({slotType.FullName}){key} cannot be created");
        return null;
    }

    /// <summary>As <see cref="Get(Type, string?)"/>; null also when the slot is not a <typeparamref name="TSlot"/>.</summary>
    public TSlot? Get<TSlot>(string? name = null)
        where TSlot : Slot =>
        Get(typeof(TSlot), name) as TSlot;

    /// <summary>The slot stored under <paramref name="name"/>, without making one.</summary>
    internal bool TryGet(string name, out Slot slot) => slots.TryGetValue(name, out slot!);

    /// <summary>Writes one slot; the serializer's preference decides whether it is enciphered.</summary>
    public void Serialize(Slot source, Stream destination) => slotSerializer.Serialize(source, destination, null);

    /// <summary>
    /// Fills the slot of that name (made by the factory when missing) from <paramref name="slotData"/>. A kind the
    /// factory cannot make is an error, thrown with <paramref name="throwOnError"/> and logged otherwise.
    /// </summary>
    public void Deserialize(string slotTypeName, string slotName, Stream slotData, bool throwOnError)
    {
        ArgumentNullException.ThrowIfNull(slotTypeName);
        ArgumentNullException.ThrowIfNull(slotName);
        ArgumentNullException.ThrowIfNull(slotData);
        if (!slots.TryGetValue(slotName, out var slot))
        {
            slot = slotsFactory.Create(slotTypeName, slotName);
            if (slot is null)
            {
                var message = string.Concat("Slot (", slotTypeName, ")", slotName, " cannot be deserialized");
                if (throwOnError)
                {
                    throw new InvalidOperationException(message);
                }
                Log.Error(message);
                return;
            }
            slots[slotName] = slot;
        }
        slotSerializer.Deserialize(slotData, slot, throwOnError);
    }

    /// <summary>
    /// Resets every slot: one that is <see cref="IResettable"/> resets itself; any other is replaced, under the same
    /// name, by a new one from the factory, marked for every distributor. A slot the factory cannot make again stays.
    /// </summary>
    public void Reset(DataPriority priority)
    {
        var uniqueTypes = slotsFactory.UniqueSlotTypes.ToHashSet();
        foreach (var (name, slot) in slots.ToArray())
        {
            if (slot is IResettable resettable)
            {
                resettable.Reset(priority);
                continue;
            }
            var fresh = slotsFactory.Create(slot.GetType(), uniqueTypes.Contains(slot.GetType()) ? null : name);
            if (fresh is null)
            {
                continue;
            }
            fresh.SetDirty();
            slots[name] = fresh;
        }
    }

    /// <summary>Marks every slot that holds more than its initial content for distributor <paramref name="bitIndex"/>.</summary>
    public void SetDirtyNonInitial(int bitIndex)
    {
        foreach (var slot in slots.Values)
        {
            if (!slot.IsInitial)
            {
                slot.SetDirty(bitIndex);
            }
        }
    }

    public Dictionary<string, Slot>.Enumerator GetEnumerator() => slots.GetEnumerator();

    IEnumerator<KeyValuePair<string, Slot>> IEnumerable<KeyValuePair<string, Slot>>.GetEnumerator() => slots.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => slots.GetEnumerator();
}
