using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Preferences;

/// <summary>
/// A reactive value that lives in the preference store instead of in memory: every read asks the store, and setting a
/// value different from the stored one writes it, then raises <see cref="OnChanged"/>. Objects with the same key share
/// the value, but only the one that wrote it notifies. Nothing is read or written at construction. The store is the
/// one given, or else <see cref="PreferenceStore.Shared"/> as it is bound at each access; when the writes reach the
/// disk is the store's business.
/// </summary>
public abstract class ReactivePlayerPref<T> :
    IReadOnlyReactive<T>, IReadOnlyReactive, IReactive, IReactive<T>, IReadWriteReactive<T>, IReadWriteReactive
{
    private readonly IPreferenceStore? store;

    protected ReactivePlayerPref(string key, T defaultValue, IPreferenceStore? store)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Key = key;
        DefaultValue = defaultValue;
        this.store = store;
    }

    public string Key { get; }

    /// <summary>What reads give while the key is missing or unreadable.</summary>
    public T DefaultValue { get; }

    public Event<T> OnChanged { get; } = new();

    /// <summary>Get: the stored value. Set: when it differs from the stored one, writes it and raises <see cref="OnChanged"/>.</summary>
    public T Value
    {
        get => Get();
        set
        {
            if (EqualityComparer<T>.Default.Equals(Get(), value))
            {
                return;
            }
            Set(value);
            OnChanged.Invoke(value);
        }
    }

    public bool IsDefault => EqualityComparer<T>.Default.Equals(Get(), DefaultValue);

    EventBase IReactive.OnChanged => OnChanged;

    object? IReadOnlyReactive.Value => Get();

    /// <summary>A <typeparamref name="T"/> goes to the typed setter; anything else is refused with an error logged.</summary>
    object? IReadWriteReactive.Value
    {
        get => Get();
        set
        {
            if (value is T typed)
            {
                Value = typed;
            }
            else
            {
                Log.Error($"Trying to set {value} to {typeof(T).Name}");
            }
        }
    }

    protected IPreferenceStore Store => store ?? PreferenceStore.Shared;

    public static implicit operator T(ReactivePlayerPref<T> preference)
    {
        ArgumentNullException.ThrowIfNull(preference);
        return preference.Get();
    }

    public override string ToString() => $"{Key}={Get()}";

    /// <summary>Reads the value from the store, or <see cref="DefaultValue"/>.</summary>
    protected abstract T Get();

    /// <summary>Writes the value to the store.</summary>
    protected abstract void Set(T value);
}
