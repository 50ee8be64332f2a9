namespace Tarnvik.Helpers.Tests.Support;

/// <summary>Tests that bind or read process-wide state (the shared preference store, singletons); they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide state";
}
