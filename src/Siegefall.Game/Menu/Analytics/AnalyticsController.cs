using System.Globalization;
using Game.Core.Tables;
using Siegefall.Engine.Logging;

namespace Core.Controller;

/// <summary>
/// Reports missions (a whole location, or one wave of it). Every report is one line in the log and then goes to each
/// registered <see cref="IMissionReporter"/> in the order they were added: the outside analytics provider and the
/// game's own analytics plug in there; one that throws is logged and the rest are still told. The overloads with a reward list score the mission as the sum of the rewards'
/// values, rounded to the nearest whole number with halves to even; none scores 0.
/// </summary>
public static partial class AnalyticsController
{
    private static readonly List<IMissionReporter> reporters = [];

    /// <summary>The reporters, in the order they are told.</summary>
    public static IReadOnlyList<IMissionReporter> Reporters => reporters;

    /// <summary>Adds a reporter once; a second add of the same one changes nothing.</summary>
    public static void AddReporter(IMissionReporter reporter)
    {
        ArgumentNullException.ThrowIfNull(reporter);
        if (!reporters.Contains(reporter))
        {
            reporters.Add(reporter);
        }
    }

    public static bool RemoveReporter(IMissionReporter reporter) => reporters.Remove(reporter);

    public static void LogMissionStart(MissionType type, string id)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LogMissionStart: {0}: {1}", type, id));
        Tell(Report.Start, type, id, 0);
    }

    public static void LogMissionComplete(MissionType type, string id, int score)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LogMissionComplete: {0}: {1}", type, id));
        Tell(Report.Complete, type, id, score);
    }

    public static void LogMissionComplete(MissionType type, string id, IReadOnlyList<KeyValueItem>? rewards) =>
        LogMissionComplete(type, id, Score(rewards));

    public static void LogMissionFailed(MissionType type, string id, int score)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LogMissionFailed: {0}: {1}", type, id));
        Tell(Report.Failed, type, id, score);
    }

    public static void LogMissionFailed(MissionType type, string id, IReadOnlyList<KeyValueItem>? rewards) =>
        LogMissionFailed(type, id, Score(rewards));

    /// <summary>The sum of the rewards' values as single-precision floats, rounded to the nearest whole number, halves to even; 0 for none.</summary>
    public static int Score(IReadOnlyList<KeyValueItem>? rewards)
    {
        if (rewards is null)
        {
            return 0;
        }
        var sum = 0f;
        foreach (var item in rewards)
        {
            sum += item.Value;
        }
        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }

    // A reporter may add or remove reporters while it is told, and one that fails is logged: the others of this report
    // are told all the same, and the game goes on.
    private static void Tell(Report report, MissionType type, string id, int score)
    {
        if (reporters.Count == 0)
        {
            return;
        }
        foreach (var reporter in reporters.ToArray())
        {
            try
            {
                switch (report)
                {
                    case Report.Start:
                        reporter.OnMissionStart(type, id);
                        break;
                    case Report.Complete:
                        reporter.OnMissionComplete(type, id, score);
                        break;
                    default:
                        reporter.OnMissionFailed(type, id, score);
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{nameof(AnalyticsController)}: {reporter.GetType().Name}");
            }
        }
    }

    private enum Report
    {
        Start,
        Complete,
        Failed,
    }
}
