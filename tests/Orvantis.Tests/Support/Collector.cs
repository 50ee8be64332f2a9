/*
 * Runs a small HTTP server inside the test process and records what the library sends to it. The
 * constructor starts an accept loop, which hands each connection to its own task; that task reads
 * one request, picks the reply by method and path, and writes it. The server tasks and the test
 * thread share the recorded lists, so both sides take the lock and readers get copies. A test sets
 * the reply properties before the request it wants to steer, and disposes the collector to end
 * requests that still hang.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orvantis.Tests.Support;

/// <summary>
/// A stand-in for the analytics servers on the loopback interface and a free port, over raw TCP: it serves the world-time
/// endpoint, the maker's time endpoint, the IP country and the currency rates, and takes event posts, checking each
/// post's hash against the salt with its own reading of the form and the JSON. Each kind of request answers as its
/// <see cref="Reply"/> says: an answer, an error status, or silence until the test ends. Every connection is closed
/// after one exchange.
/// </summary>
public sealed class Collector : IDisposable
{
    /// <summary>
    /// Twelve hours before AnalyticsWorld.Start, so a time taken from this server can be told from
    /// the world's own clock.
    /// </summary>
    public const long UnixTime = 1_717_200_000;

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Guards paths and events, which connection tasks append to while the test thread reads them.
    /// </summary>
    private readonly Lock gate = new();
    private readonly List<string> paths = [];
    private readonly List<ReceivedEvent> events = [];
    /// <summary>
    /// Ends only after the accept loop and all the connection tasks it started have ended; Dispose
    /// waits on it.
    /// </summary>
    private readonly Task accepting;
    private readonly string salt;

    public Collector(string salt)
    {
        this.salt = salt;
        // Port 0 lets the system pick a free port, so the real number is known only after Start
        // and Url has to be built after it.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        accepting = Task.Run(AcceptAsync);
    }

    /// <summary>The server's root, for every address setting.</summary>
    public string Url { get; }

    public Reply WorldTime { get; set; } = Reply.Json($"{{\"abbreviation\":\"UTC\",\"unixtime\":{UnixTime},\"utc_offset\":\"+00:00\"}}");

    /// <summary>
    /// Lies 100,000 seconds before UnixTime, so a test can tell which endpoint supplied the time.
    /// The blank and the newline around the number make the client cope with padding.
    /// </summary>
    public Reply MakerTime { get; set; } = Reply.Text(" 1717100000\n");

    public Reply Events { get; set; } = Reply.Text("ok");

    public Reply Country { get; set; } = Reply.Json("{\"countryCode\":\"DE\",\"countryName\":\"Germany\"}");

    /// <summary>
    /// Rates are per euro: 100 RUB are 1 EUR, which is 1.1 USD.
    /// </summary>
    public Reply Rates { get; set; } = Reply.Json("{\"success\":true,\"base\":\"EUR\",\"rates\":{\"USD\":1.1,\"RUB\":100}}");

    /// <summary>The path of every request so far, in arrival order.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (gate)
            {
                // The copy is taken under the lock, so a caller can enumerate it while further
                // requests arrive.
                return paths.ToArray();
            }
        }
    }

    /// <summary>Every event post so far, answered or not.</summary>
    public IReadOnlyList<ReceivedEvent> Posts
    {
        get
        {
            lock (gate)
            {
                return events.ToArray();
            }
        }
    }

    /// <summary>The posts answered with success.</summary>
    public IReadOnlyList<ReceivedEvent> Accepted => Posts.Where(p => p.Accepted).ToArray();

    /// <summary>
    /// Matches by prefix, so a query string after the path does not matter.
    /// </summary>
    public int Count(string pathStart) => Paths.Count(p => p.StartsWith(pathStart, StringComparison.Ordinal));

    /// <summary>An address on the loopback interface where nothing listens.</summary>
    public static string RefusingUrl()
    {
        // Binds a free port only to learn its number and releases it at once, so that a connection
        // to it is refused instead of timing out.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public void Dispose()
    {
        // Cancelling comes first: it ends the pending accept and the hanging replies, which
        // otherwise would keep the accepting task from finishing. The token source is disposed
        // last because those tasks still use its token.
        stop.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Ended by the listener's stop.
        }
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        var clients = new List<Task>();
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
                // Each connection runs on its own task, so one that hangs does not hold up the
                // next request.
                clients.Add(Task.Run(() => ServeAsync(client)));
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
        // Waits for the connections as well, so that waiting on the accept task covers them too.
        await Task.WhenAll(clients).ConfigureAwait(false);
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, path, body) = await ReadRequestAsync(stream).ConfigureAwait(false);
                Reply reply;
                lock (gate)
                {
                    // Recorded before any answer is written, so a client that has its answer can
                    // rely on the path being listed.
                    paths.Add(path);
                }
                if (method == "POST")
                {
                    reply = Events;
                    // Accepted means a status below 400 that is really sent. Silence has status 0,
                    // so the Hangs test is needed to keep it from counting as success.
                    var received = ReadPost(body, reply.Status < 400 && !reply.Hangs);
                    lock (gate)
                    {
                        events.Add(received);
                    }
                }
                else if (path.StartsWith("/api/timezone/Etc/UTC", StringComparison.Ordinal))
                {
                    reply = WorldTime;
                }
                else if (path.StartsWith("/timestamp.php", StringComparison.Ordinal))
                {
                    reply = MakerTime;
                }
                else if (path.StartsWith("/json", StringComparison.Ordinal))
                {
                    reply = Country;
                }
                else if (path.StartsWith("/currency/", StringComparison.Ordinal))
                {
                    reply = Rates;
                }
                else
                {
                    reply = Reply.Error(404);
                }
                if (reply.Hangs)
                {
                    // Holds the connection open without a byte until Dispose cancels the token;
                    // the cancellation is caught below and the client is closed by the using.
                    await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
                    return;
                }
                await stream.WriteAsync(reply.Bytes(), stop.Token).ConfigureAwait(false);
                await stream.FlushAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private ReceivedEvent ReadPost(byte[] body, bool accepted)
    {
        // Splitting at the first '=' only keeps a value that itself contains '=' whole. A field
        // without '=' reads as empty, and a repeated field name throws.
        var fields = Encoding.ASCII.GetString(body).Split('&')
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => WebUtility.UrlDecode(pair[0]), pair => WebUtility.UrlDecode(pair.Length > 1 ? pair[1] : string.Empty));
        var json = fields.GetValueOrDefault("event", string.Empty);
        var hash = fields.GetValueOrDefault("hash", string.Empty);
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var upload = root.GetProperty("event_upload_time").GetInt64();
        var euid = root.GetProperty("euid").GetString()!;
        // The expected hash is lower-case hex SHA-256 over upload time, salt and euid joined
        // without separators: upload 17, salt "s" and euid "u" hash the text "17su". The
        // comparison below is case-sensitive.
        var expected = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{upload}{salt}{euid}")));
        return new ReceivedEvent(
            json,
            euid,
            root.GetProperty("event_name").GetString()!,
            root.GetProperty("event_time").GetInt64(),
            upload,
            root.GetProperty("first_launch_time").GetString()!,
            hash == expected,
            accepted);
    }

    private async Task<(string Method, string Path, byte[] Body)> ReadRequestAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        var headEnd = -1;
        var length = 0;
        string head = string.Empty;
        // Reads until the blank line after the headers is found and the announced body is in. With
        // a 120-byte head, headEnd is 124, and a Content-Length of 30 keeps the loop going until
        // 154 bytes have arrived.
        while (headEnd < 0 || received.Count < headEnd + length)
        {
            var count = await stream.ReadAsync(buffer, stop.Token).ConfigureAwait(false);
            // The client closed early; what has arrived is used as it is.
            if (count == 0)
            {
                break;
            }
            received.AddRange(buffer.AsSpan(0, count));
            if (headEnd < 0)
            {
                // ASCII decoding gives one character per byte, so an index in the text is also an
                // index in the received bytes.
                var text = Encoding.ASCII.GetString(received.ToArray());
                var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (end >= 0)
                {
                    headEnd = end + 4;
                    head = text[..end];
                    var line = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                    length = line is null ? 0 : int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        var parts = head.Split("\r\n")[0].Split(' ');
        var all = received.ToArray();
        // A connection closed before its headers ended yields an empty method, the path "/" and no
        // body. Math.Min covers a body cut short and drops bytes beyond the announced length.
        return (parts[0], parts.Length > 1 ? parts[1] : "/", headEnd < 0 ? [] : all[headEnd..Math.Min(all.Length, headEnd + length)]);
    }
}
