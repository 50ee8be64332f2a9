namespace Siegefall.Engine.Rendering;

/// <summary>
/// An unordered set of many members (a castle's thousands of blocks) with constant-time add and remove: a member
/// keeps its index, and removal moves the last member into the hole.
/// </summary>
internal sealed class RegisteredSet<T> where T : class, IRegistered
{
    private readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0)
        {
            return;
        }
        item.RegistryIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var index = item.RegistryIndex;
        if (index < 0 || index >= items.Count || items[index] != item)
        {
            return;
        }
        var last = items[^1];
        items[index] = last;
        last.RegistryIndex = index;
        items.RemoveAt(items.Count - 1);
        item.RegistryIndex = -1;
    }
}
