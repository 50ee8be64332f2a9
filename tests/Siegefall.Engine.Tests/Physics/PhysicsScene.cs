/*
 * Gives each physics test its own World and a driver that advances it by hand, so nothing moves
 * until the test steps. The helpers set the position before they add components, which lets a test
 * query a new collider without stepping first. They put sizes on the collider and leave the
 * transform's scale at 1.
 */
using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Physics;

/// <summary>A headless world with helpers that place grounds, boxes and balls; one fixed step per frame unless changed.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(float frame = 0.02f)
    {
        World = new World();
        Driver = new HeadlessDriver(World, frame);
    }

    public World World { get; }

    public HeadlessDriver Driver { get; }

    public PhysicsWorld Physics => World.Physics;

    /// <summary>A static slab whose top face lies at y = 0.</summary>
    public BoxCollider Ground(float width = 40f)
    {
        // The slab is 1 thick, so its centre at -0.5 puts the top at 0.
        var ground = World.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, 1f, width);
        return collider;
    }

    /// <summary>
    /// Static because no Rigidbody is added.
    /// </summary>
    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size)
    {
        var box = World.CreateObject(name);
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    /// <summary>
    /// A null size gives a unit cube. The body is returned, so callers fetch the collider with
    /// GetComponent.
    /// </summary>
    public Rigidbody Box(string name, Vector3 position, Vector3? size = null, bool kinematic = false)
    {
        var box = World.CreateObject(name);
        box.Transform.Position = position;
        var body = box.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        box.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return body;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.25f)
    {
        var ball = World.CreateObject(name);
        ball.Transform.Position = position;
        var body = ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = radius;
        return body;
    }

    /// <summary>
    /// Advances simulated time, not real time.
    /// </summary>
    public void Run(float seconds) => Driver.StepSeconds(seconds);
}
