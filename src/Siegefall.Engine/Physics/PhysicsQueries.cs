/*
 * Answers box, sphere and ray queries by filling a list that the caller owns and returning how
 * many entries it holds. The box and the sphere are each reduced to a support shape and an
 * axis-aligned bound, then share one overlap routine; the ray has its own path, which also sorts
 * its hits. Both paths gather candidates from the tree, drop those that fail the layer and trigger
 * filter, and run the exact test on the rest. The candidate list is shared by all queries on an
 * instance, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Siegefall.Engine.Rendering;
using JitterWorld = Jitter2.World;

namespace Siegefall.Engine.Physics;

/// <summary>
/// Overlap and ray queries against every collider in the physics, static, kinematic and dynamic alike, as the bodies
/// stand after the last step (or <see cref="PhysicsWorld.SyncTransforms"/>). Candidates come from Jitter's tree of
/// bounding boxes and are then tested against the exact shapes.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly JitterWorld jitter;
    /// <summary>
    /// Scratch list kept between queries to spare an allocation; each query clears it before
    /// filling it.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];

    public PhysicsQueries(JitterWorld jitter) => this.jitter = jitter;

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask, bool includeTriggers)
    {
        RequireFinite(center, nameof(center));
        RequireFinite(halfExtents, nameof(halfExtents));
        // The negated comparison also catches NaN, which fails every comparison. An all-zero
        // quaternion, as default gives, is refused here because it could not be normalized below.
        if (!(rotation.LengthSquared() > 1e-12f) || !float.IsFinite(rotation.LengthSquared()))
        {
            throw new ArgumentOutOfRangeException(nameof(rotation), rotation, "A box query is turned by a rotation.");
        }
        // Negative half extents count as positive, and a flat box is thickened to the minimum, so
        // a zero extent still gives a solid to test.
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(ShapePlacement.MinimumThickness * 0.5f));
        rotation = Quaternion.Normalize(rotation);
        var query = SupportPrimitives.CreateBox(half.ToJitter());
        // The box is turned about the origin and only its extents are kept, to be centred on the
        // query afterwards. Half extents (2, 1, 1) turned 90° about Y give (1, 1, 2).
        var bounds = new Bounds(Vector3.Zero, half).Transform(Matrix4x4.CreateFromQuaternion(rotation));
        return Overlap(query, rotation.ToJitter(), center, new Bounds(center, bounds.Extents), results, layerMask, includeTriggers);
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        RequireFinite(center, nameof(center));
        if (!(radius >= 0f) || float.IsInfinity(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius is a finite number, 0 or more.");
        }
        // A radius of 0 becomes a tiny ball, so it works as a point test.
        var size = MathF.Max(radius, ShapePlacement.MinimumThickness * 0.5f);
        var query = SupportPrimitives.CreateSphere(size);
        return Overlap(query, JQuaternion.Identity, center, new Bounds(center, new Vector3(size)), results, layerMask, includeTriggers);
    }

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, each once, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int layerMask, bool includeTriggers)
    {
        // Cleared ahead of the checks, so a throw or an early return leaves no stale hits behind.
        results.Clear();
        RequireFinite(origin, nameof(origin));
        RequireFinite(direction, nameof(direction));
        if (float.IsNaN(maxDistance))
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A distance is a number.");
        }
        // A direction shorter than about 1e-6 has no usable heading and meets nothing, without an
        // exception.
        if (direction.LengthSquared() < 1e-12f || maxDistance < 0f)
        {
            return 0;
        }
        // With unit length, the distances Jitter returns are world units and compare directly with
        // maxDistance, whatever length the caller's direction had.
        var unit = Vector3.Normalize(direction);
        var jitterOrigin = origin.ToJitter();
        var jitterDirection = unit.ToJitter();
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, jitterOrigin, jitterDirection);
        foreach (var candidate in candidates)
        {
            // The cheap filter runs first, so the exact ray test is spent only on colliders the
            // caller wants.
            if (!TryAccept(candidate, layerMask, includeTriggers, out var shape, out var collider)
                || !shape.RayCast(jitterOrigin, jitterDirection, out var normal, out var distance)
                || distance > maxDistance)
            {
                continue;
            }
            var hitNormal = normal.ToNumerics();
            // Both conditions are needed: a hit at distance 0 that has a real normal is kept as an
            // ordinary surface hit.
            if (distance <= 0f && hitNormal == Vector3.Zero)
            {
                // The ray starts inside this collider.
                results.Add(new RaycastHit(collider, origin, -unit, 0f));
                continue;
            }
            results.Add(new RaycastHit(collider, origin + (unit * distance), hitNormal, distance));
        }
        // This sort is unstable, so hits at equal distance, such as several colliders around the
        // origin, come in no fixed order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    private int Overlap<TQuery>(in TQuery query, JQuaternion orientation, Vector3 center, Bounds bounds, List<Collider> results, int layerMask, bool includeTriggers)
        where TQuery : ISupportMappable
    {
        results.Clear();
        var position = center.ToJitter();
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, bounds.ToJitter());
        foreach (var candidate in candidates)
        {
            if (!TryAccept(candidate, layerMask, includeTriggers, out var shape, out var collider))
            {
                continue;
            }
            var body = shape.RigidBody;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            // Touching bounds only make a candidate; a turned box's bound has empty corners that
            // this test rules out.
            if (NarrowPhase.Overlap(query, shape, orientation, bodyOrientation, position, bodyPosition))
            {
                results.Add(collider);
            }
        }
        return results.Count;
    }

    /// <summary>
    /// Maps a tree entry back to its collider through the body's tag, then applies the filters. The
    /// out values are meant for use only when this returns true.
    /// </summary>
    private static bool TryAccept(IDynamicTreeProxy candidate, int layerMask, bool includeTriggers, out RigidBodyShape shape, out Collider collider)
    {
        collider = null!;
        shape = null!;
        if (candidate is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } found || !body.TryGetCollider(found, out collider))
        {
            return false;
        }
        shape = found;
        return (includeTriggers || !collider.AttachedAsTrigger) && LayerMask.Contains(layerMask, collider.GameObject.Layer);
    }

    /// <summary>
    /// Refuses NaN and infinity in any component, reporting the caller's parameter name.
    /// </summary>
    private static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, "Query geometry is made of finite numbers.");
        }
    }
}
