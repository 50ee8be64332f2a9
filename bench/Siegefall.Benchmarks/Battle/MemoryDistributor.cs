using Tarnvik.Persistence;

namespace Siegefall.Benchmarks.Battle;

/// <summary>Keeps the benchmark's record in memory, so that no file is written while the fight is timed.</summary>
public sealed class MemoryDistributor : Distributor
{
    public override bool IsPrimary => true;

    public override TimeSpan SavePeriod => TimeSpan.FromSeconds(1);

    public override Task LoadAsync() => Task.CompletedTask;

    public override Task SaveAsync() => Task.CompletedTask;

    public override Task DeleteAsync() => Task.CompletedTask;
}
