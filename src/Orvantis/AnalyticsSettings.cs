using System.Globalization;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Settings;

namespace Orvantis;

/// <summary>
/// The analytics library's deployment values and secrets, read from the game's settings with shipped defaults:
/// <list type="bullet">
/// <item><c>analytics.enabled</c>: "true" or "false" (default true); off, no event is made, stored or sent.</item>
/// <item><c>analytics.server</c>: the event endpoint, an http or https address; empty by default, and while it is empty
/// the library asks nothing of the network at all (no events, times, country or currency rates), and events only queue.</item>
/// <item><c>analytics.worldtime</c>: the public world-time service whose "/api/timezone/Etc/UTC" gives the first launch time.</item>
/// <item><c>analytics.api</c>: the maker's API server ("/timestamp.php", "/currency/..."); empty by default.</item>
/// <item><c>analytics.geoip</c>: the IP-geolocation service whose "/json" gives the country.</item>
/// <item><c>analytics.salt</c>: the 20 printable ASCII characters the event hash is salted with.</item>
/// <item><c>analytics.currencykey</c>: the currency service's access key, 32 lower-case hexadecimal digits.</item>
/// </list>
/// A value that does not qualify is replaced by the shipped one with a warning that names the setting, never the value.
/// The salt and the key are never logged, and <see cref="ToString"/> hides them.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string EnabledSetting = "analytics.enabled";
    public const string ServerSetting = "analytics.server";
    public const string WorldTimeSetting = "analytics.worldtime";
    public const string ApiSetting = "analytics.api";
    public const string GeoIpSetting = "analytics.geoip";
    public const string SaltSetting = "analytics.salt";
    public const string CurrencyKeySetting = "analytics.currencykey";

    public const string DefaultWorldTime = "https://worldtimeapi.org";
    public const string DefaultGeoIp = "https://freeipapi.com/api";
    public const string DefaultSalt = "q7Rw2xKp9ZmV4sLt8NbY";
    public const string DefaultCurrencyKey = "5c0e9a7d3b1f48e6a2d7c4b9e1f03a68";

    public const int SaltLength = 20;
    public const int CurrencyKeyLength = 32;

    public AnalyticsSettings(bool enabled, string serverUrl, string worldTimeUrl, string apiUrl, string geoIpUrl, string salt, string currencyKey)
    {
        ArgumentNullException.ThrowIfNull(serverUrl);
        ArgumentNullException.ThrowIfNull(worldTimeUrl);
        ArgumentNullException.ThrowIfNull(apiUrl);
        ArgumentNullException.ThrowIfNull(geoIpUrl);
        if (!IsSalt(salt))
        {
            throw new ArgumentException($"The salt is {SaltLength} printable ASCII characters.", nameof(salt));
        }
        if (!IsCurrencyKey(currencyKey))
        {
            throw new ArgumentException($"The currency key is {CurrencyKeyLength} lower-case hexadecimal digits.", nameof(currencyKey));
        }
        Enabled = enabled;
        ServerUrl = serverUrl;
        WorldTimeUrl = worldTimeUrl;
        ApiUrl = apiUrl;
        GeoIpUrl = geoIpUrl;
        Salt = salt;
        CurrencyKey = currencyKey;
    }

    /// <summary>The shipped values: reporting on, no event server.</summary>
    public static AnalyticsSettings Defaults { get; } =
        new(true, string.Empty, DefaultWorldTime, string.Empty, DefaultGeoIp, DefaultSalt, DefaultCurrencyKey);

    public bool Enabled { get; }

    /// <summary>The event endpoint; empty when none is set.</summary>
    public string ServerUrl { get; }

    public string WorldTimeUrl { get; }

    public string ApiUrl { get; }

    public string GeoIpUrl { get; }

    public string Salt { get; }

    public string CurrencyKey { get; }

    /// <summary>Whether the library may make requests at all: only with an event server to report to.</summary>
    public bool UsesNetwork => Enabled && ServerUrl.Length > 0;

    /// <summary>The values of <paramref name="settings"/>, each falling back to the shipped one when missing or unfit.</summary>
    public static AnalyticsSettings Read(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var enabled = true;
        if (settings.TryGet(EnabledSetting, out var enabledText))
        {
            if (bool.TryParse(enabledText.Trim(), out var parsed))
            {
                enabled = parsed;
            }
            else
            {
                Warn(EnabledSetting, "is neither true nor false; reporting stays on");
            }
        }
        return new AnalyticsSettings(
            enabled,
            ReadAddress(settings, ServerSetting, string.Empty),
            ReadAddress(settings, WorldTimeSetting, DefaultWorldTime),
            ReadAddress(settings, ApiSetting, string.Empty),
            ReadAddress(settings, GeoIpSetting, DefaultGeoIp),
            ReadSecret(settings, SaltSetting, DefaultSalt, IsSalt, $"is not {SaltLength} printable ASCII characters"),
            ReadSecret(settings, CurrencyKeySetting, DefaultCurrencyKey, IsCurrencyKey, $"is not {CurrencyKeyLength} lower-case hexadecimal digits"));
    }

    public static bool IsSalt(string? text) => text is { Length: SaltLength } && text.All(c => c is >= ' ' and <= '~');

    public static bool IsCurrencyKey(string? text) =>
        text is { Length: CurrencyKeyLength } && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{nameof(AnalyticsSettings)} (enabled {Enabled}, server {(ServerUrl.Length > 0 ? "set" : "none")}, secrets hidden)");

    private static string ReadAddress(GameSettings settings, string name, string fallback)
    {
        if (!settings.TryGet(name, out var text))
        {
            return fallback;
        }
        var address = text.Trim().TrimEnd('/');
        if (address.Length == 0)
        {
            return string.Empty;
        }
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
        {
            return address;
        }
        Warn(name, fallback.Length > 0 ? "is not an http or https address; the shipped one is used" : "is not an http or https address; it is left unset");
        return fallback;
    }

    private static string ReadSecret(GameSettings settings, string name, string fallback, Func<string, bool> fits, string problem)
    {
        if (!settings.TryGet(name, out var text))
        {
            return fallback;
        }
        if (fits(text))
        {
            return text;
        }
        Warn(name, problem + "; the shipped value is used");
        return fallback;
    }

    private static void Warn(string name, string problem) => Log.Warning($"Orvantis: the setting {name} {problem}");
}
