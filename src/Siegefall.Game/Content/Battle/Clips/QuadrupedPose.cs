using System.Numerics;

namespace Game.Content.Battle.Clips;

/// <summary>Where every moving part of a four-legged beast is at one moment; poses add part by part.</summary>
public readonly record struct QuadrupedPose
{
    /// <summary>Turn of the whole beast about its footing: rolling over when it dies.</summary>
    public Vector3 Body { get; init; }

    /// <summary>Shift of the whole beast: a lunge, a stagger, the height of a body lying on its side.</summary>
    public Vector3 BodyShift { get; init; }

    public Vector3 Trunk { get; init; }

    /// <summary>Shift of the trunk from its rest height: the bob of the gait, a crouch before a spring.</summary>
    public Vector3 TrunkShift { get; init; }

    public Vector3 Neck { get; init; }

    public Vector3 Head { get; init; }

    /// <summary>Turn of the lower jaw: positive opens it.</summary>
    public Vector3 Jaw { get; init; }

    public Vector3 Tail { get; init; }

    public Vector3 LegFrontL { get; init; }

    public Vector3 LegFrontR { get; init; }

    public Vector3 LegBackL { get; init; }

    public Vector3 LegBackR { get; init; }

    public static QuadrupedPose operator +(QuadrupedPose a, QuadrupedPose b) => new()
    {
        Body = a.Body + b.Body,
        BodyShift = a.BodyShift + b.BodyShift,
        Trunk = a.Trunk + b.Trunk,
        TrunkShift = a.TrunkShift + b.TrunkShift,
        Neck = a.Neck + b.Neck,
        Head = a.Head + b.Head,
        Jaw = a.Jaw + b.Jaw,
        Tail = a.Tail + b.Tail,
        LegFrontL = a.LegFrontL + b.LegFrontL,
        LegFrontR = a.LegFrontR + b.LegFrontR,
        LegBackL = a.LegBackL + b.LegBackL,
        LegBackR = a.LegBackR + b.LegBackR,
    };
}
