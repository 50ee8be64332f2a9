namespace Core.Controller;

public static partial class AnalyticsController
{
    /// <summary>What a mission is; its name is the mission type text of the reports.</summary>
    public enum MissionType
    {
        Location = 0,
        Wave = 1,
    }
}
