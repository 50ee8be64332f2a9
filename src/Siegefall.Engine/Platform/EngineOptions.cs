namespace Siegefall.Engine.Platform;

/// <summary>What the engine is started with. Whoever starts it (a command line, a test) fills it in.</summary>
public sealed record EngineOptions
{
    /// <summary>The data folder as given, relative to the working folder or absolute; null for the machine's own.</summary>
    public string? DataDir { get; init; }

    /// <summary>A developer build: balance reload, cheats and the test overlay.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>The seed of the world's random numbers, so that a run repeats; null for a fresh one each run.</summary>
    public int? Seed { get; init; }
}
