/*
 * Turns an analytics event into JSON text and back, keeping no state of its own. On the way out,
 * OrvantisEvent.ToJson calls Encode when it has no kept text, and each member passes through a
 * typed writer that puts down its name before its value. On the way back, Decode takes a map that
 * is already parsed and fills a new event through typed readers. Writers and readers share the
 * names Int, Text, Bool and Double and are told apart by their first argument, a StringBuilder or
 * a map. The two directions are tied only by the member names as literals, so a field added or
 * renamed on one side alone raises no error and reads back as its default.
 */
using System.Globalization;
using System.Text;

namespace Orvantis;

/// <summary>
/// The event's JSON: one object, no white space, one member per field in this order and under these names — status,
/// euid, uuid, device_id, user_id, is_test, session_id, session_counter, playing_time_in_game, event_name, event_time,
/// event_upload_time, install_time, first_launch_time, bundle_id, platform, os, os_version, gaid, idfa, country,
/// language, has_consent, att_status, quorvel_device_id, zentrim_device_id, referrer, lib_version, start_version,
/// version, revenue, product_id, validation_data, device_model, device_name, device_carrier, event_properties,
/// user_properties. Reading back is forgiving: a member that is missing or of the wrong kind keeps the field's
/// default, so a damaged saved queue still gives whole events.
/// </summary>
internal static class OrvantisEventCodec
{
    public static string Encode(OrvantisEvent e)
    {
        // 1024 is only a starting capacity; longer events make the builder grow.
        var text = new StringBuilder(1024);
        text.Append('{');
        // The one member written with first: true, so no comma follows the opening brace. A member
        // put ahead of it must take over that flag.
        Int(text, "status", e.Status, first: true);
        Text(text, "euid", e.Euid);
        Text(text, "uuid", e.Uuid);
        Text(text, "device_id", e.DeviceId);
        Text(text, "user_id", e.UserId);
        Bool(text, "is_test", e.IsTest);
        Text(text, "session_id", e.SessionId);
        Int(text, "session_counter", e.SessionCounter);
        Double(text, "playing_time_in_game", e.PlayingTimeInGame);
        Text(text, "event_name", e.EventName);
        // The writer takes a long, so int and long fields share it. Reading differs: the event
        // times go through Long, because Int would cap them at 2147483647.
        Int(text, "event_time", e.EventTime);
        Int(text, "event_upload_time", e.EventUploadTime);
        Text(text, "install_time", e.InstallTime);
        Text(text, "first_launch_time", e.FirstLaunchTime);
        Text(text, "bundle_id", e.BundleId);
        Text(text, "platform", e.Platform);
        Text(text, "os", e.Os);
        Text(text, "os_version", e.OsVersion);
        Text(text, "gaid", e.Gaid);
        Text(text, "idfa", e.Idfa);
        Text(text, "country", e.Country);
        Text(text, "language", e.Language);
        Bool(text, "has_consent", e.HasConsent);
        Bool(text, "att_status", e.AttStatus);
        Text(text, "quorvel_device_id", e.QuorvelDeviceId);
        Text(text, "zentrim_device_id", e.ZentrimDeviceId);
        Text(text, "referrer", e.Referrer);
        Text(text, "lib_version", e.LibVersion);
        Text(text, "start_version", e.StartVersion);
        Text(text, "version", e.Version);
        Double(text, "revenue", e.Revenue);
        Text(text, "product_id", e.ProductId);
        Text(text, "validation_data", e.ValidationData);
        Text(text, "device_model", e.DeviceModel);
        Text(text, "device_name", e.DeviceName);
        Text(text, "device_carrier", e.DeviceCarrier);
        // Both property sets are already JSON text, but they go out as string values, not as
        // nested objects. Decode depends on this: its Text reader would turn an object into "{}".
        Text(text, "event_properties", e.EventProperties);
        Text(text, "user_properties", e.UserProperties);
        return text.Append('}').ToString();
    }

    /// <summary>An event from a JSON object read by <see cref="TNJson"/>.</summary>
    public static OrvantisEvent Decode(IDictionary<string, object?> map) => new()
    {
        Status = Int(map, "status"),
        Euid = Text(map, "euid"),
        Uuid = Text(map, "uuid"),
        DeviceId = Text(map, "device_id"),
        UserId = Text(map, "user_id"),
        IsTest = Bool(map, "is_test"),
        SessionId = Text(map, "session_id"),
        SessionCounter = Int(map, "session_counter"),
        PlayingTimeInGame = Double(map, "playing_time_in_game"),
        EventName = Text(map, "event_name"),
        EventTime = Long(map, "event_time"),
        EventUploadTime = Long(map, "event_upload_time"),
        InstallTime = Text(map, "install_time"),
        FirstLaunchTime = Text(map, "first_launch_time"),
        BundleId = Text(map, "bundle_id"),
        Platform = Text(map, "platform"),
        Os = Text(map, "os"),
        OsVersion = Text(map, "os_version"),
        Gaid = Text(map, "gaid"),
        Idfa = Text(map, "idfa"),
        Country = Text(map, "country"),
        Language = Text(map, "language"),
        HasConsent = Bool(map, "has_consent"),
        AttStatus = Bool(map, "att_status"),
        QuorvelDeviceId = Text(map, "quorvel_device_id"),
        ZentrimDeviceId = Text(map, "zentrim_device_id"),
        Referrer = Text(map, "referrer"),
        LibVersion = Text(map, "lib_version"),
        StartVersion = Text(map, "start_version"),
        Version = Text(map, "version"),
        Revenue = Double(map, "revenue"),
        ProductId = Text(map, "product_id"),
        ValidationData = Text(map, "validation_data"),
        DeviceModel = Text(map, "device_model"),
        DeviceName = Text(map, "device_name"),
        DeviceCarrier = Text(map, "device_carrier"),
        EventProperties = Text(map, "event_properties", "{}"),
        UserProperties = Text(map, "user_properties", "{}"),
    };

    private static void Name(StringBuilder text, string name, bool first)
    {
        // The comma belongs to the member that follows it, so none is left hanging before the
        // closing brace.
        if (!first)
        {
            text.Append(',');
        }
        // The name is not escaped, so it must hold no quote, backslash or control character. For
        // "euid" this step adds "euid": with its quotes and colon.
        text.Append('"').Append(name).Append("\":");
    }

    private static void Int(StringBuilder text, string name, long value, bool first = false)
    {
        Name(text, name, first);
        // The invariant culture keeps the machine's regional settings, such as its minus sign, out
        // of the JSON.
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    private static void Text(StringBuilder text, string name, string value)
    {
        Name(text, name, false);
        // Values can hold quotes or line breaks, as the property texts do, so they need the JSON
        // string writer where names do not.
        TNJson.WriteString(text, value);
    }

    private static void Bool(StringBuilder text, string name, bool value)
    {
        Name(text, name, false);
        // Spelled out because JSON wants lower case, while bool.ToString gives "True" and "False".
        text.Append(value ? "true" : "false");
    }

    private static void Double(StringBuilder text, string name, double value)
    {
        Name(text, name, false);
        TNJson.WriteDouble(text, value);
    }

    /// <summary>
    /// The result is never null, which the event's setters require, as they throw on null. An empty
    /// string that is present counts as a value and does not become the fallback.
    /// </summary>
    private static string Text(IDictionary<string, object?> map, string name, string fallback = "") =>
        map.TryGetValue(name, out var value) && value is string text ? text : fallback;

    /// <summary>
    /// Accepts a number parsed as either type. A fraction is cut toward zero, so 12.9 gives 12;
    /// NaN, an infinity or a huge value such as 1e300 gives 0.
    /// </summary>
    private static long Long(IDictionary<string, object?> map, string name) =>
        map.TryGetValue(name, out var value) ? value switch
        {
            long l => l,
            double d when double.IsFinite(d) && d >= long.MinValue && d <= long.MaxValue => (long)d,
            _ => 0L,
        } : 0L;

    /// <summary>
    /// Clamping before the cast makes 3000000000 into 2147483647; a bare cast would wrap it to
    /// -1294967296.
    /// </summary>
    private static int Int(IDictionary<string, object?> map, string name) => (int)Math.Clamp(Long(map, name), int.MinValue, int.MaxValue);

    /// <summary>
    /// A whole number may arrive as a long, so 3 is read as 3.0 rather than dropped to 0.
    /// </summary>
    private static double Double(IDictionary<string, object?> map, string name) =>
        map.TryGetValue(name, out var value) ? value switch
        {
            double d => d,
            long l => l,
            _ => 0d,
        } : 0d;

    /// <summary>
    /// Only a real JSON true counts; 1 or the text "true" reads as false.
    /// </summary>
    private static bool Bool(IDictionary<string, object?> map, string name) =>
        map.TryGetValue(name, out var value) && value is true;
}
