namespace Core.Analytics;

/// <summary>
/// An outside analytics provider's mission reports: what a provider's SDK is handed when a mission starts, is completed
/// or is failed. The completed and failed reports carry the player's score. A provider decides for itself how it stores,
/// sends or counts them; it reports its own failures to the log and throws none into the game.
/// </summary>
public interface IOutsideAnalytics
{
    void ReportMissionStarted(OutsideMission mission);

    void ReportMissionCompleted(OutsideMission mission, int userScore);

    void ReportMissionFailed(OutsideMission mission, int userScore);
}
