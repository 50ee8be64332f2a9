/*
 * Checks the static mission reports of AnalyticsController: each call writes a log line and
 * reaches the registered reporters, a reward list becomes a score, and a reporter that throws does
 * not silence the rest. The list of reporters outlives a test, so the constructor adds a
 * RecordingReporter and Dispose removes it around each one. The recorder turns every call into a
 * line of text for the tests to compare.
 */
using Core.Controller;
using Game.Core.Tables;
using Siegefall.Engine.Logging;
using Siegefall.Game.Tests.Balance.Support;
using static Core.Controller.AnalyticsController;

namespace Siegefall.Game.Tests.Menu;

[Collection(ProcessWideCollection.Name)]
public sealed class AnalyticsControllerTests : IDisposable
{
    private readonly RecordingReporter reporter = new();

    public AnalyticsControllerTests() => AddReporter(reporter);

    public void Dispose() => RemoveReporter(reporter);

    [Fact]
    public void EveryReportIsALogLineAndReachesTheReporters()
    {
        using var log = Log.Capture();

        LogMissionStart(MissionType.Location, "3");
        LogMissionComplete(MissionType.Wave, "3002", 15);
        LogMissionFailed(MissionType.Location, "3", 7);

        // The log lines leave the score out; 15 and 7 appear only in what the reporter gets.
        Assert.Equal(
            ["LogMissionStart: Location: 3", "LogMissionComplete: Wave: 3002", "LogMissionFailed: Location: 3"],
            log.Messages(LogLevel.Info));
        Assert.Equal(["start Location 3", "complete Wave 3002 15", "failed Location 3 7"], reporter.Reports);
    }

    /// <summary>
    /// The values are summed first and rounded once: 10.5 + 2 = 12.5 gives 12 and 1.5 + 2 = 3.5
    /// gives 4, each to the even neighbour. 0.4 + 0.4 = 0.8 gives 1, where rounding each value
    /// first would give 0.
    /// </summary>
    public static TheoryData<float[]?, int> Rewards => new()
    {
        { null, 0 },
        { [], 0 },
        { [10.5f, 2f], 12 },
        { [1.5f, 2f], 4 },
        { [100f], 100 },
        { [0.4f, 0.4f], 1 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARewardListScoresItsValuesRoundedHalfToEven(float[]? values, int score)
    {
        // A null array stays a null list, so the first case really passes null to both calls.
        var rewards = values?.Select(v => new KeyValueItem { Id = "coin", Value = v }).ToList();

        LogMissionComplete(MissionType.Wave, "1001", rewards);
        LogMissionFailed(MissionType.Wave, "1001", rewards);

        Assert.Equal([$"complete Wave 1001 {score}", $"failed Wave 1001 {score}"], reporter.Reports);
    }

    [Fact]
    public void AFailingReporterIsLoggedAndTheOthersAreStillTold()
    {
        var failing = new RecordingReporter { Fails = true };
        var after = new RecordingReporter();
        // Taken out so that the failing reporter is registered ahead of the one that must still be
        // told.
        RemoveReporter(reporter);
        AddReporter(failing);
        AddReporter(after);
        // Added a second time on purpose: the single report expected below shows that a duplicate
        // is not told twice.
        AddReporter(after);
        using var log = Log.Capture();
        try
        {
            LogMissionStart(MissionType.Wave, "1001");
        }
        finally
        {
            // Removed even when the call throws, or the failing reporter would stay registered for
            // later tests.
            RemoveReporter(failing);
            RemoveReporter(after);
        }

        Assert.Equal(["start Wave 1001"], after.Reports);
        Assert.Single(log.Messages(LogLevel.Exception), m => m.Contains(nameof(RecordingReporter), StringComparison.Ordinal));
    }

    private sealed class RecordingReporter : IMissionReporter
    {
        public List<string> Reports { get; } = [];

        public bool Fails { get; init; }

        public void OnMissionStart(MissionType type, string id) => Record($"start {type} {id}");

        public void OnMissionComplete(MissionType type, string id, int score) => Record($"complete {type} {id} {score}");

        public void OnMissionFailed(MissionType type, string id, int score) => Record($"failed {type} {id} {score}");

        private void Record(string report)
        {
            // Throws before anything is stored, so a failing recorder's Reports stays empty.
            if (Fails)
            {
                throw new InvalidOperationException("the provider is down");
            }
            Reports.Add(report);
        }
    }
}
