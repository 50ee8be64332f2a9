namespace Siegefall.Game.Tests.Balance.Support;

/// <summary>Tests that bind the process-wide singletons (the shared routine runner); they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide state";
}
