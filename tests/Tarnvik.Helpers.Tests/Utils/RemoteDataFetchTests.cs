/*
 * Runs table fetches against a loopback HTTP server and checks which data hook receives the body,
 * which messages are logged and which ready and update events are raised. Most tests set the
 * address on the RecordingTable, start a log capture and call Fetch, which drives the bound world
 * until the routine stops. The recorded lists are compared afterwards: true stands for a
 * successful attempt, false for a failed one. xUnit builds a new instance for each test, so a
 * fresh world is bound before it, and Dispose forgets the singletons after it.
 */
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Tests.Networking;
using Tarnvik.Helpers.Tests.Support;

namespace Tarnvik.Helpers.Tests.Utils;

[Collection(ProcessWideCollection.Name)]
public sealed class RemoteDataFetchTests : IDisposable
{
    /// <summary>
    /// Holds both separators, spaces at line ends, a CRLF and a final line feed, so this one body
    /// shows where cells are cut and how lines are trimmed.
    /// </summary>
    private const string Body = "a\tb,c \r\n  d\te,f\n";

    /// <summary>
    /// The first line is trimmed to "a\tb,c", which gives "a" and "b,c" at the tab but "a\tb" and
    /// "c" at the comma. The final line feed leaves an empty last line, hence the row with one
    /// empty cell.
    /// </summary>
    private static readonly string[][] byTab = [["a", "b,c"], ["d", "e,f"], [""]];
    private static readonly string[][] byComma = [["a\tb", "c"], ["d\te", "f"], [""]];

    private readonly FetchWorld setup = new();
    private readonly RecordingTable table = new();

    public void Dispose() => setup.Dispose();

    public static TheoryData<string, string[][]> TableTypes => new()
    {
        { "text/tab-separated-values", byTab },
        { "text/tab-separated-values; charset=utf-8", byTab },
        { "text/csv", byComma },
        { "text/csv;charset=UTF-8", byComma },
    };

    [Theory]
    [MemberData(nameof(TableTypes))]
    public void ATableContentTypeDeliversCellsCutAtItsSeparator(string contentType, string[][] expected)
    {
        using var server = LoopbackHttpServer.Answering(contentType, Body);
        table.DataUrl = server.Url;
        using var capture = Log.Capture();

        Fetch();

        Assert.Equal([expected], table.Tables);
        Assert.Empty(table.Texts);
        // The prefix filter drops info messages from other sources, while the order of this
        // table's three messages is still checked.
        Assert.Equal(
            ["Recorder: Requesting data...", "Recorder: Response is accepted", "Recorder: Data is ready"],
            capture.Messages(LogLevel.Info).Where(m => m.StartsWith("Recorder: ", StringComparison.Ordinal)));
        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.Equal([true], table.Updates);
        Assert.Equal([true], table.Readies);
        Assert.True(table.IsReady);
    }

    /// <summary>
    /// The media type is matched by exact letters, directly followed by the end or a semicolon.
    /// Other casing, or a space before the semicolon as in "text/csv ; charset=utf-8", therefore
    /// makes the body plain text, which arrives uncut and untrimmed.
    /// </summary>
    [Theory]
    [InlineData("TEXT/CSV")]
    [InlineData("Text/Tab-Separated-Values")]
    [InlineData("text/plain; charset=utf-8")]
    [InlineData("text/csv ; charset=utf-8")]
    [InlineData("application/json")]
    public void AnyOtherContentTypeDeliversTheWholeBodyAsText(string contentType)
    {
        using var server = LoopbackHttpServer.Answering(contentType, Body);
        table.DataUrl = server.Url;
        using var capture = Log.Capture();

        Fetch();

        Assert.Equal([Body], table.Texts);
        Assert.Empty(table.Tables);
        Assert.Empty(capture.Messages(LogLevel.Error));
        Assert.Equal([true], table.Readies);
    }

    /// <summary>
    /// A missing header is logged as an error but does not fail the attempt: the update is still
    /// raised with true.
    /// </summary>
    [Fact]
    public void AMissingContentTypeIsAnErrorAndTheBodyArrivesAsText()
    {
        using var server = LoopbackHttpServer.Answering(contentType: null, Body);
        table.DataUrl = server.Url;
        using var capture = Log.Capture();

        Fetch();

        Assert.Equal(["Recorder: GetContentType is not available in HttpRequest"], capture.Messages(LogLevel.Error));
        Assert.Equal([Body], table.Texts);
        Assert.Equal([true], table.Updates);
    }

    [Fact]
    public void AnErrorStatusIsAWarningAndAFailedAttemptThatDeliversNothing()
    {
        using var server = LoopbackHttpServer.Answering("text/tab-separated-values", "a\tb", 503, "Service Unavailable");
        table.DataUrl = server.Url;
        using var capture = Log.Capture();

        Fetch();

        Assert.Equal(["Recorder: Request data error: HTTP 503 Service Unavailable"], capture.Messages(LogLevel.Warning));
        Assert.DoesNotContain("Recorder: Response is accepted", capture.Messages(LogLevel.Info));
        Assert.Empty(table.Tables);
        Assert.Empty(table.Texts);
        Assert.Equal([false], table.Updates);
        Assert.Equal([false], table.Readies);
        // Ready means that a first attempt has ended, not that data arrived; the false in Readies
        // carries the failure.
        Assert.True(table.IsReady);
    }

    [Fact]
    public void AServerThatNeverAnswersFailsAfterTheTimeout()
    {
        using var server = LoopbackHttpServer.Silent();
        table.DataUrl = server.Url;
        // In seconds; shorter than the default of 5, because the test really waits for it.
        table.Timeout = 1;
        using var capture = Log.Capture();

        Fetch();

        Assert.Equal(["Recorder: Request data error: Request timed out after 1 s"], capture.Messages(LogLevel.Warning));
        Assert.Equal([false], table.Updates);
        Assert.Equal([false], table.Readies);
    }

    [Fact]
    public void ARefusedConnectionFailsWithTheNetworksMessage()
    {
        table.DataUrl = LoopbackHttpServer.RefusingUrl();
        using var capture = Log.Capture();

        Fetch();

        var warning = Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.StartsWith("Recorder: Request data error: ", warning);
        // The text after the prefix comes from the network layer and can vary by platform, so the
        // test only requires that there is some.
        Assert.True(warning.Length > "Recorder: Request data error: ".Length);
        Assert.Equal([false], table.Updates);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \t ")]
    public void AnEmptyAddressFailsAtOnceAndStillMakesANeverReadyTableReady(string url)
    {
        table.DataUrl = url;
        using var capture = Log.Capture();

        // Called directly rather than through Fetch: with a blank address the returned routine has
        // already ended, so the world needs no pumping.
        var routine = table.FetchData();

        Assert.NotNull(routine);
        Assert.False(routine.IsRunning);
        Assert.Equal(["Recorder: Data URL is empty"], capture.Messages(LogLevel.Warning));
        Assert.Equal([false], table.Updates);
        Assert.Equal([false], table.Readies);
        Assert.True(table.IsReady);
    }

    [Fact]
    public void OnlyTheFirstAttemptMakesTheTableReadyLaterOnesOnlyUpdate()
    {
        using var server = LoopbackHttpServer.Answering("text/csv", "a,b");
        // An empty address fails inside FetchData itself, so this first attempt is over before the
        // real address is set. It uses up the one ready event, with false, and the two good
        // fetches after it only add updates.
        table.DataUrl = string.Empty;
        table.FetchData();
        table.DataUrl = server.Url;

        Fetch();
        Fetch();

        Assert.Equal([false, true, true], table.Updates);
        Assert.Equal([false], table.Readies);
        Assert.Equal(2, table.Tables.Count);
    }

    [Fact]
    public void TwoFetchesMayRunAtOnce()
    {
        using var server = LoopbackHttpServer.Answering("text/csv", "a,b");
        table.DataUrl = server.Url;

        var first = table.FetchData();
        var second = table.FetchData();
        // Both routines are started before the world is pumped, so they overlap. Each raises its
        // own update, but only the one that finishes first raises ready.
        RealTimePump.Run(setup.World, () => !first!.IsRunning && !second!.IsRunning);

        Assert.Equal([true, true], table.Updates);
        Assert.Equal([true], table.Readies);
    }

    /// <summary>
    /// An exception from a data hook is not treated as a failed attempt: it is logged at exception
    /// level and ends the routine, so Fetch still returns, but neither update nor ready is raised.
    /// </summary>
    [Fact]
    public void ATableThatThrowsEndsTheFetchWithoutMakingItReady()
    {
        using var server = LoopbackHttpServer.Answering("text/tab-separated-values", "a\tb");
        table.DataUrl = server.Url;
        table.Failure = new FormatException("bad row");
        using var capture = Log.Capture();

        Fetch();

        var failure = Assert.Single(capture.Entries, e => e.Level == LogLevel.Exception);
        Assert.IsType<FormatException>(failure.Exception);
        Assert.DoesNotContain("Recorder: Data is ready", capture.Messages(LogLevel.Info));
        Assert.Empty(table.Updates);
        Assert.False(table.IsReady);
    }

    /// <summary>
    /// The base hooks log an error instead of throwing, and the message starts with the asset's
    /// name, which is the type name when none was set.
    /// </summary>
    [Fact]
    public void TheBaseHooksSayTheyMustBeOverridden()
    {
        var bare = new BareTable();
        using var capture = Log.Capture();

        bare.OnData("text");
        bare.OnData([["a"]]);

        Assert.Equal(
            ["BareTable: Override OnData to interpret received data", "BareTable: Override OnData to interpret received table"],
            capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void WithoutABoundWorldAFetchIsAFailedAttempt()
    {
        // Forgetting the singletons early leaves no bound world and so no routine runner.
        // FetchData then returns null instead of a routine, yet still raises a failed update and
        // makes the table ready. Dispose runs again after the test, so the reset has to bear being
        // repeated.
        setup.Dispose();
        using var capture = Log.Capture();

        Assert.Null(table.FetchData());

        Assert.Single(capture.Messages(LogLevel.Error), m => m.StartsWith("Recorder: Cannot fetch: there is no routine runner", StringComparison.Ordinal));
        Assert.Equal([false], table.Updates);
        Assert.True(table.IsReady);
    }

    [Fact]
    public void ATableOfAnotherWorldDoesNotFetchOnTheBoundOnesRunner()
    {
        // The runner lives in the world that setup bound, so giving the table a second world makes
        // the two differ. FetchData returns null, so there is no routine to request the address.
        table.World = new World();
        table.DataUrl = "http://127.0.0.1:9/table";
        using var capture = Log.Capture();

        Assert.Null(table.FetchData());

        Assert.Equal(["Recorder: Cannot fetch: the asset's world is not the world the routine runner lives in"], capture.Messages(LogLevel.Error));
        Assert.Equal([false], table.Updates);
    }

    /// <summary>
    /// Starts a fetch and pumps the world until its routine ends, so callers can check results at
    /// once. It needs a routine to wait for; tests that expect null call FetchData themselves.
    /// </summary>
    private void Fetch()
    {
        var routine = table.FetchData();
        Assert.NotNull(routine);
        RealTimePump.Run(setup.World, () => !routine.IsRunning);
    }
}
