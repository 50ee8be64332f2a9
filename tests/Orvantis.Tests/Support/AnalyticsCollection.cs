namespace Orvantis.Tests.Support;

/// <summary>Tests that use the library's process-wide services (loader, executor, country, rates); they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AnalyticsCollection
{
    public const string Name = "Analytics library";
}
