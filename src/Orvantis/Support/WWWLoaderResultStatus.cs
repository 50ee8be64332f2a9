namespace Orvantis;

/// <summary>How a <see cref="TNLoader"/> request ended.</summary>
public enum WWWLoaderResultStatus
{
    Success = 0,
    Fail = 1,
}
