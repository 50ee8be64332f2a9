namespace Game.Core.Tables;

/// <summary>
/// The data asset that holds every balance table (the battle tables and the castle table), in the order they were
/// added, and finds one by its type. It lives for the process; the tables are refilled in place, never replaced.
/// </summary>
public sealed class Balance
{
    /// <summary>The table assets, in order.</summary>
    public List<object> Tables { get; } = [];

    /// <summary>The first table that is a <typeparamref name="T"/>; null when there is none. Every call walks the list.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var table in Tables)
        {
            if (table is T found)
            {
                return found;
            }
        }
        return null;
    }
}
