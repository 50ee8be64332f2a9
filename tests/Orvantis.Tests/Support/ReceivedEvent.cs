namespace Orvantis.Tests.Support;

/// <summary>One event post as the <see cref="Collector"/> read it, and whether its hash was right and it was accepted.</summary>
public sealed record ReceivedEvent(
    string Json,
    string Euid,
    string Name,
    long EventTime,
    long UploadTime,
    string FirstLaunchTime,
    bool HashIsRight,
    bool Accepted);
