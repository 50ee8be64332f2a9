namespace Siegefall.Engine.Raylib.Tests.Audio;

/// <summary>Raylib has one sound device per process, so the tests that open it run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class AudioDeviceCollection
{
    public const string Name = "Audio device";
}
