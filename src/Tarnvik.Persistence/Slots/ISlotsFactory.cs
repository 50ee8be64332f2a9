namespace Tarnvik.Persistence;

/// <summary>Knows how to make each kind of slot: unique kinds (one instance, named after the kind) and named kinds.</summary>
public interface ISlotsFactory
{
    int Version { get; }

    /// <summary>The slot classes of the unique creators, in registration order.</summary>
    IEnumerable<Type> UniqueSlotTypes { get; }

    /// <summary>The slot classes of the named creators, in registration order.</summary>
    IEnumerable<Type> NamedSlotTypes { get; }

    void Register<TSlot>(Func<TSlot> creator)
        where TSlot : Slot;

    void Register<TSlot>(Func<string, TSlot> creator)
        where TSlot : Slot;

    /// <summary>A new slot of the kind, named; null, with an error logged, when the kind is not registered.</summary>
    Slot? Create(string slotTypeName, string? name);
}
