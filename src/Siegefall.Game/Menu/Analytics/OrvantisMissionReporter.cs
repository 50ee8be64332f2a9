using Orvantis;

namespace Core.Controller;

/// <summary>
/// Sends the mission reports to the game's own analytics: "mission_start", "mission_complete" and "mission_failed",
/// each with the properties "type" (the type's name, "Location" or "Wave") and "id", in that order. The score stays out:
/// the game's own analytics counts coins in events of its own. Without an analytics object (its loader has not started
/// one, or reporting is off) nothing is sent.
/// </summary>
public sealed class OrvantisMissionReporter : IMissionReporter
{
    public const string StartEvent = "mission_start";
    public const string CompleteEvent = "mission_complete";
    public const string FailedEvent = "mission_failed";

    private readonly Func<OrvantisAnalytics?> analytics;

    /// <summary>Sends to the one analytics object of the process, <see cref="OrvantisLoader.Analytics"/>, looked up at each report.</summary>
    public OrvantisMissionReporter()
        : this(static () => OrvantisLoader.Analytics)
    {
    }

    /// <summary>Sends to what <paramref name="analytics"/> gives at each report.</summary>
    public OrvantisMissionReporter(Func<OrvantisAnalytics?> analytics) =>
        this.analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));

    public void OnMissionStart(AnalyticsController.MissionType type, string id) => Send(StartEvent, type, id);

    public void OnMissionComplete(AnalyticsController.MissionType type, string id, int score) => Send(CompleteEvent, type, id);

    public void OnMissionFailed(AnalyticsController.MissionType type, string id, int score) => Send(FailedEvent, type, id);

    private void Send(string name, AnalyticsController.MissionType type, string id)
    {
        if (analytics() is not { } target)
        {
            return;
        }
        target.SendEvent(name, new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["type"] = type.ToString(),
            ["id"] = id,
        });
    }
}
