/*
 * Exercises rigid body behaviour by stepping a small simulated world and checking where bodies end
 * up. Each test places boxes through the scene helper, advances time with Run in seconds or
 * StepFrames in frames, then reads the body, its transform or an overlap query. xUnit builds a new
 * instance for each test case, so the scene field starts empty and step and body counts start at
 * zero. Expected values come from hand calculation with a default fixed step of 0.02 s and gravity
 * of 9.81, so changing those defaults moves many of the numbers.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Tests.Support;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Free fall covers about 1.23 units in 0.5 s, so the first check finds the box near 1.77,
    /// still in the air. It then settles with its centre at 0.5, half its height above the ground
    /// surface.
    /// </summary>
    [Fact]
    public void ABoxFallsAndComesToRestOnTheGround()
    {
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0f, 3f, 0f));

        scene.Run(0.5f);
        Assert.InRange(box.Transform.Position.Y, 0.5f, 2.5f);
        scene.Run(3f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, box.Transform.Position.X, 0.01f);
        Assert.True(box.Velocity.Length() < 0.01f);
        VectorAssert.SameRotation(Quaternion.Identity, box.Transform.Rotation, 1f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void AKinematicBlockStaysPutUntilSwitchedThenFalls()
    {
        scene.Ground();
        var block = scene.Box("Block", new Vector3(0f, 4f, 0f), kinematic: true);

        scene.Run(1f);
        VectorAssert.Near(new Vector3(0f, 4f, 0f), block.Transform.Position);

        block.IsKinematic = false;
        // 0.3 s of falling covers about 0.44 units, which puts the block near 3.56 and clearly
        // below the 3.8 limit.
        scene.Run(0.3f);
        Assert.True(block.Transform.Position.Y < 3.8f);
        scene.Run(2f);
        Assert.Equal(0.5f, block.Transform.Position.Y, 0.02f);
    }

    public static TheoryData<string> WaysToTakeASupportAway => ["switch it to dynamic", "disable its collider", "deactivate it", "destroy it"];

    /// <summary>
    /// A sleeping body is not simulated until something wakes it, so losing its support by any of
    /// these routes has to wake the debris. The block spans 2.5 to 3.5 in height and the debris
    /// rests on it with its centre at 4. The sleep check before the switch matters: with debris
    /// still awake, the test would pass without proving any wake-up.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToTakeASupportAway))]
    public void DebrisAsleepOnAStandingBlockFallsWhenTheBlockGoes(string how)
    {
        scene.Ground();
        var block = scene.Box("Block", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f), kinematic: true);
        var debris = scene.Box("Debris", new Vector3(0f, 4f, 0f));
        scene.Run(2f);
        Assert.True(debris.IsSleeping);
        Assert.Equal(4f, debris.Transform.Position.Y, 0.02f);

        switch (how)
        {
            case "switch it to dynamic":
                block.IsKinematic = false;
                break;
            case "disable its collider":
                block.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate it":
                block.GameObject.SetActive(false);
                break;
            // "destroy it" lands here, and so would any string added to the data without its own
            // case.
            default:
                block.GameObject.Destroy();
                break;
        }
        scene.Run(2f);

        // The limit has to cover two outcomes. A block switched to dynamic falls too and ends
        // under the debris, leaving it near 1.5; in the other cases the debris drops to the ground
        // and rests near 0.5.
        Assert.True(debris.Transform.Position.Y < 1.6f, $"the debris stayed at {debris.Transform.Position.Y}");
    }

    [Fact]
    public void AMovedKinematicBodyPushesADynamicOneAndEndsWhereItsTransformIs()
    {
        scene.Ground();
        var crate = scene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        var paddle = scene.Box("Paddle", new Vector3(-2f, 0.5f, 0f), new Vector3(0.5f, 1f, 2f), kinematic: true);
        scene.Run(1.5f);
        Assert.True(crate.IsSleeping);

        // 50 moves of 0.05 carry the paddle from -2 to 0.5. Its leading face ends at 0.75, so the
        // crate, half a unit wide on each side, must be shoved to about 1.25. The crate is asleep
        // when this begins, so contact also has to wake it.
        for (var frame = 0; frame < 50; frame++)
        {
            paddle.Transform.Position += new Vector3(0.05f, 0f, 0f);
            scene.Driver.StepFrames(1);
        }

        Assert.True(crate.Transform.Position.X > 0.6f, $"the crate stayed at {crate.Transform.Position}");
        VectorAssert.Near(new Vector3(0.5f, 0.5f, 0f), paddle.Position, 1e-3f);
        // The probe at 0.6 lies inside the paddle's final span of 0.25 to 0.75, which shows that
        // queries see the collider where the transform was moved.
        Assert.Contains(paddle.GetComponent<BoxCollider>()!, scene.Physics.OverlapSphere(new Vector3(0.6f, 0.5f, 0f), 0.05f));
    }

    [Fact]
    public void MovingADynamicBodysTransformMovesTheBody()
    {
        var body = scene.Box("Box", Vector3.Zero);
        body.UseGravity = false;

        body.Transform.Position = new Vector3(5f, 0f, 0f);
        // A write to the transform is checked only after a step, unlike a write to the body's
        // Position, which is expected to take effect at once.
        scene.Driver.StepFrames(1);

        VectorAssert.Near(new Vector3(5f, 0f, 0f), body.Position);
        Assert.Contains(body.GetComponent<BoxCollider>()!, scene.Physics.OverlapSphere(new Vector3(5f, 0f, 0f), 0.1f));
    }

    /// <summary>
    /// The last factor in each row is 1 - distance / radius: 1 of 5 gives 0.8 and a speed of 1.6, 3
    /// of 5 gives 0.4 and 0.8, and 4.9 of 5 gives 0.02 and 0.04. Distance runs to the body's
    /// position, not to the nearest face of its box.
    /// </summary>
    public static TheoryData<float, float, float> Falloff => new()
    {
        // distance from the centre, radius → expected speed for strength 100, mass 1 and a 0.02 s step
        { 1f, 5f, 100f * 0.02f * 0.8f },
        { 3f, 5f, 100f * 0.02f * 0.4f },
        { 4.9f, 5f, 100f * 0.02f * 0.02f },
    };

    [Theory]
    [MemberData(nameof(Falloff))]
    public void AnExplosionPushesAwayFromItsCentreFallingOffWithDistance(float distance, float radius, float expectedSpeed)
    {
        var body = scene.Box("Block", new Vector3(distance, 0f, 0f));
        body.UseGravity = false;

        body.AddExplosionForce(100f, Vector3.Zero, radius);
        scene.Driver.StepFrames(1);

        // The tolerance is relative because the expected speeds range from 0.04 to 1.6; a fixed
        // one fit for the largest would hide errors in the smallest.
        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 0.01f);
        Assert.Equal(0f, body.Velocity.Y, 1e-4f);
        Assert.True(body.Transform.Position.X > distance);
    }

    [Fact]
    public void AnExplosionPushesNearbyBodiesAndLeavesFarOnesStill()
    {
        scene.Ground();
        var near = scene.Box("Near", new Vector3(1f, 0.5f, 0f));
        var alsoNear = scene.Box("AlsoNear", new Vector3(0f, 0.5f, -2f));
        var far = scene.Box("Far", new Vector3(8f, 0.5f, 0f));
        scene.Run(1.5f);
        // The centre is level with the resting boxes, so the push is horizontal. The near boxes
        // are 1 and 2 units away, inside the radius of 5, and the far one is 8 away.
        var centre = new Vector3(0f, 0.5f, 0f);

        foreach (var body in new[] { near, alsoNear, far })
        {
            body.AddExplosionForce(2000f, centre, 5f);
        }
        scene.Run(0.2f);

        Assert.True(near.Transform.Position.X > 1.5f);
        Assert.True(alsoNear.Transform.Position.Z < -2.5f);
        VectorAssert.Near(new Vector3(8f, 0.5f, 0f), far.Transform.Position, 0.02f);
        Assert.True(far.Velocity.Length() < 1e-3f);
    }

    /// <summary>
    /// With the centre on the body there is no direction to push along, and normalising a zero
    /// vector would give NaN. Straight up is the fallback, and distance 0 leaves the factor at 1,
    /// so the speed is 100 * 0.02 = 2.
    /// </summary>
    [Fact]
    public void AnExplosionAtTheBodysOwnCentreThrowsItStraightUpAtFullStrength()
    {
        var body = scene.Box("Block", new Vector3(3f, 2f, 1f));
        body.UseGravity = false;

        body.AddExplosionForce(100f, body.Position, 20f);
        scene.Driver.StepFrames(1);

        VectorAssert.Near(new Vector3(0f, 2f, 0f), body.Velocity, 0.03f);
    }

    /// <summary>
    /// The modifier changes direction only. Lowering the centre to (0, -1, 0) makes the push point
    /// along (2, 1, 0), while the strength still uses the distance of 2 from the given centre: 1 -
    /// 2 / 10 = 0.8, a speed of 1.6. Measuring from the lowered centre would give about 1.55, which
    /// the tolerance of 0.02 rejects.
    /// </summary>
    [Fact]
    public void TheUpwardModifierLowersTheCentreTheBodyIsPushedFrom()
    {
        var body = scene.Box("Block", new Vector3(2f, 0f, 0f));
        body.UseGravity = false;

        body.AddExplosionForce(100f, Vector3.Zero, 10f, upwardsModifier: 1f);
        scene.Driver.StepFrames(1);

        VectorAssert.Near(Vector3.Normalize(new Vector3(2f, 1f, 0f)), Vector3.Normalize(body.Velocity), 1e-3f);
        Assert.Equal(100f * 0.02f * 0.8f, body.Velocity.Length(), 0.02f);
    }

    /// <summary>
    /// A distance equal to the radius counts as out of reach. A radius of zero or less must push
    /// nothing, though dividing by it would yield an infinite or wrongly signed factor. The
    /// comparison with zero is exact, so even a tiny push fails.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(10f, -1f)]
    public void NothingOutsideTheRadiusOrWithoutARadiusIsPushed(float distance, float radius)
    {
        var body = scene.Box("Block", new Vector3(distance, 0f, 0f));
        body.UseGravity = false;

        body.AddExplosionForce(1000f, Vector3.Zero, radius);
        scene.Driver.StepFrames(5);

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void KinematicBodiesIgnoreExplosionsForcesAndSetVelocities()
    {
        var block = scene.Box("Block", Vector3.Zero, kinematic: true);

        block.AddExplosionForce(1000f, new Vector3(0.5f, 0f, 0f), 10f);
        block.AddForce(new Vector3(0f, 500f, 0f));
        // If this velocity were honoured, ten steps of 0.02 s would carry the block 0.6 units
        // along Z. Only the position is checked, not what Velocity reads back.
        block.Velocity = new Vector3(0f, 0f, 3f);
        scene.Driver.StepFrames(10);

        VectorAssert.Near(Vector3.Zero, block.Transform.Position);
    }

    /// <summary>
    /// Speed gained is force * step / mass: 50 * 0.02 / 1 = 1 for the default mass and 50 * 0.02 /
    /// 4 = 0.25 for the heavy box. They sit 10 units apart so that they never touch.
    /// </summary>
    [Fact]
    public void AHeavierBodyGainsLessSpeedFromTheSamePush()
    {
        var light = scene.Box("Light", Vector3.Zero);
        var heavy = scene.Box("Heavy", new Vector3(0f, 0f, 10f));
        light.UseGravity = heavy.UseGravity = false;
        heavy.Mass = 4f;

        light.AddForce(new Vector3(50f, 0f, 0f));
        heavy.AddForce(new Vector3(50f, 0f, 0f));
        scene.Driver.StepFrames(1);

        Assert.Equal(1f, light.Velocity.X, 0.01f);
        Assert.Equal(0.25f, heavy.Velocity.X, 0.01f);
    }

    [Fact]
    public void GravityCanBeSwitchedOffPerBody()
    {
        var floating = scene.Box("Floating", new Vector3(0f, 5f, 0f));
        var falling = scene.Box("Falling", new Vector3(3f, 5f, 0f));
        floating.UseGravity = false;

        scene.Run(1f);

        Assert.Equal(5f, floating.Transform.Position.Y, 1e-4f);
        // The exact drop after 1 s is 4.905. Stepwise integration that updates speed before
        // position falls about 0.098 further over 50 steps, so the tolerance has to be wider than
        // that.
        Assert.Equal(5f - (0.5f * 9.81f), falling.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void ADynamicBodyTurnsItsTransform()
    {
        var body = scene.Box("Spinner", Vector3.Zero);
        body.UseGravity = false;
        // Any angular drag would leave the spin short of the 90 degrees that a quarter turn per
        // second reaches in 1 s.
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        scene.Run(1f);

        VectorAssert.SameRotation(Quaternions.FromEuler(0f, 90f, 0f), body.Transform.Rotation, 1f);
        VectorAssert.SameRotation(body.Rotation, body.Transform.Rotation, 0.01f);
    }

    /// <summary>
    /// StepCount accumulates over the three runs: 0.2 s makes 10 steps of 0.02, then 20 of 0.01,
    /// then 10 more because half time scale leaves only 0.1 s of game time. At speed 1 the body
    /// therefore stands at 0.2, 0.4 and 0.5.
    /// </summary>
    [Fact]
    public void ThePhysicsStepFollowsTheFixedStepAsTheGameChangesIt()
    {
        var body = scene.Box("Mover", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);

        scene.Run(0.2f);
        Assert.Equal(10, scene.Physics.StepCount);
        Assert.Equal(0.02f, scene.Physics.LastStepLength);
        Assert.Equal(0.2f, body.Transform.Position.X, 0.005f);

        scene.World.Time.FixedDeltaTime = 0.01f;
        scene.Run(0.2f);
        Assert.Equal(30, scene.Physics.StepCount);
        Assert.Equal(0.01f, scene.Physics.LastStepLength);
        Assert.Equal(0.4f, body.Transform.Position.X, 0.01f);

        scene.World.Time.TimeScale = 0.5f;
        scene.Run(0.2f);
        Assert.Equal(40, scene.Physics.StepCount);
        Assert.Equal(0.5f, body.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void ABodyLivesWithItsComponentAndObject()
    {
        var body = scene.Box("Box", Vector3.Zero);
        var collider = body.GetComponent<BoxCollider>()!;
        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.Same(body, collider.AttachedRigidbody);

        // Disabling only the component leaves the collider in the simulation on its own, so the
        // count stays at 1. Deactivating the object further down takes the collider out too.
        body.Enabled = false;
        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(collider.IsInPhysics);

        body.Enabled = true;
        Assert.Same(body, collider.AttachedRigidbody);

        body.GameObject.SetActive(false);
        Assert.Equal(0, scene.Physics.BodyCount);
        Assert.False(collider.IsInPhysics);

        body.GameObject.SetActive(true);
        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.Same(body, collider.AttachedRigidbody);

        body.GameObject.Destroy();
        Assert.Equal(0, scene.Physics.BodyCount);
        Assert.Empty(scene.Physics.OverlapSphere(Vector3.Zero, 2f));
    }

    /// <summary>
    /// The collider sits on a child and first counts as a body of its own. Adding the Rigidbody to
    /// the parent must absorb it instead of adding a second body, so the count stays at 1 and the
    /// child falls with its parent.
    /// </summary>
    [Fact]
    public void ARigidbodyAddedAfterItsCollidersTakesThemOver()
    {
        var root = scene.World.CreateObject("Ball");
        var view = scene.World.CreateObject("View", root.Transform);
        var collider = view.AddComponent<SphereCollider>();
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(1, scene.Physics.BodyCount);

        var body = root.AddComponent<Rigidbody>();

        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Equal(1, scene.Physics.BodyCount);
        scene.Run(0.5f);
        Assert.True(view.Transform.Position.Y < -0.5f);
    }

    /// <summary>
    /// Activation happens only after gravity and velocity are set, so both must be stored and
    /// applied later. Z reaches 2 * 0.5 = 1, and an unchanged Y shows that the gravity setting
    /// survived.
    /// </summary>
    [Fact]
    public void SettingsMadeBeforeTheBodyExistsAreKept()
    {
        var box = scene.World.CreateObject("Box");
        box.SetActive(false);
        var body = box.AddComponent<Rigidbody>();
        box.AddComponent<BoxCollider>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 2f);

        box.SetActive(true);
        scene.Run(0.5f);

        Assert.Equal(0f, box.Transform.Position.Y, 1e-4f);
        Assert.Equal(1f, box.Transform.Position.Z, 0.01f);
    }

    /// <summary>
    /// No step runs between the write and the checks, so the transform and the overlap queries must
    /// be up to date immediately.
    /// </summary>
    [Fact]
    public void SettingThePositionMovesBodyAndTransformAtOnce()
    {
        var body = scene.Box("Box", Vector3.Zero);

        body.Position = new Vector3(0f, 10f, 0f);

        VectorAssert.Near(new Vector3(0f, 10f, 0f), body.Transform.Position);
        Assert.Single(scene.Physics.OverlapSphere(new Vector3(0f, 10f, 0f), 0.1f));
        Assert.Empty(scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    /// <summary>
    /// NaN needs its own case because each ordered comparison with it is false, so a plain "mass
    /// &lt;= 0" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AMassMustBeAFiniteNumberAboveZero(float mass)
    {
        var body = scene.Box("Box", Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
    }

    [Fact]
    public void ASleepingBodyCanBeWoken()
    {
        scene.Ground();
        var body = scene.Box("Box", new Vector3(0f, 0.5f, 0f));
        scene.Run(1.5f);
        Assert.True(body.IsSleeping);

        body.WakeUp();
        // One step must not be enough to put a resting body back to sleep.
        scene.Driver.StepFrames(1);

        Assert.False(body.IsSleeping);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void DragSlowsABodyPerSecondWhateverTheStep(float fixedStep)
    {
        scene.World.Time.FixedDeltaTime = fixedStep;
        var body = scene.Box("Sliding", Vector3.Zero);
        body.UseGravity = false;
        body.Drag = 1f;
        body.Velocity = new Vector3(2f, 0f, 0f);

        scene.Run(1f);

        // Drag of 1 for 1 s leaves 2 / e, about 0.736. Multiplying by 1 - drag * step each time
        // would give about 0.728 and 0.732 for the two step lengths, which the tolerance also
        // accepts.
        Assert.Equal(2f * MathF.Exp(-1f), body.Velocity.X, 0.01f);
    }

    /// <summary>
    /// A separate World is used so that nothing the scene helper sets up can start the physics.
    /// </summary>
    [Fact]
    public void WithoutPhysicsComponentsAWorldStepsNoPhysics()
    {
        var world = new World();

        new HeadlessDriver(world).StepFrames(10);

        Assert.Equal(0, world.Physics.StepCount);
    }
}
