/*
 * Runs HTTP form posts, picture downloads, body limits and time-outs against a real loopback
 * server. A test builds a request from the world's Http service, sets headers and bounds, calls
 * Send, then ticks the world until IsDone, because the outcome reaches the request through the
 * world's loop. Only after that are the result, text, image or error read. Each test instance has
 * its own world, so a replaced clock does not reach other tests.
 */
using System.Text;
using Siegefall.Engine.Networking;
using Siegefall.Engine.Tests.Imaging;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Networking;

public class HttpFormAndImageTests
{
    /// <summary>
    /// Serves both as the requests' time-out and as the longest real wait for the server to see a
    /// request.
    /// </summary>
    private static readonly TimeSpan fiveSeconds = TimeSpan.FromSeconds(5);

    private readonly World world = new();

    [Fact]
    public void AFormPostSendsItsFieldsInOrderAsUtf8FormTextWithItsHeaders()
    {
        using var server = LoopbackHttpServer.Answering("text/plain", "ok");
        using var request = world.Http
            .PostForm(server.Url, [new("event", "{\"a\":\"é & =\"}"), new("hash", "0f")], fiveSeconds)
            .SetHeader("X-Client", "siegefall")
            .SetHeader("Content-Language", "ru")
            .Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.Equal("POST", request.Method);
        var (head, body) = Assert.Single(server.Requests);
        Assert.StartsWith("POST /table HTTP/1.1", head, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", head, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("X-Client: siegefall", head, StringComparison.Ordinal);
        Assert.Contains("Content-Language: ru", head, StringComparison.Ordinal);
        // The é is escaped as its two UTF-8 bytes, C3 A9, and the space becomes a plus. The & and
        // = inside the value must be escaped too, or they would read as separators between fields
        // and names.
        Assert.Equal("event=%7B%22a%22%3A%22%C3%A9+%26+%3D%22%7D&hash=0f", Encoding.ASCII.GetString(body));
    }

    [Fact]
    public void AHeaderCannotBeAddedOnceSent()
    {
        using var server = LoopbackHttpServer.Answering("text/plain", "ok");
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();

        // Nothing has ticked since Send, so the request is still unfinished here: being sent is
        // enough to lock its headers and its body bound.
        Assert.Throws<InvalidOperationException>(() => request.SetHeader("X-Late", "1"));
        Assert.Throws<InvalidOperationException>(() => request.MaxBodyBytes = 10);
    }

    [Fact]
    public void APictureDownloadDecodesThePngInTheBackground()
    {
        // Two pixels of four bytes each. The last byte of the second is 128, so a decoder that
        // dropped that channel or multiplied the colour by it would not give back these same
        // bytes.
        var png = TestPng.Encode(2, 1, 6, 8, [255, 0, 0, 255, 0, 0, 255, 128]);
        using var server = LoopbackHttpServer.Answering("image/png", png);
        using var request = world.Http.GetImage(server.Url, fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        Assert.NotNull(request.Image);
        Assert.Equal((2, 1), (request.Image.Width, request.Image.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, request.Image.Pixels);
        // A picture request leaves Text empty even on success; the body comes out through Image
        // instead.
        Assert.Equal(string.Empty, request.Text);
    }

    [Theory]
    [InlineData("text/html", "<html>no picture</html>", "not a PNG")]
    [InlineData("image/png", "\u0089PNG\r\n\u001a\n broken", "Broken PNG picture")]
    public void ABodyThatIsNoPictureEndsAsABadImage(string contentType, string body, string reason)
    {
        using var server = LoopbackHttpServer.Answering(contentType, Encoding.Latin1.GetBytes(body));
        using var request = world.Http.GetImage(server.Url, fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.BadImage, request.Result);
        Assert.Null(request.Image);
        Assert.Contains(reason, request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ABodyLongerThanTheBoundIsNotKeptWhetherItsLengthIsAnnouncedOrNot()
    {
        var big = new byte[10 * 1024 * 1024];
        using var announced = LoopbackHttpServer.Answering("text/plain", big);
        // Without a Content-Length the client learns the body's end only from the closing
        // connection, so the bound has to be applied while reading, not from the header.
        var head = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
        using var unannounced = LoopbackHttpServer.AnsweringRaw([.. head, .. big]);
        var first = world.Http.Get(announced.Url, fiveSeconds);
        // The bound must be set before Send, since setting it afterwards throws. 1024 * 1024 is
        // the 1048576 named in the error, a tenth of the body.
        first.MaxBodyBytes = 1024 * 1024;
        var second = world.Http.Get(unannounced.Url, fiveSeconds);
        second.MaxBodyBytes = 1024 * 1024;
        using (first.Send())
        using (second.Send())
        {
            RealTimePump.Run(world, () => first.IsDone && second.IsDone);

            foreach (var request in new[] { first, second })
            {
                Assert.Equal(HttpRequestResult.TooLarge, request.Result);
                Assert.Equal("Response body is larger than 1048576 bytes", request.Error);
                Assert.Equal(string.Empty, request.Text);
            }
        }
    }

    [Fact]
    public void BytesThatAreNoUtf8BecomeReplacementCharacters()
    {
        using var server = LoopbackHttpServer.Answering("application/json", [(byte)'{', 0xC3, 0x28, 0xFF, (byte)'}']);
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();

        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.Success, request.Result);
        // 0xC3 opens a two-byte sequence, but 0x28 cannot continue it, so 0xC3 is replaced and the
        // bracket survives. 0xFF is not valid anywhere in UTF-8 and is replaced alone.
        Assert.Equal("{\uFFFD(\uFFFD}", request.Text);
    }

    [Fact]
    public void TheTimeOutRunsOnTheServicesClock()
    {
        var clock = new ManualClock(DateTimeOffset.UnixEpoch);
        world.Http.Clock = clock;
        using var server = LoopbackHttpServer.Silent();
        using var request = world.Http.Get(server.Url, fiveSeconds).Send();
        // Waits until the request has reached the server, so the tick below looks at an exchange
        // that is under way while the manual clock stands still.
        Assert.True(SpinWait.SpinUntil(() => server.RequestLines.Count == 1, fiveSeconds));
        world.Loop.Tick(0.1f);
        Assert.False(request.IsDone);

        // Moves the manual clock by exactly the time-out; the request can then end without five
        // real seconds passing.
        clock.Advance(TimeSpan.FromSeconds(5));
        RealTimePump.Run(world, () => request.IsDone);

        Assert.Equal(HttpRequestResult.TimedOut, request.Result);
        Assert.Equal("Request timed out after 5 s", request.Error);
    }
}
