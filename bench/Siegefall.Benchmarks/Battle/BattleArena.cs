/*
 * Sets up a complete battle without a window and steps it by hand, for benchmarks that need a
 * repeatable fight. The constructor prepares the world, sounds, balance, storage, scene and
 * fighter templates, but starts nothing. Begin starts a step, Toughen can then change the fighters
 * in it, and Run ticks the loop. When a step finishes, a listener stores its result in Outcome,
 * and Run sees it after the tick, counts the step and calls Begin again. Templates may be replaced
 * between construction and the first Begin.
 */
using System.Globalization;
using System.Numerics;
using Game.Battle.Controller;
using Game.Battle.Data;
using Game.Battle.View;
using Game.Content;
using Game.Core.Sound;
using Game.Core.Tables;
using Game.Player.Data;
using Siegefall.Engine;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Tarnvik.Helpers.Singletons;
using Tarnvik.Persistence;
using BalanceAsset = Game.Core.Tables.Balance;

namespace Siegefall.Benchmarks.Battle;

/// <summary>
/// A headless battle scene: the shipped balance, the hero with every upgrade bought, and one step of nine enemies of
/// the last location (its kinds at its powers), on nine spawn points in front of the hero. Fighters are small animated
/// models with the battle's components (an idle, a walk, an attack with its hit event, a hit and a death); ranged ones
/// fire shots. Sounds are silent clips, played through the sound manager.
/// </summary>
public sealed class BattleArena
{
    public const float Frame = 1f / 60f;

    /// <summary>The last location's kinds at its powers, nine of them: one step.</summary>
    private static readonly (string Id, float Power, string Skin)[] nineEnemies =
    [
        ("lich", 1.3f, "lich"), ("ogre", 1f, "ogre"), ("knight", 1.45f, "knight"),
        ("orc", 1.45f, "orc"), ("shaman", 1.45f, "shaman"), ("wolf", 1.45f, "wolf"),
        ("archer", 1.45f, "skeleton"), ("goblin", 1.2f, "goblin"), ("shaman", 1.45f, "shaman"),
    ];

    /// <summary>
    /// These skins get a shot template and the melee ones get none. Between them the two lists must
    /// cover each skin named in nineEnemies, as well as the player's.
    /// </summary>
    private static readonly string[] rangedSkins = ["player", "skeleton", "shaman", "lich"];
    private static readonly string[] meleeSkins = ["goblin", "wolf", "orc", "knight", "ogre"];

    /// <summary>
    /// Built once and shared by the fighters of all arenas, so a change to it at run time would
    /// reach every one of them.
    /// </summary>
    private static readonly AnimatorController moves = Moves();

    public BattleArena(int seed)
    {
        World = new World(seed: seed);
        // Comes before the rest of the setup because the singletons, the sound manager among them,
        // live in one world at a time.
        SingletonUtility.Bind(World);
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            // 441 zero samples at 44,100 Hz make 10 ms of silence. Each sound name gets a clip, so
            // playing a sound still does its work.
            World.Resources.RegisterAsset(SoundManager.ClipFolder + SoundManager.IdOf(name), new AudioClip(name.ToString(), new float[441], 1, 44_100));
        }
        Balance = BalanceLoader.Load(World, AssetFolder.PathOf(BalanceLoader.Folder));
        var waves = Balance.Get<Waves>()!;
        // Gives the waves table this arena's single step, under the location that Begin selects.
        waves.OnData(WaveText());

        Storage = new Storage();
        // The slot and the distributor are declared between InitBegin and InitEnd, and the record
        // is asked for only after that and one tick of the loop.
        Storage.InitBegin().AddSlot(() => new BattleSlot()).AddDistributor(new MemoryDistributor()).InitEnd();
        World.Loop.Tick(Frame);
        Slot = Storage.Get<BattleSlot>() ?? throw new InvalidOperationException("The storage gave no battle record.");
        // Done before Begin hands the storage to the battle, so the hero already has the upgrades
        // in the first step.
        foreach (var upgrade in Balance.Get<Upgrades>()!.All)
        {
            Slot.UpgradesBought.Add(upgrade.Id);
        }

        var root = World.CreateObject("Battle");
        Battle = root.AddComponent<BattleController>();
        Units = World.CreateObject("Units", root.Transform).AddComponent<BattleUnitsController>();
        Battle.BattleUnitsController = Units;
        Units.PlayerPoint = World.CreateObject("HeroPoint", root.Transform).Transform;
        Units.EnemyPoints = new Transform[nineEnemies.Length];
        for (var i = 0; i < nineEnemies.Length; i++)
        {
            var point = World.CreateObject("EnemyPoint", root.Transform).Transform;
            // Three columns 2.5 apart and three rows 1.2 apart. For i = 7 the column is 1 and the
            // row 2, which gives x = 0 and z = -5.4.
            point.Position = new Vector3(((i % 3) - 1) * 2.5f, 0f, -3f - (1.2f * (i / 3)));
            Units.EnemyPoints[i] = point;
        }
        // Registered first because the ranged fighters' templates below capture it.
        var shot = World.Resources.RegisterTemplate("Battle/Shot", Shot);
        var templates = new BattleUnitsTemplates();
        foreach (var skin in rangedSkins)
        {
            templates.Add(skin, new Template(skin, r => Fighter(r, shot)));
        }
        foreach (var skin in meleeSkins)
        {
            templates.Add(skin, new Template(skin, r => Fighter(r, null)));
        }
        Units.Templates = templates;
        // Only notes the result. Run starts the next step after the tick, not from inside this
        // event while the battle is still handling it.
        Battle.OnWaveStepFinished.AddListener((_, _, result) => Outcome = result.Status);
    }

    public World World { get; }

    public BalanceAsset Balance { get; }

    public Storage Storage { get; }

    public BattleSlot Slot { get; }

    public BattleController Battle { get; }

    public BattleUnitsController Units { get; }

    /// <summary>How the last step ended; null while it is fought.</summary>
    public WaveResult.ResultStatus? Outcome { get; private set; }

    /// <summary>How many steps have ended.</summary>
    public int Steps { get; private set; }

    /// <summary>Starts the step afresh: the hero healed, the nine enemies spawned, the battle resumed.</summary>
    public void Begin()
    {
        // Cleared first, or Run would take the old result for a new one and count the step again
        // on the next frame.
        Outcome = null;
        // Must match the location written by WaveText. The wave and step go back to 0, so a replay
        // starts from the same place as the first fight.
        Slot.CurrentLocationId = "5";
        Slot.CurrentBattleWaveId = 0;
        Slot.CurrentBattleWaveStepId = 0;
        Units.ResetPlayerHealth();
        Battle.Init(Balance, Storage, []);
        Battle.ResumeBattle();
    }

    /// <summary>Makes every fighter <paramref name="factor"/> times as hard to kill, so that a fight goes on without a death.</summary>
    public void Toughen(float factor)
    {
        // Reaches only the fighters present now, so call it after Begin. Health is scaled before
        // Reset, so that the reset works from the new value: with a factor of 1000, 50 becomes
        // 50,000.
        foreach (var (entity, _) in Units.EntityViews)
        {
            entity.Info!.Health *= factor;
            entity.Reset();
        }
    }

    /// <summary>Ticks <paramref name="frames"/> frames; a step that ends is begun again at once, as a replayed step would be.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Loop.Tick(Frame);
            // Checked once a frame, so at most one step is counted per tick. Steps adds up over
            // calls to Run, which lets a setup check whether any step has ended so far.
            if (Outcome is not null)
            {
                Steps++;
                Begin();
            }
        }
    }

    private static string WaveText()
    {
        var text = "location\twave\treward";
        // Three columns for each enemy, so the header has 3 + 9 × 3 = 30 columns. The row below
        // must fill the same 30 in the same order.
        for (var i = 1; i <= nineEnemies.Length; i++)
        {
            text += string.Create(CultureInfo.InvariantCulture, $"\tenemy{i} id\tenemy{i} power\tenemy{i} skin");
        }
        text += "\n5\t1\tcoin=155";
        foreach (var (id, power, skin) in nineEnemies)
        {
            // The invariant culture keeps 1.45 from being written as "1,45" on a machine with a
            // comma locale.
            text += string.Create(CultureInfo.InvariantCulture, $"\t{id}\t{power}\t{skin}");
        }
        return text + "\n";
    }

    private static void Shot(GameObject root)
    {
        root.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        root.Transform.LocalScale = new Vector3(0.25f);
        root.AddComponent<ProjectileView>();
    }

    /// <summary>
    /// Builds root, Model and Body, one inside the other. The animator sits on Model because the
    /// clips name their target "Body" relative to it. A null shot leaves the fighter without a
    /// projectile.
    /// </summary>
    private static void Fighter(GameObject root, Template? shot)
    {
        var view = root.AddComponent<BattleEntityView>();
        var model = root.World.CreateObject("Model", root.Transform);
        var body = root.World.CreateObject("Body", model.Transform);
        body.AddComponent<MeshRenderer>().Mesh = Mesh.Capsule;
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var animations = model.AddComponent<BattleEntityViewAnimations>();
        animations.ProjectileTemplate = shot;
        model.AddComponent<Animator>().Controller = moves;
        model.AddComponent<BattleEntityAnimationCallback>();
        view.Animations = animations;
    }

    private static AnimatorController Moves()
    {
        var controller = new AnimatorController("Fighter");
        controller.AddState(BattleEntityViewAnimations.IdleState, new AnimationClip("Idle", 1.2f, loop: true)
            .Scale("Body", (0f, Vector3.One), (0.6f, new Vector3(1.03f, 0.97f, 1.03f)), (1.2f, Vector3.One)));
        controller.AddState(BattleEntityViewAnimations.WalkState, new AnimationClip("Walk", 0.5f, loop: true)
            .Rotation("Body", (0f, new Vector3(0f, 0f, 6f)), (0.25f, new Vector3(0f, 0f, -6f)), (0.5f, new Vector3(0f, 0f, 6f))));
        // The hit event fires at 0.3 s, at the deepest lean of -40 degrees and halfway through the
        // clip, after which the state exits to idle.
        controller.AddState(BattleEntityViewAnimations.AttackState, new AnimationClip("Attack", 0.6f)
            .Rotation("Body", (0f, Vector3.Zero), (0.3f, new Vector3(-40f, 0f, 0f)), (0.6f, Vector3.Zero))
            .Event(0.3f, BattleEntityViewAnimations.HitEvent))
            .ExitTo(BattleEntityViewAnimations.IdleState);
        // Changes only the tint, to reddish at 0.1 s and back to white at the end, so no colour is
        // left over in idle.
        controller.AddState(BattleEntityViewAnimations.HitState, new AnimationClip("Hit", 0.3f)
            .Tint("Body", (0f, Color.White), (0.1f, new Color(1f, 0.5f, 0.5f)), (0.3f, Color.White)))
            .ExitTo(BattleEntityViewAnimations.IdleState);
        // Neither loops nor has an exit, so no rule here takes a fallen fighter back to idle.
        controller.AddState(BattleEntityViewAnimations.DeathState, new AnimationClip("Death", 0.8f)
            .Rotation("Body", (0f, Vector3.Zero), (0.8f, new Vector3(-90f, 0f, 0f))));
        // The "walk" flag switches only between idle and walk. No transition leads to attack, hit
        // or death, so those states have to be played by name.
        controller.AddTransition(BattleEntityViewAnimations.IdleState, BattleEntityViewAnimations.WalkState, "walk", true);
        controller.AddTransition(BattleEntityViewAnimations.WalkState, BattleEntityViewAnimations.IdleState, "walk", false);
        return controller;
    }
}
