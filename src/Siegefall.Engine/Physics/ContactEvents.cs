using System.Numerics;
using Jitter2.Dynamics;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Notes every pair of colliders that starts touching during a physics step and, once the step is over, tells both
/// sides (<see cref="IContactHandler"/>). A pair whose collider
/// has left the physics by the time it would be told is dropped.
/// </summary>
internal sealed class ContactEvents
{
    private readonly List<PendingContact> pending = [];
    private readonly List<PendingContact> delivering = [];

    /// <summary>Called by Jitter, inside the step, on both bodies of a new pair; only the first body's call counts.</summary>
    public void OnBeginCollide(PhysicsBody sender, Arbiter arbiter)
    {
        if (arbiter.Body1 != sender.Jitter || arbiter.Body2.Tag is not PhysicsBody other)
        {
            return;
        }
        ref var data = ref arbiter.Handle.Data;
        var first = sender.FindCollider(data.Key.Key1) ?? sender.FindCollider(data.Key.Key2);
        var second = other.FindCollider(data.Key.Key1) ?? other.FindCollider(data.Key.Key2);
        if (first is null || second is null)
        {
            return;
        }
        FirstPoint(ref data, sender, other, out var point, out var normal);
        pending.Add(new PendingContact(first, second, point, normal));
    }

    /// <summary>Tells the components of both sides about the pairs that began in the last step.</summary>
    public void Dispatch()
    {
        if (pending.Count == 0)
        {
            return;
        }
        delivering.AddRange(pending);
        pending.Clear();
        try
        {
            foreach (var contact in delivering)
            {
                if (!contact.First.IsInPhysics || !contact.Second.IsInPhysics)
                {
                    continue;
                }
                PhysicsHandlers.Deliver<IContactHandler, Contact>(
                    contact.First, new Contact(contact.First, contact.Second, contact.Point, -contact.Normal), static (h, c) => h.OnContactBegin(c), nameof(IContactHandler.OnContactBegin));
                PhysicsHandlers.Deliver<IContactHandler, Contact>(
                    contact.Second, new Contact(contact.Second, contact.First, contact.Point, contact.Normal), static (h, c) => h.OnContactBegin(c), nameof(IContactHandler.OnContactBegin));
            }
        }
        finally
        {
            delivering.Clear();
        }
    }

    /// <summary>
    /// The first live point of the pair's manifold, halfway between the two bodies' surfaces, and the normal along which
    /// the second body is pushed; without a point yet, the midpoint of the bodies and the line between them.
    /// </summary>
    private static void FirstPoint(ref ContactData data, PhysicsBody first, PhysicsBody second, out Vector3 point, out Vector3 normal)
    {
        var live = data.UsageMask & ContactData.MaskContactAll;
        var firstPosition = first.Position;
        var secondPosition = second.Position;
        if (live == 0)
        {
            point = (firstPosition + secondPosition) * 0.5f;
            var between = secondPosition - firstPosition;
            normal = between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY;
            return;
        }
        ref var contact = ref FirstLive(ref data, live);
        var onFirst = firstPosition + contact.RelativePosition1.ToNumerics();
        var onSecond = secondPosition + contact.RelativePosition2.ToNumerics();
        point = (onFirst + onSecond) * 0.5f;
        normal = contact.Normal.ToNumerics();
    }

    private static ref ContactData.Contact FirstLive(ref ContactData data, uint live)
    {
        if ((live & ContactData.MaskContact0) != 0)
        {
            return ref data.Contact0;
        }
        if ((live & ContactData.MaskContact1) != 0)
        {
            return ref data.Contact1;
        }
        if ((live & ContactData.MaskContact2) != 0)
        {
            return ref data.Contact2;
        }
        return ref data.Contact3;
    }

    private readonly record struct PendingContact(Collider First, Collider Second, Vector3 Point, Vector3 Normal);
}
