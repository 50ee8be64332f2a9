/*
 * Moves a whole-number preference through the store's integer calls unconverted, using the key,
 * default and store held by the base class.
 */
using Siegefall.Engine.Preferences;

namespace Tarnvik.Helpers.Preferences;

/// <summary>A whole number kept in the preference store.</summary>
public class ReactivePlayerPrefInt : ReactivePlayerPref<int>
{
    public ReactivePlayerPrefInt(string key, int defaultValue)
        : base(key, defaultValue, null)
    {
    }

    public ReactivePlayerPrefInt(string key, int defaultValue, IPreferenceStore store)
        : base(key, defaultValue, store ?? throw new ArgumentNullException(nameof(store)))
    {
    }

    /// <summary>
    /// Hands the default to the store with the read, so no key check comes first.
    /// </summary>
    protected override int Get() => Store.GetInt(Key, DefaultValue);

    protected override void Set(int value) => Store.SetInt(Key, value);
}
