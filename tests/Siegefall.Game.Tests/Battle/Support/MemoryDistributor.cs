using Tarnvik.Persistence;

namespace Siegefall.Game.Tests.Battle.Support;

/// <summary>A primary distributor that keeps its slots in memory: loading gives fresh slots, saving counts.</summary>
public sealed class MemoryDistributor : Distributor
{
    public override bool IsPrimary => true;

    public override TimeSpan SavePeriod => TimeSpan.FromSeconds(1);

    public int Saves { get; private set; }

    public override Task LoadAsync() => Task.CompletedTask;

    public override Task SaveAsync()
    {
        Saves++;
        return Task.CompletedTask;
    }

    public override Task DeleteAsync() => Task.CompletedTask;
}
