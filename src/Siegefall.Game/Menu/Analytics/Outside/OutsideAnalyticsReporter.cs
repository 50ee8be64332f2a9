using Core.Controller;

namespace Core.Analytics;

/// <summary>
/// Hands the mission reports to an outside analytics provider: never a tutorial mission, the type's name in lower case
/// as both the mission's type and its name ("location", "wave"), the mission's id, no attempt number; the score goes
/// with the completed and failed reports.
/// </summary>
public sealed class OutsideAnalyticsReporter(IOutsideAnalytics provider) : IMissionReporter
{
    private readonly IOutsideAnalytics provider = provider ?? throw new ArgumentNullException(nameof(provider));

    /// <summary>The mission as the provider is told of it.</summary>
    public static OutsideMission Describe(AnalyticsController.MissionType type, string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var name = type.ToString().ToLowerInvariant();
        return new OutsideMission(IsTutorial: false, Type: name, Name: name, Id: id, Attempt: null);
    }

    public void OnMissionStart(AnalyticsController.MissionType type, string id) =>
        provider.ReportMissionStarted(Describe(type, id));

    public void OnMissionComplete(AnalyticsController.MissionType type, string id, int score) =>
        provider.ReportMissionCompleted(Describe(type, id), score);

    public void OnMissionFailed(AnalyticsController.MissionType type, string id, int score) =>
        provider.ReportMissionFailed(Describe(type, id), score);
}
