using System.Numerics;
using Game.Battle.Controller;
using Game.Battle.Data;
using Game.Battle.View;
using Game.Core.Sound;
using Game.Player.Data;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Persistence;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Battle.Support;

/// <summary>
/// A battle scene built in code and stepped at 1/60 s: a battle controller and a units controller with the hero's point
/// at the origin (the hero faces −z) and enemy points three units in front of it, fighters from small templates, a
/// storage in memory. It records the battle's events and every line the battle logs. Only in the process-wide
/// collection: it binds the singletons' world.
/// </summary>
public sealed class BattleRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly LogCapture log;

    public BattleRig(BalanceAsset balance, int seed = 7, int enemyPoints = 4, Action<BattleUnitsTemplates>? skins = null)
    {
        SingletonUtility.ResetForTests();
        World = new World(seed: seed);
        SingletonUtility.Bind(World);
        Driver = new HeadlessDriver(World, Frame);
        Balance = balance;
        log = Log.Capture();
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            World.Resources.RegisterAsset(SoundManager.ClipFolder + SoundManager.IdOf(name), new AudioClip(name.ToString(), new float[10], 1, 100));
        }

        Storage = new Storage();
        Storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new MemoryDistributor()).InitEnd();
        Driver.StepFrames(2);
        Slot = Storage.Get<BattleSlot>() ?? throw new InvalidOperationException("The storage gave no battle record.");

        var root = World.CreateObject("Battle");
        Battle = root.AddComponent<BattleController>();
        Units = World.CreateObject("Units", root.Transform).AddComponent<BattleUnitsController>();
        Battle.BattleUnitsController = Units;
        HeroPoint = World.CreateObject("HeroPoint", root.Transform).Transform;
        EnemyPoints = new Transform[enemyPoints];
        for (var i = 0; i < enemyPoints; i++)
        {
            EnemyPoints[i] = World.CreateObject($"EnemyPoint{i}", root.Transform).Transform;
            EnemyPoints[i].Position = new Vector3((i * 2f) - enemyPoints + 1f, 0f, -3f);
        }
        Units.PlayerPoint = HeroPoint;
        Units.EnemyPoints = EnemyPoints;
        Templates = new BattleUnitsTemplates();
        if (skins is null)
        {
            foreach (var skin in new[] { "player", "grunt", "brute", "archer" })
            {
                Templates.Add(skin, FighterTemplates.Plain(skin));
            }
        }
        else
        {
            skins(Templates);
        }
        Units.Templates = Templates;
        Units.OnSpawned.AddListener(Spawned.Add);
        Battle.OnWaveStarted.AddListener(w => Events.Add($"wave {w.Id} started"));
        Battle.OnWaveStepStarted.AddListener((w, s) => Events.Add($"wave {w.Id} step {s} started"));
        Battle.OnWaveStepFinished.AddListener((w, s, r) => Events.Add($"wave {w.Id} step {s} {r.Status}"));
        Battle.OnWaveFinished.AddListener((w, r) => Events.Add($"wave {w.Id} finished {r.Status}"));
        Battle.OnLastWaveFinished.AddListener(() => Events.Add("last wave finished"));
        Battle.OnWaveStepFinished.AddListener((_, _, r) => Results.Add(r));
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public BalanceAsset Balance { get; }

    public Storage Storage { get; }

    public BattleSlot Slot { get; }

    public BattleController Battle { get; }

    public BattleUnitsController Units { get; }

    public BattleUnitsTemplates Templates { get; }

    public Transform HeroPoint { get; }

    public Transform[] EnemyPoints { get; }

    /// <summary>The battle's events as text, in the order raised.</summary>
    public List<string> Events { get; } = [];

    /// <summary>Every step's result, in order.</summary>
    public List<WaveResult> Results { get; } = [];

    /// <summary>Every fighter spawned, in order.</summary>
    public List<BattleEntityView> Spawned { get; } = [];

    /// <summary>The log lines of every hit, in order.</summary>
    public IReadOnlyList<string> Hits => Messages(LogLevel.Info).Where(m => m.Contains(" do damage ", StringComparison.Ordinal)).ToArray();

    public BattleEntityView Hero => Units.TryGetPlayer(out _, out var view) ? view : throw new InvalidOperationException("No hero.");

    /// <summary>The fighters in table order, as "id" texts.</summary>
    public IReadOnlyList<string> TableOrder => Units.EntityViews.Select(e => e.Key.Id).ToArray();

    /// <summary>Initialises the battle from the record and resumes it.</summary>
    public BattleRig Start()
    {
        Battle.Init(Balance, Storage, []);
        Battle.ResumeBattle();
        return this;
    }

    public IReadOnlyList<string> Messages(LogLevel level) => log.Messages(level);

    public void Seconds(float seconds) => Driver.StepSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test when it does not within <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 60f, string what = "the condition")
    {
        if (!Driver.RunUntil(condition, maxSeconds))
        {
            throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s: {what}. Events: {string.Join("; ", Events)}");
        }
    }

    public void Dispose()
    {
        log.Dispose();
        SingletonUtility.ResetForTests();
    }
}
