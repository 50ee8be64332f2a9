/*
 * Carries the data of one event for the plain baselines: PlainOne fills some of the fields and
 * leaves the others at their defaults, and System.Text.Json writes them all. Default options skip
 * neither empty strings, zeros nor false, so an unfilled field still adds its name and value to
 * the measured text.
 */
using System.Text.Json.Serialization;

namespace Siegefall.Benchmarks.Analytics;

/// <summary>The same fields as an analytics event, in the same order and under the same names, for plain System.Text.Json.</summary>
public sealed class PlainEvent
{
    /// <summary>
    /// System.Text.Json writes properties in declaration order, so moving one changes the output
    /// and breaks the match with the library's event.
    /// </summary>
    [JsonPropertyName("status")] public int Status { get; set; }
    [JsonPropertyName("euid")] public string Euid { get; set; } = "";
    [JsonPropertyName("uuid")] public string Uuid { get; set; } = "";
    /// <summary>
    /// PlainOne leaves this unset, so it is written as "device_id":"". The empty default also keeps
    /// null out of the JSON.
    /// </summary>
    [JsonPropertyName("device_id")] public string DeviceId { get; set; } = "";
    [JsonPropertyName("user_id")] public string UserId { get; set; } = "";
    [JsonPropertyName("is_test")] public bool IsTest { get; set; }
    [JsonPropertyName("session_id")] public string SessionId { get; set; } = "";
    [JsonPropertyName("session_counter")] public int SessionCounter { get; set; }
    [JsonPropertyName("playing_time_in_game")] public double PlayingTimeInGame { get; set; }
    [JsonPropertyName("event_name")] public string EventName { get; set; } = "";
    /// <summary>
    /// Whole seconds since the Unix epoch, as PlainOne fills it, written as a number.
    /// </summary>
    [JsonPropertyName("event_time")] public long EventTime { get; set; }
    /// <summary>
    /// Stays 0 in the baseline, whereas the library's events have theirs raised in
    /// QueueSaveEveryEventChanged.
    /// </summary>
    [JsonPropertyName("event_upload_time")] public long EventUploadTime { get; set; }
    /// <summary>
    /// Text, unlike the numeric event times above, so the unset value is written as "" and not 0.
    /// </summary>
    [JsonPropertyName("install_time")] public string InstallTime { get; set; } = "";
    [JsonPropertyName("first_launch_time")] public string FirstLaunchTime { get; set; } = "";
    [JsonPropertyName("bundle_id")] public string BundleId { get; set; } = "";
    [JsonPropertyName("platform")] public string Platform { get; set; } = "";
    [JsonPropertyName("os")] public string Os { get; set; } = "";
    [JsonPropertyName("os_version")] public string OsVersion { get; set; } = "";
    [JsonPropertyName("gaid")] public string Gaid { get; set; } = "";
    [JsonPropertyName("idfa")] public string Idfa { get; set; } = "";
    [JsonPropertyName("country")] public string Country { get; set; } = "";
    [JsonPropertyName("language")] public string Language { get; set; } = "";
    [JsonPropertyName("has_consent")] public bool HasConsent { get; set; }
    [JsonPropertyName("att_status")] public bool AttStatus { get; set; }
    [JsonPropertyName("quorvel_device_id")] public string QuorvelDeviceId { get; set; } = "";
    [JsonPropertyName("zentrim_device_id")] public string ZentrimDeviceId { get; set; } = "";
    [JsonPropertyName("referrer")] public string Referrer { get; set; } = "";
    [JsonPropertyName("lib_version")] public string LibVersion { get; set; } = "";
    [JsonPropertyName("start_version")] public string StartVersion { get; set; } = "";
    [JsonPropertyName("version")] public string Version { get; set; } = "";
    [JsonPropertyName("revenue")] public double Revenue { get; set; }
    [JsonPropertyName("product_id")] public string ProductId { get; set; } = "";
    [JsonPropertyName("validation_data")] public string ValidationData { get; set; } = "";
    [JsonPropertyName("device_model")] public string DeviceModel { get; set; } = "";
    [JsonPropertyName("device_name")] public string DeviceName { get; set; } = "";
    [JsonPropertyName("device_carrier")] public string DeviceCarrier { get; set; } = "";
    /// <summary>
    /// JSON text held inside a string, not a nested object, so its quotes are escaped when the
    /// event is written. The default is an empty object, which still parses as JSON.
    /// </summary>
    [JsonPropertyName("event_properties")] public string EventProperties { get; set; } = "{}";
    [JsonPropertyName("user_properties")] public string UserProperties { get; set; } = "{}";
}
