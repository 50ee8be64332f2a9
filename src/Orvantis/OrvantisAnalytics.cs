/*
 * Builds analytics events, keeps them in an in-memory queue and mirrors that queue, the user
 * properties and the counters in the preference store. Init loads the saved state and schedules
 * the deferred start, which sets the user id, opens a session and queues session_start. SendEvent,
 * TrackRevenue and TrackPurchase each build an event through CreateEvent and pass it to AddEvent,
 * which queues, trims and flushes. The flush marks waiting events, starts posts when sending is
 * possible and saves the queue through SaveEvents. Events and user properties offered before Init
 * are dropped, and the lists have no locking.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Siegefall.Engine.Preferences;

namespace Orvantis;

/// <summary>
/// The game's own analytics: sessions, playing time, user properties and the queue of events not yet accepted by the
/// server, which lives in the preference store across restarts (<see cref="AmEvents"/>). Nothing happens before
/// <see cref="Init"/>, except <see cref="SetCustomerUserID"/>; two real seconds after it, the installation's user id is
/// known, the first session opens and the queue is flushed. The queue holds at most <see cref="MaxQueuedEvents"/>
/// events: beyond that the oldest go, with one warning that says how many. Main thread only.
/// </summary>
public sealed partial class OrvantisAnalytics
{
    public const string LibVersion = "0.5";
    /// <summary>
    /// The share of a purchase price taken off before revenue is reported: 0.15 leaves about 0.85
    /// of the price.
    /// </summary>
    public const double StoreIapCommission = 0.15;

    /// <summary>The most events kept waiting: weeks offline must not grow the preference file without end.</summary>
    public const int MaxQueuedEvents = 5000;

    /// <summary>Real seconds from <see cref="Init"/> to the first session and flush.</summary>
    public const float DeferredStartDelay = 2f;

    /// <summary>
    /// The store keys below begin with this prefix, so changing it would leave an existing
    /// installation's queue, user id and counters unread, and it would start again as a new one.
    /// </summary>
    public const string KeyPrefix = "f34f43gh565hgg4g45g45gg45";
    public const string AmSessionCounter = KeyPrefix + "_session_id";
    public const string AmStartVersion = KeyPrefix + "_start_version";
    public const string AmGameplayTime = KeyPrefix + "_gplay_time";
    public const string AmGameplayTimeV2 = KeyPrefix + "_gplay_time_v2";
    public const string AmInstallTimeFromServerApi = KeyPrefix + "_install_time";
    public const string AmInstallTimeFromReferrerLib = KeyPrefix + "_firstInstallTime";
    public const string AmEvents = KeyPrefix + "_events";
    public const string AmUserProperties = KeyPrefix + "_uprops";
    public const string AmUserUuid = KeyPrefix + "_useruuid";
    public const string AmUserId = KeyPrefix + "_userid";

    private readonly OrvantisEnvironment environment;
    private readonly IPreferenceStore preferences;
    /// <summary>
    /// Events with status 0 wait and those with status 1 are handed to sending. An event stays here
    /// while its post runs and leaves only when the server accepts it or TrimQueue drops it, so a
    /// failed post loses nothing.
    /// </summary>
    private readonly List<OrvantisEvent> toSendQueue = [];
    /// <summary>
    /// SetUserProperty keeps one entry per title by searching before it adds. Changes reach the
    /// store with the next SaveEvents.
    /// </summary>
    private readonly List<Tuple> userProperties = [];
    private bool isInited;
    /// <summary>
    /// The unscaled time of the last SaveGameTime in this run. It starts at 0, so the first save
    /// counts the time since the engine clock began.
    /// </summary>
    private float lastInGameSavedGameTime;
    private bool attStatus;
    /// <summary>
    /// Parameters gathered for the next TrackRevenue or TrackPurchase, which adds its own entries
    /// and then clears the field; null when nothing is pending.
    /// </summary>
    private Dictionary<string, object?>? impressionEventDataParameters;
    private string sessionGuid;
    /// <summary>
    /// Null until the deferred start runs CacheUuids. FlushEvents hands nothing to sending while
    /// this is null or empty, so events made earlier only queue.
    /// </summary>
    private string? cachedUuid;

    public OrvantisAnalytics(OrvantisEnvironment environment)
    {
        this.environment = environment ?? throw new ArgumentNullException(nameof(environment));
        preferences = environment.Preferences;
        // Gives events made between Init and the deferred start a session id, as IncreaseSessionId
        // has not run by then.
        sessionGuid = environment.NewGuid();
    }

    /// <summary>The event endpoint; empty when none is set, and then nothing is sent.</summary>
    public string ServerUrl => environment.Settings.ServerUrl;

    public bool IsInited => isInited;

    /// <summary>The waiting events, oldest first.</summary>
    public IReadOnlyList<OrvantisEvent> Queue => toSendQueue;

    public IReadOnlyList<Tuple> UserPropertyList => userProperties;

    public string SessionGuid => sessionGuid;

    public int SessionCount
    {
        // Kept in the store rather than in a field, so the count carries on from the previous run.
        get => preferences.GetInt(AmSessionCounter);
        private set => preferences.SetInt(AmSessionCounter, value);
    }

    /// <summary>
    /// Init writes this once, on the first launch, so a later update of the game does not change
    /// it. The current version is only the fallback for a missing key.
    /// </summary>
    public string StartVersion => preferences.GetString(AmStartVersion, CurrentVersion);

    /// <summary>Total foreground seconds over all runs.</summary>
    public float TimeBeforeLastSave
    {
        get => preferences.GetFloat(AmGameplayTime);
        private set => preferences.SetFloat(AmGameplayTime, value);
    }

    /// <summary>Active playing seconds over all runs.</summary>
    public float PlayingTimeInGameV2
    {
        get => preferences.GetFloat(AmGameplayTimeV2);
        private set => preferences.SetFloat(AmGameplayTimeV2, value);
    }

    public string InstallTimeFromServerApi => preferences.GetString(AmInstallTimeFromServerApi);

    public string InstallTimeFromReferrerLib => preferences.GetString(AmInstallTimeFromReferrerLib);

    private string CurrentVersion => environment.World.Application.Version;

    private float UnscaledTime => environment.World.Time.UnscaledTime;

    /// <summary>Starts the library once: support services, bookkeeping, the saved properties and queue, and the deferred first session.</summary>
    public void Init()
    {
        if (isInited)
        {
            return;
        }
        var settings = environment.Settings;
        TNCurrencyConverter.Init(settings, environment.Clock);
        var executor = TNExecutor.Instance;
        TNAndroidLibrary.Init();
        TNUser.GetCountry(settings, null);
        if (!preferences.HasKey(AmStartVersion))
        {
            preferences.SetString(AmStartVersion, CurrentVersion);
        }
        // A stored time is kept for good, so the lookup starts only while the key is missing.
        // Until a time is stored, FlushEvents saves events but posts none.
        if (!preferences.HasKey(AmInstallTimeFromServerApi))
        {
            LoadCurrentServerTime();
        }
        // LoadUserProperties appends without looking for an existing title, so it must run while
        // the list is still empty. SetUserProperty ensures that by ignoring calls until isInited
        // is set below.
        LoadUserProperties();
        LoadEvents();
        isInited = true;
        Log("inited!");
        if (executor is null)
        {
            // The library still counts as initialised here, so events are accepted and stored, but
            // CacheUuids never runs and without a user id none of them is sent.
            LogError("no executor: the first session cannot open");
            return;
        }
        executor.Execute(
            () =>
            {
                Log("caching...");
                // The order matters: the user id must be known before the flush may send, and the
                // session must be advanced before session_start is built, or that event would
                // carry the previous session's number.
                CacheUuids();
                IncreaseSessionId();
                SendEvent("session_start");
                FlushEvents();
            },
            DeferredStartDelay);
    }

    public void SendEvent(string p1) => SendEvent(p1, null);

    public void SendEvent(string p1, IDictionary? properties)
    {
        ArgumentNullException.ThrowIfNull(p1);
        if (!isInited)
        {
            return;
        }
        // CreateEvent serialises the properties at once, so the caller may change or reuse its
        // dictionary afterwards.
        AddEvent(CreateEvent(p1, properties));
    }

    public void SetUserProperty(string title, object? value)
    {
        ArgumentNullException.ThrowIfNull(title);
        if (!isInited)
        {
            return;
        }
        // Titles are compared ordinally, so "Level" and "level" are two properties.
        var tuple = userProperties.Find(t => string.Equals(t.Key, title, StringComparison.Ordinal));
        if (tuple is null)
        {
            tuple = new Tuple(title);
            userProperties.Add(tuple);
        }
        // Only memory changes here. Events already queued keep the old value, because CreateEvent
        // stored the properties in them as text.
        tuple.SetValue(value);
    }

    public void SetUserProperties(IDictionary dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        foreach (DictionaryEntry entry in dict)
        {
            // Keys need not be strings: the number 5 becomes the title "5", independent of the
            // device's culture.
            SetUserProperty(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty, entry.Value);
        }
    }

    /// <summary>Stores the game's own id for the player; works before <see cref="Init"/> too.</summary>
    public void SetCustomerUserID(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        // CreateEvent reads this key for each new event, so events already queued keep the id they
        // were built with.
        preferences.SetString(AmUserId, id);
    }

    public void TrackRevenue(string eventName = "af_rewarded", string networkName = "", double revenue = 0, string currency = "USD")
    {
        ArgumentNullException.ThrowIfNull(eventName);
        // Zero revenue is accepted and negative revenue ignored. On this early return the pending
        // impression parameters stay for the next call.
        if (revenue < 0 || !isInited)
        {
            return;
        }
        // Takes over what SetImpressionEventDataParam or SetImpressionEventData left pending, so
        // those values travel in the same event as the three added here.
        var parameters = impressionEventDataParameters ??= [];
        parameters.Add("network", networkName);
        parameters.Add("revenue", revenue);
        parameters.Add("currency", currency);
        var e = CreateEvent(eventName, parameters);
        e.Revenue = revenue;
        AddEvent(e);
        // The event already holds the parameters as text, so dropping the dictionary only keeps
        // them out of the next event.
        impressionEventDataParameters = null;
    }

    public void TrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature)
    {
        ArgumentNullException.ThrowIfNull(productId);
        ArgumentNullException.ThrowIfNull(currencyCode);
        ArgumentNullException.ThrowIfNull(receipt);
        if (!isInited)
        {
            return;
        }
        string token;
        try
        {
            // The receipt should be a JSON object with a string "purchaseToken". Any other shape
            // throws here on purpose, to share the catch below with text that does not parse;
            // there the whole receipt becomes the token, so the purchase is still reported.
            token = TNJson.Deserialize(receipt) is IDictionary<string, object?> map && map.TryGetValue("purchaseToken", out var value) && value is string text
                ? text
                : throw new FormatException("no purchase token");
        }
        catch (FormatException)
        {
            LogError("Wrong receipt: " + receipt);
            token = receipt;
        }
        // The factor is worked out in single precision and then widened, so the result can differ
        // from the exact decimal in the far digits: a price of 10.00 gives about 8.50.
        var netPrice = (double)(1f - (float)StoreIapCommission) * unitPrice;
        var usd = TNCurrencyConverter.ConvertToUSD(currencyCode, netPrice);
        var parameters = impressionEventDataParameters ??= [];
        parameters.Add("product_id", productId);
        parameters.Add("validation_data", token);
        parameters.Add("currency", currencyCode);
        parameters.Add("revenue_original", netPrice);
        parameters.Add("revenue_usd", usd);
        var e = CreateEvent("af_purchase", parameters);
        impressionEventDataParameters = null;
        // The event's own revenue is the converted net amount, while the parameters carry both
        // that and the amount in the store currency.
        e.Revenue = usd;
        e.ValidationData = token;
        e.ProductId = productId;
        AddEvent(e);
        Log(string.Format(CultureInfo.InvariantCulture, "Purchase: {0}, price is ${1} / {2}{3}", productId, usd, currencyCode, netPrice));
    }

    public void SetImpressionEventDataParam(string key, object? val)
    {
        ArgumentNullException.ThrowIfNull(key);
        (impressionEventDataParameters ??= [])[key] = val;
    }

    /// <summary>
    /// Keeps the caller's dictionary itself, not a copy, so the tracking methods add their entries
    /// to that same object. It replaces whatever was pending, and null clears it.
    /// </summary>
    public void SetImpressionEventData(Dictionary<string, object?>? parameters) => impressionEventDataParameters = parameters;

    public string? GetUuid() => cachedUuid;

    public void IncreaseSessionId()
    {
        // The id and the counter change together, so events built from here on carry both new
        // values and queued ones keep theirs.
        sessionGuid = environment.NewGuid();
        SessionCount++;
    }

    /// <summary>Unix seconds now, by the environment's clock.</summary>
    public long GetCurrentTimestamp() => environment.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Active playing seconds, to the hundredth, halves to even.</summary>
    public float GetPlayingTimeInGame() => MathF.Round(PlayingTimeInGameV2 * 100f, MidpointRounding.ToEven) / 100f;

    public void SaveGameTime()
    {
        var now = UnscaledTime;
        // Adds only the time since the last save, so it can be called at any moment without
        // counting twice: calls at 10 and 25 seconds add 10 and then 15.
        TimeBeforeLastSave += now - lastInGameSavedGameTime;
        lastInGameSavedGameTime = now;
    }

    public void OnSecondTick()
    {
        // An active time of zero is first seeded from the foreground total: with 120 foreground
        // seconds stored, the first tick gives 121. Later ticks find a positive value and add one
        // second each.
        if (PlayingTimeInGameV2 <= 0f)
        {
            PlayingTimeInGameV2 = TimeBeforeLastSave;
        }
        PlayingTimeInGameV2 += 1f;
    }

    /// <summary>On pause or lost focus: flush, count the foreground time and write the preference store to disk.</summary>
    public void OnPause()
    {
        if (!isInited)
        {
            return;
        }
        // The flush and the time count both write into the store, so Save comes last; otherwise
        // their latest values would not be in what reaches the disk.
        FlushEvents();
        SaveGameTime();
        preferences.Save();
    }

    public void AddEvent(OrvantisEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // The full name is needed because Log alone means this class's own method.
        Siegefall.Engine.Logging.Log.Info("Orvantis event: " + e.EventName);
        toSendQueue.Add(e);
        // Trimming comes before the flush, so a dropped event is neither marked for sending nor
        // saved. FlushEvents saves the queue even when it cannot send, so the new event reaches
        // the store on this call.
        TrimQueue();
        FlushEvents();
    }

    /// <summary>Saves the user properties, then the queue as {"toSendQueue":[event, ...]}.</summary>
    public void SaveEvents()
    {
        SaveUserProperties();
        // Reserves about 1200 characters per event to limit regrowth: 10 events start at 12064. It
        // is only a starting size, and longer events still fit.
        var text = new StringBuilder(64 + (toSendQueue.Count * 1200));
        text.Append("{\"toSendQueue\":[");
        for (var i = 0; i < toSendQueue.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            toSendQueue[i].WriteJson(text);
        }
        text.Append("]}");
        preferences.SetString(AmEvents, text.ToString());
    }

    /// <summary>Appends the saved queue, every event waiting again; a saved queue that does not read is ignored.</summary>
    public void LoadEvents()
    {
        if (!preferences.HasKey(AmEvents))
        {
            return;
        }
        if (ReadSaved(AmEvents, "toSendQueue") is not { } saved)
        {
            return;
        }
        foreach (var item in saved)
        {
            if (item is IDictionary<string, object?> map)
            {
                var e = OrvantisEventCodec.Decode(map);
                // A post begun in an earlier run has no known outcome, and FlushEvents picks up
                // only status 0, so an event left at 1 would never be sent.
                e.Status = 0;
                toSendQueue.Add(e);
            }
        }
        // The saved events join whatever is already queued, so the sum may pass the limit.
        TrimQueue();
        Siegefall.Engine.Logging.Log.Info(string.Format(CultureInfo.InvariantCulture, "From cache loaded {0} events.", toSendQueue.Count));
    }

    public void SaveUserProperties()
    {
        var list = new List<object?>(userProperties.Count);
        foreach (var tuple in userProperties)
        {
            list.Add(new OrderedDictionary<string, object?>
            {
                ["key"] = tuple.Key,
                ["stringValue"] = tuple.StringValue,
                ["longValue"] = tuple.LongValue,
                ["doubleValue"] = tuple.DoubleValue,
                ["boolValue"] = tuple.BoolValue,
                ["type"] = tuple.Type,
            });
        }
        preferences.SetString(AmUserProperties, TNJson.Serialize(new OrderedDictionary<string, object?> { ["UserProperties"] = list }));
    }

    public void LoadUserProperties()
    {
        if (ReadSaved(AmUserProperties, "UserProperties") is not { } saved)
        {
            return;
        }
        foreach (var item in saved)
        {
            if (item is IDictionary<string, object?> map && map.TryGetValue("key", out var key) && key is string name)
            {
                // Each field is read on its own, and a missing or mistyped one gets a default
                // instead of losing the property. A double is also accepted as a whole number, and
                // a type outside 0 to 3 becomes the string type.
                userProperties.Add(new Tuple(name)
                {
                    StringValue = map.TryGetValue("stringValue", out var s) && s is string text ? text : string.Empty,
                    LongValue = map.TryGetValue("longValue", out var l) && l is long whole ? whole : 0,
                    DoubleValue = map.TryGetValue("doubleValue", out var d) ? d switch { double real => real, long w => w, _ => 0d } : 0d,
                    BoolValue = map.TryGetValue("boolValue", out var b) && b is true,
                    Type = map.TryGetValue("type", out var t) && t is long type and >= 0 and <= 3 ? (int)type : Tuple.TypeString,
                });
            }
        }
    }

    public void Log(string message) => TNLog.LogInfo(message);

    public void LogError(string message) => TNLog.LogError(message);

    private void CacheUuids()
    {
        var uuid = preferences.GetString(AmUserUuid);
        if (uuid.Length == 0)
        {
            // Made only when none is stored, then written back below, so later runs report the
            // same id.
            uuid = environment.NewGuid();
        }
        cachedUuid = uuid;
        preferences.SetString(AmUserUuid, uuid);
        attStatus = false;
    }

    /// <summary>
    /// Builds an event from the current state without queuing it; callers pass it to AddEvent. User
    /// and event properties are stored as text, so later changes do not reach it.
    /// </summary>
    internal OrvantisEvent CreateEvent(string name, IDictionary? properties)
    {
        // Brings the stored foreground total up to date, since OnSecondTick may seed the active
        // time from it.
        SaveGameTime();
        var device = environment.Device;
        var e = new OrvantisEvent
        {
            Euid = environment.NewGuid(),
            BundleId = environment.World.Application.Identifier,
            Platform = device.Platform,
            Os = device.OperatingSystem,
            OsVersion = device.OperatingSystemVersion,
            Country = TNUser.Country,
            Language = environment.Language.Language.ToString(),
            Version = CurrentVersion,
            DeviceModel = device.Model,
        };
        e.DeviceId = string.Empty;
        // Empty before the deferred start; FlushEvents sets the real id when it hands the event to
        // sending.
        e.Uuid = cachedUuid ?? string.Empty;
        e.UserId = preferences.GetString(AmUserId);
        e.EventName = name;
        e.SessionId = sessionGuid;
        e.SessionCounter = SessionCount;
        // Through the float's shortest text: 0.12f is sent as 0.12, not as its binary widening.
        e.PlayingTimeInGame = double.Parse(GetPlayingTimeInGame().ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        // SendEventToServer lowers this to the upload time if the clock has since been set back,
        // so an event is never posted as later than its upload.
        e.EventTime = GetCurrentTimestamp();
        e.LibVersion = LibVersion;
        e.StartVersion = StartVersion;
        e.AttStatus = attStatus;
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var tuple in userProperties)
        {
            // Assigning by key instead of adding means a title loaded twice does not throw; the
            // later value wins.
            map[tuple.Key] = tuple.GetValue();
        }
        e.UserProperties = TNJson.Serialize(map);
        if (properties is not null)
        {
            e.EventProperties = TNJson.Serialize(properties);
        }
        return e;
    }

    private void TrimQueue()
    {
        var excess = toSendQueue.Count - MaxQueuedEvents;
        if (excess <= 0)
        {
            return;
        }
        // New events are added at the end, so the front holds the oldest: with 5003 queued, the
        // first 3 go. A dropped event still waiting in toSend is skipped by SendWaiting, which
        // checks that it is still in this queue.
        toSendQueue.RemoveRange(0, excess);
        Siegefall.Engine.Logging.Log.Warning(string.Format(
            CultureInfo.InvariantCulture,
            "Orvantis: the queue holds at most {0} events; dropped the oldest {1}",
            MaxQueuedEvents,
            excess));
    }

    /// <summary>
    /// Returns the named list from a saved JSON object, or null when the text is empty, does not
    /// parse, lacks the member or holds something other than a list. Only a parse failure is
    /// logged, and callers treat null as nothing saved.
    /// </summary>
    private List<object?>? ReadSaved(string key, string member)
    {
        var text = preferences.GetString(key);
        if (text.Length == 0)
        {
            return null;
        }
        try
        {
            return TNJson.Deserialize(text) is IDictionary<string, object?> map && map.TryGetValue(member, out var value)
                ? value as List<object?>
                : null;
        }
        catch (FormatException)
        {
            LogError("the saved " + member + " do not read and are ignored");
            return null;
        }
    }
}
