using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.Ui;
using Game.Ball.View;
using Game.Content.Castle;
using Game.Content.Castle.Weapons;
using Siegefall.Engine;
using Siegefall.Engine.Haptics;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Tarnvik.Helpers.Singletons;

namespace Siegefall.Game.Tests.Castle.Support;

/// <summary>
/// Castle mode in code, stepped at 1/60 s: a small castle <see cref="CastleZ"/> units ahead of the launch point, the
/// launcher, ball and camera as the game builds them with test weapons (plain spheres), a full-screen drag surface on a
/// canvas, and a <see cref="CastleSandboxGame"/> whose record holds the queue. Only in the process-wide collection.
/// </summary>
public sealed class ShotRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float CastleZ = -30f;
    public const float ViewRadius = 0.5f;

    /// <summary>A sphere weapon and a ray weapon with the default numbers.</summary>
    public const string Sphere = "rock";
    public const string Ray = "bullet";

    /// <summary>A sphere weapon too weak to break a block of volume 8.</summary>
    public const string Pebble = "pebble";

    public ShotRig(IEnumerable<TestBlock> blocks, float maxBlockHealth = 1000f, IReadOnlyList<WeaponDesign>? weapons = null, int seed = 5, Vector3? start = null, Bounds? castleBounds = null)
    {
        SingletonUtility.ResetForTests();
        World = new World(seed: seed);
        SingletonUtility.Bind(World);
        Driver = new HeadlessDriver(World, Frame);

        DragCanvas = DragSurface.Build(World);
        Hint = World.CreateObject("DragHint");

        Castle = CastleFixture.Build(World, new Vector3(0f, 0f, CastleZ), blocks, maxBlockHealth, castleBounds);
        Game = World.CreateObject("Game").AddComponent<CastleSandboxGame>();
        Game.LocationId = "1";
        Castle.Init(Game);
        var parts = LauncherRig.Build(World, World.CreateObject("Shot").Transform, weapons ?? DefaultWeapons(), DragCanvas, Hint, start ?? new Vector3(0f, 1f, 0f));
        Launcher = parts.Launcher;
        Ball = parts.Ball;
        CameraView = parts.CameraView;
        Camera = parts.Camera;
        Launcher.FlightTime = 6f;
        Game.OnXGun = Launcher.XGun;
        Driver.StepFrames(1);
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public DragCanvas DragCanvas { get; }

    public Siegefall.Engine.Objects.GameObject Hint { get; }

    public Castle2View Castle { get; }

    public CastleSandboxGame Game { get; }

    public BallLauncher Launcher { get; }

    public BallController Ball { get; }

    public BallCameraView CameraView { get; }

    public Camera Camera { get; }

    public RecordingHaptics Haptics => (RecordingHaptics)World.Haptics;

    /// <summary>Shots whose callback has run, by <see cref="Prepare"/>.</summary>
    public int Completions { get; private set; }

    /// <summary>A plain sphere view of radius <see cref="ViewRadius"/>.</summary>
    public static Template SphereView { get; } = new("TestBall", root =>
    {
        root.AddComponent<SphereCollider>().Radius = ViewRadius;
        root.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
    });

    public static IReadOnlyList<WeaponDesign> DefaultWeapons() =>
    [
        new WeaponDesign(Sphere, 3f, 1000f, 25f, RayExplosion: false, SphereView, Hit: null),
        new WeaponDesign(Ray, 3f, 1000f, 25f, RayExplosion: true, SphereView, Hit: null),
        new WeaponDesign(Pebble, 3f, 1f, 25f, RayExplosion: false, SphereView, Hit: null),
    ];

    /// <summary>The castle's blocks, standing or not.</summary>
    public List<BuildingBlock> Blocks => Castle.GameObject.GetComponentsInChildren<BuildingBlock>(includeInactive: true);

    public BuildingBlock Block(string name) => Blocks.Single(block => block.Name == name);

    /// <summary>Moves the ball so that its view stands at <paramref name="position"/>, without a physics step.</summary>
    public void PlaceBall(Vector3 position)
    {
        Ball.Rb!.Position = position;
        World.Physics.SyncTransforms();
    }

    /// <summary>Prepares a shot of <paramref name="id"/> that counts its completions, and makes it ready.</summary>
    public void Prepare(string id)
    {
        Launcher.PrepareLaunch(Castle, id, () => Completions++, Game.BattleSlot);
        Launcher.LaunchReady();
    }

    /// <summary>Prepares and launches a shot of <paramref name="id"/>, as a first drag step does.</summary>
    public void Fire(string id)
    {
        Prepare(id);
        Launcher.OnDragged(new Vector2(1f, 0f), new Vector2(1f, 0f));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what)
    {
        if (!Driver.RunUntil(condition, maxSeconds))
        {
            throw new Xunit.Sdk.XunitException($"Within {maxSeconds} s: {what}");
        }
    }

    public void Dispose() => SingletonUtility.ResetForTests();
}
