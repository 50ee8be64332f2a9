using Jitter2.Dynamics;
using Siegefall.Engine.Objects;
using JitterWorld = Jitter2.World;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Keeps the Jitter bodies in line with the components: a body per enabled <see cref="Rigidbody"/>, carrying the
/// enabled colliders on its object and below it down to the next rigid body, and a static body for each enabled
/// collider with no rigid body above it. Every change takes effect at once, so a query made right after it sees it.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly JitterWorld jitter;
    private readonly Action<PhysicsBody, Arbiter> onBeginCollide;
    private readonly TriggerPairFilter triggerFilter = new();
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<Collider> triggers = [];
    private int nextSerial;

    public BodyRegistry(JitterWorld jitter, Action<PhysicsBody, Arbiter> onBeginCollide)
    {
        this.jitter = jitter;
        this.onBeginCollide = onBeginCollide;
    }

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>The length of the physics step, which bodies' damping is worked out for.</summary>
    public float StepLength { get; private set; } = Timing.GameTime.DefaultFixedDeltaTime;

    /// <summary>The trigger colliders in the physics.</summary>
    public IReadOnlyList<Collider> Triggers => triggers;

    public void SetStepLength(float stepLength)
    {
        StepLength = stepLength;
        foreach (var body in bodies)
        {
            body.SetStepLength(stepLength);
        }
    }

    public void Register(Collider collider)
    {
        collider.IsRegistered = true;
        if (collider.Serial < 0)
        {
            collider.Serial = nextSerial++;
        }
        Attach(collider);
    }

    public void Unregister(Collider collider)
    {
        collider.IsRegistered = false;
        Detach(collider);
    }

    /// <summary>Makes the collider's shape again, after its geometry, trigger flag or scale changed.</summary>
    public void Rebuild(Collider collider)
    {
        Detach(collider);
        if (IsLive(collider))
        {
            Attach(collider);
        }
    }

    public void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null)
        {
            return;
        }
        rigidbody.Body = CreateBody(rigidbody.Transform, rigidbody);
        foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider>())
        {
            if (collider.IsRegistered && collider.Body != rigidbody.Body && FindOwner(collider) == rigidbody)
            {
                Detach(collider);
                Attach(collider);
            }
        }
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }
        rigidbody.Remember(body.Velocity, body.AngularVelocity);
        rigidbody.Body = null;
        var released = body.ReleaseAll();
        foreach (var collider in released)
        {
            triggers.Remove(collider);
        }
        RemoveBody(body);
        // Colliders that stay enabled fall to the next rigid body up, or become static.
        foreach (var collider in released)
        {
            if (IsLive(collider))
            {
                Attach(collider);
            }
        }
        UpdateFilter();
    }

    private void Attach(Collider collider)
    {
        if (collider.Body is not null)
        {
            return;
        }
        var owner = FindOwner(collider);
        var anchor = owner?.Transform ?? collider.Transform;
        var frame = ShapeFrame.Of(collider.Transform, anchor);
        var shape = collider.CreateShape(frame);
        if (shape is null)
        {
            return;
        }
        var body = owner?.Body ?? CreateBody(anchor, null);
        body.Add(collider, shape, frame);
        if (collider.AttachedAsTrigger)
        {
            triggers.Add(collider);
            UpdateFilter();
        }
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }
        if (collider.AttachedAsTrigger)
        {
            triggers.Remove(collider);
        }
        body.Remove(collider);
        if (body.IsStatic && body.Colliders.Count == 0)
        {
            RemoveBody(body);
        }
        UpdateFilter();
    }

    private PhysicsBody CreateBody(Transform anchor, Rigidbody? owner)
    {
        var body = new PhysicsBody(jitter.CreateRigidBody(), anchor, owner, StepLength, onBeginCollide) { Index = bodies.Count };
        bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        body.Unsubscribe();
        jitter.Remove(body.Jitter);
        var index = body.Index;
        var last = bodies[^1];
        bodies[index] = last;
        last.Index = index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
    }

    /// <summary>Trigger pairs are kept out of the contact solver; without triggers the filter costs nothing.</summary>
    private void UpdateFilter() => jitter.BroadPhaseFilter = triggers.Count > 0 ? triggerFilter : null;

    /// <summary>The nearest rigid body with a body, from the collider's object up through its parents.</summary>
    private static Rigidbody? FindOwner(Collider collider)
    {
        for (var current = collider.Transform; current is not null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Body: not null } rigidbody)
                {
                    return rigidbody;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Enabled, and on an object that stays active: while a parent is being deactivated or destroyed its children's
    /// colliders are still enabled for a moment, and must not be given bodies of their own just before they go.
    /// </summary>
    private static bool IsLive(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return false;
        }
        for (var current = collider.Transform; current is not null; current = current.Parent)
        {
            var owner = current.GameObject;
            if (!owner.ActiveSelf || owner.IsDestroyed || owner.IsBeingDestroyed)
            {
                return false;
            }
        }
        return true;
    }
}
