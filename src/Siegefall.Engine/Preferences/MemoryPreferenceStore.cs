namespace Siegefall.Engine.Preferences;

/// <summary>
/// Preferences kept in memory only: what tests and tools use, and what <see cref="PreferenceStore.Shared"/> holds until
/// boot code binds the file-backed store. Safe to use from several threads.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>True once something changed since the store was loaded or last saved.</summary>
    internal bool IsDirty { get; private set; }

    public bool HasKey(string key)
    {
        CheckKey(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        CheckKey(key);
        lock (gate)
        {
            if (values.Remove(key))
            {
                IsDirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0)
            {
                values.Clear();
                IsDirty = true;
            }
        }
    }

    /// <summary>Nothing to write: the values live only as long as the store.</summary>
    public bool Save()
    {
        TryTakeChanges(out _);
        return true;
    }

    /// <summary>
    /// When something changed since the last save, a copy of every entry to write out; the store counts as clean from
    /// here on, so a failed write must call <see cref="MarkDirty"/>.
    /// </summary>
    internal bool TryTakeChanges(out KeyValuePair<string, PreferenceValue>[] entries)
    {
        lock (gate)
        {
            if (!IsDirty)
            {
                entries = [];
                return false;
            }
            entries = values.ToArray();
            IsDirty = false;
            return true;
        }
    }

    /// <summary>Replaces the contents with entries read from disk; the store is then clean.</summary>
    internal void Load(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        lock (gate)
        {
            values.Clear();
            foreach (var (key, value) in entries)
            {
                values[key] = value;
            }
            IsDirty = false;
        }
    }

    /// <summary>Marks the store changed again after a write that failed, so that the next save retries.</summary>
    internal void MarkDirty()
    {
        lock (gate)
        {
            IsDirty = true;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        CheckKey(key);
        lock (gate)
        {
            return values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        CheckKey(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == value)
            {
                return;
            }
            values[key] = value;
            IsDirty = true;
        }
    }

    private static void CheckKey(string key) => ArgumentException.ThrowIfNullOrEmpty(key);
}
