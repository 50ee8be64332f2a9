using System.Collections;
using Siegefall.Engine.Networking;
using Siegefall.Engine.UI;

namespace Orvantis;

/// <summary>
/// The library's HTTP requests, through the engine's client: a GET, or a form POST when form fields are given, with
/// optional headers and a time-out in whole seconds. Each request runs on the <see cref="WWWLoader"/> object's
/// routines, and its callback runs on the main thread in a later frame: <see cref="WWWLoaderResultStatus.Success"/>
/// with the body as text, or <see cref="WWWLoaderResultStatus.Fail"/> with the error text on any network or HTTP
/// error, a body over <see cref="MaxBodyBytes"/> included. Certificates are validated normally.
/// </summary>
public static class TNLoader
{
    /// <summary>The most bytes of a response the library reads: its answers are a few kilobytes at most.</summary>
    public const long MaxBodyBytes = 1024 * 1024;

    /// <summary>The error text when there is no world to run requests in.</summary>
    public const string NoWorldError = "No world runs the library's requests";

    private static int runningCount;

    /// <summary>How many requests have been started and have not yet called back.</summary>
    public static int RunningCount => Volatile.Read(ref runningCount);

    /// <summary>Starts one request; <paramref name="breakTime"/> is its time-out in seconds, of which the whole ones count (0: none).</summary>
    public static void Load(
        string link,
        float breakTime,
        Action<WWWLoaderResult>? callback,
        IReadOnlyList<KeyValuePair<string, string>>? postData = null,
        IReadOnlyList<KeyValuePair<string, string>>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(link);
        var runner = WWWLoader.Instance;
        if (runner is null)
        {
            callback?.Invoke(new WWWLoaderResult(WWWLoaderResultStatus.Fail, NoWorldError));
            return;
        }
        var timeout = WholeSeconds(breakTime);
        var request = postData is null
            ? runner.World.Http.Get(link, timeout)
            : runner.World.Http.PostForm(link, postData, timeout);
        request.MaxBodyBytes = MaxBodyBytes;
        foreach (var (name, value) in headers ?? [])
        {
            request.SetHeader(name, value);
        }
        Interlocked.Increment(ref runningCount);
        runner.StartRoutine(Run(request, callback));
    }

    /// <summary>The same request as <see cref="Load"/>: certificates are validated for every request.</summary>
    public static void LoadUntrusted(string link, float breakTime, Action<WWWLoaderResult>? callback, IReadOnlyList<KeyValuePair<string, string>>? postData = null) =>
        Load(link, breakTime, callback, postData);

    /// <summary>GETs a PNG picture; <paramref name="onComplete"/> receives it decoded, or null on any failure.</summary>
    public static void LoadTexture(string url, Action<Sprite?>? onComplete, float timeout = 5f)
    {
        ArgumentNullException.ThrowIfNull(url);
        var runner = WWWLoader.Instance;
        if (runner is null)
        {
            onComplete?.Invoke(null);
            return;
        }
        var request = runner.World.Http.GetImage(url, WholeSeconds(timeout));
        Interlocked.Increment(ref runningCount);
        runner.StartRoutine(RunTexture(request, onComplete));
    }

    private static TimeSpan WholeSeconds(float seconds) =>
        float.IsFinite(seconds) && seconds >= 1f ? TimeSpan.FromSeconds(Math.Floor(seconds)) : TimeSpan.Zero;

    private static IEnumerator Run(HttpRequest request, Action<WWWLoaderResult>? callback)
    {
        WWWLoaderResult result;
        using (request)
        {
            using var counted = new Counted();
            request.Send();
            while (!request.IsDone)
            {
                yield return null;
            }
            result = request.Result == HttpRequestResult.Success
                ? new WWWLoaderResult(WWWLoaderResultStatus.Success, request.Text)
                : new WWWLoaderResult(WWWLoaderResultStatus.Fail, request.Error ?? request.Result.ToString());
        }
        callback?.Invoke(result);
    }

    private static IEnumerator RunTexture(HttpRequest request, Action<Sprite?>? onComplete)
    {
        Sprite? image;
        using (request)
        {
            using var counted = new Counted();
            request.Send();
            while (!request.IsDone)
            {
                yield return null;
            }
            image = request.Result == HttpRequestResult.Success ? request.Image : null;
            if (image is null)
            {
                TNLog.LogDebug("Unable to load texture " + request.Url + ": " + request.Error);
            }
        }
        onComplete?.Invoke(image);
    }

    // Ends the count of a started request however its routine ends: answered, stopped or destroyed with its object.
    private readonly struct Counted : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref runningCount);
    }
}
