/*
 * Checks the physics queries: which colliders overlaps and rays find, in what order, and how
 * layers, triggers and removed or moved objects change the answer. Tests place blocks through
 * PhysicsScene or BuildGrid, then query and compare with positions worked out by hand. Most ask
 * without stepping, so bodies are still exactly where they were placed. Blocks are mostly 1 wide,
 * which puts a face 0.5 from its centre; the expected distances rest on that.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Five per side gives indices 0 to 4, so the cell (2, 2, 2) has neighbours all round it.
    /// </summary>
    private const int GridSize = 5;

    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The cells range from the middle of the grid, with 27 blocks in reach counting itself, to a
    /// corner with 8; the cells (4, 2, 0) and (0, 4, 1) lie on edges and have 12.
    /// </summary>
    public static TheoryData<float, int, int, int> GridCells => new()
    {
        // spacing between block centres (blocks are 1 wide), the cell asked about → its neighbours touch when the gap is small
        { 1f, 2, 2, 2 },
        { 1f, 0, 0, 0 },
        { 1f, 4, 2, 0 },
        { 1.02f, 2, 2, 2 },
        { 1.02f, 0, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(GridCells))]
    public void AnOverlapBoxAroundABlockOfAGridFindsExactlyItsTouchingNeighbours(float spacing, int x, int y, int z)
    {
        var blocks = BuildGrid(spacing);
        var block = blocks[x, y, z];
        var bounds = block.Bounds;

        // The extents of 0.5 grow to 0.55, so the box reaches 0.05 past each face. That bridges
        // the gap of 0 or 0.02 to the next block, but not the distance to the one after it.
        var found = scene.Physics.OverlapBox(block.Transform.Position, bounds.Extents * 1.1f);

        var expected = new HashSet<Collider>();
        // The ranges are cut off at the grid's border and include the block itself and its
        // diagonal neighbours. At the corner (0, 0, 0) each axis runs from 0 to 1, which gives 8
        // blocks.
        for (var i = Math.Max(0, x - 1); i <= Math.Min(GridSize - 1, x + 1); i++)
        {
            for (var j = Math.Max(0, y - 1); j <= Math.Min(GridSize - 1, y + 1); j++)
            {
                for (var k = Math.Max(0, z - 1); k <= Math.Min(GridSize - 1, z + 1); k++)
                {
                    expected.Add(blocks[i, j, k]);
                }
            }
        }
        // Checked separately so that a collider reported twice gives a clear failure.
        Assert.Equal(found.Count, found.Distinct().Count());
        // Both sides are sorted by name, which BuildGrid makes unique, because the order of an
        // overlap's results is not what is tested.
        Assert.Equal(expected.OrderBy(c => c.Name), found.OrderBy(c => c.Name));
    }

    [Fact]
    public void BlocksFartherApartThanTheMarginAreNotNeighbours()
    {
        // The nearest neighbour's face is 1.2 - 0.5 = 0.7 from the centre, out of reach of 0.55.
        var blocks = BuildGrid(1.2f);
        var block = blocks[2, 2, 2];

        var found = scene.Physics.OverlapBox(block.Transform.Position, block.Bounds.Extents * 1.1f);

        Assert.Equal([block], found);
    }

    [Fact]
    public void ATurnedOverlapBoxReachesOnlyWhereItsTurnTakesIt()
    {
        var east = scene.StaticBox("East", new Vector3(1.5f, 0f, 0f), new Vector3(0.2f));
        var north = scene.StaticBox("North", new Vector3(0f, 0f, 1.5f), new Vector3(0.2f));
        var halfExtents = new Vector3(2f, 0.2f, 0.2f);

        Assert.Equal([east], scene.Physics.OverlapBox(Vector3.Zero, halfExtents));
        // The quarter turn about Y swings the long side from X to Z, so the box now reaches the
        // north block and no longer the east one.
        Assert.Equal([north], scene.Physics.OverlapBox(Vector3.Zero, halfExtents, Quaternions.FromEuler(0f, 90f, 0f)));
    }

    [Fact]
    public void AnOverlapSphereFindsWhatReachesIntoItNotWhatOnlyItsBoxWould()
    {
        var close = scene.StaticBox("Close", new Vector3(2.4f, 0f, 0f), Vector3.One);
        // Its nearest corner is at (1.8, 1.8), about 2.55 from the centre and so outside the
        // radius of 2, though it is inside the sphere's bounding box. The last line of the test
        // confirms that this setup holds.
        var diagonal = scene.StaticBox("Diagonal", new Vector3(2.3f, 2.3f, 0f), Vector3.One);
        scene.StaticBox("Far", new Vector3(4f, 0f, 0f), Vector3.One);

        var found = scene.Physics.OverlapSphere(Vector3.Zero, 2f);

        Assert.Equal([close], found);
        Assert.True(diagonal.Bounds.Min.X < 2f && diagonal.Bounds.Min.Y < 2f);
    }

    [Fact]
    public void QueriesSeeKinematicDynamicAndStaticCollidersAlike()
    {
        var kinematic = scene.Box("Kinematic", new Vector3(0f, 0f, 0f), kinematic: true).GetComponent<BoxCollider>()!;
        var dynamic = scene.Box("Dynamic", new Vector3(1f, 0f, 0f)).GetComponent<BoxCollider>()!;
        var still = scene.StaticBox("Static", new Vector3(2f, 0f, 0f), Vector3.One);

        // Spans x = -0.6 to 2.6, just past the row of blocks, which runs from -0.5 to 2.5.
        Assert.Equal(3, scene.Physics.OverlapBox(new Vector3(1f, 0f, 0f), new Vector3(1.6f, 0.4f, 0.4f)).Count);
        Assert.Equal([kinematic, dynamic, still], scene.Physics.RaycastAll(new Vector3(-5f, 0f, 0f), Vector3.UnitX).Select(h => h.Collider));
    }

    [Fact]
    public void ARayThroughARowOfBlocksReportsEachOnceNearestFirst()
    {
        var row = new List<Collider>();
        for (var i = 0; i < 8; i++)
        {
            // Touching blocks, each 1 deep, from z = 0 back to z = -7.
            row.Add(scene.Box($"Block{i}", new Vector3(0f, 0f, -i), kinematic: true).GetComponent<BoxCollider>()!);
        }

        // The direction has length 2 on purpose: distances must still come out in world units and
        // not in multiples of the direction.
        var hits = scene.Physics.RaycastAll(new Vector3(0.1f, 0.2f, 5f), new Vector3(0f, 0f, -2f));

        Assert.Equal(row, hits.Select(h => h.Collider));
        for (var i = 0; i < hits.Count; i++)
        {
            // The first face is at z = 0.5, so from z = 5 it is 4.5 away, and each further block
            // adds 1.
            Assert.Equal(4.5f + i, hits[i].Distance, 1e-3f);
            VectorAssert.Near(new Vector3(0.1f, 0.2f, 0.5f - i), hits[i].Point, 1e-3f);
            VectorAssert.Near(Vector3.UnitZ, hits[i].Normal, 1e-3f);
        }
    }

    /// <summary>
    /// The faces lie at 4.5, 5.5, 6.5 and so on. A length of 4.4 therefore stops short, 4.6 meets
    /// one and 7 meets three; an infinite length is allowed and meets all eight.
    /// </summary>
    [Theory]
    [InlineData(4.4f, 0)]
    [InlineData(4.6f, 1)]
    [InlineData(7f, 3)]
    [InlineData(float.PositiveInfinity, 8)]
    public void ARayStopsAtItsLength(float maxDistance, int expectedHits)
    {
        for (var i = 0; i < 8; i++)
        {
            scene.StaticBox($"Block{i}", new Vector3(0f, 0f, -i), Vector3.One);
        }

        var hits = scene.Physics.RaycastAll(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, maxDistance);

        Assert.Equal(expectedHits, hits.Count);
    }

    [Fact]
    public void ARayThatStartsInsideAColliderMeetsItAtItsOrigin()
    {
        var around = scene.StaticBox("Around", Vector3.Zero, new Vector3(2f));
        var behind = scene.StaticBox("Behind", new Vector3(0f, 0f, -3f), Vector3.One);

        var hits = scene.Physics.RaycastAll(new Vector3(0.3f, 0f, 0f), -Vector3.UnitZ, 5f);

        Assert.Equal([around, behind], hits.Select(h => h.Collider));
        // With no surface crossed on the way in, the hit has distance 0, the ray's origin as its
        // point and a normal that points back against the ray.
        Assert.Equal(new RaycastHit(around, new Vector3(0.3f, 0f, 0f), Vector3.UnitZ, 0f), hits[0]);
    }

    [Fact]
    public void RaycastGivesTheNearestHitOrNothing()
    {
        // The far block is created first, so returning hits in order of creation would fail.
        scene.StaticBox("Far", new Vector3(0f, 0f, -10f), Vector3.One);
        var near = scene.StaticBox("Near", new Vector3(0f, 0f, -4f), Vector3.One);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 1e-3f);
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // A zero direction counts as no hit and does not throw.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void LayerMasksChooseWhichObjectsAQuerySees()
    {
        var onDefault = scene.StaticBox("Default", new Vector3(0f, 0f, -2f), Vector3.One);
        var ball = scene.StaticBox("BallView", new Vector3(0f, 0f, -4f), Vector3.One);
        // The layer changes after the collider was added and no step follows, so the queries must
        // go by the layer the object has now.
        ball.GameObject.Layer = 6;

        Assert.Equal([ball], scene.Physics.OverlapSphere(new Vector3(0f, 0f, -3f), 2f, LayerMask.Of(6)));
        // The box covers both blocks, so only the mask can leave the second one out.
        Assert.Equal([onDefault], scene.Physics.OverlapBox(new Vector3(0f, 0f, -3f), new Vector3(2f), layerMask: LayerMask.AllExcept(6)));
        Assert.Equal([ball], scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, layerMask: LayerMask.Of(3, 6)).Select(h => h.Collider));
        Assert.Empty(scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, layerMask: LayerMask.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    [Fact]
    public void TriggersAreLeftOutOfQueriesUnlessAskedFor()
    {
        var wall = scene.StaticBox("Wall", new Vector3(0f, 0f, -6f), Vector3.One);
        // The trigger stands in front of the wall, so the first ray has to pass through it and the
        // second must report it first.
        var zone = scene.StaticBox("Zone", new Vector3(0f, 0f, -3f), Vector3.One);
        zone.IsTrigger = true;

        Assert.Equal([wall], scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ).Select(h => h.Collider));
        Assert.Equal([zone, wall], scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, includeTriggers: true).Select(h => h.Collider));
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0f, 0f, -3f), 0.5f));
        Assert.Equal([zone], scene.Physics.OverlapSphere(new Vector3(0f, 0f, -3f), 0.5f, includeTriggers: true));
    }

    /// <summary>
    /// These texts must match the cases in the test's switch. A text without a case of its own
    /// falls to the default, which deactivates the parent.
    /// </summary>
    public static TheoryData<string> WaysToTakeAColliderOut => ["destroy the object", "destroy the collider", "disable the collider", "deactivate the object", "deactivate the parent"];

    [Theory]
    [MemberData(nameof(WaysToTakeAColliderOut))]
    public void AColliderTakenOutIsNoLongerHit(string how)
    {
        var parent = scene.World.CreateObject("Castle");
        var block = scene.Box("Block", new Vector3(0f, 0f, -3f), kinematic: true);
        // Hung under the castle so that deactivating the parent reaches the block.
        block.Transform.SetParent(parent.Transform);
        var collider = block.GetComponent<BoxCollider>()!;
        // Shows that the ray does hit beforehand; without this the empty results below would prove
        // nothing.
        Assert.Single(scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ));

        switch (how)
        {
            case "destroy the object":
                block.GameObject.Destroy();
                break;
            case "destroy the collider":
                collider.Destroy();
                break;
            case "disable the collider":
                collider.Enabled = false;
                break;
            case "deactivate the object":
                block.GameObject.SetActive(false);
                break;
            default:
                parent.SetActive(false);
                break;
        }

        // The collider must be gone at once, before any step.
        Assert.Empty(scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ));
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0f, 0f, -3f), 1f));
        Assert.False(collider.IsInPhysics);
        // Further frames must not bring it back.
        scene.Driver.StepFrames(2);
        Assert.Empty(scene.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ));
    }

    [Fact]
    public void AMovedStaticColliderIsFoundWhereItWentAfterTheNextStep()
    {
        var post = scene.StaticBox("Post", Vector3.Zero, Vector3.One);

        post.Transform.Position = new Vector3(10f, 0f, 0f);
        // The step is what carries the new position into the physics; the query follows only after
        // it.
        scene.Driver.StepFrames(1);

        Assert.Equal([post], scene.Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f));
        Assert.Empty(scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void SyncTransformsBringsAMovedColliderInAtOnce()
    {
        var post = scene.StaticBox("Post", Vector3.Zero, Vector3.One);
        post.Transform.Position = new Vector3(10f, 0f, 0f);

        // Does the same job without advancing time.
        scene.Physics.SyncTransforms();

        Assert.Equal([post], scene.Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void QueryListsAreFilledFromEmpty()
    {
        var block = scene.StaticBox("Block", Vector3.Zero, Vector3.One);
        // The lists start with old entries, so a query that only appended would leave too many.
        // The returned count is the number of results, and a query that finds nothing leaves the
        // list empty.
        var colliders = new List<Collider> { block, block };
        var hits = new List<RaycastHit> { default };

        Assert.Equal(1, scene.Physics.OverlapBox(Vector3.Zero, Vector3.One, colliders));
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(5f, 0f, 0f), 1f, colliders));
        Assert.Empty(colliders);
        Assert.Equal(1, scene.Physics.RaycastAll(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, hits));
        Assert.Single(hits);
    }

    [Fact]
    public void QueriesRefuseGeometryThatIsNotFinite()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.OverlapSphere(Vector3.Zero, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.OverlapSphere(Vector3.Zero, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.OverlapBox(new Vector3(float.NaN), Vector3.One));
        // A default quaternion is all zeros, which is no rotation at all; the identity has W = 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.OverlapBox(Vector3.Zero, Vector3.One, default(Quaternion)));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.RaycastAll(Vector3.Zero, new Vector3(float.PositiveInfinity, 0f, 0f)));
    }

    /// <summary>
    /// Builds a cube of unit blocks under one parent at the origin, so local and world positions
    /// agree. The returned array is indexed by the same x, y and z that go into each block's name.
    /// </summary>
    private MeshCollider[,,] BuildGrid(float spacing)
    {
        var castle = scene.World.CreateObject("Castle");
        var blocks = new MeshCollider[GridSize, GridSize, GridSize];
        for (var x = 0; x < GridSize; x++)
        {
            for (var y = 0; y < GridSize; y++)
            {
                for (var z = 0; z < GridSize; z++)
                {
                    var block = scene.World.CreateObject($"Block {x} {y} {z}", castle.Transform);
                    block.Transform.LocalPosition = new Vector3(x, y, z) * spacing;
                    // The mesh must be set before the MeshCollider is added below, since the
                    // collider takes its shape from the renderer at that moment.
                    block.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
                    block.AddComponent<Rigidbody>().IsKinematic = true;
                    blocks[x, y, z] = block.AddComponent<MeshCollider>();
                }
            }
        }
        return blocks;
    }
}
