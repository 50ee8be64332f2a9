/*
 * Checks where collider shapes end up in the physics, and how triggers and surface materials
 * change what happens on contact. Each test places objects through its own PhysicsScene, steps the
 * world if time or a transform change matters, and then probes with tiny overlap spheres, a ray,
 * the collider's Bounds or a body's resting height. A pose set before the collider is added can be
 * queried at once, while the tests that change a transform afterwards step a frame before they
 * query. Probes sit just inside or just outside the expected surface, so sizes and probe points
 * must be changed together.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Physics;

public sealed class ColliderTests
{
    /// <summary>
    /// Corners of a unit cube in local space, which is the shape a BoxCollider is expected to have
    /// when no Size is set.
    /// </summary>
    private static readonly Vector3[] corners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    private readonly PhysicsScene scene = new();

    public static TheoryData<string, Vector3, Vector3, Vector3, bool> PlacedBoxes => new()
    {
        // how the box is held, its position, Euler angles, scale, whether it sits on a child of a rigid body
        { "static", new Vector3(1f, 2f, 3f), new Vector3(30f, 50f, 70f), new Vector3(2f, 1f, 0.5f), false },
        { "static, turned about one axis", Vector3.Zero, new Vector3(0f, 0f, 35f), new Vector3(3f, 1f, 1f), false },
        { "child of a body", new Vector3(-4f, 1f, 2f), new Vector3(10f, 200f, -40f), new Vector3(1f, 2f, 3f), true },
    };

    [Theory]
    [MemberData(nameof(PlacedBoxes))]
    public void ATurnedBoxsCornersAreWhereTheTransformPutsThem(string how, Vector3 position, Vector3 euler, Vector3 scale, bool onChild)
    {
        Transform boxTransform;
        if (onChild)
        {
            var root = scene.World.CreateObject("Body");
            root.Transform.Position = position;
            // The body's own turn comes on top of the child's, so the child's world rotation is
            // neither of the two angles alone.
            root.Transform.EulerAngles = new Vector3(20f, -30f, 10f);
            root.AddComponent<Rigidbody>().IsKinematic = true;
            var child = scene.World.CreateObject("Piece", root.Transform);
            child.Transform.LocalPosition = new Vector3(1.5f, 0f, -0.5f);
            child.Transform.LocalEulerAngles = euler;
            child.Transform.LocalScale = scale;
            boxTransform = child.Transform;
        }
        else
        {
            boxTransform = scene.World.CreateObject("Box").Transform;
            boxTransform.Position = position;
            boxTransform.EulerAngles = euler;
            boxTransform.LocalScale = scale;
        }
        // Added only once the pose and scale are final, so the queries below need no step or sync.
        var collider = boxTransform.GameObject.AddComponent<BoxCollider>();

        foreach (var corner in corners)
        {
            // The probes lie at 0.48 and 0.52 per local axis against a corner at 0.5. Under the
            // smallest scale, 0.5, that 0.02 is still 0.01 in the world, twice the probe's radius,
            // so neither sphere can touch the surface by its size alone.
            var inside = boxTransform.TransformPoint(corner * 0.96f);
            var outside = boxTransform.TransformPoint(corner * 1.04f);
            Assert.True(scene.Physics.OverlapSphere(inside, 0.005f).Contains(collider), $"{how}: nothing just inside the corner {corner}");
            Assert.False(scene.Physics.OverlapSphere(outside, 0.005f).Contains(collider), $"{how}: something just outside the corner {corner}");
        }
        // The ray starts 3 units out from the local +Z face and comes straight back, so it must
        // meet the face's centre with the face's own normal.
        var faceCentre = boxTransform.TransformPoint(new Vector3(0f, 0f, 0.5f));
        var faceNormal = boxTransform.TransformDirection(Vector3.UnitZ);
        Assert.True(scene.Physics.Raycast(faceCentre + (faceNormal * 3f), -faceNormal, out var hit));
        VectorAssert.Near(faceCentre, hit.Point, 1e-3f);
        VectorAssert.Near(faceNormal, hit.Normal, 1e-3f);
    }

    [Fact]
    public void ADynamicBodysShapeTurnsWithItsTransform()
    {
        var body = scene.Box("Spinner", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.5f, 0.5f));
        body.UseGravity = false;
        body.AngularVelocity = new Vector3(0f, 1f, 0f);

        scene.Run(0.7f);

        // The size sits on the collider and the transform's scale stays 1, so this point is 0.45
        // units from the centre. After a turn of 0.7 rad it lies about 0.29 off the X axis, beyond
        // the 0.25 an unturned box would reach.
        var tip = body.Transform.TransformPoint(new Vector3(0.45f, 0f, 0f));
        Assert.NotEqual(0f, Quaternions.Angle(Quaternion.Identity, body.Transform.Rotation));
        Assert.Contains(body.GetComponent<BoxCollider>()!, scene.Physics.OverlapSphere(tip, 0.01f));
    }

    [Fact]
    public void ScaleIsTakenAgainWhenTheTransformsScaleChanges()
    {
        var collider = scene.StaticBox("Block", Vector3.Zero, Vector3.One);
        // Outside the half width of 0.5, but inside the half width of 1 that the box has once its
        // X scale is 2.
        var probe = new Vector3(0.8f, 0f, 0f);
        Assert.Empty(scene.Physics.OverlapSphere(probe, 0.01f));

        collider.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Bounds follow the transform at once; the overlap query is only asked after the step that
        // takes in the new scale.
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), collider.Bounds.Extents);
        scene.Driver.StepFrames(1);

        Assert.Single(scene.Physics.OverlapSphere(probe, 0.01f));
    }

    [Fact]
    public void ScalingABodysParentReshapesItsColliders()
    {
        var holder = scene.World.CreateObject("Holder");
        var body = scene.Box("Crate", Vector3.Zero, kinematic: true);
        body.Transform.SetParent(holder.Transform);

        // Only the holder changes, and it has neither body nor collider. The crate's own local
        // scale stays as it was, so the change has to be noticed through the hierarchy.
        holder.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        scene.Physics.SyncTransforms();
        scene.Driver.StepFrames(1);

        // The half width grows from 0.5 to 1.5, so 1.4 is inside only if the shape was rebuilt.
        Assert.Single(scene.Physics.OverlapSphere(new Vector3(1.4f, 0f, 0f), 0.01f));
    }

    [Fact]
    public void MovingAChildColliderOnItsBodyMovesItsShape()
    {
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        var view = scene.World.CreateObject("View", ball.Transform);
        var viewCollider = view.AddComponent<SphereCollider>();
        // Moved after its collider was added, so the shape has to shift relative to a body that
        // itself stays in place.
        view.Transform.LocalPosition = new Vector3(0f, 0f, 4f);

        scene.Driver.StepFrames(1);

        Assert.Contains(viewCollider, scene.Physics.OverlapSphere(new Vector3(0f, 0f, 4f), 0.1f));
        // The ball's own sphere still sits at the origin, so the check names the child's collider
        // rather than expecting an empty result.
        Assert.DoesNotContain(viewCollider, scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));
        Assert.Same(ball, viewCollider.AttachedRigidbody);
    }

    /// <summary>
    /// Point sets that span no volume: fewer than four points, or more that coincide or share a
    /// line or a plane. The slab lifts one corner by just 1e-8, so a test for exact flatness would
    /// let it through.
    /// </summary>
    public static TheoryData<string, Vector3[]> MeshesWithoutVolume => new()
    {
        { "no vertices", [] },
        { "three points", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] },
        { "one point four times", [Vector3.One, Vector3.One, Vector3.One, Vector3.One] },
        { "a line", [Vector3.Zero, Vector3.UnitX, new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(4f, 0f, 0f)] },
        { "a flat quad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1f, 0f, 1f)] },
        { "a nearly flat slab", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1f, 1e-8f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(MeshesWithoutVolume))]
    public void AMeshWithoutVolumeMakesNoHullAndStaysOutOfThePhysics(string what, Vector3[] vertices)
    {
        var mesh = Mesh.Create(what, vertices, []);
        var collider = scene.World.CreateObject("Block").AddComponent<MeshCollider>();

        // An unusable mesh is reported by the return value, not by an exception, and the collider
        // stays out of the physics with no body made for it.
        Assert.False(collider.TrySetMesh(mesh), what);

        Assert.False(collider.HasHull);
        Assert.False(collider.IsInPhysics);
        Assert.Equal(0, scene.Physics.BodyCount);
        // The sphere is wide enough to reach each non-empty shape in the list, so an empty result
        // means that nothing was added.
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0.5f, 0f, 0.5f), 2f));
    }

    [Fact]
    public void AConvexMeshCollidesAsItsHull()
    {
        // A pyramid: square base on y = 0, apex at y = 1.
        var mesh = Mesh.Create("Pyramid", [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f), new(0f, 1f, 0f)], [0, 1, 4]);
        var block = scene.World.CreateObject("Block");
        block.Transform.Position = new Vector3(0f, 2f, 0f);
        var collider = block.AddComponent<MeshCollider>();

        // Only one triangle is indexed, so the checks below hold only if the hull is built from
        // all five vertices; that triangle alone would reach from z = -1 to 0.
        Assert.True(collider.TrySetMesh(mesh));

        // With the block at y = 2 the apex is at y = 3, and at height 2.9 the pyramid is only 0.1
        // wide to each side. The point at x = 0.8 is inside the bounding box but outside the
        // slope, which tells a hull from a box.
        Assert.Contains(collider, scene.Physics.OverlapSphere(new Vector3(0f, 2.9f, 0f), 0.01f));
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0.8f, 2.9f, 0f), 0.01f));
        Assert.Equal(new Bounds(new Vector3(0f, 2.5f, 0f), new Vector3(1f, 0.5f, 1f)), collider.Bounds);
    }

    [Fact]
    public void AMeshColliderTakesTheMeshItsObjectShows()
    {
        var block = scene.World.CreateObject("Block");
        block.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        block.AddComponent<MeshRenderer>().Mesh = Mesh.Box;

        // The mesh is taken from the renderer while the collider is being added, so the renderer
        // must have its mesh first; TrySetMesh is not called here.
        var collider = block.AddComponent<MeshCollider>();

        Assert.Same(Mesh.Box, collider.Mesh);
        Assert.True(collider.IsInPhysics);
        Assert.Equal(new Vector3(2f, 1f, 1f), collider.Bounds.Size);
        // Inside the scaled half width of 1, but outside the unscaled 0.5.
        Assert.Single(scene.Physics.OverlapSphere(new Vector3(0.9f, 0f, 0f), 0.01f));
    }

    [Fact]
    public void AMeshColliderThatGetsAGoodMeshLaterJoinsThePhysics()
    {
        // With no renderer on the object there is no mesh to take, so the collider waits outside
        // the physics until TrySetMesh succeeds, and then joins without a step.
        var collider = scene.World.CreateObject("Block").AddComponent<MeshCollider>();
        Assert.False(collider.IsInPhysics);

        Assert.True(collider.TrySetMesh(Mesh.Box));

        Assert.True(collider.IsInPhysics);
        Assert.Single(scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void SphereBoundsTakeTheLargestStretchOfTheScale()
    {
        var ball = scene.World.CreateObject("Ball");
        ball.Transform.Position = new Vector3(1f, 1f, 1f);
        ball.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        var collider = ball.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 1f, 0f);

        // The centre offset is scaled per axis, so 1 along Y becomes 3 and the centre lies at y =
        // 4. The radius takes the largest factor: 0.5 times 3 is 1.5, in all directions.
        Assert.Equal(new Bounds(new Vector3(1f, 4f, 1f), new Vector3(1.5f)), collider.Bounds);
        // The top is at y = 4 + 1.5 = 5.5, so 5.4 is just inside.
        Assert.Single(scene.Physics.OverlapSphere(new Vector3(1f, 5.4f, 1f), 0.01f));
    }

    [Fact]
    public void ATriggerPushesNothing()
    {
        scene.Ground();
        var zone = scene.StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 4f));
        zone.IsTrigger = true;
        var box = scene.Box("Box", new Vector3(0f, 3f, 0f));

        scene.Run(2f);

        // Resting on the ground puts the centre at 0.5. A solid zone, whose top is at 1.5, would
        // have held it at 2.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void SwitchingATriggerBackMakesItSolidAgain()
    {
        scene.Ground();
        var shelf = scene.StaticBox("Shelf", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.2f, 4f));
        // Set and cleared before the first step, so the shelf must be solid by the time the box
        // arrives.
        shelf.IsTrigger = true;
        shelf.IsTrigger = false;
        var box = scene.Box("Box", new Vector3(0f, 3f, 0f));

        scene.Run(2f);

        // The shelf's top is at 1 + 0.1 = 1.1, and half the box's height makes 1.6.
        Assert.Equal(1.6f, box.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// The larger of the two values counts. The two mixed rows swap which side is bouncy, so
    /// reading only the ball's or only the ground's material fails one of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    public void TheBouncierSurfaceDecidesWhetherABallBouncesBack(float ballBounciness, float groundBounciness, bool bounces)
    {
        scene.Ground().Material = new PhysicsMaterial(bounciness: groundBounciness);
        var ball = scene.Ball("Ball", new Vector3(0f, 3f, 0f));
        ball.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial(bounciness: ballBounciness);

        var highestAfterBounce = 0f;
        var touched = false;
        // 150 frames of 0.02 s are 3 s, time for the fall and the rebound.
        for (var frame = 0; frame < 150; frame++)
        {
            scene.Driver.StepFrames(1);
            var height = ball.Transform.Position.Y;
            // The ball rests with its centre at its radius, 0.25, so below 0.4 counts as having
            // reached the ground. Heights are recorded only from then on; otherwise the drop
            // height of 3 would pass for a bounce.
            touched |= height < 0.4f;
            if (touched)
            {
                highestAfterBounce = MathF.Max(highestAfterBounce, height);
            }
        }

        Assert.True(touched);
        // The two checks leave a gap on purpose: a peak between 0.4 and 2 fails whichever outcome
        // is expected, so a half-hearted bounce cannot pass.
        Assert.Equal(bounces, highestAfterBounce > 2f);
        Assert.Equal(!bounces, highestAfterBounce < 0.4f);
    }

    /// <summary>
    /// As with bounciness, the larger value counts. The third column is the least distance the box
    /// must slide; rows with friction also have an upper limit of 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 8f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 1f)]
    public void TheRougherSurfaceDecidesHowFarABoxSlides(float boxFriction, float groundFriction, float atLeast)
    {
        scene.Ground().Material = new PhysicsMaterial(groundFriction);
        var box = scene.Box("Box", new Vector3(0f, 0.5f, 0f));
        box.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial(boxFriction);
        var friction = MathF.Max(boxFriction, groundFriction);
        // A few frames let the box settle on the ground before it is pushed.
        scene.Driver.StepFrames(5);

        box.Velocity = new Vector3(5f, 0f, 0f);
        // Without friction, 5 units/s for 2 s would carry the box 10 units, so the first row's
        // limit of 8 leaves room for small losses.
        scene.Run(2f);

        var slid = box.Transform.Position.X;
        Assert.True(slid >= atLeast, $"slid {slid}");
        Assert.True(friction == 0f || slid < 2f, $"slid {slid}");
    }

    /// <summary>
    /// Friction may not be negative and bounciness must lie within 0 to 1. NaN has its own row
    /// because each ordered comparison with it is false, so a plain check for less than zero would
    /// miss it.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.5f, -0.5f)]
    public void AMaterialRefusesImpossibleValues(float friction, float bounciness) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial(friction, bounciness));

    [Fact]
    public void ColliderGeometryMustBeFinite()
    {
        var box = scene.World.CreateObject("Box").AddComponent<BoxCollider>();
        var ball = scene.World.CreateObject("Ball").AddComponent<SphereCollider>();

        // The setters themselves throw, so a bad value is caught where it is assigned and not in a
        // later step. A radius of -1 is finite but refused as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(float.NaN, 1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Center = new Vector3(0f, float.PositiveInfinity, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Radius = -1f);
    }
}
