using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orvantis;

/// <summary>
/// Sending: one form POST per event ("event" its JSON, "hash" the salted SHA-256), each event kept until the server
/// accepts it; the first-launch time from the world-time service, with the maker's endpoint as fallback, retried every
/// 20 real seconds until one answers. Nothing is sent before the first-launch time and the user id are known, and
/// nothing at all is asked of the network without an event server (<see cref="AnalyticsSettings.UsesNetwork"/>).
/// A flush sends its events at most <see cref="MaxSendsInFlight"/> at a time, and the queue is saved once a frame however
/// many sends were accepted in it, so a long queue that meets the network again neither opens thousands of
/// connections at once nor writes the whole queue after every single answer.
/// </summary>
public sealed partial class OrvantisAnalytics
{
    /// <summary>Seconds each request here may take.</summary>
    public const float RequestTimeout = 5f;

    /// <summary>Real seconds between two rounds of the first-launch time lookup.</summary>
    public const float ServerTimeRetryDelay = 20f;

    /// <summary>The most event posts running at once.</summary>
    public const int MaxSendsInFlight = 4;

    public const string WorldTimePath = "/api/timezone/Etc/UTC";
    public const string MakerTimePath = "/timestamp.php";

    private readonly Queue<OrvantisEvent> toSend = new();
    private int sendsInFlight;
    private bool savePending;

    /// <summary>How many event posts run now.</summary>
    public int SendsInFlight => sendsInFlight;

    /// <summary>Sends every waiting event when sending is possible, and always saves the queue.</summary>
    public void FlushEvents()
    {
        if (!preferences.HasKey(AmInstallTimeFromReferrerLib))
        {
            var installTime = TNAndroidLibrary.GetInstallTimeFromReferrer();
            if (installTime > 0)
            {
                var text = installTime.ToString(CultureInfo.InvariantCulture);
                preferences.SetString(AmInstallTimeFromReferrerLib, text);
                Log("set first install time from referrer lib: " + text);
            }
        }
        if (environment.Settings.UsesNetwork && InstallTimeFromServerApi.Length > 0 && !string.IsNullOrEmpty(cachedUuid))
        {
            foreach (var e in toSendQueue)
            {
                if (e is null || e.Status != 0)
                {
                    continue;
                }
                e.Status = 1;
                e.Uuid = cachedUuid;
                e.Gaid = string.Empty;
                e.Idfa = string.Empty;
                e.Referrer = TNAndroidLibrary.GetReferrer();
                toSend.Enqueue(e);
            }
            SendWaiting();
        }
        SaveEvents();
    }

    /// <summary>Posts one event; <paramref name="trusted"/> marks the first attempt, whose failure is retried once at once.</summary>
    public void SendEventToServer(OrvantisEvent e, bool trusted = true)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (trusted)
        {
            sendsInFlight++;
        }
        var referrerTime = InstallTimeFromReferrerLib;
        var serverTime = InstallTimeFromServerApi;
        e.InstallTime = referrerTime.Length > 0 ? referrerTime : serverTime;
        e.FirstLaunchTime = serverTime;
        e.EventUploadTime = GetCurrentTimestamp();
        if (e.EventUploadTime < e.EventTime)
        {
            e.EventTime = e.EventUploadTime;
        }
        var json = e.ToJson();
        Log("Flush " + json);
        KeyValuePair<string, string>[] form = [new("event", json), new("hash", GetHashFromEvent(e))];
        TNLoader.Load(ServerUrl, RequestTimeout, result => OnSent(e, trusted, result), form);
    }

    /// <summary>The "hash" field: SHA-256 of the upload time, the salt and the event id, in lower-case hexadecimal.</summary>
    public string GetHashFromEvent(OrvantisEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var input = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", e.EventUploadTime, environment.Settings.Salt, e.Euid);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input)));
    }

    /// <summary>Fetches the first-launch time: the world-time service, else the maker's endpoint, else again in 20 seconds.</summary>
    public void LoadCurrentServerTime()
    {
        var settings = environment.Settings;
        if (!settings.UsesNetwork)
        {
            return;
        }
        TNLoader.Load(settings.WorldTimeUrl + WorldTimePath, RequestTimeout, result =>
        {
            if (result.Status == WWWLoaderResultStatus.Success)
            {
                var unixTime = ReadUnixTime(result.Result);
                if (unixTime > 0)
                {
                    Log(string.Format(CultureInfo.InvariantCulture, "install time loaded from worldtimeapi: {0}", unixTime));
                    StoreServerTime(unixTime.ToString(CultureInfo.InvariantCulture));
                }
                return;
            }
            LoadMakerServerTime();
        });
    }

    private void LoadMakerServerTime()
    {
        var api = environment.Settings.ApiUrl;
        if (api.Length == 0)
        {
            RetryServerTime();
            return;
        }
        TNLoader.Load(api + MakerTimePath, RequestTimeout, result =>
        {
            var text = result.Result.Trim();
            // A captive portal or a broken server answers with a page: only Unix seconds are taken, as that is kept for good.
            if (result.Status == WWWLoaderResultStatus.Success && IsUnixSeconds(text))
            {
                Log("install time loaded from tn: " + text);
                StoreServerTime(text);
                return;
            }
            RetryServerTime();
        });
    }

    private void RetryServerTime()
    {
        if (TNExecutor.Instance is { } executor)
        {
            executor.Execute(LoadCurrentServerTime, ServerTimeRetryDelay);
        }
    }

    private void StoreServerTime(string unixSeconds)
    {
        preferences.SetString(AmInstallTimeFromServerApi, unixSeconds);
        FlushEvents();
    }

    private void SendWaiting()
    {
        while (sendsInFlight < MaxSendsInFlight && toSend.TryDequeue(out var e))
        {
            // An event that left the queue meanwhile (dropped as the oldest) is not sent.
            if (e.Status == 1 && toSendQueue.Contains(e))
            {
                SendEventToServer(e, true);
            }
        }
    }

    private void OnSent(OrvantisEvent e, bool trusted, WWWLoaderResult result)
    {
        if (result.Status == WWWLoaderResultStatus.Success)
        {
            toSendQueue.Remove(e);
            EndSend();
            RequestSave();
            return;
        }
        if (trusted)
        {
            SendEventToServer(e, false);
            return;
        }
        Log("Unable to send " + e.EventName + " / " + e.Euid + ", cache it: " + result.Result);
        e.Status = 0;
        EndSend();
    }

    private void EndSend()
    {
        sendsInFlight--;
        SendWaiting();
    }

    // The store is memory until written to disk, so a save per frame holds exactly what a save per answer would.
    private void RequestSave()
    {
        if (savePending)
        {
            return;
        }
        if (TNExecutor.Instance is not { } executor)
        {
            SaveEvents();
            return;
        }
        savePending = true;
        executor.Execute(() =>
        {
            savePending = false;
            SaveEvents();
        });
    }

    private static long ReadUnixTime(string body)
    {
        try
        {
            return TNJson.Deserialize(body) is IDictionary<string, object?> map && map.TryGetValue("unixtime", out var value)
                ? value switch
                {
                    long whole => whole,
                    double real when double.IsFinite(real) && real > 0 && real < long.MaxValue => (long)real,
                    _ => 0,
                }
                : 0;
        }
        catch (FormatException)
        {
            return 0;
        }
    }

    private static bool IsUnixSeconds(string text) =>
        text.Length is > 0 and <= 18 && text.All(char.IsAsciiDigit) && long.Parse(text, CultureInfo.InvariantCulture) > 0;
}
