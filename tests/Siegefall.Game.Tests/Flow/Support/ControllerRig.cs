/*
 * Builds a small world in which a GameController can be driven without booting the game. The
 * constructor makes the tables, the in-memory storage, the launcher and the controller, but leaves
 * Init to the test, so that the record and the weapon queue can be set up first. Singletons are
 * shared by the process, so they are reset both on construction and on disposal.
 */
using Game.Ball.Controller;
using Game.Core.Tables;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Timing;
using Siegefall.Game.Tests.Battle.Support;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Persistence;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Game.Tests.Flow.Support;

/// <summary>
/// A game controller with only a launcher linked (its weapons give the pool of random rewards) and a storage in memory:
/// no battle, no castle, no screens, so each rule of the flow shows on its own. Only in the process-wide collection.
/// </summary>
public sealed class ControllerRig : IDisposable
{
    public static readonly string[] Pool = ["rocket", "rock", "gun", "bullet"];

    public ControllerRig(BalanceAsset? balance = null, int seed = 5)
    {
        // Comes before Bind, so that nothing left by an earlier test is carried into the new
        // world.
        SingletonUtility.ResetForTests();
        World = new World(seed: seed);
        SingletonUtility.Bind(World);
        Driver = new HeadlessDriver(World, 1f / 60f);
        // Of the three default rows only the first has rewards, and it names coin twice, 100 and
        // 50.
        Balance = balance ?? BattleTables.Make(["1|1|coin=100, coin=50|grunt|1|grunt", "1|2||grunt|1|grunt", "2|1||grunt|1|grunt"]);
        Storage = new Storage();
        Storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new MemoryDistributor()).InitEnd();
        Driver.StepFrames(2);
        Slot = Storage.Get<BattleSlot>() ?? throw new InvalidOperationException("The storage gave no battle record.");
        Slot.CurrentLocationId = "1";
        var root = World.CreateObject("Game");
        Launcher = World.CreateObject("Launcher", root.Transform).AddComponent<BallLauncher>();
        foreach (var id in Pool)
        {
            Launcher.Weapons.Add(new BallLauncher.WeaponInfo { Id = id });
        }
        Controller = root.AddComponent<GameController>();
        Controller.BallLauncher = Launcher;
        // Added before Init is called, so a mode raised during Init is recorded too.
        Controller.OnModeChanged.AddListener(battle => Modes.Add(battle));
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public BalanceAsset Balance { get; }

    public Storage Storage { get; }

    public BattleSlot Slot { get; }

    public BallLauncher Launcher { get; }

    public GameController Controller { get; }

    /// <summary>Every mode raised, true for battle.</summary>
    public List<bool> Modes { get; } = [];

    /// <summary>
    /// A new array on each read: a result kept by a test does not follow later changes to the
    /// queue.
    /// </summary>
    public IReadOnlyList<string> Queue => Slot.Weapons.Select(w => w.Value).ToArray();

    public ControllerRig Init()
    {
        Controller.Init(Balance, Storage);
        return this;
    }

    /// <summary>
    /// Replaces the queue in the record itself, past the controller; called with no ids it leaves
    /// the queue empty.
    /// </summary>
    public void Queued(params string[] ids)
    {
        Slot.Weapons.Clear();
        foreach (var id in ids)
        {
            Slot.Weapons.Add(new Tarnvik.Helpers.Reactive.ReactiveValue<string>(id));
        }
    }

    /// <summary>
    /// Throws unless exactly one wave matches, so a mistyped location or id fails at once.
    /// </summary>
    public WaveInfo Wave(string location, int id) =>
        Balance.Get<Waves>()!.All.Single(w => w.Location == location && w.Id == id);

    public void Dispose() => SingletonUtility.ResetForTests();
}
