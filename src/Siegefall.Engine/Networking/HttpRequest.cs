using System.Globalization;
using System.Text;
using Siegefall.Engine.Imaging;
using Siegefall.Engine.UI;

namespace Siegefall.Engine.Networking;

/// <summary>
/// One HTTP exchange made by <see cref="HttpService"/>: a GET, a form POST or a picture download. <see cref="Send"/>
/// starts it on the thread pool; it ends on the main thread, at the start of a later tick, when <see cref="IsDone"/>
/// turns true and the outcome (<see cref="Result"/>, <see cref="StatusCode"/>, <see cref="Error"/>,
/// <see cref="ContentType"/>, <see cref="Text"/> or <see cref="Image"/>) becomes readable. Only http and https addresses
/// are requested; anything else ends as a network error without touching the disk or the network. Certificates are
/// checked the platform's normal way. A body longer than <see cref="MaxBodyBytes"/> is not kept. Releasing the request
/// with <see cref="Dispose"/> while it runs cancels it and ends it as <see cref="HttpRequestResult.Aborted"/> on the
/// spot. Everything but the background exchange (reading, decoding a picture) runs on the main thread.
/// </summary>
public sealed class HttpRequest : IDisposable
{
    public const string AbortedError = "Request aborted";
    public const string UnsupportedAddressError = "Only http and https addresses can be requested";

    /// <summary>The default bound on a response's body: as large as the largest table the game reads.</summary>
    public const long DefaultMaxBodyBytes = 8 * 1024 * 1024;

    private readonly HttpService service;
    private readonly HttpMethod method;
    private readonly IReadOnlyList<KeyValuePair<string, string>>? form;
    private readonly bool wantsImage;
    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly Lock gate = new();
    private CancellationTokenSource? cancellation;
    private long maxBodyBytes = DefaultMaxBodyBytes;
    private bool aborted;
    private bool disposed;

    internal HttpRequest(
        HttpService service,
        HttpMethod method,
        string url,
        TimeSpan timeout,
        IReadOnlyList<KeyValuePair<string, string>>? form = null,
        bool wantsImage = false)
    {
        this.service = service;
        this.method = method;
        this.form = form;
        this.wantsImage = wantsImage;
        Url = url;
        Timeout = timeout;
    }

    public string Url { get; }

    /// <summary>The request's verb, "GET" or "POST".</summary>
    public string Method => method.Method;

    /// <summary>The bound on the whole exchange; zero, negative or infinite means none.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The most body bytes kept; a longer body ends the request as <see cref="HttpRequestResult.TooLarge"/>. Set before sending.</summary>
    public long MaxBodyBytes
    {
        get => maxBodyBytes;
        set
        {
            ThrowIfSent();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            maxBodyBytes = value;
        }
    }

    /// <summary>The headers added with <see cref="SetHeader"/>, in the order added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    public bool IsSent { get; private set; }

    /// <summary>True once the request has ended, however it ended.</summary>
    public bool IsDone => Result != HttpRequestResult.InProgress;

    public HttpRequestResult Result { get; private set; }

    /// <summary>The response's status code; 0 while running and when no response arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>
    /// Why the request failed: the network's own message, a time-out, "HTTP " with the status and its reason, a body
    /// too long or no picture, or one of the constants above; null while running and after a success.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>The response's Content-Type header as the server wrote it, parameters included; null when it sent none.</summary>
    public string? ContentType { get; private set; }

    /// <summary>
    /// The response's body as text, decoded with the header's charset (UTF-8 when it names none; bytes that do not
    /// decode become U+FFFD); empty without a response and for picture downloads.
    /// </summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>The decoded picture of a successful picture download; null otherwise.</summary>
    public Sprite? Image { get; private set; }

    /// <summary>Adds a request header (a content header such as Content-Language included). Set before sending.</summary>
    /// <exception cref="ArgumentException">The name is blank.</exception>
    public HttpRequest SetHeader(string name, string value)
    {
        ThrowIfSent();
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        headers.Add(new(name, value));
        return this;
    }

    /// <summary>Starts the exchange. A request is sent once.</summary>
    /// <exception cref="ObjectDisposedException">The request was released.</exception>
    /// <exception cref="InvalidOperationException">The request was sent before.</exception>
    public HttpRequest Send()
    {
        ThrowIfSent();
        IsSent = true;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Finish(Outcome.Failed(HttpRequestResult.NetworkError, UnsupportedAddressError));
            return this;
        }
        var source = Timeout > TimeSpan.Zero && Timeout != System.Threading.Timeout.InfiniteTimeSpan
            ? new CancellationTokenSource(Timeout, service.Clock)
            : new CancellationTokenSource();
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
        Finish(Outcome.Failed(HttpRequestResult.Aborted, AbortedError));
    }

    private void ThrowIfSent()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsSent)
        {
            throw new InvalidOperationException("The request has been sent already.");
        }
    }

    private async Task ExchangeAsync(Uri address, CancellationToken token)
    {
        Outcome outcome;
        try
        {
            using var message = BuildMessage(address);
            using var response = await service.Client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                .ConfigureAwait(false);
            outcome = await ReadResponseAsync(response, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            outcome = IsAborted()
                ? Outcome.Failed(HttpRequestResult.Aborted, AbortedError)
                : Outcome.Failed(
                    HttpRequestResult.TimedOut,
                    string.Create(CultureInfo.InvariantCulture, $"Request timed out after {Timeout.TotalSeconds:0.###} s"));
        }
        catch (Exception exception)
        {
            // Whatever goes wrong out here must still end the request, or its poller would wait for ever.
            outcome = Outcome.Failed(HttpRequestResult.NetworkError, exception.Message);
        }
        finally
        {
            lock (gate)
            {
                cancellation?.Dispose();
                cancellation = null;
            }
        }
        service.PostToMainThread(() => Finish(outcome));
    }

    private HttpRequestMessage BuildMessage(Uri address)
    {
        var message = new HttpRequestMessage(method, address);
        if (form is not null)
        {
            // UTF-8, application/x-www-form-urlencoded.
            message.Content = new FormUrlEncodedContent(form);
        }
        foreach (var (name, value) in headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return message;
    }

    private async Task<Outcome> ReadResponseAsync(HttpResponseMessage response, CancellationToken token)
    {
        var status = (int)response.StatusCode;
        var contentType = ReadContentType(response);
        var body = await ResponseBody.ReadAsync(response.Content, maxBodyBytes, token).ConfigureAwait(false);
        if (body is null)
        {
            return new Outcome(
                HttpRequestResult.TooLarge,
                status,
                string.Create(CultureInfo.InvariantCulture, $"Response body is larger than {maxBodyBytes} bytes"),
                contentType,
                string.Empty,
                null);
        }
        if (status >= 400)
        {
            return new Outcome(HttpRequestResult.HttpError, status, StatusError(status, response.ReasonPhrase), contentType, ResponseBody.Decode(body, contentType), null);
        }
        if (!wantsImage)
        {
            return new Outcome(HttpRequestResult.Success, status, null, contentType, ResponseBody.Decode(body, contentType), null);
        }
        return ImageDecoder.TryDecode(body, Url, out var image, out var problem)
            ? new Outcome(HttpRequestResult.Success, status, null, contentType, string.Empty, image)
            : new Outcome(HttpRequestResult.BadImage, status, problem, contentType, string.Empty, null);
    }

    private bool IsAborted()
    {
        lock (gate)
        {
            return aborted;
        }
    }

    private void Finish(Outcome outcome)
    {
        if (IsDone)
        {
            return;
        }
        Result = outcome.Result;
        StatusCode = outcome.Status;
        Error = outcome.Error;
        ContentType = outcome.ContentType;
        Text = outcome.Text;
        Image = outcome.Image;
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

    private sealed record Outcome(HttpRequestResult Result, int Status, string? Error, string? ContentType, string Text, Sprite? Image)
    {
        public static Outcome Failed(HttpRequestResult result, string error) => new(result, 0, error, null, string.Empty, null);
    }
}
