using BenchmarkDotNet.Attributes;
using Game.Content.Sound;
using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;

namespace Siegefall.Benchmarks.Sound;

/// <summary>
/// What making the game's clips costs: the ten effects (the baseline), the music loop alone, the whole set one after
/// another, and the game's own start-up registration, which renders each clip on a worker thread, waited for until
/// every clip is there (the wall-clock time the set takes on this machine's cores).
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    private readonly Synthesizer synthesizer = new();
    private readonly SoundManager.Name[] effects = Enum.GetValues<SoundManager.Name>().Where(n => n != SoundManager.Name.Music).ToArray();

    [Benchmark(Baseline = true)]
    public int Effects()
    {
        var frames = 0;
        foreach (var name in effects)
        {
            frames += synthesizer.CreateClip(EffectRecipes.For(name)).FrameCount;
        }
        return frames;
    }

    [Benchmark]
    public int Music() => SoundContent.Render(SoundManager.Name.Music).FrameCount;

    [Benchmark]
    public int WholeSet() => Effects() + Music();

    [Benchmark]
    public int RegisteredUntilAllAreMade()
    {
        var world = new World();
        SoundContent.Register(world);
        var frames = 0;
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            world.Resources.TryLoad<AudioClip>(SoundContent.PathOf(name), out var clip);
            frames += clip.FrameCount;
        }
        return frames;
    }
}
