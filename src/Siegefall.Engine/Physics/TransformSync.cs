using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Keeps transforms and bodies in step around each physics step. Before it, a body whose transform has been moved
/// follows it: a kinematic body sweeps there during the step (so it pushes what is in its way), any other body jumps
/// there; a collider whose scale, or place on its body, has changed gets its shape made again. After the step, every
/// dynamic body that moved writes its position and rotation to its transform.
/// </summary>
internal sealed class TransformSync
{
    private const float SettleDistanceSquared = 1e-8f;
    private const float SettleTurn = 1e-6f;

    private readonly JitterWorld jitter;
    private readonly BodyRegistry registry;
    private readonly List<PhysicsBody> driven = [];
    private readonly List<Collider> reshaped = [];
    private readonly List<JitterBody> fellAsleep = [];

    public TransformSync(JitterWorld jitter, BodyRegistry registry)
    {
        this.jitter = jitter;
        this.registry = registry;
        jitter.IslandDeactivated += RememberSleepers;
    }

    /// <summary>Brings bodies to their transforms; with a step length, kinematic bodies sweep there over the step.</summary>
    public void PushTransforms(float stepLength)
    {
        var bodies = registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var anchor = body.Anchor;
            var position = anchor.Position;
            var rotation = anchor.Rotation;
            if (position != body.SyncedPosition || rotation != body.SyncedRotation)
            {
                if (stepLength > 0f && body.IsKinematic)
                {
                    Drive(body, position, rotation, stepLength);
                }
                else
                {
                    body.MoveTo(position, rotation);
                }
                body.SyncedPosition = position;
                body.SyncedRotation = rotation;
            }
            FindReshaped(body);
        }
        foreach (var collider in reshaped)
        {
            registry.Rebuild(collider);
        }
        reshaped.Clear();
    }

    /// <summary>Writes the moved dynamic bodies to their transforms and brings swept kinematic bodies to rest.</summary>
    public void PullTransforms()
    {
        foreach (var body in jitter.RigidBodies.Active)
        {
            Write(body);
        }
        foreach (var body in fellAsleep)
        {
            Write(body);
        }
        fellAsleep.Clear();
        foreach (var body in driven)
        {
            Settle(body);
        }
        driven.Clear();
    }

    private static void Write(JitterBody jitterBody)
    {
        if (!jitterBody.IsValid || jitterBody.Tag is not PhysicsBody { IsDynamic: true } body)
        {
            return;
        }
        var position = jitterBody.Position.ToNumerics();
        var rotation = jitterBody.Orientation.ToNumerics();
        var anchor = body.Anchor;
        if (anchor.Parent is null)
        {
            anchor.SetLocalPositionAndRotation(position, rotation);
        }
        else
        {
            anchor.SetPositionAndRotation(position, rotation);
        }
        // What the transform holds after its own rounding is what the next step compares against.
        body.SyncedPosition = anchor.Position;
        body.SyncedRotation = anchor.Rotation;
    }

    private void Drive(PhysicsBody body, Vector3 position, Quaternion rotation, float stepLength)
    {
        var linear = (position - body.Position) / stepLength;
        var turn = Quaternion.Normalize(rotation * Quaternion.Conjugate(body.Rotation));
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sinHalf = axis.Length();
        var angular = sinHalf > 1e-9f ? axis / sinHalf * (2f * MathF.Atan2(sinHalf, turn.W) / stepLength) : Vector3.Zero;
        body.SetVelocity(linear, angular);
        driven.Add(body);
    }

    private static void Settle(PhysicsBody body)
    {
        if (!body.Jitter.IsValid || !body.IsKinematic)
        {
            return;
        }
        var target = body.SyncedPosition;
        var targetRotation = body.SyncedRotation;
        if (Vector3.DistanceSquared(body.Position, target) > SettleDistanceSquared
            || 1f - MathF.Abs(Quaternion.Dot(body.Rotation, targetRotation)) > SettleTurn)
        {
            body.MoveTo(target, targetRotation);
        }
        body.SetVelocity(Vector3.Zero, Vector3.Zero);
    }

    private void FindReshaped(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var j = 0; j < colliders.Count; j++)
        {
            var collider = colliders[j];
            var transform = collider.Transform;
            if (transform == body.Anchor)
            {
                if (transform.LossyScale != collider.Frame.Scale)
                {
                    reshaped.Add(collider);
                }
            }
            else if (!ShapeFrame.Of(transform, body.Anchor).IsCloseTo(collider.Frame))
            {
                reshaped.Add(collider);
            }
        }
    }

    private void RememberSleepers(Island island)
    {
        foreach (var body in island.Bodies)
        {
            fellAsleep.Add(body);
        }
    }
}
