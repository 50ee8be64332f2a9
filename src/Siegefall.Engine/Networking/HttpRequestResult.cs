namespace Siegefall.Engine.Networking;

/// <summary>How an <see cref="HttpRequest"/> ended, or that it has not yet.</summary>
public enum HttpRequestResult
{
    /// <summary>Not sent yet, or sent and still running.</summary>
    InProgress = 0,

    /// <summary>A response arrived with a status below 400.</summary>
    Success = 1,

    /// <summary>No response: the address was refused, unreachable, not http or https, or the connection broke.</summary>
    NetworkError = 2,

    /// <summary>No whole response within the request's time-out.</summary>
    TimedOut = 3,

    /// <summary>A response arrived with a status of 400 or above.</summary>
    HttpError = 4,

    /// <summary>Released with <see cref="HttpRequest.Dispose"/> while it was still running.</summary>
    Aborted = 5,
}
