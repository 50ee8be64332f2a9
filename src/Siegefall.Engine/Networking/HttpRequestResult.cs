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

    /// <summary>The response's body was longer than the request's <see cref="HttpRequest.MaxBodyBytes"/>; none of it is kept.</summary>
    TooLarge = 6,

    /// <summary>An image request's body arrived whole but is no picture the engine can decode.</summary>
    BadImage = 7,
}
