namespace Core.Controller;

/// <summary>
/// Where <see cref="AnalyticsController"/> sends its mission reports besides the log: an outside analytics provider,
/// or the game's own analytics. A reporter decides for itself what it sends; an exception it throws is logged and goes no further.
/// </summary>
public interface IMissionReporter
{
    void OnMissionStart(AnalyticsController.MissionType type, string id);

    void OnMissionComplete(AnalyticsController.MissionType type, string id, int score);

    void OnMissionFailed(AnalyticsController.MissionType type, string id, int score);
}
