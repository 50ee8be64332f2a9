namespace Siegefall.Engine.Tests.Logging;

/// <summary>Tests that swap the console writers or read what a live sink wrote; they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleRedirectCollection
{
    public const string Name = "Console redirect";
}
