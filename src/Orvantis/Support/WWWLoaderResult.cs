namespace Orvantis;

/// <summary>What a <see cref="TNLoader"/> callback receives: the body as text on success, the error text on failure.</summary>
public sealed record WWWLoaderResult(WWWLoaderResultStatus Status, string Result);
