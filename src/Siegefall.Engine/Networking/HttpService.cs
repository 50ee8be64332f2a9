namespace Siegefall.Engine.Networking;

/// <summary>
/// The world's HTTP client. It makes requests (GET, form POST, picture download) that run on the platform's thread
/// pool and finish on the main thread: a routine or update polls <see cref="HttpRequest.IsDone"/> once per frame and
/// then reads the outcome. One connection pool serves every request of the world; it is made on the first request.
/// Certificates are validated the platform's normal way; nothing here turns that off.
/// </summary>
public sealed class HttpService
{
    private readonly World world;
    private readonly Lazy<HttpClient> client;
    private TimeProvider clock = TimeProvider.System;

    internal HttpService(World world)
    {
        this.world = world;
        client = new Lazy<HttpClient>(CreateClient, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// A GET request for <paramref name="url"/>, not yet sent. A positive <paramref name="timeout"/> bounds the whole
    /// exchange, from connecting to the last byte of the body; zero, a negative or an infinite one sets no bound.
    /// </summary>
    public HttpRequest Get(string url, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new HttpRequest(this, HttpMethod.Get, url, timeout);
    }

    /// <summary>
    /// A POST of <paramref name="fields"/> as an HTML form (application/x-www-form-urlencoded, UTF-8), in the given
    /// order, not yet sent; the time-out is as for <see cref="Get"/>.
    /// </summary>
    public HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(fields);
        var form = fields.ToArray();
        foreach (var (name, value) in form)
        {
            ArgumentNullException.ThrowIfNull(name);
            ArgumentNullException.ThrowIfNull(value);
        }
        return new HttpRequest(this, HttpMethod.Post, url, timeout, form);
    }

    /// <summary>
    /// A GET of a picture (PNG) that is decoded in the background into <see cref="HttpRequest.Image"/>, not yet sent; a
    /// body that is no picture ends as <see cref="HttpRequestResult.BadImage"/>. The time-out is as for <see cref="Get"/>.
    /// </summary>
    public HttpRequest GetImage(string url, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new HttpRequest(this, HttpMethod.Get, url, timeout, wantsImage: true);
    }

    /// <summary>The clock request time-outs run on: the system's, unless a test steps its own.</summary>
    public TimeProvider Clock
    {
        get => clock;
        set => clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal HttpClient Client => client.Value;

    internal void PostToMainThread(Action action) => world.Dispatcher.Post(action);

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Long-lived pools still notice a changed address behind a host name.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AllowAutoRedirect = true,
        };
        // Each request carries its own time-out.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
