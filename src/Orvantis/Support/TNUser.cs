namespace Orvantis;

/// <summary>
/// The player's country, as a country code, for the events: the platform plug-in's network country, else the
/// IP-geolocation service's "countryCode", else the plug-in's locale country; "" until found. The IP service is
/// asked only when the library may use the network at all (<see cref="AnalyticsSettings.UsesNetwork"/>), and an answer
/// is taken only when it looks like a country code (letters and digits, at most <see cref="MaxCountryLength"/>).
/// </summary>
public static class TNUser
{
    public const int MaxCountryLength = 8;
    public const float LookupTimeout = 5f;

    private static Action? onReady;

    public static string Country { get; private set; } = string.Empty;

    public static string Referrer => TNAndroidLibrary.GetReferrer();

    public static long ReferrerInstallTime => TNAndroidLibrary.GetInstallTimeFromReferrer();

    public static void Init() => TNAndroidLibrary.Init();

    public static string GetCountryFromLocale() => TNAndroidLibrary.GetCountryFromLocale();

    /// <summary>Looks the country up; <paramref name="onReady"/> is called once when it is known.</summary>
    public static void GetCountry(AnalyticsSettings settings, Action? onReady)
    {
        ArgumentNullException.ThrowIfNull(settings);
        TNUser.onReady = onReady;
        TNLog.LogInfo("Getting country for user...");
        Country = TNAndroidLibrary.GetCountryFromNetwork();
        if (Country.Length > 0)
        {
            Finish();
            return;
        }
        if (!settings.UsesNetwork || settings.GeoIpUrl.Length == 0)
        {
            Country = GetCountryFromLocale();
            Finish();
            return;
        }
        TNLog.LogInfo("Getting country from ip...");
        TNLoader.Load(settings.GeoIpUrl + "/json", LookupTimeout, result =>
        {
            Country = result.Status == WWWLoaderResultStatus.Success && TryReadCountry(result.Result, out var code)
                ? code
                : GetCountryFromLocale();
            Finish();
        });
    }

    internal static void ResetForTests()
    {
        Country = string.Empty;
        onReady = null;
    }

    private static bool TryReadCountry(string body, out string code)
    {
        code = string.Empty;
        try
        {
            if (TNJson.Deserialize(body) is IDictionary<string, object?> map
                && map.TryGetValue("countryCode", out var value)
                && value is string text
                && text.Length is > 0 and <= MaxCountryLength
                && text.All(char.IsAsciiLetterOrDigit))
            {
                code = text;
                return true;
            }
        }
        catch (FormatException exception)
        {
            TNLog.LogError("Unable to read the country: " + exception.Message);
        }
        return false;
    }

    private static void Finish()
    {
        TNLog.LogDebug("User country is " + Country);
        var ready = onReady;
        onReady = null;
        ready?.Invoke();
    }
}
