using Siegefall.Engine.Preferences;

namespace Tarnvik.Helpers.Preferences;

/// <summary>A switch kept in the preference store as the whole number 1 or 0.</summary>
public class ReactivePlayerPrefBool : ReactivePlayerPref<bool>
{
    public ReactivePlayerPrefBool(string key, bool defaultValue)
        : base(key, defaultValue, null)
    {
    }

    public ReactivePlayerPrefBool(string key, bool defaultValue, IPreferenceStore store)
        : base(key, defaultValue, store ?? throw new ArgumentNullException(nameof(store)))
    {
    }

    protected override bool Get() => Store.GetInt(Key, DefaultValue ? 1 : 0) != 0;

    protected override void Set(bool value) => Store.SetInt(Key, value ? 1 : 0);
}
