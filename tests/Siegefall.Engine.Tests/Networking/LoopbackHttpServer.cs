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
                var head = await ReadHeadAsync(stream).ConfigureAwait(false);
                lock (gate)
                {
                    requestLines.Add(head.Split("\r\n")[0]);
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

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (true)
        {
            var count = await stream.ReadAsync(buffer, stop.Token).ConfigureAwait(false);
            if (count == 0)
            {
                break;
            }
            received.AddRange(buffer.AsSpan(0, count));
            var text = Encoding.ASCII.GetString(received.ToArray());
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                return text;
            }
        }
        return Encoding.ASCII.GetString(received.ToArray());
    }
}
