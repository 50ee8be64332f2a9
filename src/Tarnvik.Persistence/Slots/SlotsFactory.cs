using Siegefall.Engine.Logging;

namespace Tarnvik.Persistence;

/// <summary>
/// Makes slots by kind. A unique kind has a parameterless creator and one instance, named after the kind; a named
/// kind has a creator that takes the instance name. Kinds are looked up by their unified name (BattleSlot: Battle).
/// </summary>
public class SlotsFactory : ISlotsFactory
{
    private readonly Dictionary<string, Func<Slot>> uniqueSlotCreators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, Slot>> namedSlotCreators = new(StringComparer.Ordinal);
    private readonly List<Type> uniqueSlotTypes = [];
    private readonly List<Type> namedSlotTypes = [];

    public SlotsFactory(int version)
    {
        Version = version;
    }

    public int Version { get; }

    public IEnumerable<Type> UniqueSlotTypes => uniqueSlotTypes;

    public IEnumerable<Type> NamedSlotTypes => namedSlotTypes;

    /// <exception cref="ArgumentException">A unique creator of the same unified name is registered already.</exception>
    public void Register<TSlot>(Func<TSlot> creator)
        where TSlot : Slot
    {
        ArgumentNullException.ThrowIfNull(creator);
        uniqueSlotCreators.Add(NameUtility.UnifyType(typeof(TSlot)), creator);
        uniqueSlotTypes.Add(typeof(TSlot));
    }

    /// <exception cref="ArgumentException">A named creator of the same unified name is registered already.</exception>
    public void Register<TSlot>(Func<string, TSlot> creator)
        where TSlot : Slot
    {
        ArgumentNullException.ThrowIfNull(creator);
        namedSlotCreators.Add(NameUtility.UnifyType(typeof(TSlot)), creator);
        namedSlotTypes.Add(typeof(TSlot));
    }

    /// <summary>
    /// Without a name, a new slot of the unique kind, named after the kind; with one, a new slot of the named kind,
    /// given that name. Null, with an error logged, when no such creator is registered.
    /// </summary>
    public Slot? Create(string slotTypeName, string? name)
    {
        ArgumentNullException.ThrowIfNull(slotTypeName);
        var unified = NameUtility.UnifyType(slotTypeName);
        var unique = string.IsNullOrWhiteSpace(name);
        if (unique && uniqueSlotCreators.TryGetValue(unified, out var uniqueCreator))
        {
            var slot = uniqueCreator();
            slot.Name = unified;
            return slot;
        }
        if (!unique && namedSlotCreators.TryGetValue(unified, out var namedCreator))
        {
            var slot = namedCreator(name!);
            slot.Name = name!;
            return slot;
        }
        Log.Error($"{unified} is not registered as {(unique ? "unique" : "named")} {nameof(Slot)} in {GetType().FullName}");
        return null;
    }
}
