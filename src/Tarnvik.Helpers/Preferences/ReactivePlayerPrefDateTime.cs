using System.Globalization;
using Siegefall.Engine.Preferences;

namespace Tarnvik.Helpers.Preferences;

/// <summary>
/// A date and time kept in the preference store as text in the invariant culture's general form, 12/31/2026 23:59:58:
/// the fraction of a second and the time-zone kind are lost. A missing or unreadable text reads as the default.
/// </summary>
public class ReactivePlayerPrefDateTime : ReactivePlayerPref<DateTime>
{
    private const DateTimeStyles Styles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.NoCurrentDateDefault;

    public ReactivePlayerPrefDateTime(string key, DateTime defaultValue)
        : base(key, defaultValue, null)
    {
    }

    public ReactivePlayerPrefDateTime(string key, DateTime defaultValue, IPreferenceStore store)
        : base(key, defaultValue, store ?? throw new ArgumentNullException(nameof(store)))
    {
    }

    protected override DateTime Get() =>
        Store.HasKey(Key) && DateTime.TryParse(Store.GetString(Key), CultureInfo.InvariantCulture, Styles, out var stored)
            ? stored
            : DefaultValue;

    protected override void Set(DateTime value) => Store.SetString(Key, value.ToString(CultureInfo.InvariantCulture));
}
