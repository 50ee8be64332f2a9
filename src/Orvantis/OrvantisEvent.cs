using System.Text;

namespace Orvantis;

/// <summary>
/// One analytics event: every field is stored in the queue and sent, in the order of <see cref="OrvantisEventCodec"/>
/// (the wire names are the snake-case names given there). Texts are never null. The event keeps its own JSON once
/// written, until one of its fields changes, so a long queue is saved without writing every event anew.
/// </summary>
public sealed class OrvantisEvent
{
    private string? encoded;
    private int status;
    private string euid = string.Empty;
    private string uuid = string.Empty;
    private string deviceId = string.Empty;
    private string userId = string.Empty;
    private bool isTest;
    private string sessionId = string.Empty;
    private int sessionCounter;
    private double playingTimeInGame;
    private string eventName = string.Empty;
    private long eventTime;
    private long eventUploadTime;
    private string installTime = string.Empty;
    private string firstLaunchTime = string.Empty;
    private string bundleId = string.Empty;
    private string platform = string.Empty;
    private string os = string.Empty;
    private string osVersion = string.Empty;
    private string gaid = string.Empty;
    private string idfa = string.Empty;
    private string country = string.Empty;
    private string language = string.Empty;
    private bool hasConsent;
    private bool attStatus;
    private string quorvelDeviceId = string.Empty;
    private string zentrimDeviceId = string.Empty;
    private string referrer = string.Empty;
    private string libVersion = string.Empty;
    private string startVersion = string.Empty;
    private string version = string.Empty;
    private double revenue;
    private string productId = string.Empty;
    private string validationData = string.Empty;
    private string deviceModel = string.Empty;
    private string deviceName = string.Empty;
    private string deviceCarrier = string.Empty;
    private string eventProperties = "{}";
    private string userProperties = "{}";

    /// <summary>0 waiting, 1 being sent.</summary>
    public int Status { get => status; set => Set(ref status, value); }

    public string Euid { get => euid; set => Set(ref euid, value); }

    public string Uuid { get => uuid; set => Set(ref uuid, value); }

    public string DeviceId { get => deviceId; set => Set(ref deviceId, value); }

    public string UserId { get => userId; set => Set(ref userId, value); }

    public bool IsTest { get => isTest; set => Set(ref isTest, value); }

    public string SessionId { get => sessionId; set => Set(ref sessionId, value); }

    public int SessionCounter { get => sessionCounter; set => Set(ref sessionCounter, value); }

    public double PlayingTimeInGame { get => playingTimeInGame; set => Set(ref playingTimeInGame, value); }

    public string EventName { get => eventName; set => Set(ref eventName, value); }

    /// <summary>Unix seconds of the event's creation; lowered at send to the upload time when the clock has gone back.</summary>
    public long EventTime { get => eventTime; set => Set(ref eventTime, value); }

    public long EventUploadTime { get => eventUploadTime; set => Set(ref eventUploadTime, value); }

    public string InstallTime { get => installTime; set => Set(ref installTime, value); }

    public string FirstLaunchTime { get => firstLaunchTime; set => Set(ref firstLaunchTime, value); }

    public string BundleId { get => bundleId; set => Set(ref bundleId, value); }

    public string Platform { get => platform; set => Set(ref platform, value); }

    public string Os { get => os; set => Set(ref os, value); }

    public string OsVersion { get => osVersion; set => Set(ref osVersion, value); }

    public string Gaid { get => gaid; set => Set(ref gaid, value); }

    public string Idfa { get => idfa; set => Set(ref idfa, value); }

    public string Country { get => country; set => Set(ref country, value); }

    public string Language { get => language; set => Set(ref language, value); }

    public bool HasConsent { get => hasConsent; set => Set(ref hasConsent, value); }

    public bool AttStatus { get => attStatus; set => Set(ref attStatus, value); }

    public string QuorvelDeviceId { get => quorvelDeviceId; set => Set(ref quorvelDeviceId, value); }

    public string ZentrimDeviceId { get => zentrimDeviceId; set => Set(ref zentrimDeviceId, value); }

    public string Referrer { get => referrer; set => Set(ref referrer, value); }

    public string LibVersion { get => libVersion; set => Set(ref libVersion, value); }

    public string StartVersion { get => startVersion; set => Set(ref startVersion, value); }

    public string Version { get => version; set => Set(ref version, value); }

    public double Revenue { get => revenue; set => Set(ref revenue, value); }

    public string ProductId { get => productId; set => Set(ref productId, value); }

    public string ValidationData { get => validationData; set => Set(ref validationData, value); }

    public string DeviceModel { get => deviceModel; set => Set(ref deviceModel, value); }

    public string DeviceName { get => deviceName; set => Set(ref deviceName, value); }

    public string DeviceCarrier { get => deviceCarrier; set => Set(ref deviceCarrier, value); }

    /// <summary>The JSON text of the event's own properties; "{}" without any.</summary>
    public string EventProperties { get => eventProperties; set => Set(ref eventProperties, value); }

    /// <summary>The JSON text of the user properties when the event was made; "{}" without any.</summary>
    public string UserProperties { get => userProperties; set => Set(ref userProperties, value); }

    /// <summary>The event as its JSON object, as it is sent and saved.</summary>
    public string ToJson() => encoded ??= OrvantisEventCodec.Encode(this);

    /// <summary>Appends <see cref="ToJson"/> to <paramref name="text"/>.</summary>
    public void WriteJson(StringBuilder text) => text.Append(ToJson());

    private void Set<T>(ref T field, T value)
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), "An event's texts are never null.");
        }
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            encoded = null;
        }
    }
}
