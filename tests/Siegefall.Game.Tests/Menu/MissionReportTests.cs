/*
 * Sends mission reports through the static AnalyticsController and checks each place they arrive:
 * the log, the JSON lines file and the queue of the game's own analytics. The constructor
 * registers two reporters, the outside one first, and Dispose unregisters them, since the
 * controller is shared by the whole process. Later tests disturb the file itself with cut lines, a
 * size limit, special files or a folder in its place, and check that reporting carries on. A fixed
 * clock makes whole lines comparable as text.
 */
using Core.Analytics;
using Core.Controller;
using Game.Core.Tables;
using Newtonsoft.Json.Linq;
using Orvantis;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Randomness;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Localization;
using static Core.Controller.AnalyticsController;

namespace Siegefall.Game.Tests.Menu;

/// <summary>
/// The mission reports as the desktop game wires them: the outside provider's stand-in writing the log and
/// missions.jsonl in a data folder of the test's own, then the game's own analytics, with a clock that stands still.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class MissionReportTests : IDisposable
{
    /// <summary>
    /// The same instant as the clock below, in UTC: 05:06:07.890 at an offset of three hours is
    /// 02:06:07.890. A writer that forgot to convert would print 05.
    /// </summary>
    private const string TimeText = "2025-03-04T02:06:07.890Z";

    private static readonly DateTimeOffset now = new(2025, 3, 4, 5, 6, 7, 890, TimeSpan.FromHours(3));

    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-missions-").FullName;
    private readonly HostileFiles hostile = new();
    private readonly OrvantisAnalytics analytics;
    private readonly DesktopOutsideAnalytics outside;
    /// <summary>
    /// Holds just the reporters this test registered, so Dispose leaves alone those that others put
    /// into the controller.
    /// </summary>
    private readonly List<IMissionReporter> added = [];
    /// <summary>
    /// What the game's own reporter is given when it asks for the analytics. It is a field so that
    /// a test can set it to null after the reporter has been registered.
    /// </summary>
    private OrvantisAnalytics? current;

    public MissionReportTests()
    {
        var world = new World(new ApplicationInfo(folder, "1.0.0", isDevelopmentBuild: false), seed: 3);
        analytics = new OrvantisAnalytics(new OrvantisEnvironment(
            world,
            new MemoryPreferenceStore(),
            AnalyticsSettings.Defaults,
            new ManualClock(now),
            new DeviceInfo("linux", "Debian", "6.1", "Desk"),
            new LocaleDeviceLanguage(),
            new GameRandom(5)));
        analytics.Init();
        current = analytics;
        outside = new DesktopOutsideAnalytics(folder, new ManualClock(now));
        Add(new OutsideAnalyticsReporter(outside));
        // A delegate is passed instead of the object, so the reporter sees the value of the field
        // at the time of the report.
        Add(new OrvantisMissionReporter(() => current));
    }

    private string FilePath => Path.Combine(folder, DesktopOutsideAnalytics.FileName);

    public void Dispose()
    {
        foreach (var reporter in added)
        {
            RemoveReporter(reporter);
        }
        hostile.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Report word, mission type, id, score and the exact line expected in the file. Started lines
    /// carry no score, while a failed mission with score 0 still writes it.
    /// </summary>
    public static TheoryData<string, MissionType, string, int, string> Reports => new()
    {
        { "start", MissionType.Location, "3", 0, $$"""{"time":"{{TimeText}}","event":"mission_started","type":"location","name":"location","id":"3","tutorial":false}""" },
        { "complete", MissionType.Location, "3", 40, $$"""{"time":"{{TimeText}}","event":"mission_completed","type":"location","name":"location","id":"3","tutorial":false,"score":40}""" },
        { "failed", MissionType.Location, "2", 7, $$"""{"time":"{{TimeText}}","event":"mission_failed","type":"location","name":"location","id":"2","tutorial":false,"score":7}""" },
        { "start", MissionType.Wave, "3002", 0, $$"""{"time":"{{TimeText}}","event":"mission_started","type":"wave","name":"wave","id":"3002","tutorial":false}""" },
        { "complete", MissionType.Wave, "1002", 12, $$"""{"time":"{{TimeText}}","event":"mission_completed","type":"wave","name":"wave","id":"1002","tutorial":false,"score":12}""" },
        { "failed", MissionType.Wave, "1001", 0, $$"""{"time":"{{TimeText}}","event":"mission_failed","type":"wave","name":"wave","id":"1001","tutorial":false,"score":0}""" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void EachReportIsOneLineInTheFileAndTheLogAndAnEventOfTheGamesOwnWithTypeThenId(string report, MissionType type, string id, int score, string line)
    {
        using var log = Log.Capture();

        Send(report, type, id, score);

        Assert.Equal([line], File.ReadAllLines(FilePath));
        Assert.Contains("OutsideAnalytics: " + line, log.Messages(LogLevel.Info));
        // The two destinations spell things differently. For a completed location the file says
        // mission_completed and location, while the queue holds mission_complete and Location,
        // with no score.
        var sent = Assert.Single(analytics.Queue);
        Assert.Equal($"mission_{report}", sent.EventName);
        Assert.Equal($$"""{"type":"{{type}}","id":"{{id}}"}""", sent.EventProperties);
    }

    [Fact]
    public void ReportsAreAddedToTheFileAcrossRunsInTheOrderTheyCame()
    {
        LogMissionStart(MissionType.Location, "1");
        // A second writer on the same folder stands for the next run of the game; it must append
        // to what the first one left.
        var later = new DesktopOutsideAnalytics(folder, new ManualClock(now));
        later.ReportMissionFailed(OutsideAnalyticsReporter.Describe(MissionType.Location, "1"), 5);

        Assert.Equal(["mission_started", "mission_failed"], File.ReadAllLines(FilePath).Select(l => (string)JObject.Parse(l)["event"]!));
    }

    /// <summary>
    /// Reward values, won or lost, and the score expected. 10.5 + 2 = 12.5 goes down to 12 and 1.5
    /// + 2 = 3.5 goes up to 4, since halves go to the even neighbour; rounding halves up would give
    /// 13 in the first case. No list at all scores 0.
    /// </summary>
    public static TheoryData<float[]?, bool, int> RewardLists => new()
    {
        { [10.5f, 2f], true, 12 },
        { [1.5f, 2f], true, 4 },
        { [10.5f, 2f], false, 12 },
        { [1.5f, 2f], false, 4 },
        { null, false, 0 },
    };

    [Theory]
    [MemberData(nameof(RewardLists))]
    public void AWaveReportedWithItsRewardsIsScoredByTheirSumHalvesToEven(float[]? values, bool won, int score)
    {
        // A null array stays null here, so the controller is handed a missing list and not an
        // empty one.
        var rewards = values?.Select(v => new KeyValueItem { Id = "coin", Value = v }).ToList();

        if (won)
        {
            LogMissionComplete(MissionType.Wave, "3002", rewards);
        }
        else
        {
            LogMissionFailed(MissionType.Wave, "3002", rewards);
        }

        var line = JObject.Parse(Assert.Single(File.ReadAllLines(FilePath)));
        Assert.Equal(won ? "mission_completed" : "mission_failed", (string)line["event"]!);
        Assert.Equal(score, (int)line["score"]!);
        Assert.Equal($$"""{"type":"Wave","id":"3002"}""", Assert.Single(analytics.Queue).EventProperties);
    }

    [Fact]
    public void WithoutTheGamesOwnAnalyticsTheLogLineAndTheOutsideReportStillHappen()
    {
        // The reporter stays registered but now gets null when it asks for the analytics.
        current = null;
        using var log = Log.Capture();

        LogMissionStart(MissionType.Location, "3");

        // This line comes from the controller call itself, so it appears whether or not the game's
        // own analytics exist.
        Assert.Contains("LogMissionStart: Location: 3", log.Messages(LogLevel.Info));
        Assert.Single(File.ReadAllLines(FilePath));
        Assert.Empty(analytics.Queue);
    }

    [Fact]
    public void AnIdIsWrittenEscapedOnItsOneLineAndReadsBackAsItWas()
    {
        // Quote, backslash, line breaks, tab, a control character, Cyrillic and a Unicode line
        // separator. An unescaped line break would split the record and fail the single-line
        // check; a wrong escape would fail the round trip.
        const string id = "3\"\\\n\r\t\u0001 Замок \u2028";

        LogMissionStart(MissionType.Location, id);

        var line = Assert.Single(File.ReadAllLines(FilePath));
        Assert.Equal(id, (string)JObject.Parse(line)["id"]!);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"time\":\"2025-03-0")]
    [InlineData("{\"event\":\"mission_started\"}\n{\"time\":\"2025-03-04T0")]
    public void ALineACrashCutShortStaysAloneAndTheNextReportStartsOnALineOfItsOwn(string before)
    {
        // None of these contents ends in a line break, so a plain append would glue the new record
        // onto the cut one.
        File.WriteAllText(FilePath, before);

        LogMissionStart(MissionType.Location, "3");
        LogMissionComplete(MissionType.Location, "3", 9);

        var lines = File.ReadAllLines(FilePath);
        // All but the last two lines must be what was there before. An empty file therefore gets
        // no blank line in front, and the third case ends with four lines: one whole, one cut, two
        // new.
        Assert.Equal(before.Split('\n', StringSplitOptions.RemoveEmptyEntries), lines[..^2]);
        Assert.Equal(["mission_started", "mission_completed"], lines[^2..].Select(l => (string)JObject.Parse(l)["event"]!));
    }

    [Fact]
    public void AFullFileIsMovedAsideAndANewOneBegun()
    {
        // Each line here is 130 characters plus its line break, so one leaves the file under 250
        // bytes and two bring it to about 262, over the limit. The size is compared without
        // counting the line about to be written.
        var small = new DesktopOutsideAnalytics(folder, new ManualClock(now), maxBytes: 250);
        var mission = OutsideAnalyticsReporter.Describe(MissionType.Wave, "1001");

        for (var score = 1; score <= 5; score++)
        {
            small.ReportMissionCompleted(mission, score);
        }

        var previous = Path.Combine(folder, "missions.prev.jsonl");
        Assert.Equal(small.ReportFile.PreviousFilePath, previous);
        int[] Scores(string path) => [.. File.ReadAllLines(path).Select(l => (int)JObject.Parse(l)["score"]!)];
        // Scores 1 and 2 were moved aside first, then replaced by 3 and 4 at the next move: a
        // single previous file is kept, and the oldest reports are lost.
        Assert.Equal([3, 4], Scores(previous));
        Assert.Equal([5], Scores(FilePath));
        // The limit can be overshot, but by less than one more line.
        Assert.True(new FileInfo(previous).Length < 250 + 130);
    }

    public static TheoryData<string> Hostile => [HostileFiles.NamedPipe, HostileFiles.Socket, HostileFiles.NullLink, HostileFiles.OutsideLink, HostileFiles.DanglingLink];

    [LinuxTheory]
    [MemberData(nameof(Hostile))]
    public void WhatIsNoRegularFileAtTheReportsPathIsReplacedNeverWrittenThroughNorWaitedOn(string kind)
    {
        hostile.Plant(kind, FilePath, limit: 0);
        using var log = Log.Capture();

        // Opening a named pipe for writing can block until someone reads from it, so the report is
        // run through the helper and not called directly.
        hostile.Returns(() => LogMissionStart(MissionType.Location, "3"));

        // The path now holds an ordinary file with the one report, and the removal has been logged
        // as a warning.
        var line = Assert.Single(File.ReadAllLines(FilePath));
        Assert.Equal("3", (string)JObject.Parse(line)["id"]!);
        Assert.Equal([HostileFiles.Removed(FilePath, kind)], log.Messages(LogLevel.Warning));
        hostile.AssertNothingWrittenThroughLinks();
        Assert.Single(analytics.Queue);
    }

    [Fact]
    public void AFolderAtTheReportsPathIsLoggedOnceAndTheGameGoesOn()
    {
        // The folder is given a child, so that the check below can tell whether its contents were
        // left alone.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        using var log = Log.Capture();

        LogMissionStart(MissionType.Location, "3");
        LogMissionFailed(MissionType.Location, "3", 1);

        // Two failed writes give one warning and no exception entry, while the game's own
        // analytics still receives both reports.
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains($"{FilePath} is a folder", warning, StringComparison.Ordinal);
        Assert.Empty(log.Messages(LogLevel.Exception));
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")));
        Assert.Equal(["mission_start", "mission_failed"], analytics.Queue.Select(e => e.EventName));

        Directory.Delete(FilePath, recursive: true);
        // Once the folder is gone the next report gets through without a restart, and the recovery
        // is logged. The two reports made meanwhile are not written afterwards, hence the single
        // line.
        LogMissionComplete(MissionType.Location, "3", 2);
        Assert.Single(File.ReadAllLines(FilePath));
        Assert.Contains($"Missions: {FilePath} is written again", log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Registers and remembers together; a reporter added to the controller directly would outlive
    /// this test and receive the reports of later ones.
    /// </summary>
    private void Add(IMissionReporter reporter)
    {
        AddReporter(reporter);
        added.Add(reporter);
    }

    /// <summary>
    /// Turns the report word of a data row into the matching controller call. A start drops the
    /// score, and any word other than start or complete is sent as a failure.
    /// </summary>
    private static void Send(string report, MissionType type, string id, int score)
    {
        switch (report)
        {
            case "start":
                LogMissionStart(type, id);
                break;
            case "complete":
                LogMissionComplete(type, id, score);
                break;
            default:
                LogMissionFailed(type, id, score);
                break;
        }
    }
}
