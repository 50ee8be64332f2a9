using BenchmarkDotNet.Attributes;

namespace Siegefall.Benchmarks.Battle;

/// <summary>
/// The hero against a nine-enemy step of the last location, headless, ticked at 1/60 s. One operation is ten seconds
/// of game time (600 frames), so simulated seconds per wall-clock second are 10 s over the mean time of an operation,
/// and the bytes allocated per frame are the allocation per operation over 600.
/// <list type="bullet">
/// <item>Baseline: the same scene, paused: the loop, the fighters and the sound sources with no turn taken.</item>
/// <item>Fight: the step fought to its end and begun again whenever it ends (spawns and deaths included).</item>
/// <item>Steady fight: every fighter a thousand times as hard to kill, so that the nine enemies and the hero trade
/// turns for the whole operation and nothing is spawned or destroyed but shots.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    public const int FramesPerOperation = 600;

    private BattleArena arena = null!;

    // Each benchmark gets its own arena: the singletons (the sound manager, the routine runner) live in one world.
    [GlobalSetup(Target = nameof(Paused))]
    public void SetupPaused()
    {
        arena = new BattleArena(seed: 1);
        arena.Begin();
        arena.Battle.PauseBattle();
        arena.Run(FramesPerOperation);
    }

    [GlobalSetup(Target = nameof(Fight))]
    public void SetupFight()
    {
        arena = new BattleArena(seed: 1);
        arena.Begin();
        for (var i = 0; i < 60 && arena.Steps == 0; i++)
        {
            arena.Run(FramesPerOperation);
        }
        if (arena.Steps == 0)
        {
            throw new InvalidOperationException("No step ended in 600 s of fight.");
        }
    }

    [GlobalSetup(Target = nameof(SteadyFight))]
    public void SetupSteadyFight()
    {
        arena = new BattleArena(seed: 1);
        arena.Begin();
        arena.Toughen(1000f);
        arena.Run(FramesPerOperation * 4);
        if (arena.Steps != 0)
        {
            throw new InvalidOperationException("A step of the steady fight ended.");
        }
    }

    [Benchmark(Baseline = true, Description = "10 s of the paused scene")]
    public void Paused() => arena.Run(FramesPerOperation);

    [Benchmark(Description = "10 s of fight, steps begun again")]
    public void Fight() => arena.Run(FramesPerOperation);

    [Benchmark(Description = "10 s of steady fight")]
    public void SteadyFight() => arena.Run(FramesPerOperation);
}
