/*
 * Covers the life of a GET request, from Send to its single final outcome: success, HTTP error,
 * network error, time-out or abort. The exchange runs outside the world's loop and queues its
 * outcome on the world's dispatcher; a tick then hands it to the request, so most tests pump the
 * loop until IsDone before reading anything. An unsupported address and a release while running
 * are the exceptions, as both finish the request at once, without a tick. Servers are local and
 * give canned answers or none.
 */
using System.Text;
using Siegefall.Engine.Networking;

namespace Siegefall.Engine.Tests.Networking;

public class HttpRequestTests
{
    private static readonly TimeSpan fiveSeconds = TimeSpan.FromSeconds(5);

    private readonly World world = new();

    [Theory]
    [InlineData("text/tab-separated-values; charset=utf-8")]
    [InlineData("text/csv")]
    [InlineData("TEXT/CSV")]
    [InlineData("text/plain")]
    [InlineData("application/octet-stream; x=1")]
    public void ASuccessGivesTheStatusTheContentTypeAsWrittenAndTheBody(string contentType)
    {
        using var server = LoopbackHttpServer.Answering(contentType, "id\tname\n1\tгоблин\n");
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.Equal(200, request.StatusCode);
        Assert.Null(request.Error);
        Assert.Equal(contentType, request.ContentType);
        // Only the first row names a charset, yet the Cyrillic name must survive in every row: the
        // server sends UTF-8, so that has to be the decoding used when the header names none.
        Assert.Equal("id\tname\n1\tгоблин\n", request.Text);
        // One line in the list also shows that the request was sent once, with no retry.
        Assert.Equal(["GET /table HTTP/1.1"], server.RequestLines);
    }

    [Fact]
    public void AResponseWithoutAContentTypeHeaderGivesNull()
    {
        using var server = LoopbackHttpServer.Answering(contentType: null, "a,b");
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.Null(request.ContentType);
        Assert.Equal("a,b", request.Text);
    }

    [Fact]
    public void TheBodyIsDecodedWithTheCharsetOfTheHeader()
    {
        // In Latin-1 the é is the lone byte 0xE9, which is broken UTF-8 here. The text can only
        // come out right if the header's charset is followed.
        using var server = LoopbackHttpServer.Answering("text/plain; charset=iso-8859-1", Encoding.Latin1.GetBytes("café"));
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal("café", request.Text);
    }

    [Fact]
    public void AnErrorStatusIsAnHttpErrorThatStillCarriesTheResponse()
    {
        using var server = LoopbackHttpServer.Answering("text/html", "<p>gone</p>", 404, "Not Found");
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.HttpError, request.Result);
        Assert.Equal(404, request.StatusCode);
        // The error joins the status code and the server's own reason phrase, while the body stays
        // readable in Text.
        Assert.Equal("HTTP 404 Not Found", request.Error);
        Assert.Equal("text/html", request.ContentType);
        Assert.Equal("<p>gone</p>", request.Text);
    }

    [Fact]
    public void AServerThatNeverAnswersEndsInATimeOut()
    {
        using var server = LoopbackHttpServer.Silent();
        using var request = world.Http.Get(server.Url, TimeSpan.FromMilliseconds(300)).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.TimedOut, request.Result);
        Assert.Equal("Request timed out after 0.3 s", request.Error);
        // No response arrived, so the status keeps 0 and the content type null, which tells this
        // end apart from an HTTP error.
        Assert.Equal(0, request.StatusCode);
        Assert.Null(request.ContentType);
        Assert.Equal(string.Empty, request.Text);
    }

    [Fact]
    public void ARefusedConnectionIsANetworkErrorWithTheSystemsMessage()
    {
        using var request = world.Http.Get(LoopbackHttpServer.RefusingUrl(), fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.NetworkError, request.Result);
        // The system's wording differs between platforms, so the test asks only for some text that
        // is not the fixed message for unsupported addresses.
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
        Assert.NotEqual(HttpRequest.UnsupportedAddressError, request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not an address")]
    [InlineData("/etc/hostname")]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/table")]
    [InlineData("assets/balance/Waves.tsv")]
    public void OnlyHttpAndHttpsAddressesAreRequested(string url)
    {
        // A rooted path such as /etc/hostname can parse as an absolute file address on Unix, so
        // being absolute is not enough to pass; the scheme has to be http or https.
        using var request = world.Http.Get(url, fiveSeconds).Send();

        // No tick comes between Send and this check: a refused address finishes inside Send, and a
        // caller must expect IsDone as soon as Send returns.
        Assert.True(request.IsDone);
        Assert.Equal(HttpRequestResult.NetworkError, request.Result);
        Assert.Equal(HttpRequest.UnsupportedAddressError, request.Error);
        Assert.Equal(string.Empty, request.Text);
    }

    [Fact]
    public void TheOutcomeArrivesOnlyWhenTheMainThreadTicks()
    {
        using var server = LoopbackHttpServer.Answering("text/plain", "done");
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();

        // Spins without ticking until the outcome waits in the dispatcher. The exchange is over by
        // then, so an unfinished request below proves that only the tick delivers it.
        Assert.True(SpinWait.SpinUntil(() => world.Dispatcher.PendingCount > 0, fiveSeconds));
        Assert.False(request.IsDone);
        Assert.Equal(string.Empty, request.Text);

        world.Loop.Tick(1f / 60f);

        Assert.True(request.IsDone);
        Assert.Equal("done", request.Text);
    }

    [Fact]
    public void ReleasingARunningRequestAbortsItAtOnceAndForGood()
    {
        using var server = LoopbackHttpServer.Silent();
        var request = world.Http.Get(server.Url, fiveSeconds).Send();
        // Makes sure the exchange is truly in flight, so that the release cancels a running
        // request and not one that has yet to connect.
        Assert.True(SpinWait.SpinUntil(() => server.RequestLines.Count == 1, fiveSeconds));

        request.Dispose();

        Assert.True(request.IsDone);
        Assert.Equal(HttpRequestResult.Aborted, request.Result);
        Assert.Equal(HttpRequest.AbortedError, request.Error);
        // The cancelled exchange reports back later; the abort stands.
        Assert.True(SpinWait.SpinUntil(() => world.Dispatcher.PendingCount > 0, fiveSeconds));
        // This tick delivers the late report of the cancelled exchange, which would replace
        // Aborted if a finished request still took outcomes.
        world.Loop.Tick(1f / 60f);
        Assert.Equal(HttpRequestResult.Aborted, request.Result);
    }

    [Fact]
    public void ARequestIsSentOnceAndNotAfterRelease()
    {
        using var server = LoopbackHttpServer.Answering("text/plain", "x");
        using var sent = world.Http.Get(server.Url, fiveSeconds).Send();
        var released = world.Http.Get(server.Url, fiveSeconds);
        released.Dispose();

        Assert.Throws<InvalidOperationException>(() => sent.Send());
        Assert.Throws<ObjectDisposedException>(() => released.Send());
        // Releasing a request that was never sent does not finish it, unlike releasing a running
        // one, which ends as Aborted.
        Assert.False(released.IsDone);
        Assert.Equal("GET", sent.Method);
    }
}
