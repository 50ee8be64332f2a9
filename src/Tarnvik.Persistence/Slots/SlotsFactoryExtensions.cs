namespace Tarnvik.Persistence;

/// <summary>Creating slots by class rather than by kind name.</summary>
public static class SlotsFactoryExtensions
{
    public static Slot? Create(this ISlotsFactory factory, Type slotType, string? name)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(slotType);
        return factory.Create(slotType.Name, name);
    }

    /// <summary>The created slot when it is a <typeparamref name="TSlot"/>; otherwise null.</summary>
    public static TSlot? Create<TSlot>(this ISlotsFactory factory, string? name)
        where TSlot : Slot =>
        factory.Create(typeof(TSlot), name) as TSlot;
}
