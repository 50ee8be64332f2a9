using BenchmarkDotNet.Attributes;
using Game.Content.Battle;

namespace Siegefall.Benchmarks.Battle;

/// <summary>
/// The battle of <see cref="BattleBenchmarks"/> fought by the fighters the game ships (<see cref="FighterTemplates"/>:
/// figures of 30 to 60 pieces, a dozen animated parts, trails, sparks and dust) instead of one-capsule stand-ins, so
/// that the cost of what is seen shows beside the cost of the fight. Ten seconds of game time per operation.
/// </summary>
[MemoryDiagnoser]
public class ShippedFighterBenchmarks
{
    private BattleArena arena = null!;

    [GlobalSetup(Target = nameof(Paused))]
    public void SetupPaused()
    {
        arena = Arena();
        arena.Begin();
        arena.Battle.PauseBattle();
        arena.Run(BattleBenchmarks.FramesPerOperation);
    }

    [GlobalSetup(Target = nameof(Fight))]
    public void SetupFight()
    {
        arena = Arena();
        arena.Begin();
        for (var i = 0; i < 60 && arena.Steps == 0; i++)
        {
            arena.Run(BattleBenchmarks.FramesPerOperation);
        }
        if (arena.Steps == 0)
        {
            throw new InvalidOperationException("No step ended in 600 s of fight.");
        }
    }

    [GlobalSetup(Target = nameof(SteadyFight))]
    public void SetupSteadyFight()
    {
        arena = Arena();
        arena.Begin();
        arena.Toughen(1000f);
        arena.Run(BattleBenchmarks.FramesPerOperation * 4);
        if (arena.Steps != 0)
        {
            throw new InvalidOperationException("A step of the steady fight ended.");
        }
    }

    [Benchmark(Baseline = true, Description = "10 s of the paused scene, shipped fighters")]
    public void Paused() => arena.Run(BattleBenchmarks.FramesPerOperation);

    [Benchmark(Description = "10 s of fight, shipped fighters")]
    public void Fight() => arena.Run(BattleBenchmarks.FramesPerOperation);

    [Benchmark(Description = "10 s of steady fight, shipped fighters")]
    public void SteadyFight() => arena.Run(BattleBenchmarks.FramesPerOperation);

    private static BattleArena Arena()
    {
        var arena = new BattleArena(seed: 1);
        arena.Units.Templates = FighterTemplates.Register(arena.World);
        return arena;
    }
}
