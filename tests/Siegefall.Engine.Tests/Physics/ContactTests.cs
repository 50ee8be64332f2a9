/*
 * Checks who is told about a contact, what the contact says, and whether fast balls are stopped by
 * thin blocks. EventLog components, added before the world runs, collect what the engine reports,
 * and the assertions read their lists afterwards. Two private handlers misbehave on purpose, one
 * by throwing and one by changing the physics from inside the callback. The speed tests share
 * Shoot, which sets up a ball and a block but leaves the stepping to the test.
 */
using System.Numerics;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>A shot takes 30 s to reach the castle at launch speed and speeds up to ten times that.</summary>
    private const float FlightTime = 30f;

    private readonly PhysicsScene scene = new();

    [Fact]
    public void BothSidesHearOnceWhenABoxLandsWithThePointAndTheirOwnPushDirection()
    {
        var ground = scene.Ground();
        var groundLog = ground.GameObject.AddComponent<EventLog>();
        var box = scene.Box("Box", new Vector3(0f, 2f, 0f));
        var boxLog = box.GameObject.AddComponent<EventLog>();

        // The box lands well before the end and then lies still, so a single entry also shows that
        // a lasting contact is not reported again.
        scene.Run(3f);

        var landing = Assert.Single(boxLog.Contacts);
        Assert.Same(box.GetComponent<BoxCollider>(), landing.ThisCollider);
        Assert.Same(ground, landing.Other);
        Assert.Equal(0f, landing.Point.Y, 0.05f);
        Assert.InRange(landing.Point.X, -0.55f, 0.55f);
        // Each side gets the normal that points towards itself: up for the box, down for the
        // ground.
        VectorAssert.Near(Vector3.UnitY, landing.Normal, 1e-3f);
        var felt = Assert.Single(groundLog.Contacts);
        Assert.Same(landing.ThisCollider, felt.Other);
        Assert.Same(box, felt.OtherRigidbody);
        VectorAssert.Near(-Vector3.UnitY, felt.Normal, 1e-3f);
    }

    [Fact]
    public void AContactOfAChildColliderReachesTheRigidBodysObjectToo()
    {
        scene.Ground();
        var ball = scene.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        // The body is on the parent and the only collider on the child, so the contact has to be
        // passed up to reach the parent's handlers.
        var body = ball.AddComponent<Rigidbody>();
        var bodyLog = ball.AddComponent<EventLog>();
        var view = scene.World.CreateObject("RockView", ball.Transform);
        var viewCollider = view.AddComponent<SphereCollider>();
        var viewLog = view.AddComponent<EventLog>();

        scene.Run(2f);

        var heard = Assert.Single(bodyLog.Contacts);
        Assert.Same(viewCollider, heard.ThisCollider);
        Assert.Equal("Ground", heard.OtherObject.Name);
        // Both objects get an equal contact, with the child's collider as ThisCollider in each.
        Assert.Equal(heard, Assert.Single(viewLog.Contacts));
        Assert.Same(body, viewCollider.AttachedRigidbody);
    }

    [Fact]
    public void OnlyEnabledHandlersOnActiveObjectsAreCalledAndOneThatThrowsIsLogged()
    {
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0f, 1f, 0f));
        // Added ahead of the log that must hear the contact, so the exception must not keep the
        // remaining handlers from being called.
        box.GameObject.AddComponent<Thrower>();
        var silenced = box.GameObject.AddComponent<EventLog>();
        silenced.Enabled = false;
        var heard = box.GameObject.AddComponent<EventLog>();
        // Opened before the run, since the exception is logged while the world steps.
        using var capture = Log.Capture();

        scene.Run(1f);

        Assert.Single(heard.Contacts);
        Assert.Empty(silenced.Contacts);
        Assert.True(capture.Contains(LogLevel.Exception, "Thrower.OnContactBegin on 'Box'"));
    }

    [Fact]
    public void AHandlerCanChangeThePhysicsItIsToldAbout()
    {
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0f, 1f, 0f));
        var blocker = box.GameObject.AddComponent<SwitchToKinematic>();

        scene.Run(1f);

        Assert.True(blocker.Fired);
        Assert.True(box.IsKinematic);
        var height = box.Transform.Position.Y;
        scene.Run(0.5f);
        // The heights must match exactly: once kinematic, the body no longer falls or settles.
        Assert.Equal(height, box.Transform.Position.Y);
    }

    public static TheoryData<float, float> ShotSpeeds => new()
    {
        // launcher-to-castle distance, fixed step (0.01 s is the slow motion after an impact)
        { 30f, 0.02f },
        { 60f, 0.02f },
        { 120f, 0.02f },
        { 240f, 0.02f },
        { 240f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(ShotSpeeds))]
    public void AFastBallWithContinuousCollisionDoesNotPassThroughAThinBlock(float distance, float fixedStep)
    {
        var topSpeed = 10f * distance / FlightTime;
        var (ball, block) = Shoot(topSpeed, fixedStep, continuous: true);
        var blockLog = block.GameObject.AddComponent<EventLog>();

        scene.Run(1f);

        // The centre must stay in front of the block by half its thickness, 0.025, plus the ball's
        // radius, 0.25; 0.02 of overlap is tolerated. The slowest shot covers 10 units in the
        // second, more than the 6 to the block, so each one gets there.
        Assert.True(ball.Transform.Position.Z > 0.025f + 0.25f - 0.02f, $"at {topSpeed} u/s the ball got to z = {ball.Transform.Position.Z}");
        Assert.Same(ball.GetComponent<SphereCollider>(), Assert.Single(blockLog.Contacts).Other);
    }

    [Fact]
    public void WithoutContinuousCollisionTheSameBallPassesThrough()
    {
        // At 80 units/s a step of 0.02 s covers 1.6 units. From z = 6 the ball goes by 1.2 to
        // -0.4, and overlaps the block only within 0.275 of zero, so no step ends in contact.
        var (ball, _) = Shoot(10f * 240f / FlightTime, 0.02f, continuous: false);

        scene.Run(1f);

        Assert.True(ball.Transform.Position.Z < -1f);
    }

    /// <summary>
    /// Sets the fixed step, then places a kinematic block at the origin and a ball 6 units in front
    /// of it, flying towards -Z without gravity. Nothing is stepped, so the caller can still attach
    /// a log to the block before running.
    /// </summary>
    private (Rigidbody Ball, Collider Block) Shoot(float speed, float fixedStep, bool continuous)
    {
        scene.World.Time.FixedDeltaTime = fixedStep;
        var block = scene.Box("ThinBlock", Vector3.Zero, new Vector3(3f, 3f, 0.05f), kinematic: true).GetComponent<BoxCollider>()!;
        var ball = scene.Ball("Ball", new Vector3(0f, 0f, 6f));
        ball.UseGravity = false;
        ball.ContinuousCollision = continuous;
        ball.GameObject.AddComponent<SteadyVelocity>().Velocity = new Vector3(0f, 0f, -speed);
        return (ball, block);
    }

    private sealed class Thrower : Component, IContactHandler
    {
        public void OnContactBegin(Contact contact) => throw new InvalidOperationException("boom");
    }

    private sealed class SwitchToKinematic : Component, IContactHandler
    {
        public bool Fired { get; private set; }

        public void OnContactBegin(Contact contact)
        {
            Fired = true;
            GetComponent<Rigidbody>()!.IsKinematic = true;
            // The result does not matter; the call shows that a query can be made while contacts
            // are being delivered.
            World.Physics.OverlapSphere(contact.Point, 1f);
        }
    }
}
