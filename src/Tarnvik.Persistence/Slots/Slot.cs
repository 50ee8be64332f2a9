using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Persistence;

/// <summary>
/// A persisted record, saved and loaded as a whole. Each of the eight changed-marks belongs to one distributor: bit i
/// set means distributor i still has to write the slot. A change of any reactive member the slot holds when it is
/// built (field initialisers run before this constructor) sets all eight; after changing a plain member, call
/// <see cref="SetDirty()"/>. In a save file the slot carries its <see cref="Version"/> as "#" and the members its
/// class marks as persisted.
/// </summary>
public abstract class Slot
{
    /// <summary>How many changed-marks a slot has, so how many distributors can save it.</summary>
    internal const int MarkCount = 8;

    private readonly Action dirtyListener;
    private byte dirtyBits;

    protected Slot()
    {
        dirtyListener = SetDirty;
        ReactiveUtility.ListenAllReactiveFields(this, dirtyListener, listen: true);
    }

    /// <summary>The data version of the slot.</summary>
    [JsonProperty("#", Order = -2)]
    [DataMember]
    public int Version { get; set; }

    /// <summary>The instance name, given by the factory; not persisted.</summary>
    [JsonIgnore]
    public string Name { get; internal set; } = string.Empty;

    /// <summary>Whether the slot still holds what it was created with; the base never says so.</summary>
    [JsonIgnore]
    public virtual bool IsInitial => false;

    /// <summary>The eight changed-marks as one byte, bit i for distributor i.</summary>
    internal byte DirtyBits
    {
        get => dirtyBits;
        set => dirtyBits = value;
    }

    /// <summary>Whether this slot's data is newer than <paramref name="past"/>'s; the base always says so.</summary>
    public virtual bool IsFutureOf(Slot past) => true;

    /// <summary>Marks the slot for every distributor.</summary>
    public void SetDirty() => dirtyBits = byte.MaxValue;

    /// <summary>Marks the slot for distributor <paramref name="bitIndex"/> (0–7); other indices change nothing.</summary>
    public void SetDirty(int bitIndex)
    {
        if (IsMarkIndex(bitIndex))
        {
            dirtyBits |= (byte)(1 << bitIndex);
        }
    }

    public void UnsetDirty(int bitIndex)
    {
        if (IsMarkIndex(bitIndex))
        {
            dirtyBits &= (byte)~(1 << bitIndex);
        }
    }

    public bool IsDirty(int bitIndex) => IsMarkIndex(bitIndex) && (dirtyBits & (1 << bitIndex)) != 0;

    /// <summary>
    /// Observes the reactive members again: detaches the changed-mark listener from each and attaches it anew, so
    /// that members replaced while the slot was filled are observed too. Runs after every read from a file.
    /// </summary>
    public void Reinit()
    {
        ReactiveUtility.ListenAllReactiveFields(this, dirtyListener, listen: false);
        ReactiveUtility.ListenAllReactiveFields(this, dirtyListener, listen: true);
    }

    /// <summary>The class's simple name, ":", the name, then "={…}" around the fields marked as data members, as name=value joined with ";".</summary>
    public override string ToString()
    {
        var members = DataMemberFields(GetType()).Select(field => $"{field.Name}={field.GetValue(this)}");
        return $"{GetType().Name}:{Name}={{{string.Join(";", members)}}}";
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => Reinit();

    private static bool IsMarkIndex(int bitIndex) => bitIndex is >= 0 and < MarkCount;

    private static IEnumerable<FieldInfo> DataMemberFields(Type type)
    {
        const BindingFlags fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var chain = new Stack<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            chain.Push(current);
        }
        return chain.SelectMany(t => t.GetFields(fields)).Where(f => f.IsDefined(typeof(DataMemberAttribute), inherit: false));
    }
}
