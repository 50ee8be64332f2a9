using System.Collections;
using Game.Battle.Data;
using Game.Battle.View;

namespace Game.Battle.Controller;

/// <summary>
/// The fighters of a step, the hero included: each entity with its view, kept in an array of slots. A new entry takes
/// the most recently freed slot when there is one (freed slots are reused last freed, first taken), otherwise the next
/// slot at the end; removing an entry frees its slot. Every walk visits the occupied slots in slot order, which is
/// therefore the turn order, the order of target lists and the order spawn points are counted in. The hero, spawned
/// first and never removed, holds the first slot; enemies removed in table order are replaced by the next step's in
/// reverse order of their removal.
/// </summary>
public sealed class BattleEntityTable : IReadOnlyCollection<KeyValuePair<BattleEntity, BattleEntityView>>
{
    // The hero and a full step of enemies.
    private const int InitialSlots = 1 + Game.Core.Tables.Waves.MaxEnemiesPerStep;

    private readonly Stack<int> freed = new();
    private Entry[] slots = new Entry[InitialSlots];
    private int used;
    private int count;

    /// <summary>How many entries the table holds.</summary>
    public int Count => count;

    /// <summary>How many slots have ever been taken: the range a walk by index covers.</summary>
    public int SlotCount => used;

    /// <summary>The entry in slot <paramref name="slot"/>; false for a free slot or one out of range.</summary>
    public bool TryGetAt(int slot, out BattleEntity entity, out BattleEntityView view)
    {
        if ((uint)slot < (uint)used && slots[slot].Entity is { } found)
        {
            entity = found;
            view = slots[slot].View!;
            return true;
        }
        entity = null!;
        view = null!;
        return false;
    }

    /// <summary>Adds an entry in the slot the reuse order gives; returns the slot.</summary>
    /// <exception cref="ArgumentException">The entity is in the table already.</exception>
    public int Add(BattleEntity entity, BattleEntityView view)
    {
        ArgumentNullException.ThrowIfNull(entity);
        ArgumentNullException.ThrowIfNull(view);
        if (SlotOf(entity) >= 0)
        {
            throw new ArgumentException("The entity is in the table already.", nameof(entity));
        }
        int slot;
        if (freed.Count > 0)
        {
            slot = freed.Pop();
        }
        else
        {
            if (used == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
            }
            slot = used++;
        }
        slots[slot] = new Entry(entity, view);
        count++;
        return slot;
    }

    /// <summary>Removes the entity's entry and frees its slot; false when it is not in the table.</summary>
    public bool Remove(BattleEntity entity)
    {
        var slot = SlotOf(entity);
        if (slot < 0)
        {
            return false;
        }
        slots[slot] = default;
        freed.Push(slot);
        count--;
        return true;
    }

    /// <summary>The slot of <paramref name="entity"/>; −1 when it is not in the table.</summary>
    public int SlotOf(BattleEntity? entity)
    {
        for (var i = 0; i < used; i++)
        {
            if (ReferenceEquals(slots[i].Entity, entity) && entity is not null)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The slot of <paramref name="view"/>; −1 when it is not in the table.</summary>
    public int SlotOf(BattleEntityView? view)
    {
        for (var i = 0; i < used; i++)
        {
            if (ReferenceEquals(slots[i].View, view) && view is not null)
            {
                return i;
            }
        }
        return -1;
    }

    public bool Contains(BattleEntity entity) => SlotOf(entity) >= 0;

    public bool TryGetView(BattleEntity entity, out BattleEntityView view)
    {
        var slot = SlotOf(entity);
        view = slot >= 0 ? slots[slot].View! : null!;
        return slot >= 0;
    }

    /// <summary>The entries in slot order; a foreach over the table itself allocates nothing.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<BattleEntity, BattleEntityView>> IEnumerable<KeyValuePair<BattleEntity, BattleEntityView>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private readonly record struct Entry(BattleEntity? Entity, BattleEntityView? View);

    /// <summary>Walks the occupied slots in order. The table must not change during the walk.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<BattleEntity, BattleEntityView>>
    {
        private readonly BattleEntityTable table;
        private int slot;

        internal Enumerator(BattleEntityTable table)
        {
            this.table = table;
            slot = -1;
        }

        public readonly KeyValuePair<BattleEntity, BattleEntityView> Current =>
            new(table.slots[slot].Entity!, table.slots[slot].View!);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++slot < table.used)
            {
                if (table.slots[slot].Entity is not null)
                {
                    return true;
                }
            }
            return false;
        }

        public void Reset() => slot = -1;

        public readonly void Dispose()
        {
        }
    }
}
