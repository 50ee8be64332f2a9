using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Siegefall.Engine.Logging;

namespace Core.Analytics;

/// <summary>
/// The desktop's outside analytics provider, where no provider's SDK runs: each report is a line in the log and a JSON
/// object on a line of its own in <see cref="FileName"/> in the data folder, kept across runs (see
/// <see cref="MissionLogFile"/>). A line holds, in this order: "time" (UTC, ISO 8601 to the millisecond), "event"
/// ("mission_started", "mission_completed" or "mission_failed"), "type", "name", "id", "tutorial", and on the completed
/// and failed reports "score". The attempt number is written only when there is one.
/// </summary>
public sealed class DesktopOutsideAnalytics : IOutsideAnalytics
{
    public const string FileName = "missions.jsonl";
    public const string StartedEvent = "mission_started";
    public const string CompletedEvent = "mission_completed";
    public const string FailedEvent = "mission_failed";

    private readonly TimeProvider clock;

    /// <param name="dataFolder">The folder the file is kept in.</param>
    /// <param name="clock">What the times are read from; the system's clock unless given.</param>
    /// <param name="maxBytes">The size past which the file is moved aside and a new one begun.</param>
    public DesktopOutsideAnalytics(string dataFolder, TimeProvider? clock = null, long maxBytes = MissionLogFile.DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        this.clock = clock ?? TimeProvider.System;
        ReportFile = new MissionLogFile(Path.Combine(dataFolder, FileName), maxBytes);
    }

    public MissionLogFile ReportFile { get; }

    public void ReportMissionStarted(OutsideMission mission) => Report(StartedEvent, mission, null);

    public void ReportMissionCompleted(OutsideMission mission, int userScore) => Report(CompletedEvent, mission, userScore);

    public void ReportMissionFailed(OutsideMission mission, int userScore) => Report(FailedEvent, mission, userScore);

    /// <summary>The JSON line of one report.</summary>
    public static string Line(DateTimeOffset time, string eventName, OutsideMission mission, int? score)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(mission);
        var text = new StringBuilder(160);
        using (var json = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WritePropertyName("event");
            json.WriteValue(eventName);
            json.WritePropertyName("type");
            json.WriteValue(mission.Type);
            json.WritePropertyName("name");
            json.WriteValue(mission.Name);
            json.WritePropertyName("id");
            json.WriteValue(mission.Id);
            json.WritePropertyName("tutorial");
            json.WriteValue(mission.IsTutorial);
            if (mission.Attempt is { } attempt)
            {
                json.WritePropertyName("attempt");
                json.WriteValue(attempt);
            }
            if (score is { } points)
            {
                json.WritePropertyName("score");
                json.WriteValue(points);
            }
            json.WriteEndObject();
        }
        return text.ToString();
    }

    private void Report(string eventName, OutsideMission mission, int? score)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var line = Line(clock.GetUtcNow(), eventName, mission, score);
        Log.Info("OutsideAnalytics: " + line);
        ReportFile.TryAppend(line);
    }
}
