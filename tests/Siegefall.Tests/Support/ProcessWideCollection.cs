namespace Siegefall.Tests.Support;

/// <summary>
/// Tests that use what there is one of per process (Raylib's single window, the singletons' bound world, the log's
/// captures) run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
