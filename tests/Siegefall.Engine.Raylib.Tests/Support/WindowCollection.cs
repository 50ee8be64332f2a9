namespace Siegefall.Engine.Raylib.Tests.Support;

/// <summary>Raylib has one window per process, so every test that draws shares it and runs one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
