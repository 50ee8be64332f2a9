using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Siegefall.Engine.Tests.Networking;

/// <summary>
/// A tiny HTTP server on the loopback interface and a free port, for tests. It answers every request with one canned
/// response, written byte for byte as given (so a test decides every header, or leaves one out), or, when silent,
/// keeps the connection open without answering. Raw TCP keeps the exchange exactly as written here.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly byte[]? response;
    private readonly CancellationTokenSource stop = new();
    private readonly List<string> requestLines = [];
    private readonly List<(string Head, byte[] Body)> requests = [];
    private readonly Lock gate = new();
    private readonly Task accepting;

    private LoopbackHttpServer(byte[]? response)
    {
        this.response = response;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>An address on this server.</summary>
    public string Url => $"http://127.0.0.1:{Port}/table";

    /// <summary>The first line of every request received so far ("GET /table HTTP/1.1").</summary>
    public IReadOnlyList<string> RequestLines
    {
        get
        {
            lock (gate)
            {
                return requestLines.ToArray();
            }
        }
    }

    /// <summary>The head (request line and headers) and body of every request received so far.</summary>
    public IReadOnlyList<(string Head, byte[] Body)> Requests
    {
        get
        {
            lock (gate)
            {
                return requests.ToArray();
            }
        }
    }

    /// <summary>Answers with <paramref name="status"/>, a Content-Type header unless it is null, and the body in UTF-8.</summary>
    public static LoopbackHttpServer Answering(string? contentType, string body, int status = 200, string reason = "OK") =>
        Answering(contentType, Encoding.UTF8.GetBytes(body), status, reason);

    public static LoopbackHttpServer Answering(string? contentType, byte[] body, int status = 200, string reason = "OK")
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(' ').Append(reason).Append("\r\n");
        if (contentType is not null)
        {
            head.Append("Content-Type: ").Append(contentType).Append("\r\n");
        }
        head.Append("Content-Length: ").Append(body.Length).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        return new LoopbackHttpServer([.. Encoding.ASCII.GetBytes(head.ToString()), .. body]);
    }

    /// <summary>Answers with exactly <paramref name="response"/>, head and all, then closes the connection.</summary>
    public static LoopbackHttpServer AnsweringRaw(byte[] response) => new(response);

    /// <summary>Reads requests and never answers them.</summary>
    public static LoopbackHttpServer Silent() => new(null);

    /// <summary>An address on the loopback interface where nothing listens: a port that was free a moment ago.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/table";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The accept loop ends by the listener's stop.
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
                clients.Add(Task.Run(() => ServeAsync(client)));
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
        await Task.WhenAll(clients).ConfigureAwait(false);
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (head, body) = await ReadRequestAsync(stream).ConfigureAwait(false);
                lock (gate)
                {
                    requestLines.Add(head.Split("\r\n")[0]);
                    requests.Add((head, body));
                }
                if (response is null)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
                    return;
                }
                await stream.WriteAsync(response, stop.Token).ConfigureAwait(false);
                await stream.FlushAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private async Task<(string Head, byte[] Body)> ReadRequestAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        var headEnd = -1;
        var bodyLength = 0;
        while (true)
        {
            if (headEnd >= 0 && received.Count >= headEnd + bodyLength)
            {
                break;
            }
            var count = await stream.ReadAsync(buffer, stop.Token).ConfigureAwait(false);
            if (count == 0)
            {
                break;
            }
            received.AddRange(buffer.AsSpan(0, count));
            if (headEnd < 0)
            {
                var text = Encoding.ASCII.GetString(received.ToArray());
                var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (end >= 0)
                {
                    headEnd = end + 4;
                    bodyLength = ContentLength(text[..end]);
                }
            }
        }
        var all = received.ToArray();
        if (headEnd < 0)
        {
            return (Encoding.ASCII.GetString(all), []);
        }
        return (Encoding.ASCII.GetString(all, 0, headEnd), all[headEnd..Math.Min(all.Length, headEnd + bodyLength)]);
    }

    private static int ContentLength(string head)
    {
        foreach (var line in head.Split("\r\n"))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && line[..colon].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                return int.Parse(line[(colon + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }
}
