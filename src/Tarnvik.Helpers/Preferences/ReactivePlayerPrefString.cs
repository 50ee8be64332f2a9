using Siegefall.Engine.Preferences;

namespace Tarnvik.Helpers.Preferences;

/// <summary>A text kept in the preference store. The store keeps no null, so setting null fails.</summary>
public class ReactivePlayerPrefString : ReactivePlayerPref<string>
{
    public ReactivePlayerPrefString(string key, string defaultValue)
        : base(key, defaultValue ?? throw new ArgumentNullException(nameof(defaultValue)), null)
    {
    }

    public ReactivePlayerPrefString(string key, string defaultValue, IPreferenceStore store)
        : base(key, defaultValue ?? throw new ArgumentNullException(nameof(defaultValue)), store ?? throw new ArgumentNullException(nameof(store)))
    {
    }

    protected override string Get() => Store.GetString(Key, DefaultValue);

    /// <exception cref="ArgumentNullException">The value is null.</exception>
    protected override void Set(string value) => Store.SetString(Key, value ?? throw new ArgumentNullException(nameof(value)));
}
