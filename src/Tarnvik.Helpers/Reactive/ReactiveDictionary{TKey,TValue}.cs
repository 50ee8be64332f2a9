using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using Siegefall.Engine.Logging;

namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A dictionary of reactive values that announces additions, removals and replacements, and also every change inside a
/// stored value: setting the <c>Value</c> of the "coin" entry raises <see cref="OnItemChanged"/> ("coin", entry) and
/// then <see cref="OnChanged"/>. Every mutating call raises <see cref="OnChanged"/> once, with the dictionary. A typed
/// call that fails (a duplicate key) fails before any event. Changes made through <see cref="Value"/>, the live inner
/// dictionary, bypass events and observation; <see cref="Reinit"/> observes every stored value again.
/// </summary>
public class ReactiveDictionary<TKey, TValue> :
    IReadOnlyReactive<IDictionary<TKey, TValue>>, IReadOnlyReactive, IReactive, IReactive<IDictionary<TKey, TValue>>,
    IReadWriteReactive<IDictionary<TKey, TValue>>, IReadWriteReactive,
    IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>, IDictionary
    where TKey : notnull
    where TValue : class, IReactive, new()
{
    private readonly Dictionary<TKey, TValue> data;
    private readonly Dictionary<TKey, Action> changeCallbacks;

    public ReactiveDictionary()
    {
        data = [];
        changeCallbacks = [];
    }

    /// <summary>Starts with a copy of <paramref name="source"/>, observing each value; no event.</summary>
    public ReactiveDictionary(IEnumerable<KeyValuePair<TKey, TValue>> source)
        : this()
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var (key, value) in source)
        {
            data.Add(key, value);
            Attach(key, value);
        }
    }

    public Event<IDictionary<TKey, TValue>> OnChanged { get; } = new();

    public Event<TKey, TValue> OnItemAdded { get; } = new();

    /// <summary>An entry was replaced, or its value changed inside.</summary>
    public Event<TKey, TValue> OnItemChanged { get; } = new();

    public Event<TKey, TValue> OnItemRemoved { get; } = new();

    /// <summary>
    /// Get: the live inner dictionary. Set: <see cref="Clear"/> (with its events), then <see cref="Add"/> for each
    /// given entry in order. Setting the dictionary's own entries keeps them.
    /// </summary>
    public IDictionary<TKey, TValue> Value
    {
        get => data;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var entries = value.ToArray();
            Clear();
            foreach (var (key, item) in entries)
            {
                Add(key, item);
            }
        }
    }

    public int Count => data.Count;

    public bool IsReadOnly => false;

    public ICollection<TKey> Keys => data.Keys;

    public ICollection<TValue> Values => data.Values;

    EventBase IReactive.OnChanged => OnChanged;

    object? IReadOnlyReactive.Value => data;

    /// <exception cref="InvalidCastException">The value is not a dictionary of <typeparamref name="TKey"/> to <typeparamref name="TValue"/>.</exception>
    object? IReadWriteReactive.Value
    {
        get => data;
        set => Value = value as IDictionary<TKey, TValue>
            ?? throw new InvalidCastException($"{(value is null ? "null" : TypeNames.Of(value.GetType()))} is not a dictionary for {TypeName}.");
    }

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => data.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => data.Values;

    ICollection IDictionary.Keys => data.Keys;

    ICollection IDictionary.Values => data.Values;

    bool IDictionary.IsFixedSize => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => ((ICollection)data).SyncRoot;

    private string TypeName => TypeNames.Of(GetType());

    /// <summary>
    /// Get: the value, or null for a missing key (nothing is added). Set: when the key is missing or holds another
    /// value, stores <paramref name="key"/>'s value, observes it instead of the one it replaces, and raises
    /// <see cref="OnItemChanged"/> (the key existed) or <see cref="OnItemAdded"/>, then <see cref="OnChanged"/>.
    /// </summary>
    public TValue this[TKey key]
    {
        get => data.TryGetValue(key, out var value) ? value : null!;
        set
        {
            var existed = data.TryGetValue(key, out var old);
            if (existed && EqualityComparer<TValue>.Default.Equals(old, value))
            {
                return;
            }
            data[key] = value;
            if (old is not null)
            {
                old.OnChanged.RemoveBaseListener(GetChangeCallback(key, lastUsage: false));
            }
            Attach(key, value);
            if (existed)
            {
                OnItemChanged.Invoke(key, value);
            }
            else
            {
                OnItemAdded.Invoke(key, value);
            }
            OnChanged.Invoke(this);
        }
    }

    /// <summary>The value; for a missing key, null, or with <paramref name="createIfNotExist"/> a new value, added.</summary>
    [Obsolete("Use `ReactiveDictionary[key, default]` instead")]
    public TValue? this[TKey key, bool createIfNotExist] =>
        data.TryGetValue(key, out var value) ? value : createIfNotExist ? AddCreated(key, new TValue()) : null;

    /// <summary>The value; for a missing key, the creator's value (a new one when there is no creator or it gives null), added.</summary>
    public TValue this[TKey key, Func<TValue?>? defaultValueCreator] =>
        data.TryGetValue(key, out var value) ? value : AddCreated(key, defaultValueCreator?.Invoke() ?? new TValue());

    object? IDictionary.this[object key]
    {
        get => key is TKey typed && data.TryGetValue(typed, out var value) ? value : null;
        set
        {
            if (key is TKey typedKey && value is TValue typedValue)
            {
                this[typedKey] = typedValue;
            }
            else
            {
                Log.Error($"Setting {value} to {TypeName}[{key}]");
            }
        }
    }

    /// <summary>Adds an entry and observes its value; a duplicate key fails before any event.</summary>
    public void Add(TKey key, TValue value)
    {
        data.Add(key, value);
        Attach(key, value);
        OnItemAdded.Invoke(key, value);
        OnChanged.Invoke(this);
    }

    public bool Remove(TKey key)
    {
        if (!data.Remove(key, out var old))
        {
            return false;
        }
        old?.OnChanged.RemoveBaseListener(GetChangeCallback(key, lastUsage: true));
        OnItemRemoved.Invoke(key, old!);
        OnChanged.Invoke(this);
        return true;
    }

    /// <summary>Empties the dictionary, then announces each former entry, then one <see cref="OnChanged"/>.</summary>
    public void Clear()
    {
        var former = data.ToArray();
        data.Clear();
        foreach (var (key, value) in former)
        {
            value?.OnChanged.RemoveBaseListener(GetChangeCallback(key, lastUsage: false));
            OnItemRemoved.Invoke(key, value!);
        }
        changeCallbacks.Clear();
        OnChanged.Invoke(this);
    }

    /// <summary>
    /// Observes every stored value again (once each). Call it after filling the inner dictionary directly; a record
    /// read from JSON gets it through the serializer's after-reading hook.
    /// </summary>
    public void Reinit()
    {
        foreach (var (key, value) in data)
        {
            Attach(key, value);
        }
    }

    public bool ContainsKey(TKey key) => data.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => data.TryGetValue(key, out value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => data.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => data.GetEnumerator();

    IDictionaryEnumerator IDictionary.GetEnumerator() => data.GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)data).Contains(item);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)data).CopyTo(array, arrayIndex);

    /// <summary>Removes the entry when both its key and its value match.</summary>
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) =>
        data.TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value) && Remove(item.Key);

    void IDictionary.Add(object key, object? value)
    {
        if (key is TKey typedKey && value is TValue typedValue)
        {
            Add(typedKey, typedValue);
        }
        else
        {
            Log.Error($"Adding {key}+{value} to {TypeName})");
        }
    }

    void IDictionary.Remove(object key)
    {
        if (key is TKey typed)
        {
            Remove(typed);
        }
        else
        {
            Log.Error($"Removing {key} from {TypeName}");
        }
    }

    bool IDictionary.Contains(object key) => key is TKey typed && data.ContainsKey(typed);

    void ICollection.CopyTo(Array array, int index) => ((ICollection)data).CopyTo(array, index);

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => Reinit();

    private TValue AddCreated(TKey key, TValue value)
    {
        Add(key, value);
        return value;
    }

    // Attaches the key's callback to the value, once: a second attach replaces the first.
    private void Attach(TKey key, TValue? value)
    {
        if (value is null)
        {
            return;
        }
        var callback = GetChangeCallback(key, lastUsage: false);
        value.OnChanged.RemoveBaseListener(callback);
        value.OnChanged.AddBaseListener(callback);
    }

    /// <summary>
    /// The key's change callback, made once and kept, so that the one attached can later be detached by identity.
    /// It reports the key's current value. With <paramref name="lastUsage"/> the callback is forgotten after this.
    /// </summary>
    private Action GetChangeCallback(TKey key, bool lastUsage)
    {
        if (!changeCallbacks.TryGetValue(key, out var callback))
        {
            callback = () =>
            {
                OnItemChanged.Invoke(key, data.TryGetValue(key, out var current) ? current : null!);
                OnChanged.Invoke(this);
            };
            changeCallbacks[key] = callback;
        }
        if (lastUsage)
        {
            changeCallbacks.Remove(key);
        }
        return callback;
    }
}
