namespace Siegefall.Engine.Networking;

/// <summary>
/// The world's HTTP client. It makes requests that run on the platform's thread pool and finish on the main thread:
/// a routine or update polls <see cref="HttpRequest.IsDone"/> once per frame and then reads the outcome. One
/// connection pool serves every request of the world; it is made on the first request.
/// </summary>
public sealed class HttpService
{
    private readonly World world;
    private readonly Lazy<HttpClient> client;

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
