/*
 * Reads and writes a float preference through the store's own float calls, with no conversion to
 * text or integer.
 */
using Siegefall.Engine.Preferences;

namespace Tarnvik.Helpers.Preferences;

/// <summary>A 32-bit float kept in the preference store.</summary>
public class ReactivePlayerPrefFloat : ReactivePlayerPref<float>
{
    public ReactivePlayerPrefFloat(string key, float defaultValue)
        : base(key, defaultValue, null)
    {
    }

    /// <summary>
    /// A null store throws before the base constructor runs, since null is what the other
    /// constructor passes.
    /// </summary>
    public ReactivePlayerPrefFloat(string key, float defaultValue, IPreferenceStore store)
        : base(key, defaultValue, store ?? throw new ArgumentNullException(nameof(store)))
    {
    }

    protected override float Get() => Store.GetFloat(Key, DefaultValue);

    protected override void Set(float value) => Store.SetFloat(Key, value);
}
