/*
 * Plays the castle sandbox frame by frame, with simulated keys and clicks, and checks the weapon
 * queue against the ball that is about to fly. The constructor resets the process-wide singletons,
 * binds them to this world, registers the content, loads an empty scene and builds the sandbox in
 * it, in that order. The tests then set input and call Step, and Dispose resets the singletons
 * again so that the next test does not meet this world.
 */
using System.Numerics;
using Game.Ball.Controller;
using Game.Ball.Ui;
using Game.Content;
using Game.Content.Castle;
using Game.Content.Castle.Weapons;
using Siegefall.Engine;
using Siegefall.Engine.Input;
using Siegefall.Engine.UI.Events;
using Siegefall.Game.Tests.Balance.Support;
using Tarnvik.Helpers.Singletons;

namespace Siegefall.Game.Tests.Content.Castle;

/// <summary>The castle sandbox as a player has it: a shot always ready, weapons picked by key or from the fan, one shot after another.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ShotSandboxTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World world = new(seed: 3);
    private readonly CastleSandbox sandbox;
    private readonly SandboxShooter shooter;
    private readonly BallController ball;

    public ShotSandboxTests()
    {
        SingletonUtility.ResetForTests();
        SingletonUtility.Bind(world);
        GameContent.Register(world);
        world.Scenes.Register("Test", _ => { });
        world.Scenes.Load("Test");
        sandbox = CastleSandboxScene.Build(world, "1")!;
        shooter = sandbox.Root.GetComponent<SandboxShooter>()!;
        ball = world.FindFirst<BallController>()!;
        // The tests expect a shot that is ready from the start, so one frame is run before they
        // look.
        Step(1);
    }

    public void Dispose() => SingletonUtility.ResetForTests();

    [Fact]
    public void AShotIsReadyAtOnceWithAFullQueueShownOnTheFanAndTheBallsCameraShowingIt()
    {
        Assert.True(shooter.Launcher!.IsReadyToLaunch);
        Assert.Equal(SandboxShooter.QueueLength, sandbox.Game.Weapons.Count);
        Assert.Equal(ShippedWeapons.Ids[0], ball.WeaponInfo!.Id);
        var fan = world.FindFirst<GunsListUi>()!;
        Assert.Equal(SandboxShooter.QueueLength, fan.Guns!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        // Inside this namespace a plain Game would mean Siegefall.Game, so the name has to start
        // from global.
        Assert.Same(world.FindFirst<global::Game.Ball.View.BallCameraView>()!.Cam, world.Rendering.ActiveCamera);
        Assert.False(sandbox.Camera.Enabled);
    }

    public static TheoryData<string> Picks => [.. ShippedWeapons.Ids];

    [Theory]
    [MemberData(nameof(Picks))]
    public void AKeyPicksItsWeaponForTheComingShotAndTheQueueKeepsItsLength(string id)
    {
        // The first id goes with Digit1, the second with the key after it, and so on; this relies
        // on the digit keys having consecutive values.
        var key = (Key)((int)Key.Digit1 + ShippedWeapons.Ids.ToList().IndexOf(id));
        // The weapon moves forward from its place in the queue (or joins it at the front), the rest keep their order.
        var expected = sandbox.Game.Weapons.Select(w => w.Value).ToList();
        // With a queue of A, B, C, D, picking C gives C, A, B, D. Remove takes out the first match
        // only. If the weapon is not queued, the insert makes the list one longer and Take then
        // drops the last entry.
        if (expected[0] != id)
        {
            expected.Remove(id);
            expected.Insert(0, id);
        }
        expected = [.. expected.Take(SandboxShooter.QueueLength)];
        world.Input.SetKey(key, true);
        Step(1);
        world.Input.SetKey(key, false);

        Assert.Equal(id, ball.WeaponInfo!.Id);
        Assert.Equal(expected, sandbox.Game.Weapons.Select(w => w.Value));
        Assert.True(ball.WeaponInfo.Collider!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AClickOnAnIconOfTheFanBringsThatWeaponToTheFront()
    {
        // Read before the click, which reorders the queue. Only active icons are counted below, so
        // that index 2 on the fan means the same weapon as index 2 here.
        var third = sandbox.Game.Weapons[2].Value!;
        var icons = world.FindFirst<GunsListUi>()!.Guns!.Transform.Children.Where(c => c.GameObject.ActiveSelf).ToArray();

        icons[2].GameObject.GetComponent<WeaponPick>()!.OnPointerClick(new PointerEventData { PointerId = 0, Position = Vector2.Zero });

        Assert.Equal(third, ball.WeaponInfo!.Id);
        Assert.Equal(third, sandbox.Game.Weapons[0].Value);
    }

    [Fact]
    public void AFinishedShotSpendsItsWeaponAndTheNextIsMadeReadyWhileALaunchedOneCannotBeSwapped()
    {
        // A copied array, since the live queue moves on when the shot is finished.
        var queued = sandbox.Game.Weapons.Select(w => w.Value).ToArray();
        world.Input.SetKey(Key.Space, true);
        Step(1);
        world.Input.SetKey(Key.Space, false);
        Assert.True(ball.IsLaunched);
        Assert.False(shooter.Pick(ShippedWeapons.Firepot));

        // Waits at most 2400 frames, or 40 seconds of game time, so a shot that never ends fails
        // the check below instead of hanging the run. The loop stops on the frame that finishes
        // the shot, so the next one must be ready by then.
        for (var i = 0; i < 60 * 40 && shooter.ShotsFinished == 0; i++)
        {
            Step(1);
        }

        Assert.Equal(1, shooter.ShotsFinished);
        Assert.True(shooter.Launcher!.IsReadyToLaunch);
        Assert.Equal(queued[1], sandbox.Game.Weapons[0].Value);
        Assert.Equal(queued[1], ball.WeaponInfo!.Id);
        Assert.Equal(SandboxShooter.QueueLength, sandbox.Game.Weapons.Count);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The tick has to see the input set by the test before BeginFrame moves the input on
            // to the next frame.
            world.Loop.Tick(Frame);
            world.Input.BeginFrame();
        }
    }
}
