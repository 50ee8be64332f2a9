namespace Tarnvik.Localization.Tests.Support;

/// <summary>Tests that use the language service, which is process-wide; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalizatorCollection
{
    public const string Name = "Localizator";
}
