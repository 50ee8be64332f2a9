namespace Tarnvik.Persistence.Tests.Support;

/// <summary>Tests that bind the process-wide singleton world; they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide state";
}
