using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Raylib;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Tests.Support;
using Tarnvik.Localization;

namespace Siegefall.Tests;

/// <summary>
/// A shot played in a real window through the mouse, as the sandbox of a location offers it: the castle in its land
/// seen from behind the ball with castle mode's screen over it, a drag that fires and steers, the impact and the
/// debris falling. The pictures stay in <c>shot-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ShotWindowTests
{
    private const float Frame = WindowWorld.Frame;

    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "shot-screenshots");

    /// <summary>A location, the weapon fired (its place among the shipped ones) and the language of the screen.</summary>
    public static TheoryData<string, int, DeviceLanguage> Shots() => new()
    {
        { "1", 2, DeviceLanguage.English },
        { "3", 1, DeviceLanguage.Russian },
        { "5", 3, DeviceLanguage.English },
    };

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void AShotIsAimedWithTheMouseLaunchedAndBreaksTheCastleWhoseDebrisFalls(string location, int weapon, DeviceLanguage language)
    {
        var world = WindowWorld.Create(seed: 7, language);
        CastleSandboxScene.Register(world, location);
        world.Scenes.Load(CastleSandboxScene.Name);
        using var host = WindowWorld.Open(world);
        using var capture = new SceneCapture(world, Path.Combine(folder, location), withInterface: true);
        var castle = world.FindFirst<Castle2View>()!;
        var launcher = world.FindFirst<BallLauncher>()!;
        var ball = world.FindFirst<BallController>()!;
        var shooter = world.FindFirst<SandboxShooter>()!;
        Run(world, 1f);
        Assert.True(shooter.Pick(Game.Content.Castle.Weapons.ShippedWeapons.Ids[weapon]));
        Run(world, 0.6f);

        Assert.True(launcher.IsReadyToLaunch);
        using var aiming = capture.Take("1-aiming");
        Assert.True(launcher.DragToLaunch!.ActiveInHierarchy, "no hint invites the drag");

        // The player presses in the middle of the screen and drags to the right and up, aiming beside the gate.
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        var press = screen * 0.5f;
        Tick(world, press, down: true);
        for (var i = 1; i <= 12; i++)
        {
            Tick(world, press + new Vector2(i * 5f, i * 1.5f), down: true);
        }
        Assert.True(ball.IsLaunched, "the drag did not fire");
        Assert.False(launcher.IsReadyToLaunch);
        Run(world, 0.3f);
        using var flying = capture.Take("2-flying");
        Tick(world, press + new Vector2(60f, 18f), down: false);

        var before = castle.Health;
        var seconds = 0f;
        while (ball.BallView!.GameObject.ActiveSelf && ball.IsLaunched && seconds < 20f)
        {
            Run(world, Frame);
            seconds += Frame;
        }
        Assert.True(ball.IsSlowMotionStarted, "the ball struck no block, or only an armour block");
        Run(world, 0.15f);
        using var impact = capture.Take("3-impact");
        Assert.True(castle.Health < before, "the impact took nothing from the castle");

        Run(world, 1.2f);
        using var debris = capture.Take("4-debris");
        var loose = castle.Blocks.Where(b => b.IsActive && b.GameObject.ActiveSelf && b.Body!.Velocity.LengthSquared() > 0.5f).ToArray();
        Assert.NotEmpty(loose);
        Assert.True(impact.CountDifferences(debris, new Rect(0f, 0f, debris.Width, debris.Height)) > 2000, "nothing moved after the impact");

        Run(world, 6f);
        using var after = capture.Take("5-next-shot");
        Assert.Equal(1, shooter.ShotsFinished);
        Assert.True(launcher.IsReadyToLaunch);
        Assert.True(world.FindFirst<SandboxShooter>()!.Game!.BattleSlot.Points > 0f, "no points reached the counter");
    }

    private static void Tick(World world, Vector2 pointer, bool down)
    {
        world.Input.BeginFrame();
        world.Input.SetPointer(RaylibInput.MousePointerId, pointer, down);
        world.Loop.Tick(Frame);
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            world.Input.BeginFrame();
            world.Loop.Tick(Frame);
        }
    }
}
