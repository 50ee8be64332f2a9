using System.Collections;
using Siegefall.Engine.Logging;

namespace Tarnvik.Helpers.Reactive;

/// <summary>
/// A list that announces every insertion, removal and reordering. Each element that enters raises
/// <see cref="OnItemAdded"/> and <see cref="OnItemAddedAt"/>, each that leaves <see cref="OnItemRemoved"/> and
/// <see cref="OnItemRemovedAt"/> (with the index it had), and every mutating call then raises <see cref="OnChanged"/>
/// once, with the list. A typed call that fails (a bad index) fails before any event. Changes made through
/// <see cref="Value"/>, the live inner list, bypass the events.
/// </summary>
public class ReactiveList<TValue> :
    IReadOnlyReactive<IList<TValue>>, IReadOnlyReactive, IReactive, IReactive<IList<TValue>>,
    IReadWriteReactive<IList<TValue>>, IReadWriteReactive,
    IList<TValue>, IReadOnlyList<TValue>, IList
{
    private readonly List<TValue> data;

    public ReactiveList()
    {
        data = [];
    }

    /// <summary>Starts with a copy of <paramref name="source"/>; no event.</summary>
    public ReactiveList(IEnumerable<TValue> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        data = [.. source];
    }

    public Event<IList<TValue>> OnChanged { get; } = new();

    public Event<TValue> OnItemAdded { get; } = new();

    public Event<int, TValue> OnItemAddedAt { get; } = new();

    public Event<TValue> OnItemRemoved { get; } = new();

    public Event<int, TValue> OnItemRemovedAt { get; } = new();

    /// <summary>
    /// Get: the live inner list. Set: empties the list without removal events, then adds the given elements as
    /// <see cref="AddRange"/> does (addition events, one <see cref="OnChanged"/>). Setting the list's own elements keeps them.
    /// </summary>
    public IList<TValue> Value
    {
        get => data;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var elements = value.ToArray();
            data.Clear();
            AddRange(elements);
        }
    }

    public int Count => data.Count;

    public bool IsReadOnly => false;

    EventBase IReactive.OnChanged => OnChanged;

    object? IReadOnlyReactive.Value => data;

    /// <summary>As the typed setter; the value must be a list of <typeparamref name="TValue"/>.</summary>
    /// <exception cref="InvalidCastException">The value is not such a list.</exception>
    object? IReadWriteReactive.Value
    {
        get => data;
        set => Value = value as IList<TValue> ?? throw new InvalidCastException($"{DescribeValue(value)} is not a list for {TypeName}.");
    }

    bool IList.IsFixedSize => ((IList)data).IsFixedSize;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => ((ICollection)data).SyncRoot;

    private string TypeName => TypeNames.Of(GetType());

    /// <summary>Replacing an element raises <see cref="OnChanged"/> only.</summary>
    public TValue this[int index]
    {
        get => data[index];
        set
        {
            data[index] = value;
            OnChanged.Invoke(this);
        }
    }

    object? IList.this[int index]
    {
        get => data[index];
        set
        {
            if (value is TValue item)
            {
                this[index] = item;
            }
            else
            {
                Log.Error($"Setting {value} to {TypeName}[{index}]");
            }
        }
    }

    public void Add(TValue item)
    {
        var index = data.Count;
        data.Add(item);
        OnItemAdded.Invoke(item);
        OnItemAddedAt.Invoke(index, item);
        OnChanged.Invoke(this);
    }

    /// <summary>Appends every element, announcing each; then one <see cref="OnChanged"/>, also when nothing was appended.</summary>
    public void AddRange(IEnumerable<TValue> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var start = data.Count;
        data.AddRange(items);
        for (var i = start; i < data.Count; i++)
        {
            var item = data[i];
            OnItemAdded.Invoke(item);
            OnItemAddedAt.Invoke(i, item);
        }
        OnChanged.Invoke(this);
    }

    public void Insert(int index, TValue item)
    {
        data.Insert(index, item);
        OnItemAdded.Invoke(item);
        OnItemAddedAt.Invoke(index, item);
        OnChanged.Invoke(this);
    }

    /// <summary>Removes the first equal element; raises nothing when there is none.</summary>
    public bool Remove(TValue item)
    {
        var index = data.IndexOf(item);
        if (index < 0)
        {
            return false;
        }
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var old = data[index];
        data.RemoveAt(index);
        OnItemRemoved.Invoke(old);
        OnItemRemovedAt.Invoke(index, old);
        OnChanged.Invoke(this);
    }

    /// <summary>Empties the list, then announces each former element with its former index, then one <see cref="OnChanged"/>.</summary>
    public void Clear()
    {
        var former = data.ToArray();
        data.Clear();
        for (var i = 0; i < former.Length; i++)
        {
            OnItemRemoved.Invoke(former[i]);
            OnItemRemovedAt.Invoke(i, former[i]);
        }
        OnChanged.Invoke(this);
    }

    public void Sort()
    {
        data.Sort();
        OnChanged.Invoke(this);
    }

    public void Sort(IComparer<TValue>? comparer)
    {
        data.Sort(comparer);
        OnChanged.Invoke(this);
    }

    public void Sort(Comparison<TValue> comparison)
    {
        data.Sort(comparison);
        OnChanged.Invoke(this);
    }

    public void Sort(int index, int count, IComparer<TValue>? comparer)
    {
        data.Sort(index, count, comparer);
        OnChanged.Invoke(this);
    }

    public int IndexOf(TValue item) => data.IndexOf(item);

    public int LastIndexOf(TValue item) => data.LastIndexOf(item);

    public int FindIndex(Predicate<TValue> match) => data.FindIndex(match);

    public int FindLastIndex(Predicate<TValue> match) => data.FindLastIndex(match);

    public TValue? Find(Predicate<TValue> match) => data.Find(match);

    public TValue? FindLast(Predicate<TValue> match) => data.FindLast(match);

    public bool Contains(TValue item) => data.Contains(item);

    public void CopyTo(TValue[] array, int arrayIndex) => data.CopyTo(array, arrayIndex);

    public int BinarySearch(TValue item) => data.BinarySearch(item);

    public int BinarySearch(TValue item, IComparer<TValue>? comparer) => data.BinarySearch(item, comparer);

    public int BinarySearch(int index, int count, TValue item, IComparer<TValue>? comparer) => data.BinarySearch(index, count, item, comparer);

    public void TrimExcess() => data.TrimExcess();

    public List<TValue>.Enumerator GetEnumerator() => data.GetEnumerator();

    IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => data.GetEnumerator();

    int IList.Add(object? value)
    {
        if (value is TValue item)
        {
            Add(item);
            return data.Count - 1;
        }
        Log.Error($"Adding {value} to {TypeName}");
        return -1;
    }

    void IList.Insert(int index, object? value)
    {
        if (value is TValue item)
        {
            Insert(index, item);
        }
        else
        {
            Log.Error($"Inserting {value} to {TypeName}[{index}]");
        }
    }

    void IList.Remove(object? value)
    {
        if (value is TValue item)
        {
            Remove(item);
        }
        else
        {
            Log.Error($"Removing {value} from {TypeName}");
        }
    }

    int IList.IndexOf(object? value) => value is TValue item ? IndexOf(item) : -1;

    bool IList.Contains(object? value) => value is TValue item && Contains(item);

    void ICollection.CopyTo(Array array, int index) => ((ICollection)data).CopyTo(array, index);

    private static string DescribeValue(object? value) => value is null ? "null" : TypeNames.Of(value.GetType());
}
