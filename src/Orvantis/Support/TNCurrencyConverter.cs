using System.Globalization;
using Siegefall.Engine.Logging;

namespace Orvantis;

/// <summary>
/// Converts purchase prices to US dollars with the rates of one euro in every currency, fetched once per process from
/// the maker's API server (yesterday's rates, by the local date). Until the rates arrive, and for a code they lack,
/// conversions give 0. Nothing is fetched while the library may not use the network or no API server is set. The
/// access key never reaches the log: it is cut out of any body that is logged.
/// </summary>
public static class TNCurrencyConverter
{
    public const float LoadTimeout = 20f;

    private static Dictionary<string, double>? currencyValues;
    private static bool isLoaded;

    /// <summary>How many rates are known.</summary>
    public static int RateCount => currencyValues?.Count ?? 0;

    /// <summary>Starts the one fetch of the process; later calls do nothing, also after a failure.</summary>
    public static void Init(AnalyticsSettings settings, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(clock);
        if (isLoaded)
        {
            return;
        }
        isLoaded = true;
        if (!settings.UsesNetwork || settings.ApiUrl.Length == 0)
        {
            return;
        }
        var date = clock.GetLocalNow().AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        TNLog.LogDebug("LOADING: CurrencyConverter for date " + date);
        var link = settings.ApiUrl + "/currency/" + date + "/?access_key=" + Uri.EscapeDataString(settings.CurrencyKey) + "&base=EUR";
        TNLoader.Load(link, LoadTimeout, result => OnLoaded(result, settings.CurrencyKey));
    }

    /// <summary><paramref name="price"/> in <paramref name="currencyCode"/> as US dollars; 0 when a rate is unknown.</summary>
    public static double ConvertToUSD(string? currencyCode, double price)
    {
        var values = currencyValues;
        if (currencyCode is null || values is null)
        {
            return 0d;
        }
        var code = currencyCode.ToUpperInvariant();
        if (!values.TryGetValue(code, out var rate) || !values.TryGetValue("USD", out var usd))
        {
            return 0d;
        }
        return price / rate * usd;
    }

    /// <summary>Reads a rates body as the fetch does, for tests and tools.</summary>
    internal static void AddRates(string body, string secret) => OnLoaded(new WWWLoaderResult(WWWLoaderResultStatus.Success, body), secret);

    internal static void ResetForTests()
    {
        currencyValues = null;
        isLoaded = false;
    }

    private static void OnLoaded(WWWLoaderResult result, string secret)
    {
        TNLog.LogDebug(result.Result.Replace(secret, "(access key)", StringComparison.Ordinal));
        if (result.Status != WWWLoaderResultStatus.Success || string.IsNullOrEmpty(result.Result))
        {
            return;
        }
        object? parsed;
        try
        {
            parsed = TNJson.Deserialize(result.Result);
        }
        catch (FormatException exception)
        {
            Log.Error("TNCurrencyConverter: " + exception.Message);
            return;
        }
        if (parsed is not IDictionary<string, object?> map || !map.TryGetValue("rates", out var ratesValue)
            || ratesValue is not IDictionary<string, object?> rates)
        {
            return;
        }
        var values = currencyValues ??= new Dictionary<string, double>(StringComparer.Ordinal);
        try
        {
            foreach (var (code, value) in rates)
            {
                values.Add(code, value switch
                {
                    double d => d,
                    long l => l,
                    _ => throw new FormatException($"The rate of {code} is not a number."),
                });
            }
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException)
        {
            Log.Error("TNCurrencyConverter: " + exception.Message);
        }
        TNLog.LogDebug(string.Format(CultureInfo.InvariantCulture, "CurrencyConverter added {0} items", values.Count));
    }
}
