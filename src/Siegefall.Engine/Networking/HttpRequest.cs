using System.Globalization;

namespace Siegefall.Engine.Networking;

/// <summary>
/// One HTTP exchange made by <see cref="HttpService"/>. <see cref="Send"/> starts it on the thread pool; it ends on the
/// main thread, at the start of a later tick, when <see cref="IsDone"/> turns true and the outcome (<see cref="Result"/>,
/// <see cref="StatusCode"/>, <see cref="Error"/>, <see cref="ContentType"/>, <see cref="Text"/>) becomes readable.
/// Only http and https addresses are requested; anything else ends as a network error without touching the disk or the
/// network. Releasing the request with <see cref="Dispose"/> while it runs cancels it and ends it as
/// <see cref="HttpRequestResult.Aborted"/> on the spot. Everything but the background exchange runs on the main thread.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    public const string AbortedError = "Request aborted";
    public const string UnsupportedAddressError = "Only http and https addresses can be requested";

    private readonly HttpService service;
    private readonly HttpMethod method;
    private readonly Lock gate = new();
    private CancellationTokenSource? cancellation;
    private bool aborted;
    private bool disposed;

    internal HttpRequest(HttpService service, HttpMethod method, string url, TimeSpan timeout)
    {
        this.service = service;
        this.method = method;
        Url = url;
        Timeout = timeout;
    }

    public string Url { get; }

    /// <summary>The request's verb, "GET".</summary>
    public string Method => method.Method;

    /// <summary>The bound on the whole exchange; zero, negative or infinite means none.</summary>
    public TimeSpan Timeout { get; }

    public bool IsSent { get; private set; }

    /// <summary>True once the request has ended, however it ended.</summary>
    public bool IsDone => Result != HttpRequestResult.InProgress;

    public HttpRequestResult Result { get; private set; }

    /// <summary>The response's status code; 0 while running and when no response arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>
    /// Why the request failed: the network's own message, a time-out, "HTTP " with the status and its reason, or one of
    /// the constants above; null while running and after a success.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>The response's Content-Type header as the server wrote it, parameters included; null when it sent none.</summary>
    public string? ContentType { get; private set; }

    /// <summary>The response's body as text, decoded with the header's charset (UTF-8 when it names none); empty without a response.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Starts the exchange. A request is sent once.</summary>
    /// <exception cref="ObjectDisposedException">The request was released.</exception>
    /// <exception cref="InvalidOperationException">The request was sent before.</exception>
    public HttpRequest Send()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsSent)
        {
            throw new InvalidOperationException("The request has been sent already.");
        }
        IsSent = true;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Finish(HttpRequestResult.NetworkError, 0, UnsupportedAddressError, null, string.Empty);
            return this;
        }
        var source = new CancellationTokenSource();
        if (Timeout > TimeSpan.Zero && Timeout != System.Threading.Timeout.InfiniteTimeSpan)
        {
            source.CancelAfter(Timeout);
        }
        cancellation = source;
        var token = source.Token;
        _ = Task.Run(() => ExchangeAsync(address, token));
        return this;
    }

    /// <summary>Releases the request; one still running is cancelled and ends as aborted at once.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (!IsSent || IsDone)
        {
            return;
        }
        CancellationTokenSource? running;
        lock (gate)
        {
            aborted = true;
            running = cancellation;
        }
        try
        {
            running?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The exchange finished meanwhile; its outcome will be ignored.
        }
        Finish(HttpRequestResult.Aborted, 0, AbortedError, null, string.Empty);
    }

    private async Task ExchangeAsync(Uri address, CancellationToken token)
    {
        HttpRequestResult result;
        var status = 0;
        string? error;
        string? contentType = null;
        var text = string.Empty;
        try
        {
            using var message = new HttpRequestMessage(method, address);
            using var response = await service.Client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                .ConfigureAwait(false);
            status = (int)response.StatusCode;
            contentType = ReadContentType(response);
            text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            var failed = status >= 400;
            result = failed ? HttpRequestResult.HttpError : HttpRequestResult.Success;
            error = failed ? StatusError(status, response.ReasonPhrase) : null;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            result = IsAborted() ? HttpRequestResult.Aborted : HttpRequestResult.TimedOut;
            error = result == HttpRequestResult.Aborted
                ? AbortedError
                : string.Create(CultureInfo.InvariantCulture, $"Request timed out after {Timeout.TotalSeconds:0.###} s");
            status = 0;
            contentType = null;
            text = string.Empty;
        }
        catch (Exception exception)
        {
            // Whatever goes wrong out here must still end the request, or its poller would wait for ever.
            result = HttpRequestResult.NetworkError;
            error = exception.Message;
            status = 0;
            contentType = null;
            text = string.Empty;
        }
        finally
        {
            lock (gate)
            {
                cancellation?.Dispose();
                cancellation = null;
            }
        }
        service.PostToMainThread(() => Finish(result, status, error, contentType, text));
    }

    private bool IsAborted()
    {
        lock (gate)
        {
            return aborted;
        }
    }

    private void Finish(HttpRequestResult result, int status, string? error, string? contentType, string text)
    {
        if (IsDone)
        {
            return;
        }
        Result = result;
        StatusCode = status;
        Error = error;
        ContentType = contentType;
        Text = text;
    }

    private static string? ReadContentType(HttpResponseMessage response)
    {
        if (!response.Content.Headers.NonValidated.TryGetValues("Content-Type", out var values))
        {
            return null;
        }
        foreach (var value in values)
        {
            return value;
        }
        return null;
    }

    private static string StatusError(int status, string? reason) =>
        string.IsNullOrWhiteSpace(reason)
            ? string.Create(CultureInfo.InvariantCulture, $"HTTP {status}")
            : string.Create(CultureInfo.InvariantCulture, $"HTTP {status} {reason}");
}
