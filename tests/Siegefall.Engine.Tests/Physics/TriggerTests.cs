/*
 * Checks when trigger colliders report entries and exits, and to which object. Tests overlap
 * colliders by moving a ball, the trigger itself or a whole object's active state, then read the
 * lists that an EventLog component gathered on either side. Logs have to be attached before the
 * scene is stepped, since they record events as they occur. SteadyVelocity reapplies a velocity in
 * every fixed update where a test needs the ball to keep its course.
 */
using System.Numerics;
using Siegefall.Engine.Physics;

namespace Siegefall.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The trigger spans -1 to 1 along Z. At 4 units per second the ball goes from 4 to 0 in the
    /// first second, leaves for -4 in the second and is back at the middle in the third. Each side
    /// logs the other's collider.
    /// </summary>
    [Fact]
    public void ATriggerFiresOncePerEntryAndOncePerExit()
    {
        var booster = scene.StaticBox("Booster", Vector3.Zero, new Vector3(2f, 2f, 2f));
        booster.IsTrigger = true;
        var boosterLog = booster.GameObject.AddComponent<EventLog>();
        var ball = scene.Ball("Ball", new Vector3(0f, 0f, 4f));
        ball.UseGravity = false;
        var ballLog = ball.GameObject.AddComponent<EventLog>();
        var steering = ball.GameObject.AddComponent<SteadyVelocity>();
        var ballCollider = ball.GetComponent<SphereCollider>()!;

        steering.Velocity = new Vector3(0f, 0f, -4f);
        scene.Run(1f);
        Assert.Equal([ballCollider], boosterLog.Entered);
        Assert.Equal([booster], ballLog.Entered);
        Assert.Empty(boosterLog.Exited);

        scene.Run(1f);
        Assert.Single(boosterLog.Entered);
        Assert.Equal([ballCollider], boosterLog.Exited);
        Assert.Equal([booster], ballLog.Exited);

        steering.Velocity = new Vector3(0f, 0f, 4f);
        scene.Run(1f);
        Assert.Equal(2, boosterLog.Entered.Count);
        Assert.True(ball.Transform.Position.Z > -1f);
    }

    [Fact]
    public void ATriggerDoesNotSlowWhatPassesThroughIt()
    {
        var booster = scene.StaticBox("Booster", Vector3.Zero, new Vector3(2f, 2f, 2f));
        booster.IsTrigger = true;
        var ball = scene.Ball("Ball", new Vector3(0f, 0f, 3f));
        ball.UseGravity = false;
        // Velocity is set once and not steered, so any slowing inside the trigger would show in
        // both final values: from 3 to -3 in 2 s.
        ball.Velocity = new Vector3(0f, 0f, -3f);

        scene.Run(2f);

        Assert.Equal(-3f, ball.Transform.Position.Z, 0.05f);
        Assert.Equal(-3f, ball.Velocity.Z, 0.05f);
    }

    /// <summary>
    /// Deactivation raises no exit, yet reactivation raises a fresh entry, so entries and exits
    /// need not balance. Code that counts occupants from these events must handle removal itself.
    /// </summary>
    [Fact]
    public void AColliderTakenOutInsideATriggerLeavesWithoutAnExitAndComesBackWithAnEntry()
    {
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        var crate = scene.Box("Crate", Vector3.Zero, kinematic: true);

        scene.Driver.StepFrames(2);
        Assert.Single(zoneLog.Entered);

        crate.GameObject.SetActive(false);
        scene.Driver.StepFrames(2);
        Assert.Empty(zoneLog.Exited);

        crate.GameObject.SetActive(true);
        scene.Driver.StepFrames(2);
        Assert.Equal(2, zoneLog.Entered.Count);
    }

    [Fact]
    public void AMovingTriggerFindsWhatItSweepsOver()
    {
        var booster = scene.StaticBox("Booster", new Vector3(-3f, 0f, 0f), Vector3.One);
        booster.IsTrigger = true;
        var boosterLog = booster.GameObject.AddComponent<EventLog>();
        var block = scene.Box("Block", Vector3.Zero, kinematic: true);

        // 30 moves of 0.1 bring the trigger from -3 to 0, where it is still over the block, so one
        // entry is expected although the overlap lasts many frames.
        for (var frame = 0; frame < 30; frame++)
        {
            booster.Transform.Position += new Vector3(0.1f, 0f, 0f);
            scene.Driver.StepFrames(1);
        }

        Assert.Equal([block.GetComponent<BoxCollider>()!], boosterLog.Entered);
    }

    /// <summary>
    /// The two overlap fully, but neither has a rigidbody. The kinematic crate in an earlier test
    /// shows that a body that never moves is enough to raise events.
    /// </summary>
    [Fact]
    public void TwoStaticCollidersRaiseNoTriggerEvents()
    {
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        scene.StaticBox("Rock", Vector3.Zero, Vector3.One);

        scene.Driver.StepFrames(3);

        Assert.Empty(zoneLog.Entered);
    }

    /// <summary>
    /// Here the zone is solid and the two child sensors are the triggers. Neither sensor has a log;
    /// their events arrive at the object holding the Rigidbody, once per sensor, hence the zone
    /// twice.
    /// </summary>
    [Fact]
    public void EachTriggerOfABodyReportsToTheBodysObject()
    {
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4f));
        var ball = scene.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0f, 0f);
        ball.AddComponent<Rigidbody>().UseGravity = false;
        var ballLog = ball.AddComponent<EventLog>();
        var sensor = scene.World.CreateObject("Sensor", ball.Transform).AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        var secondSensor = scene.World.CreateObject("Sensor2", ball.Transform).AddComponent<SphereCollider>();
        secondSensor.IsTrigger = true;

        scene.Driver.StepFrames(2);

        Assert.Equal([zone, zone], ballLog.Entered);
    }
}
