/*
 * Plays the battle preview scene headless and checks how its waves follow one another. Preview
 * builds a seeded world, registers content, sounds and an optional balance table, loads the scene
 * and hands back its BattleController; the tests record that controller's wave events while Run
 * ticks the world at 60 frames a second until a condition holds. Singletons are process-wide
 * state, so they are reset before and after each test, and the class sits in a shared xUnit
 * collection, whose tests do not run in parallel with each other.
 */
using Game.Battle.Controller;
using Game.Content;
using Game.Content.Battle.Preview;
using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Rendering;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Battle.Support;
using Tarnvik.Helpers.Singletons;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Content.Battle;

/// <summary>The battle shown on its own (<c>--battle</c>): the shipped fighters fighting a location's waves, headless.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class BattlePreviewTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A field initializer runs before the constructor's body, so the capture is already open when
    /// the singletons are reset.
    /// </summary>
    private readonly LogCapture log = Log.Capture();

    public BattlePreviewTests() => SingletonUtility.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        SingletonUtility.ResetForTests();
    }

    [Fact]
    public void TheShippedFightersFightALocationsWavesInALoopWithoutAWordOfComplaint()
    {
        var (world, battle) = Preview("1");
        var started = new List<string>();
        battle.OnWaveStepStarted.AddListener((wave, step) => started.Add($"{wave.Id}.{step}"));
        var bursts = 0;
        var puffs = 0;

        Run(world, () =>
        {
            // Adds at most one per tick: this counts the frames in which some impact has live
            // particles, not the impacts. It is sampled throughout, since particles may be gone by
            // the end of the run.
            bursts += world.Scenes.FindAll<ParticleSystem>().Count(p => p.Name.EndsWith("Impact", StringComparison.Ordinal) && p.ParticleCount > 0) > 0 ? 1 : 0;
            puffs += world.Scenes.FindAll<ParticleSystem>().Count(p => p.Name.EndsWith("Puff", StringComparison.Ordinal) && p.ParticleCount > 0) > 0 ? 1 : 0;
            // The first step starting a second time means the location has come round, which ends
            // the run.
            return started.Count(s => s == "1.0") == 2;
        }, 600f);

        // Location 1: three waves of one, two and three steps, then round again.
        Assert.Equal(["1.0", "2.0", "2.1", "3.0", "3.1", "3.2", "1.0"], started);
        Assert.True(bursts > 0, "no shot landed with a burst");
        Assert.True(puffs > 0, "no entrance raised a puff");
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void ALostStepIsFoughtAgainWithTheHeroBackOnHisFeet()
    {
        var balance = BattleTables.Make(
            ["1|1|coin=10|brute|1|ogre", "1|2|coin=10|grunt|1|goblin"],
            ["range|player|20|1|0|0|0|0|2|0|0|0|0|0", "melee|brute|500|60|0|2|0|0|2|0|0|0|0|0", "melee|grunt|40|10|0|2|0|0|2|0|0|0|1|1"]);
        var (world, battle) = Preview("1", balance);
        var results = new List<string>();
        battle.OnWaveStepStarted.AddListener((wave, step) => results.Add($"{wave.Id}.{step} started"));
        battle.OnWaveStepFinished.AddListener((wave, step, result) => results.Add($"{wave.Id}.{step} {result.Status}"));

        Run(world, () => results.Count(r => r == "1.0 started") == 2, 30f);

        // The exact list also proves that the lost step is repeated before any other step starts.
        Assert.Equal(["1.0 started", "1.0 Lose", "1.0 started"], results);
        Assert.True(battle.BattleUnitsController!.TryGetPlayer(out var hero, out var view));
        Assert.Equal(hero.Info!.Health, hero.Health.Value);
        // The run serves as an assertion: it throws if the hero's view is still in its death state
        // after a second.
        Run(world, () => view.Animations!.Animator!.CurrentState != "Death", 1f);
    }

    private (World World, BattleController Battle) Preview(string location, BalanceAsset? balance = null)
    {
        var world = new World(seed: 9);
        SingletonUtility.Bind(world);
        GameContent.Register(world);
        if (balance is not null)
        {
            // Has to happen before the scene is loaded below, as the battle starts from there.
            world.Resources.RegisterAsset(BalanceLoader.AssetPath, balance);
        }
        // Each sound name gets a clip of ten zero samples, so the battle can look up its sounds
        // without any audio files.
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            world.Resources.RegisterAsset(SoundManager.ClipFolder + SoundManager.IdOf(name), new AudioClip(name.ToString(), new float[10], 1, 100));
        }
        BattlePreviewScene.Register(world, location);
        world.Scenes.Load(BattlePreviewScene.Name);
        return (world, world.FindFirst<BattleController>()!);
    }

    /// <summary>
    /// The condition is tested before each tick, so one that already holds costs no game time. The
    /// limit is game time, not real time: 600 s is about 36,000 ticks.
    /// </summary>
    private static void Run(World world, Func<bool> until, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (until())
            {
                return;
            }
            world.Loop.Tick(Frame);
        }
        throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s of game time.");
    }
}
