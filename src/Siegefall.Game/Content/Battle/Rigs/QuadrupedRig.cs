/*
 * Turns a QuadrupedShape into a tree of named transforms, with +z as the front. Build rejects null
 * arguments, then the constructor works outwards from the body, since each pivot needs its parent
 * made first. The legs, neck and tail hang from the trunk, so moving it carries them all along.
 */
using System.Numerics;
using Game.Content.Battle.Models;
using Siegefall.Engine.Objects;

namespace Game.Content.Battle.Rigs;

/// <summary>The pivots of a four-legged beast, named as <see cref="QuadrupedPaths"/> lists, placed by its <see cref="QuadrupedShape"/>.</summary>
public sealed class QuadrupedRig
{
    private QuadrupedRig(Transform model, QuadrupedShape shape)
    {
        Shape = shape;
        // Halves, because the trunk's pivot lies midway between the four legs: by default they
        // stand at z ±0.4 and x ±0.13.
        var front = shape.TrunkLength * 0.5f;
        var side = shape.Stance * 0.5f;
        Body = Parts.Pivot(model, "Body", Vector3.Zero);
        Trunk = Parts.Pivot(Body, "Trunk", new Vector3(0f, shape.LegLength, 0f));
        // By default z is 0.4 + 0.08 = 0.48, and the head, 0.22 further on, comes to 0.7.
        Neck = Parts.Pivot(Trunk, "Neck", new Vector3(0f, shape.NeckHeight, front + shape.NeckForward));
        Head = Parts.Pivot(Neck, "Head", new Vector3(0f, 0f, shape.NeckReach));
        Jaw = Parts.Pivot(Head, "Jaw", Vector3.Zero);
        // The tail's height follows NeckHeight, so raising the neck lifts it too: 0.12 * 0.6 =
        // 0.072 by default, at z -0.44.
        Tail = Parts.Pivot(Trunk, "Tail", new Vector3(0f, shape.NeckHeight * 0.6f, -front - 0.04f));
        LegFrontL = Parts.Pivot(Trunk, "LegFrontL", new Vector3(-side, 0f, front));
        LegFrontR = Parts.Pivot(Trunk, "LegFrontR", new Vector3(side, 0f, front));
        LegBackL = Parts.Pivot(Trunk, "LegBackL", new Vector3(-side, 0f, -front));
        LegBackR = Parts.Pivot(Trunk, "LegBackR", new Vector3(side, 0f, -front));
    }

    public QuadrupedShape Shape { get; }

    public Transform Body { get; }

    public Transform Trunk { get; }

    public Transform Neck { get; }

    public Transform Head { get; }

    public Transform Jaw { get; }

    public Transform Tail { get; }

    public Transform LegFrontL { get; }

    public Transform LegFrontR { get; }

    public Transform LegBackL { get; }

    public Transform LegBackR { get; }

    public static QuadrupedRig Build(Transform model, QuadrupedShape shape)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(shape);
        return new QuadrupedRig(model, shape);
    }
}
