using Siegefall.Engine;

namespace Siegefall.Engine.Tests.Support;

/// <summary>An ordered record of what happened, kept as a world asset so components can reach it from any hook.</summary>
public sealed class Journal
{
    private const string Path = "test/journal";

    public List<string> Lines { get; } = [];

    public static Journal Of(World world)
    {
        if (!world.Resources.TryLoad<Journal>(Path, out var journal))
        {
            journal = new Journal();
            world.Resources.RegisterAsset(Path, journal);
        }
        return journal;
    }

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();
}
