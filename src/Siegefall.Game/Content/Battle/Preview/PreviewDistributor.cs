using Tarnvik.Persistence;

namespace Game.Content.Battle.Preview;

/// <summary>
/// Keeps the preview's battle record in memory: it loads nothing and saves nowhere, so watching a battle never
/// touches the player's saves.
/// </summary>
public sealed class PreviewDistributor : Distributor
{
    public override bool IsPrimary => true;

    public override TimeSpan SavePeriod => TimeSpan.FromSeconds(1);

    public override Task LoadAsync() => Task.CompletedTask;

    public override Task SaveAsync() => Task.CompletedTask;

    public override Task DeleteAsync() => Task.CompletedTask;
}
